/*
 * Checks how sequences, iterator routines started on a component, advance, wait, end and are
 * stopped. Scene builds a host with a single Owner; a test starts local iterator functions on it,
 * calls host.Step to advance frames, then compares recorded frame numbers, tick counts or the
 * handle's IsDone. Starting runs a routine at once to its first yield, so waits begun before the
 * first step count from frame 0. Two tests build their own scene, since they need a parent object
 * or two owners on one object.
 */
using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class SequenceTests
{
    [Fact]
    public void Starting_runs_the_routine_synchronously_up_to_its_first_wait()
    {
        var (host, owner) = Scene();
        var steps = new List<string>();
        IEnumerator Routine()
        {
            steps.Add("before");
            yield return null;
            steps.Add("after");
        }
        IEnumerator NoWait()
        {
            steps.Add("instant");
            yield break;
        }

        var seq = owner.StartSequence(Routine());
        Assert.Equal(["before"], steps);
        Assert.False(seq.IsDone);
        // A routine that ends without yielding is finished when the call returns, which is why
        // "instant" lands ahead of "after" in the list below.
        Assert.True(owner.StartSequence(NoWait()).IsDone);

        host.Step();
        Assert.Equal(["before", "instant", "after"], steps);
        Assert.True(seq.IsDone);
    }

    /// <summary>
    /// The expected count is the first n at which n frames of dt reach the wait: 0.05 at 0.02 sums
    /// to 0.02, 0.04, 0.06, so 3. Evenly dividing cases such as 0.1 at 1/60 must not gain a frame
    /// through float rounding, and a wait of 0 still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f / 60f, 6)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(0.5f, 0.1f, 5)]
    [InlineData(0.25f, 1f / 30f, 8)]
    [InlineData(0.05f, 0.02f, 3)]
    [InlineData(0f, 1f / 60f, 1)]
    public void Wait_for_seconds_resumes_in_the_first_frame_in_which_the_summed_delta_reaches_it(float seconds, float dt, int frames)
    {
        // A routine begun between frames and one begun inside a frame's Update have to wait the
        // same number of frames.
        foreach (bool fromUpdate in new[] { false, true })
        {
            var (host, owner) = Scene();
            int startFrame = -1, resumeFrame = -1;
            IEnumerator Routine()
            {
                startFrame = owner.World.Time.FrameCount;
                yield return new WaitForSeconds(seconds);
                resumeFrame = owner.World.Time.FrameCount;
            }
            if (fromUpdate) owner.StartInUpdate = Routine;
            else owner.StartSequence(Routine());

            // Started from Update, the routine begins in frame 1 and so resumes one frame later;
            // spare frames leave room for that, and the difference is compared, not the absolute
            // frame.
            host.Step(frames + 5, dt);

            Assert.Equal(frames, resumeFrame - startFrame);
        }
    }

    [Fact]
    public void Consecutive_waits_each_count_from_their_own_start()
    {
        var (host, owner) = Scene();
        var resumes = new List<int>();
        IEnumerator Routine()
        {
            yield return new WaitForSeconds(0.1f);
            resumes.Add(owner.World.Time.FrameCount);
            yield return null;
            resumes.Add(owner.World.Time.FrameCount);
            yield return new WaitForSeconds(0.1f);
            resumes.Add(owner.World.Time.FrameCount);
        }
        owner.StartSequence(Routine());

        host.Step(20);

        // At the default step of 1/60, 0.1 seconds is 6 frames, the null yield takes 1 more, and
        // the second wait counts its own 6 from frame 7, giving 13.
        Assert.Equal([6, 7, 13], resumes);
    }

    /// <summary>
    /// At half scale a frame adds 1/120 to scaled time, so 0.1 seconds needs 12 frames; at scale 0
    /// the sum does not grow and the initial -1 remains. Real-time waits add the unscaled 1/60 and
    /// stay at 6.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 6)]
    [InlineData(false, 0.5f, 12)]
    [InlineData(false, 0f, -1)]
    [InlineData(true, 1f, 6)]
    [InlineData(true, 0.5f, 6)]
    [InlineData(true, 0f, 6)]
    public void Scaled_waits_hold_while_paused_and_real_time_waits_do_not(bool realtime, float timeScale, int frames)
    {
        var (host, owner) = Scene();
        host.Time.TimeScale = timeScale;
        int resumeFrame = -1;
        IEnumerator Routine()
        {
            yield return realtime ? new WaitForSecondsRealtime(0.1f) : new WaitForSeconds(0.1f);
            resumeFrame = owner.World.Time.FrameCount;
        }
        owner.StartSequence(Routine());

        host.Step(120);

        Assert.Equal(frames, resumeFrame);
    }

    [Fact]
    public void A_sequence_can_wait_for_another_one_given_by_handle_or_as_a_nested_routine()
    {
        var (host, owner) = Scene();
        var notes = new List<string>();
        IEnumerator Inner(string name, int frames)
        {
            for (int i = 0; i < frames; i++) yield return null;
            notes.Add($"{name} done @{owner.World.Time.FrameCount}");
        }
        IEnumerator Outer(Sequence first)
        {
            yield return first;
            notes.Add($"after handle @{owner.World.Time.FrameCount}");
            yield return Inner("nested", 2);
            notes.Add($"after nested @{owner.World.Time.FrameCount}");
        }
        // The awaited sequence is started first, so it ends earlier in frame 3's pass and the
        // outer one can resume in that same frame.
        var inner = owner.StartSequence(Inner("first", 3));
        var outer = owner.StartSequence(Outer(inner));

        host.Step(10);

        Assert.Equal("first done @3", notes[0]);
        Assert.Equal("after handle @3", notes[1]);
        Assert.Equal("nested done @5", notes[2]);
        // The nested routine runs after its parent in the frame's pass, so the parent may see it end one frame later.
        Assert.Contains(notes[3], new[] { "after nested @5", "after nested @6" });
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void A_stopped_sequence_releases_whoever_waits_for_it()
    {
        var (host, owner) = Scene();
        bool released = false;
        IEnumerator Forever()
        {
            while (true) yield return null;
        }
        IEnumerator Waiter(Sequence other)
        {
            yield return other;
            released = true;
        }
        var forever = owner.StartSequence(Forever());
        owner.StartSequence(Waiter(forever));
        host.Step(3);
        Assert.False(released);

        // Forever has no end of its own, so the waiter can resume only if being stopped counts as
        // finished; that shows at the next step.
        owner.StopSequence(forever);
        host.Step();

        Assert.True(released);
    }

    /// <summary>
    /// The flag says whether ticking continues after the action. Disabling the component leaves its
    /// sequences alone, while deactivating the object or its parent ends them for good: activating
    /// it again does not bring them back.
    /// </summary>
    public static TheoryData<string, bool> Ownership => new()
    {
        { "disable component", true },
        { "disable then enable component", true },
        { "deactivate object", false },
        { "deactivate then activate object", false },
        { "deactivate parent", false },
        { "destroy object", false },
        { "destroy component", false },
    };

    [Theory, MemberData(nameof(Ownership))]
    public void A_sequence_belongs_to_its_object(string action, bool keepsRunning)
    {
        var host = Hosts.With(scene =>
        {
            var parent = scene.CreateObject("Parent");
            scene.Add<Owner>("Child", parent.Transform);
        });
        var owner = host.Scene.FindObjectOfType<Owner>()!;
        int ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
        var seq = owner.StartSequence(Tick());
        host.Step(2);

        switch (action)
        {
            case "disable component": owner.Enabled = false; break;
            case "disable then enable component": owner.Enabled = false; owner.Enabled = true; break;
            case "deactivate object": owner.GameObject.SetActive(false); break;
            case "deactivate then activate object": owner.GameObject.SetActive(false); owner.GameObject.SetActive(true); break;
            case "deactivate parent": owner.Transform.Parent!.GameObject.SetActive(false); break;
            case "destroy object": host.World.Destroy(owner.GameObject); break;
            case "destroy component": host.World.Destroy(owner); break;
        }
        // Two steps have given 2 ticks here. Three more frames lead to 5 if the sequence survives,
        // 3 after a destroy and 2 after a deactivation.
        int before = ticks;
        host.Step(3);

        Assert.Equal(keepsRunning, !seq.IsDone);
        bool destroying = action.StartsWith("destroy");
        // A destroy takes effect at the end of the frame, so the sequence still ticks once in that frame.
        Assert.Equal(keepsRunning ? before + 3 : before + (destroying ? 1 : 0), ticks);
    }

    [Fact]
    public void Stopping_by_handle_and_stopping_all_touch_only_what_they_name()
    {
        // Both owners sit on the same object, so b1 shows that stopping works per component and
        // not per object.
        var host = Hosts.With(scene =>
        {
            var box = scene.CreateObject("Box");
            box.AddComponent<Owner>();
            box.AddComponent<Owner>();
        });
        var owners = new List<Owner>();
        host.Scene.Find("Box")!.GetComponents(owners);
        var (a, b) = (owners[0], owners[1]);
        IEnumerator Forever()
        {
            while (true) yield return null;
        }
        IEnumerator Short()
        {
            yield return null;
        }
        var a1 = a.StartSequence(Forever());
        var a2 = a.StartSequence(Forever());
        var a3 = a.StartSequence(Forever());
        var finished = a.StartSequence(Short());
        var b1 = b.StartSequence(Forever());
        host.Step(2);
        Assert.True(finished.IsDone);

        // Stopping null, a finished sequence or the same one twice must do nothing, not even log,
        // which the empty-log check at the end confirms.
        a.StopSequence(null);
        a.StopSequence(finished);
        a.StopSequence(a1);
        a.StopSequence(a1);
        host.Step();
        Assert.Equal([true, false, false, false], new[] { a1.IsDone, a2.IsDone, a3.IsDone, b1.IsDone });

        a.StopAllSequences();
        host.Step();
        Assert.Equal([true, true, true, false], new[] { a1.IsDone, a2.IsDone, a3.IsDone, b1.IsDone });
        Assert.Empty(host.Log.Lines);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_without_stopping_the_others()
    {
        var (host, owner) = Scene();
        int ticks = 0;
        IEnumerator Broken()
        {
            yield return null;
            throw new InvalidOperationException("broken on purpose");
        }
        IEnumerator Healthy()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
        // The failing routine is started ahead of the healthy one and throws in the second of the
        // three steps at the latest; 3 ticks in 3 steps show that the exception neither escapes
        // Step nor costs the other sequence a frame.
        var broken = owner.StartSequence(Broken());
        owner.StartSequence(Healthy());

        host.Step(3);

        Assert.True(broken.IsDone);
        Assert.Equal(3, ticks);
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Sequence on 'Owner' (Owner) failed"));
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_a_warning()
    {
        var (host, owner) = Scene();
        owner.GameObject.SetActive(false);
        bool ran = false;
        IEnumerator Routine()
        {
            ran = true;
            yield break;
        }

        // A refusal still hands back a handle, already done, so IsDone can be read without a null
        // check; the routine's body is not entered.
        var seq = owner.StartSequence(Routine());

        Assert.True(seq.IsDone);
        Assert.False(ran);
        Assert.Contains("Sequence could not be started because the object 'Owner' is inactive.", host.LogTexts);
    }

    static (TestHost Host, Owner Owner) Scene()
    {
        var host = Hosts.With(scene => scene.Add<Owner>("Owner"));
        return (host, host.Scene.FindObjectOfType<Owner>()!);
    }

    sealed class Owner : Component
    {
        public Func<IEnumerator>? StartInUpdate;

        protected override void Update()
        {
            if (StartInUpdate is null) return;
            StartSequence(StartInUpdate());
            // Cleared so that the routine starts once instead of again on each later frame.
            StartInUpdate = null;
        }
    }
}
