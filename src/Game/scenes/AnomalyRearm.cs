using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.events.sounds;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// On an active anomaly's root: the one-shot events below it spend themselves and move things, and the
/// director draws the same anomaly again after a full round, in a room that has moved. Switching the anomaly
/// off puts every kept pose back, shows what hid itself and arms the events again; switching it on hands the
/// events the player, who is built after the room.
/// </summary>
public sealed class AnomalyRearm : Component
{
    readonly List<(Transform Target, Vector3 Position, Quaternion Rotation)> poses = new();
    readonly List<GameObject> shown = new();
    readonly List<GameObject> hidden = new();
    readonly List<Light> lit = new();

    /// <summary>Remembers a transform's local pose now, to put back at every switch-off.</summary>
    public void Keep(Transform target) => poses.Add((target, target.LocalPosition, target.LocalRotation));

    /// <summary>A lamp that an event may leave dark, lit again at every switch-off.</summary>
    public void Relight(Light light) => lit.Add(light);

    /// <summary>An object under the anomaly that hides itself when spent, shown again at every switch-off.</summary>
    public void Reshow(GameObject target) => shown.Add(target);

    /// <summary>An object under the anomaly that an event shows, hidden again at every switch-off.</summary>
    public void Rehide(GameObject target) => hidden.Add(target);

    protected override void OnEnable()
    {
        var player = Scene.FindWithTag(PlayerRigBuilder.PlayerTag);
        if (player is null) return;
        var eyes = World.Rendering.MainCamera?.Transform;
        // Heads look the player in the eye, not at the feet.
        Each<lookWithoutIK>(l => l.playerTransform = eyes ?? player.Transform);
        Each<JumpToPlayer>(j => j.player = player.Transform);
        // Only the view is held, never the walk.
        var movement = player.GetComponent<Movement>();
        Each<CameraLookAt>(c => c.playerMovement = movement);
        // The scare turns the camera itself; its holder keeps the player's own view to turn it back to.
        var view = eyes?.Parent;
        Each<triggerJump2Player>(t => t.flashLight = view);
    }

    protected override void OnDisable()
    {
        foreach (var (target, position, rotation) in poses)
        {
            if (target.GameObject.IsDestroyed) continue;
            target.LocalPosition = position;
            target.LocalRotation = rotation;
        }
        foreach (var o in shown)
            if (!o.IsDestroyed) o.SetActive(true);
        foreach (var o in hidden)
            if (!o.IsDestroyed) o.SetActive(false);

        Each<jumpscare_sound1>(s => s.triggered = false);
        Each<audioPlay>(a => a.sound = false);
        Each<titled>(t => t.dahMiring = false);
        Each<rotateOBJ>(r => r.triggered = false);
        Each<hideObj>(h => h.triggered = false);
        Each<showObj>(o => o.triggered = false);
        Each<doorOpenItSelf>(d =>
        {
            d.StopAllSequences();
            d.triggered = false;
            d.isOpen = false;
            d.isClosed = false;
            d.openSpeed = 4f;
        });
        Each<triggerJump2Player>(t =>
        {
            t.terjumpscare = false;
            t.sound = false;
        });
        Each<JumpToPlayer>(j => j.isJumping = false);
        Each<CameraLookAt>(c =>
        {
            // Switched off mid-turn: hand the view back as the turn would have.
            if (c.playerMovement is { IsDestroyed: false } m) m.lockedCam = false;
            if (Scene.Find("CameraBobbing")?.GetComponent<Engine.Animation.Animator>() is { } bob) bob.Enabled = true;
            c.terjumpscare = false;
            c.sound = false;
        });
        Each<LightOff>(l => l.turnONLights());
        Each<LightFlicker>(f => f.StopFlickering());
        foreach (var light in lit)
            if (!light.IsDestroyed) light.Enabled = true;
        Each<glitchEnabler>(g =>
        {
            if (!g.isInRange) return;
            g.isInRange = false;
            CameraGlitch.Set(Scene, false);
        });
        Each<rayManequin>(r =>
        {
            r.trigerred = false;
            r.trigerred2 = false;
            r.wasHitLastFrame = false;
            if (r.visibilityChecker is { } v) v.Enabled = false;
        });
        Each<aiChase>(c =>
        {
            c.terjumpscare = false;
            c.Enabled = false;
            if (c.navMeshAgent is { } a) a.Enabled = false;
        });
    }

    void Each<T>(Action<T> act) where T : Component
    {
        var typed = new List<T>();
        GameObject.GetComponentsInChildren(typed, includeInactive: true);
        foreach (var c in typed)
            if (!c.IsDestroyed) act(c);
    }
}
