/*
 * Pins when the engine calls component hooks, from creation through activation and updates to
 * destruction and scene switches. Tests build a small scene, whose load already runs the creation
 * hooks, then step the host and compare the world's journal, which Probe fills with object name,
 * hook and frame. The first step after a load is frame 1, so expected frame numbers can be counted
 * from the steps. Clearing the journal removes the notes of the setup, and the small components at
 * the end each record what they saw at one moment.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Testing;
using Loopstay.Engine.Tests.Core.Fixtures;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Creation_hook_runs_on_every_component_and_start_waits_for_the_first_activation()
    {
        var host = Hosts.With(scene =>
        {
            scene.Add<Probe>("Active");
            scene.Add<Probe>("Disabled").Enabled = false;
            var inactive = scene.CreateObject("Inactive");
            inactive.AddComponent<Probe>();
            // Switched off after its component was added and before the build ends, so it is woken
            // but not enabled. Child is then added below it and inherits the inactive state.
            inactive.SetActive(false);
            scene.Add<Probe>("Child", inactive.Transform);
        });

        Assert.Equal(["Active.Awake", "Disabled.Awake", "Inactive.Awake", "Child.Awake", "Active.OnEnable"], host.Journal("Awake", "OnEnable", "Start"));

        host.Step(5);
        // Five frames ran, yet Start is noted once, in frame 1. The other three have never been
        // both active and enabled, so their Start is still owed.
        Assert.Equal([1], Journal.Frames(host.World, "Active", "Start"));
        Assert.Empty(Journal.Frames(host.World, "Inactive", "Start"));
        Assert.Empty(Journal.Frames(host.World, "Child", "Start"));
        Assert.Empty(Journal.Frames(host.World, "Disabled", "Start"));

        host.ClearJournal();
        // Roots are Active, Disabled and Inactive in creation order, so index 2 is Inactive. It is
        // reached by index because Find passes over switched-off objects.
        host.Scene.Roots[2].SetActive(true);
        host.Scene.Find("Disabled")!.GetComponent<Probe>()!.Enabled = true;
        Assert.Equal(["Inactive.OnEnable", "Child.OnEnable", "Disabled.OnEnable"], host.Journal());

        host.Step();
        // Enabling ran at once, between frames, but Start waits for the next frame: five steps
        // have been made, so this one is frame 6.
        Assert.Equal([6], Journal.Frames(host.World, "Inactive", "Start"));
        Assert.Equal([6], Journal.Frames(host.World, "Child", "Start"));
        Assert.Equal([6], Journal.Frames(host.World, "Disabled", "Start"));
    }

    [Fact]
    public void Start_runs_once_and_before_the_first_update_even_when_activated_mid_frame()
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        // Created before Early, so it updates first and Early is switched on while frame 3's
        // updates are still under way.
        var activator = scene.Add<ActivateInUpdate>("Activator");
        var earlyObject = scene.CreateObject("Early");
        earlyObject.SetActive(false);
        var early = earlyObject.AddComponent<Probe>();
        activator.Target = earlyObject;
        activator.AtFrame = 3;

        host.Step(5);
        // Activated during frame 3's updates: enabled at once, started and updated from frame 4 on.
        Assert.Equal(["Early.Awake", "Early.OnEnable", "Early.Start", "Early.Update", "Early.Update"], host.Journal("Awake", "OnEnable", "Start", "Update").FindAll(t => t.StartsWith("Early.")));
        Assert.Equal([4], Journal.Frames(host.World, "Early", "Start"));

        // Switches both the object and the component off and on again. Neither counts as a first
        // activation, so Start must not run a second time.
        early.GameObject.SetActive(false);
        early.GameObject.SetActive(true);
        early.Enabled = false;
        early.Enabled = true;
        host.Step(3);
        Assert.Single(Journal.Frames(host.World, "Early", "Start"));
    }

    [Fact]
    public void Start_again_runs_start_at_the_next_activation_and_only_then()
    {
        var host = Hosts.Empty();
        var probe = host.Scene.Add<Probe>("Again");
        host.Step(2);
        probe.GameObject.SetActive(false);
        probe.StartAgain();
        // Frames 3 and 4 pass with the object inactive: the request is remembered but not acted
        // on.
        host.Step(2);
        Assert.Equal([1], Journal.Frames(host.World, "Again", "Start"));

        probe.GameObject.SetActive(true);
        // Frames 5 and 6. Start runs in 5, the first frame after the activation, and not again in
        // 6.
        host.Step(2);
        Assert.Equal([1, 5], Journal.Frames(host.World, "Again", "Start"));

        // On an active component it starts again before the next frame.
        probe.StartAgain();
        host.Step();
        Assert.Equal([1, 5, 7], Journal.Frames(host.World, "Again", "Start"));
    }

    public static TheoryData<string> BuildKinds => new() { "scene builder", "prefab at run time", "prefab inside a scene builder" };

    [Theory, MemberData(nameof(BuildKinds))]
    public void A_build_wakes_every_component_before_enabling_any(string kind)
    {
        var prefab = new Prefab("Pair", BuildPair);
        var host = kind switch
        {
            "scene builder" => Hosts.With(scene => BuildPair(scene)),
            "prefab inside a scene builder" => Hosts.With(scene => scene.Instantiate(prefab)),
            _ => Hosts.Empty(),
        };
        // The run-time case builds into a scene that is already loaded, where no scene build is
        // there to hold back the enable hooks.
        if (kind == "prefab at run time") host.Scene.Instantiate(prefab);

        Assert.Equal(["Lock.Awake", "Door.Awake", "Lock.OnEnable", "Door.OnEnable"], host.Journal());
        // Lock is enabled before Door, so it can see a ready door only if Door was woken, and the
        // reference wired, before the first enable hook ran.
        Assert.True(host.Scene.FindObjectOfType<Lock>()!.SawReadyDoor);
    }

    [Fact]
    public void A_prefab_built_ahead_wakes_at_the_load_and_is_handed_out_placed_enabled_and_started_by_the_next_instantiate()
    {
        var pair = new CountedPair();
        var prefab = pair.Prefab;
        var host = Hosts.With(scene =>
        {
            scene.BuildAhead(prefab);
            scene.BuildAhead(prefab); // one copy waits, not two
        });
        Assert.Equal(["Lock.Awake", "Door.Awake"], host.Journal());
        Assert.Null(host.Scene.Find("Lock")); // switched off until handed out
        // These frames show that waiting costs nothing visible: Start still comes only in frame 4,
        // after the copy is handed out.
        host.Step(3);
        host.ClearJournal();

        var first = host.Scene.Instantiate(prefab, new Vector3(4f, 0f, 2f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f));
        Assert.Equal(["Lock.OnEnable", "Door.OnEnable"], host.Journal());
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(4f, 0f, 2f), first.Transform.Position);
        Assert.Same(first, host.Scene.Find("Lock"));
        host.Step();
        Assert.Equal([4], Journal.Frames(host.World, "Lock", "Start"));

        // The stock is spent: the next copy is built at the call, as without building ahead.
        var second = host.Scene.Instantiate(prefab);
        Assert.NotSame(first, second);
        // Building ahead twice made one copy and the second Instantiate made another, so 2 builds
        // in all.
        Assert.Equal(2, pair.Builds);
    }

    [Fact]
    public void A_prefab_kept_built_ahead_is_built_again_in_a_later_frame_not_in_the_one_that_places_it()
    {
        var pair = new CountedPair();
        var prefab = pair.Prefab;
        var host = Hosts.With(scene => scene.KeepBuiltAhead(prefab));
        host.Step(3);

        var first = host.Scene.Instantiate(prefab);
        Assert.Equal(1, pair.Builds);
        // Stops one frame short of the delay, so the count must still be 1; the single step after
        // it reaches the delay and the replacement is built.
        host.Step(Scene.RebuildDelayFrames - 1);
        Assert.Equal(1, pair.Builds);
        host.Step();
        Assert.Equal(2, pair.Builds);
        Assert.Same(first, host.Scene.Find("Lock")); // the new copy waits switched off

        var second = host.Scene.Instantiate(prefab);
        Assert.NotSame(first, second);
        Assert.True(second.ActiveSelf);
        // The second copy came from the stock: placing it did not build anything in the same
        // frame.
        Assert.Equal(2, pair.Builds);
    }

    /// <summary>The lock-and-door pair as a prefab that counts its builds.</summary>
    sealed class CountedPair
    {
        /// <summary>
        /// Counting inside the build function catches each build, whether it was asked for by
        /// Instantiate or done ahead of time.
        /// </summary>
        public CountedPair() => Prefab = new Prefab("Pair", scene =>
        {
            Builds++;
            return BuildPair(scene);
        });

        public Prefab Prefab { get; }
        public int Builds { get; private set; }
    }

    /// <summary>
    /// Builds the pair for both scene builders and prefabs. Each object also gets a Probe, which
    /// notes the hooks under the object's name, while Lock and Door record only what they saw.
    /// </summary>
    static GameObject BuildPair(Scene scene)
    {
        var root = scene.CreateObject("Lock");
        root.AddComponent<Probe>();
        var lockPart = root.AddComponent<Lock>();
        var door = scene.CreateObject("Door", root.Transform);
        door.AddComponent<Probe>();
        // The builder wires references after creating both, as the game's scene builders do.
        lockPart.Door = door.AddComponent<Door>();
        return root;
    }

    /// <summary>
    /// Each row is a script of actions separated by a comma and a space, with the hooks it must
    /// cause, in order. A hook follows only when being active in the hierarchy and enabled, taken
    /// together, changes: disabling a child whose parent is already inactive adds nothing, and the
    /// child stays off when the parent returns.
    /// </summary>
    public static TheoryData<string, string[]> Transitions => new()
    {
        { "disable child component", ["Child.OnDisable"] },
        { "enable an enabled component", [] },
        { "activate an active object", [] },
        { "deactivate child", ["Child.OnDisable"] },
        { "deactivate parent", ["Parent.OnDisable", "Child.OnDisable"] },
        { "deactivate parent, activate parent", ["Parent.OnDisable", "Child.OnDisable", "Parent.OnEnable", "Child.OnEnable"] },
        { "disable child component, deactivate parent, activate parent", ["Child.OnDisable", "Parent.OnDisable", "Parent.OnEnable"] },
        { "deactivate child, deactivate parent, activate parent", ["Child.OnDisable", "Parent.OnDisable", "Parent.OnEnable"] },
        { "deactivate parent, disable child component, enable child component", ["Parent.OnDisable", "Child.OnDisable"] },
        { "deactivate parent, activate child", ["Parent.OnDisable", "Child.OnDisable"] },
        { "move child under an inactive object", ["Child.OnDisable"] },
        { "move child under an inactive object, move child to the root", ["Child.OnDisable", "Child.OnEnable"] },
    };

    [Theory, MemberData(nameof(Transitions))]
    public void Enable_and_disable_hooks_follow_every_transition_of_active_and_enabled(string script, string[] expected)
    {
        var host = Hosts.With(scene =>
        {
            var parent = scene.Add<Probe>("Parent");
            scene.Add<Probe>("Child", parent.Transform);
            scene.CreateObject("Shelf").SetActive(false);
        });
        var parentObject = host.Scene.Find("Parent")!;
        var child = parentObject.Transform.GetChild(0).GameObject;
        // Parent and Shelf are the only roots, so Shelf is index 1. It is inactive, which puts it
        // out of reach of Find.
        var shelf = host.Scene.Roots[1];
        // Gets Start and the first updates over with, so that after the clearing only the hooks
        // caused by the script remain.
        host.Step();
        host.ClearJournal();

        foreach (var action in script.Split(", "))
        {
            switch (action)
            {
                case "disable child component": child.GetComponent<Probe>()!.Enabled = false; break;
                case "enable child component": child.GetComponent<Probe>()!.Enabled = true; break;
                case "enable an enabled component": child.GetComponent<Probe>()!.Enabled = true; break;
                case "activate an active object": child.SetActive(true); break;
                case "deactivate child": child.SetActive(false); break;
                case "activate child": child.SetActive(true); break;
                case "deactivate parent": parentObject.SetActive(false); break;
                case "activate parent": parentObject.SetActive(true); break;
                case "move child under an inactive object": child.Transform.SetParent(shelf.Transform); break;
                case "move child to the root": child.Transform.SetParent(null); break;
                // A misspelt action fails the test instead of silently doing nothing.
                default: throw new ArgumentException(action);
            }
        }

        Assert.Equal(expected, host.Journal());
    }

    [Fact]
    public void Activation_reaches_the_whole_subtree_before_any_enable_hook_runs()
    {
        var host = Hosts.With(scene =>
        {
            var room = scene.Add<LightSwitch>("Room");
            scene.Add<Lamp>("Lamp", room.Transform);
            room.GameObject.SetActive(false);
        });
        var room = host.Scene.FindObjectOfType<LightSwitch>()!;

        // The room's own enable hook runs first, so it can find the lamp only if the whole subtree
        // is already marked active by then. Switching off mirrors this: the lamp is already
        // inactive when the room's hook looks.
        room.GameObject.SetActive(true);
        Assert.True(room.FoundLampOnEnable);

        room.GameObject.SetActive(false);
        Assert.False(room.LampActiveOnDisable);
    }

    [Fact]
    public void Updates_and_late_updates_run_in_creation_order()
    {
        var host = Hosts.With(scene =>
        {
            var b = scene.Add<Probe>("B");
            scene.Add<Probe>("A");
            scene.Add<Probe>("D", b.Transform);
            scene.Add<Probe>("C");
        });
        // Neither re-parenting nor a later activation changes the order; a component added later comes last.
        var a = host.Scene.Find("A")!;
        // C now sits below A in the hierarchy, but keeps its place after D, because the order
        // comes from creation and not from the tree.
        host.Scene.Find("C")!.Transform.SetParent(a.Transform);
        a.SetActive(false);
        a.SetActive(true);
        // The second probe on B notes the same name, which is why B stands both first and last in
        // the expected lists.
        host.Scene.Find("B")!.AddComponent<Probe>();
        host.Step(2);
        host.ClearJournal();

        host.Step();

        Assert.Equal(["B.Update", "A.Update", "D.Update", "C.Update", "B.Update"], host.Journal("Update"));
        Assert.Equal(["B.LateUpdate", "A.LateUpdate", "D.LateUpdate", "C.LateUpdate", "B.LateUpdate"], host.Journal("LateUpdate"));
    }

    [Fact]
    public void A_frame_runs_focus_input_interface_starts_updates_sequences_invokes_drain_late_updates_destroys_then_the_scene_switch()
    {
        var host = new TestHost();
        var window = new NullWindow();
        host.World.App.Attach(window);
        var input = new ScriptedInputSource();
        host.World.Input.Source = input;
        host.Register("Next", scene => Journal.Write(scene.World, "Next", "Build"));
        host.Register("First", scene =>
        {
            // The recorder does its work in frame 3, by which time its sequence, started in frame
            // 1, has already reached its loop.
            scene.Add<FrameOrderRecorder>("Recorder").AtFrame = 3;
            scene.Add<Probe>("Target");
            scene.Add<Probe>("Newcomer").GameObject.SetActive(false);
            var canvas = scene.Add<Canvas>("Canvas");
            var button = scene.CreateObject("Button", canvas.Transform);
            button.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(400, 300), new Vector2(100, 50));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => Journal.Write(scene.World, "Button", "Click"));
        });
        host.Load("First");
        host.Step();
        // Pressed in frame 2, released (a click) in frame 3; the key goes down in frame 3.
        input.ClickAt(new Vector2(400, 300));
        host.Step();
        input.Tap(Key.Space);
        window.Focused = false;
        // Done between frames 2 and 3, so the enable hook is noted under frame 2 and only
        // Newcomer's Start shows up in frame 3.
        host.Scene.Roots[2].SetActive(true);

        host.Step();

        // Physics and rendering have their own tests; this pins the rest of the order.
        var frame3 = Journal.Of(host.World).FindAll(n => n.Frame == 3 && (n.Who == "Recorder" || n.Hook is not ("Update" or "LateUpdate")));
        // Target is destroyed after the late updates although Destroy was called during Update.
        // The scene switch then takes down the remaining probes before Next is built, still within
        // the same frame.
        Assert.Equal(
            ["Recorder.Focus", "Button.Click", "Newcomer.Start", "Recorder.Update", "Recorder.SpaceDown", "Recorder.Sequence", "Recorder.Invoke",
             "Recorder.Drain", "Recorder.LateUpdate", "Target.OnDisable", "Target.OnDestroy",
             "Recorder.OnDisable", "Recorder.OnDestroy", "Newcomer.OnDisable", "Newcomer.OnDestroy", "Next.Build"],
            frame3.ConvertAll(n => n.ToString()));
    }

    [Fact]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on()
    {
        var host = Hosts.With(scene =>
        {
            scene.Add<Faulty>("Broken");
            scene.Add<Probe>("Healthy");
        });

        host.Step(2);

        // Broken was created first and so throws before Healthy's turn, yet Healthy updates in
        // both frames. Two log lines show that the faulty component goes on being called.
        Assert.Equal([1, 2], Journal.Frames(host.World, "Healthy", "Update"));
        Assert.Equal(2, host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Faulty.Update on 'Broken' failed")));
    }

    sealed class ActivateInUpdate : Component
    {
        public GameObject? Target;
        public int AtFrame;

        protected override void Update()
        {
            if (Time.FrameCount == AtFrame) Target!.SetActive(true);
        }
    }

    sealed class Door : Component
    {
        public bool Ready;
        protected override void Awake() => Ready = true;
    }

    sealed class Lock : Component
    {
        public Door? Door;
        public bool SawReadyDoor;
        /// <summary>
        /// False while the reference is unset as well as when the door has not been woken, so
        /// either mistake in the build order shows.
        /// </summary>
        protected override void OnEnable() => SawReadyDoor = Door is { Ready: true };
    }

    sealed class Lamp : Component;

    sealed class LightSwitch : Component
    {
        public bool FoundLampOnEnable;
        /// <summary>
        /// Starts as true so that a disable hook that never ran fails the test too.
        /// </summary>
        public bool LampActiveOnDisable = true;

        protected override void OnEnable() => FoundLampOnEnable = GameObject.GetComponentInChildren<Lamp>() is not null;

        protected override void OnDisable() => LampActiveOnDisable = Transform.GetChild(0).GameObject.ActiveInHierarchy;
    }

    /// <summary>
    /// Notes each stage of a frame it can observe. Update sets off the stages that come later in
    /// the same frame, so their notes give the order in which the engine gets to them.
    /// </summary>
    sealed class FrameOrderRecorder : Probe
    {
        public int AtFrame;

        /// <summary>
        /// Does not call the base method, so no Start note of its own appears in the journal.
        /// </summary>
        protected override void Start()
        {
            StartSequence(Every());
        }

        System.Collections.IEnumerator Every()
        {
            while (true)
            {
                // Yields before the first note, so the frame that starts the sequence notes
                // nothing and each later one notes it once.
                yield return null;
                Note("Sequence");
            }
        }

        protected internal override void OnApplicationFocus(bool focused) => Note("Focus");

        protected override void Update()
        {
            base.Update();
            if (Time.FrameCount != AtFrame) return;
            if (World.Input.GetKeyDown(Key.Space)) Note("SpaceDown");
            // A delay of zero still does not run the method here; it waits for the frame's invoke
            // stage, after the sequences.
            Invoke(nameof(Invoked), 0f);
            // Posted to the context current on the main thread, which the engine drains after the
            // invokes. The state argument lets the lambda stay static.
            SynchronizationContext.Current!.Post(static state => ((FrameOrderRecorder)state!).Note("Drain"), this);
            Destroy(Scene.Find("Target"));
            // Only requests the switch: the late updates and the destruction of Target still take
            // place in the old scene.
            World.Scenes.LoadScene("Next");
        }

        void Invoked() => Note("Invoke");
    }

    sealed class Faulty : Component
    {
        protected override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
