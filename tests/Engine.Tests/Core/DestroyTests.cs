/*
 * Pins down when and in what order objects and components are destroyed. Each test builds a scene
 * through Hosts.With, has a destroy requested, steps the host and checks the outcome, largely
 * through the journal that Probe components write. The first step after loading is frame 1, and a
 * request made before it counts as frame 0. The private components act from inside Update,
 * LateUpdate or the destroy hooks, where a test method cannot reach.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class DestroyTests
{
    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_leaves_a_callable_object()
    {
        var host = Hosts.With(scene =>
        {
            var watcher = scene.Add<Watcher>("Watcher");
            var crate = scene.CreateObject("Crate");
            crate.Tag = "Prop";
            crate.AddComponent<Probe>();
            crate.Transform.Position = new Vector3(1, 2, 3);
            scene.Add<Probe>("Lid", crate.Transform);
            watcher.Target = crate;
        });
        // The references are taken while everything is alive, because the lookups return null once
        // the crate is destroyed.
        var crate = host.Scene.Find("Crate")!;
        var lid = crate.Transform.GetChild(0).GameObject;
        var probe = crate.GetComponent<Probe>()!;
        var watcher = host.Scene.FindObjectOfType<Watcher>()!;
        // Uses up frame 1 so that the watcher, which acts only in frame 2, makes its request in
        // the next step.
        host.Step();
        host.ClearJournal();

        host.Step();

        // Asked for in the watcher's update: the rest of the frame still sees a live crate that updates.
        Assert.Equal([false, false], watcher.SeenDestroyed);
        Assert.True(watcher.FoundInLateUpdate);
        // Crate and Lid still update after the request. Then the hooks run in two passes, parent
        // before child: OnDisable across the tree first, OnDestroy after.
        Assert.Equal(["Crate.Update", "Lid.Update", "Crate.OnDisable", "Lid.OnDisable", "Crate.OnDestroy", "Lid.OnDestroy"],
            host.Journal("Update", "OnDisable", "OnDestroy"));
        Assert.True(crate.IsDestroyed);
        Assert.True(lid.IsDestroyed);
        Assert.True(probe.IsDestroyed);

        host.ClearJournal();
        host.Step(2);
        Assert.Empty(host.Journal("Update", "LateUpdate"));
        Assert.Null(host.Scene.Find("Crate"));
        Assert.Null(host.Scene.Find("Lid"));
        Assert.Null(host.Scene.FindWithTag("Prop"));
        var tagged = new List<GameObject>();
        host.Scene.FindAllWithTag("Prop", tagged);
        Assert.Empty(tagged);
        Assert.Null(host.Scene.FindObjectOfType<Probe>());
        Assert.DoesNotContain(crate, host.Scene.Roots);
        Assert.Null(crate.GetComponent<Probe>());

        // Still a plain object: readable, and misuse is quiet rather than a crash.
        Assert.Equal("Crate", crate.Name);
        Assert.Equal(new Vector3(1, 2, 3), crate.Transform.Position);
        crate.SetActive(true);
        Assert.False(crate.ActiveInHierarchy);
        host.World.Destroy(crate);
        host.Step();
        // The journal was last cleared after the first destruction, so an entry here would mean
        // the second request ran the hooks again.
        Assert.Empty(host.Journal("OnDestroy"));
    }

    /// <summary>
    /// Box carries two probes with the same name, so one entry stands for one component. Object
    /// targets report both probes, while a component target reports just the first.
    /// </summary>
    public static TheoryData<string, string[]> Targets => new()
    {
        { "component", ["Box.OnDisable", "Box.OnDestroy"] },
        { "disabled component", ["Box.OnDestroy"] },
        { "inactive object", ["Box.OnDestroy", "Box.OnDestroy"] },
        { "object", ["Box.OnDisable", "Box.OnDisable", "Box.OnDestroy", "Box.OnDestroy"] },
    };

    [Theory, MemberData(nameof(Targets))]
    public void Disable_hooks_run_for_what_was_enabled_then_destroy_hooks_for_everything(string target, string[] expected)
    {
        var host = Hosts.With(scene =>
        {
            var box = scene.CreateObject("Box");
            box.AddComponent<Probe>();
            box.AddComponent<Probe>();
        });
        var box = host.Scene.Find("Box")!;
        var list = new List<Probe>();
        box.GetComponents(list);
        host.ClearJournal();

        switch (target)
        {
            case "component": host.World.Destroy(list[0]); break;
            // Disabling writes its own OnDisable, so the journal is cleared again to leave only
            // what the destroy causes.
            case "disabled component": list[0].Enabled = false; host.ClearJournal(); host.World.Destroy(list[0]); break;
            case "inactive object": box.SetActive(false); host.ClearJournal(); host.World.Destroy(box); break;
            case "object": host.World.Destroy(box); break;
        }
        Assert.Empty(host.Journal("OnDisable", "OnDestroy"));
        host.Step();

        Assert.Equal(expected, host.Journal("OnDisable", "OnDestroy"));
        Assert.True(list[0].IsDestroyed);
        // Matches both component cases: the box outlives the loss of one probe, and the lookup
        // moves on to the second.
        if (target.EndsWith("component"))
        {
            Assert.False(box.IsDestroyed);
            Assert.Same(list[1], box.GetComponent<Probe>());
        }
    }

    /// <summary>
    /// Frames last 1/60 s, so 0.5 s takes 30 of them at normal speed and 60 at half speed; at time
    /// scale 0 the countdown stands still, marked by -1. With no delay, a request from Update is
    /// met at the end of the same frame (0), one made before the first step at the end of frame 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, false, 30)]
    [InlineData(0.5f, 1f, true, 30)]
    [InlineData(0.1f, 1f, true, 6)]
    [InlineData(0.5f, 0.5f, false, 60)]
    [InlineData(0.5f, 0f, true, -1)]
    [InlineData(0f, 0f, false, 1)]
    [InlineData(0f, 1f, true, 0)]
    public void A_delayed_destroy_counts_scaled_time_from_the_frame_after_the_request(float delay, float timeScale, bool fromUpdate, int framesAfter)
    {
        var host = Hosts.With(scene =>
        {
            var fuse = scene.Add<Probe>("Fuse");
            var timer = scene.Add<DestroyInUpdate>("Timer");
            timer.Target = fuse.GameObject;
            timer.Delay = delay;
            timer.Enabled = fromUpdate;
        });
        host.Time.TimeScale = timeScale;
        if (!fromUpdate) host.World.Destroy(host.Scene.Find("Fuse"), delay);
        int requestFrame = fromUpdate ? 1 : 0;

        host.Step(120);

        var frames = Journal.Frames(host.World, "Fuse", "OnDestroy");
        Assert.Equal(framesAfter < 0 ? [] : [requestFrame + framesAfter], frames);
    }

    sealed class DestroyInUpdate : Component
    {
        public GameObject? Target;
        public float Delay;

        protected override void Update()
        {
            if (Time.FrameCount == 1) Destroy(Target, Delay);
        }
    }

    [Theory]
    [InlineData("detach itself")]
    [InlineData("add a component")]
    [InlineData("destroy a sibling at once")]
    [InlineData("create a child")]
    public void Hooks_that_reshape_a_tree_while_it_is_destroyed_do_not_break_the_frame(string reaction)
    {
        var host = Hosts.With(scene =>
        {
            var crate = scene.CreateObject("Crate");
            scene.Add<Probe>("First", crate.Transform);
            // Sits between First and Last, so its hook changes the tree with a sibling on either
            // side.
            scene.Add<Reshaper>("Reshaper", crate.Transform).Reaction = reaction;
            scene.Add<Probe>("Last", crate.Transform);
        });
        var crate = host.Scene.Find("Crate")!;
        host.World.Destroy(crate);

        host.Step(2);

        Assert.True(crate.IsDestroyed);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Single(host.Journal(), "First.OnDestroy");
        Assert.Single(host.Journal(), "Last.OnDestroy");
        // Whatever the hook moved out or made inside goes with the tree.
        Assert.Empty(host.Scene.Roots);
        Assert.Null(host.Scene.Find("Spark"));
    }

    /// <summary>
    /// Reacts in both hooks, so each change is attempted twice, the second time on a tree already
    /// partly torn down.
    /// </summary>
    sealed class Reshaper : Component
    {
        public string Reaction = "";

        protected override void OnDisable() => React();
        protected override void OnDestroy() => React();

        void React()
        {
            switch (Reaction)
            {
                case "detach itself": Transform.SetParent(null); break;
                case "add a component": GameObject.AddComponent<Probe>(); break;
                // The null-conditional chain lets a missing parent or sibling through as null, as
                // can happen when the second reaction finds Last already gone.
                case "destroy a sibling at once": World.DestroyImmediate(Transform.Parent?.Find("Last")?.GameObject); break;
                case "create a child": Scene.CreateObject("Spark", Transform); break;
            }
        }
    }

    sealed class Watcher : Component
    {
        public GameObject? Target;
        public readonly List<bool> SeenDestroyed = new();
        public bool FoundInLateUpdate;

        protected override void Update()
        {
            if (Time.FrameCount != 2) return;
            // The flag is read right after the request and again in LateUpdate, which shows the
            // destroy waits for the end of the frame.
            Destroy(Target);
            SeenDestroyed.Add(Target!.IsDestroyed);
        }

        protected override void LateUpdate()
        {
            if (Time.FrameCount != 2) return;
            SeenDestroyed.Add(Target!.IsDestroyed);
            FoundInLateUpdate = Scene.Find("Crate") == Target;
        }
    }
}
