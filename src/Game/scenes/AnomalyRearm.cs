using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// On an active anomaly's root. The director draws the same anomaly again in the same load and a door press
/// switches it off at any moment, so one rule: switching off puts back exactly what the builder set under the
/// anomaly (figures that removed themselves are built again), puts the room props its components point at back
/// as the started scene had them, and gives the player back what switching on found. Switching on hands the events the player, who is built
/// after the room.
/// </summary>
public sealed class AnomalyRearm : Component
{
    /// <summary>The child whose switch-off hook runs last under the anomaly, after every other one.</summary>
    public const string LastChildName = "Rearm";

    readonly List<(Prefab Prefab, GameObject Figure)> remade = new();
    readonly List<GameObject> foundInPlay = new();
    BuiltState? built;
    PlayerControls? found;

    /// <summary>
    /// Builds a figure that removes itself in play (a walker at its last waypoint, a flyer on reaching the
    /// player, a volume that goes once it has sounded) from its prefab, in place under the anomaly as the
    /// builder sets it; whenever it is gone, the put-back builds it again and points its users at the new one.
    /// </summary>
    public GameObject Remade(Prefab prefab)
    {
        var figure = Scene.Instantiate(prefab);
        remade.Add((prefab, figure));
        return figure;
    }

    /// <summary>
    /// A room prop the anomaly's components find only in play (by tag, as they run), so no field points at it
    /// when the anomaly is kept: put back with the room props it points at.
    /// </summary>
    public void FoundInPlay(GameObject prop) => foundInPlay.Add(prop);

    /// <summary>The figure built from the named prefab as it stands now (the one built again after it went).</summary>
    public GameObject? Current(string prefabName) => built?.Current(prefabName) ?? remade.Find(r => r.Prefab.Name == prefabName).Figure;

    /// <summary>Whether the built state has been kept.</summary>
    public bool Captured => built is not null;

    /// <summary>Keeps every anomaly as built; run once the scene has finished building, before anything plays.</summary>
    public static void CaptureAll(IEnumerable<GameObject?> anomalies)
    {
        foreach (var a in anomalies) a?.GetComponent<AnomalyRearm>()?.Capture();
    }

    /// <summary>Keeps the room props the anomalies point at; run once the scene's first start-ups have run.</summary>
    public static void KeepOutsideAll(IEnumerable<GameObject?> anomalies)
    {
        foreach (var a in anomalies) a?.GetComponent<AnomalyRearm>()?.built?.KeepOutside();
    }

    /// <summary>Keeps the anomaly as it stands now as its built state.</summary>
    public void Capture()
    {
        if (built is not null) return;
        if (Transform.Find(LastChildName) is null)
        {
            var last = Scene.CreateObject(LastChildName, Transform);
            last.AddComponent<RearmOnSwitchOff>().rearm = this;
        }
        built = new BuiltState(GameObject, Transform.Parent, IsRoomProp, remade, foundInPlay);
    }

    // Another anomaly's objects are its own to put back; the player's are given back on their own.
    bool IsRoomProp(GameObject o) =>
        o.GetComponentInParent<AnomalyRearm>() is null && o.Transform.Root.GameObject.Tag != PlayerRigBuilder.PlayerTag;

    protected override void OnEnable()
    {
        var player = Scene.FindWithTag(PlayerRigBuilder.PlayerTag);
        if (player is null) return;
        Capture();
        // A figure gone in the very frame of the last switch-off is built again now.
        built!.KeepOutside();
        built.BuildGone();
        found = PlayerControls.Find(Scene, player);
        HandOver(found);
    }

    void HandOver(PlayerControls p)
    {
        var eyes = p.Camera ?? p.Player.Transform;
        var movement = p.Movement;
        var body = p.Player.GetComponent<CharacterController>();
        var steps = p.Steps;
        // Heads look the player in the eye, not at the feet.
        Each<lookWithoutIK>(l => l.playerTransform = eyes);
        Each<JumpToPlayer>(j => j.player = p.Player.Transform);
        Each<CameraLookAt>(c =>
        {
            c.playerMovement = movement;
            c.charController = body;
            c.playerAUDIO = steps;
        });
        // The scare turns the camera itself; its holder keeps the player's own view to turn it back to.
        var view = p.Camera?.Parent;
        Each<triggerJump2Player>(t =>
        {
            t.playerMovement = movement;
            t.playerAUDIO = steps;
            t.flashLight = view;
        });
    }

    /// <summary>Runs from the last child's switch-off hook, once every hook under the anomaly has run.</summary>
    internal void PutBack()
    {
        built?.Restore();
        found?.GiveBack();
        Scene.Find(DeathSequence.FadeObjectName)?.GetComponent<Loopstay.Game.flow.fadeOutIn>()?.ClearCutShortFade();
        found = null;
    }

