using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

/// <summary>Who stands in for the player in a test scene.</summary>
enum PlayerKind
{
    /// <summary>A capsule tagged "Player" and a separate main camera, both moved by the test.</summary>
    Simple,

    /// <summary>The real rig: controller, camera holder, camera tagged "MainCamera".</summary>
    Rig,

    None,
}

/// <summary>
/// A small play scene registered as "Gameplay", so deaths really reload it: a floor with walkable ground over
/// it, the shared fade on "GameManager", optionally the hint button (the interstitial front) and a player.
/// The test furnishes the rest; its builder runs again at every reload, so the fields name the newest scene.
/// Frames are 1/64 s, so summed times are exact.
/// </summary>
sealed class EventScene : SceneFixture
{
    public const float Frame = 1f / 64f;
    public const string Play = "Gameplay";

    readonly Action<EventScene, Scene>? furnish;

    public EventScene(Action<EventScene, Scene>? furnish = null, PlayerKind player = PlayerKind.Simple,
        bool hintButton = true, bool fade = true, bool ground = true) : base(Frame)
    {
        this.furnish = furnish;
        World.Input.Source = Input;
        Host.Register(Play, scene =>
        {
            Loads++;
            Build(scene, player, hintButton, fade, ground);
        });
        Host.Load(Play);
        AssertNoErrors();
    }

    public ScriptedInputSource Input { get; } = new();

    /// <summary>How many times the play scene has been built: 1 after the start, 2 after one death.</summary>
    public int Loads { get; private set; }

    public GameObject? Player { get; private set; }
    public Camera? Camera { get; private set; }
    public PlayerRig? Rig { get; private set; }
    public NavMeshSurface? Ground { get; private set; }
    public fadeOutIn? Fade { get; private set; }

    public int Interstitials => World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial);

    public float FadeAlpha => Fade?.image?.Color.A ?? 0f;

    void Build(Scene scene, PlayerKind player, bool hintButton, bool fade, bool ground)
    {
        var room = scene.CreateObject("Room");
        var floor = scene.CreateObject("Floor", room.Transform);
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        Ground = ground ? room.AddComponent<NavMeshSurface>() : null;

        if (fade)
        {
            Fade = FadeBuilder.Build(scene);
        }
        else
        {
            var manager = scene.CreateObject("gameManager");
            manager.Tag = "gameManager";
            Fade = null;
        }
        if (hintButton) scene.CreateObject("HintButton").AddComponent<RewardedAdButton>();

        Player = null;
        Camera = null;
        Rig = null;
        if (player == PlayerKind.Simple)
        {
            Player = scene.CreateObject("Player");
            Player.Tag = "Player";
            var body = Player.AddComponent<CharacterController>();
            body.Height = 2f;
            body.Radius = 0.4f;
            body.Center = new Vector3(0f, 1f, 0f);
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Engine.Rendering.Camera.MainCameraTag;
            eye.Transform.Position = new Vector3(0f, 2.5f, 0f);
            Camera = eye.AddComponent<Camera>();
            eye.AddComponent<Engine.Audio.AudioListener>();
        }
        else if (player == PlayerKind.Rig)
        {
            Rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = ControllerMode.PC });
            Player = Rig.Player;
            Camera = Rig.Camera;
        }
        furnish?.Invoke(this, scene);
    }

    /// <summary>Puts the stand-in player's feet at a point (the next physics step sees the overlap).</summary>
    public void PutPlayer(Vector3 feet) => Player!.Transform.Position = feet;

    /// <summary>Turns the stand-in camera to a yaw and pitch (degrees) at its eye point.</summary>
    public void Look(float yaw, float pitch = 0f) => Camera!.Transform.Rotation = Rotation.Euler(pitch, yaw, 0f);

}
