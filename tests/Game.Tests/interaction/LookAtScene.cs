using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.Tests.events;

namespace Loopstay.Game.Tests.interaction;

/// <summary>
/// What the props need and nothing more: a main camera at eye height looking along +z, the game manager with
/// live interact pulses, the shared "globalAudio" source, a canvas for the short messages, scripted input and
/// a recording audio output. Frames of 1/64 s, so elapsed times sum exactly.
/// </summary>
sealed class LookAtScene : SceneFixture
{
    public const float Frame = 1f / 64f;
    public static readonly Vector3 Eye = new(0f, 2.5f, 0f);
    public static readonly Vector3 Ahead = new(0f, 2.5f, 3f);

    Transform canvas = null!;

    public LookAtScene(Action<LookAtScene, Scene>? furnish = null) : base(Frame)
    {
        World.Input.Source = Input;
        World.Audio.Output = Heard;
        Host.Register("Test", scene =>
        {
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Camera.MainCameraTag;
            eye.Transform.Position = Eye;
            Camera = eye.AddComponent<Camera>();
            eye.AddComponent<AudioListener>();

            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            Inter = manager.AddComponent<touchInteractE>();
            Inter.active = true;

            Global = scene.CreateObject("globalAudio").AddComponent<AudioSource>();
            Global.PlayOnAwake = false;

            var ui = scene.CreateObject("Canvas");
            ui.AddComponent<Canvas>();
            canvas = ui.Transform;
            furnish?.Invoke(this, scene);
        });
        Host.Load("Test");
        Step();
    }

    public ScriptedInputSource Input { get; } = new();
    public HeardAudio Heard { get; } = new();
    public Camera Camera { get; private set; } = null!;
    public touchInteractE Inter { get; private set; } = null!;
    public AudioSource Global { get; private set; } = null!;

    public void Seconds(float seconds) => Host.StepSeconds(seconds, Frame);

    /// <summary>The second interact pulse, as the on-screen button raises it, and one frame for it to be read.</summary>
    public void Press()
    {
        Inter.button2();
        Step();
    }

    /// <summary>Turns the camera to a yaw in degrees (0 looks at <see cref="Ahead"/>).</summary>
    public void Look(float yaw) => Camera.Transform.Rotation = Rotation.Euler(0f, yaw, 0f);

    /// <summary>A solid box standing where the camera looks (or where told).</summary>
    public GameObject Box(string name, Vector3? centre = null, string tag = GameObject.Untagged)
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = centre ?? Ahead;
        o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        return o;
    }

    /// <summary>An interface text, hidden the way the scene keeps its messages until they are wanted.</summary>
    public UiText Text(string name, string text = "")
    {
        var label = Scene.CreateObject(name, canvas).AddComponent<UiText>();
        label.Text = text;
        label.Enabled = false;
        return label;
    }

    public bool Logged(LogLevel level) => World.Log.Lines.Any(l => l.Level == level);

    public static AudioClip Clip(string name, float seconds) => TestClips.Make(name, seconds);
}