    void Each<T>(Action<T> act) where T : Component
    {
        var typed = new List<T>();
        GameObject.GetComponentsInChildren(typed, includeInactive: true);
        foreach (var c in typed)
            if (!c.IsDestroyed) act(c);
    }

    /// <summary>What the player's controls, view and footsteps were when the anomaly came on.</summary>
    sealed class PlayerControls
    {
        public GameObject Player = null!;
        public Movement? Movement;
        public Transform? Camera;
        public AudioSource? Steps;
        Animator? bobbing;
        CharacterController? body;
        Loopstay.Game.interaction.playerRaycast? ray;
        bool moves, locked, walks, stepsOn, bobs, presses;
        // What the scare detector hides while a picture is up: the crosshair and the hint button.
        GameObject? crosshair, hintButton;
        bool crosshairShown, hintShown;
        // The torch in the player's hand, which the key hunt switches on and lengthens.
        GameObject? torch;
        Engine.Rendering.Light? beam;
        bool torchOn;
        float beamRange;
        System.Numerics.Quaternion view;
        // The camera's own switches: its effects (the glitches) are part of the player's view.
        readonly List<(Component Component, bool Enabled)> onCamera = new();

        public static PlayerControls Find(Scene scene, GameObject player)
        {
            var bob = scene.Find("CameraBobbing");
            var p = new PlayerControls
            {
                Player = player,
                Movement = player.GetComponent<Movement>(),
                Camera = scene.World.Rendering.MainCamera?.Transform,
                Steps = bob?.GetComponent<AudioSource>(),
                bobbing = bob?.GetComponent<Animator>(),
                body = player.GetComponent<CharacterController>(),
                ray = player.GetComponent<Loopstay.Game.interaction.playerRaycast>(),
            };
            p.presses = p.ray?.Enabled ?? false;
            p.moves = p.Movement?.Enabled ?? false;
            p.locked = p.Movement?.lockedCam ?? false;
            p.walks = p.body?.Enabled ?? false;
            p.stepsOn = p.Steps?.Enabled ?? false;
            p.bobs = p.bobbing?.Enabled ?? false;
            p.view = p.Camera?.LocalRotation ?? System.Numerics.Quaternion.Identity;
            var detector = scene.FindObjectOfType<jumpscareDetector>();
            p.crosshair = detector?.crosshair;
            p.hintButton = detector?.btn;
            p.crosshairShown = p.crosshair?.ActiveSelf ?? false;
            p.hintShown = p.hintButton?.ActiveSelf ?? false;
            p.torch = p.Camera?.Find(Loopstay.Game.events.arming.minigame1.FlashLightName)?.GameObject;
            p.beam = p.torch?.GetComponentInChildren<Engine.Rendering.Light>(includeInactive: true);
            p.torchOn = p.torch?.ActiveSelf ?? false;
            p.beamRange = p.beam?.Range ?? 0f;
            if (p.Camera is not null)
            {
                var all = new List<Component>();
                p.Camera.GameObject.GetComponents(all);
                foreach (var c in all) p.onCamera.Add((c, c.Enabled));
            }
            return p;
        }

        public void GiveBack()
        {
            if (Player.IsDestroyed) return;
            if (Movement is { IsDestroyed: false } m)
            {
                m.Enabled = moves;
                m.lockedCam = locked;
            }
            if (body is { IsDestroyed: false }) body.Enabled = walks;
            if (ray is { IsDestroyed: false }) ray.Enabled = presses;
            if (Steps is { IsDestroyed: false }) Steps.Enabled = stepsOn;
            if (bobbing is { IsDestroyed: false }) bobbing.Enabled = bobs;
            if (Camera is { GameObject.IsDestroyed: false }) Camera.LocalRotation = view;
            foreach (var (c, enabled) in onCamera)
                if (!c.IsDestroyed) c.Enabled = enabled;
            if (crosshair is { IsDestroyed: false }) crosshair.SetActive(crosshairShown);
            if (hintButton is { IsDestroyed: false }) hintButton.SetActive(hintShown);
            if (beam is { IsDestroyed: false }) beam.Range = beamRange;
            if (torch is { IsDestroyed: false }) torch.SetActive(torchOn);
        }
    }
}

/// <summary>On the anomaly's last child: its switch-off hook is the last one under the anomaly.</summary>
internal sealed class RearmOnSwitchOff : Component
{
    public AnomalyRearm? rearm;

    protected override void OnDisable()
    {
        // Still active in the hierarchy: the scene is being torn down, not the anomaly switched off.
        if (GameObject.ActiveInHierarchy || rearm is null || rearm.IsDestroyed) return;
        rearm.PutBack();
    }
}
