using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.enemies;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.events;

/// <summary>
/// A floor, a body tagged "Player" (bare, or the whole player rig) and an untagged crate, both parked far from
/// the volumes the test lays out. One physics step per frame, so an entry is seen in the frame it is made.
/// </summary>
sealed class PropScene
{
    public const float Frame = PlayerScene.Frame;
    public static readonly Vector3 Away = new(0f, 0f, -30f);
    public static readonly Vector3 VolumeSize = new(2f, 2f, 2f);

    readonly PlayerScene host;
    PlayerRig? rig;

    public PropScene(bool withRig = false, Action<Scene>? furnish = null)
    {
        host = new PlayerScene(scene =>
        {
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            RigScene.Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
            if (withRig)
            {
                rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = ControllerMode.PC, Position = Away });
                Player = rig.Player;
            }
            else
            {
                Player = Body(scene, "Player", Away);
                Player.Tag = "Player";
            }
            Crate = Body(scene, "crate", Away + new Vector3(10f, 0f, 0f));
            furnish?.Invoke(scene);
        });
        World.Physics.FixedDeltaTime = Frame;
    }

    public World World => host.World;
    public Scene Scene => host.Scene;
    public ScriptedInputSource Input => host.Input;
    public PlayerRig Rig => rig ?? throw new InvalidOperationException("This scene was built without the player rig.");
    public GameObject Player { get; private set; } = null!;
    public GameObject Crate { get; private set; } = null!;
    public float Now => World.Time.Time;

    public void Step(int frames = 1) => host.Step(frames, Frame);

    /// <summary>Runs frames until the scaled clock reads at least the given time.</summary>
    public void StepTo(float time)
    {
        while (World.Time.Time < time - 1e-5f) Step();
    }

    public void StepSeconds(float seconds) => StepTo(Now + seconds);

    /// <summary>A trigger volume with one component, its centre a metre above the floor at (x, z).</summary>
    public T Volume<T>(float x = 0f, float z = 0f, string? name = null) where T : Component, new() =>
        EventVolume.Add<T>(Scene, name ?? typeof(T).Name, null, new Vector3(x, 1f, z), VolumeSize);

    /// <summary>Puts the mover in the volume and runs the frame whose physics step sees the entry.</summary>
    public void Enter(Component volume, GameObject? who = null)
    {
        var at = volume.Transform.Position;
        (who ?? Player).Transform.Position = new Vector3(at.X, 0.05f, at.Z);
        Step();
    }

    /// <summary>Takes the mover back out to where it was parked.</summary>
    public void Leave(GameObject? who = null)
    {
        var mover = who ?? Player;
        mover.Transform.Position = mover == Crate ? Away + new Vector3(10f, 0f, 0f) : Away;
        Step();
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var line in World.Log.Lines)
            if (line.Text == text) n++;
        return n;
    }

    public GameObject Thing(string name, Vector3? at = null, bool active = true)
    {
        var o = Scene.CreateObject(name);
        o.Transform.Position = at ?? Vector3.Zero;
        o.SetActive(active);
        return o;
    }

    public Light Lamp(string name, string tag = "flickLight")
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        return o.AddComponent<Light>();
    }

    /// <summary>A lamp's glowing shade, with a shared material of its own colour.</summary>
    public MeshRenderer Fixture(string name, Color glow, string tag = "emi")
    {
        var o = Scene.CreateObject(name);
        o.Tag = tag;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = new Material("shade " + name) { EmissionColor = glow };
        return r;
    }

    /// <summary>An animator whose controller knows the props' parameters, all false but "idle".</summary>
    public Animator Animated(string name, bool active = true)
    {
        var o = Thing(name, active: active);
        var a = o.AddComponent<Animator>();
        a.Controller = new AnimatorController("prop")
            .AddBool("fall").AddBool("idle", true).AddBool("idle2").AddBool("walk").AddBool("run").AddBool("cry");
        return a;
    }

    public static string Bools(Animator a) =>
        string.Join(" ", new[] { "fall", "idle", "idle2", "walk", "run", "cry" }.Where(a.GetBool));

    public AudioSource Source(GameObject on)
    {
        var s = on.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        return s;
    }

    /// <summary>Presses Space for one frame, as a leap's keyboard start.</summary>
    /// <summary>Starts the leap as its volume does (the jump key never does).</summary>
    public void StartLeap(JumpToPlayer creature)
    {
        creature.StartSequence(creature.Jump());
        Step();
        Assert.True(creature.isJumping);
    }

    public static AudioClip Clip(string name, float seconds = 0.5f) => new(name, new float[(int)(AudioClip.DefaultSampleRate * seconds)]);

    public static Color Glow(MeshRenderer r) => r.Material.EmissionColor;

    static GameObject Body(Scene scene, string name, Vector3 at)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        var body = o.AddComponent<CharacterController>();
        body.Height = 2f;
        body.Radius = 0.4f;
        body.Center = new Vector3(0f, 1f, 0f);
        return o;
    }

    public static void AssertNear(Quaternion expected, Quaternion actual, float degrees = 0.05f) =>
        Assert.True(Rotation.Angle(expected, actual) <= degrees, $"{Rotation.Angle(expected, actual)} degrees apart");

    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, got {actual}");
}
