/*
 * Checks how the game moves from one scene to another, by a direct load or an async one. A request
 * is noted when it is made and carried out at the end of a frame, so the tests ask, step and then
 * look at the active scene, the journal and a count of how often each room was built. Most start
 * from Rooms, which loads Hall with a Switcher in it. A direct request beats an async one for
 * another scene, and among requests of the same kind the last one wins.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void Load_scene_switches_at_the_end_of_the_frame_after_the_old_scene_finished_it()
    {
        var host = Rooms(out var builds);
        var hall = host.Scene;
        var switcher = hall.FindObjectOfType<Switcher>()!;
        // Asks for Attic during frame 2's update; the step and the clearing below leave that frame
        // alone in the journal.
        switcher.AtFrame = 2;
        host.Step();
        host.ClearJournal();

        host.Step();

        Assert.Equal("Hall", switcher.SceneInLateUpdate);
        // The old scene finishes its late update and is torn down before the new one wakes, all
        // within one step. Attic's Start has to wait for frame 3.
        Assert.Equal(["Hall.Update", "Hall.LateUpdate", "Hall.OnDisable", "Hall.OnDestroy", "Attic.Awake", "Attic.OnEnable"], host.Journal());
        Assert.Equal("Attic", host.World.ActiveScene!.Name);
        Assert.True(hall.IsUnloaded);
        Assert.True(switcher.IsDestroyed);
        Assert.Equal(1, builds["Attic"]);

        host.Step();
        Assert.Equal([3], Journal.Frames(host.World, "Attic", "Start"));
        var e = Assert.Throws<InvalidOperationException>(() => hall.CreateObject("Late"));
        Assert.Equal("Cannot create 'Late' in unloaded scene 'Hall'.", e.Message);
    }

    [Fact]
    public void An_unknown_scene_name_is_refused_with_the_known_names()
    {
        var host = Rooms(out _);

        var e = Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadScene("Roof"));

        // The known names are listed in the order of registration.
        Assert.StartsWith("No scene named 'Roof' is registered (known: Hall, Attic, Cellar).", e.Message);
        Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadSceneAsync("Roof"));
        Assert.Throws<ArgumentException>(() => host.Load("Roof"));
        // A refused name must leave no request behind that this step could carry out.
        host.Step();
        Assert.Equal("Hall", host.Scene.Name);
    }

    [Fact]
    public void An_async_load_holds_at_exactly_point_nine_until_activation_is_allowed()
    {
        var host = Rooms(out var builds);
        var load = host.World.Scenes.LoadSceneAsync("Attic");
        // Holds the load once it is ready; the new scene is neither built nor shown while this is
        // false.
        load.AllowSceneActivation = false;
        int completions = 0;
        load.Completed += _ => completions++;

        var progress = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            progress.Add(load.Progress);
        }

        Assert.All(progress, p => Assert.InRange(p, 0.01f, 0.9f));
        for (int i = 1; i < progress.Count; i++) Assert.True(progress[i] >= progress[i - 1]);
        // Entries 10 to 29 are frames 11 to 30, by which time the load has reached its ceiling and
        // has to stay at exactly 0.9.
        Assert.All(progress.GetRange(10, 20), p => Assert.Equal(0.9f, p));
        Assert.False(load.IsDone);
        Assert.Equal(0, builds["Attic"]);
        Assert.Equal("Hall", host.Scene.Name);

        load.AllowSceneActivation = true;
        // Allowing activation does not switch on the spot; the next step does.
        Assert.False(load.IsDone);
        host.Step();

        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(1, completions);
        Assert.Equal("Attic", host.Scene.Name);
        // More frames show that a finished load is not carried out a second time.
        host.Step(5);
        Assert.Equal(1, builds["Attic"]);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_allowed_async_load_still_takes_frames_to_arrive()
    {
        var host = Rooms(out var builds);

        var load = host.World.Scenes.LoadSceneAsync("Attic");
        host.Step();

        Assert.False(load.IsDone);
        Assert.Equal("Hall", host.Scene.Name);
        host.Step(10);
        Assert.True(load.IsDone);
        Assert.Equal(1, builds["Attic"]);
    }

    /// <summary>
    /// Each row gives the requests and the outcome. In "sync Attic, async Cellar" the direct
    /// request holds and Cellar is never built; in the reverse case "async Attic, sync Cellar" the
    /// direct one replaces the async load. A direct request for a scene already being loaded, even
    /// a held one, still builds it once.
    /// </summary>
    public static TheoryData<string, string> Requests => new()
    {
        { "sync Attic", "Attic=1 Cellar=0 active=Attic" },
        { "sync Attic, sync Attic", "Attic=1 Cellar=0 active=Attic" },
        { "async Attic, async Attic", "Attic=1 Cellar=0 active=Attic" },
        { "async Attic, sync Attic", "Attic=1 Cellar=0 active=Attic" },
        { "sync Attic, async Attic", "Attic=1 Cellar=0 active=Attic" },
        { "async Attic, step, step, sync Attic", "Attic=1 Cellar=0 active=Attic" },
        { "held async Attic, step, step, step, step, sync Attic", "Attic=1 Cellar=0 active=Attic" },
        { "async Attic, sync Cellar", "Attic=0 Cellar=1 active=Cellar" },
        { "sync Attic, async Cellar", "Attic=1 Cellar=0 active=Attic" },
        { "async Attic, async Cellar", "Attic=0 Cellar=1 active=Cellar" },
        { "sync Attic, sync Cellar", "Attic=0 Cellar=1 active=Cellar" },
    };

    [Theory, MemberData(nameof(Requests))]
    public void Requests_close_together_never_build_a_scene_twice(string script, string expected)
    {
        var host = Rooms(out var builds);
        var scenes = host.World.Scenes;
        int loaded = 0;
        // Subscribed after Hall was loaded, so one call means exactly one switch.
        scenes.SceneLoaded += _ => loaded++;

        foreach (var action in script.Split(", "))
        {
            var words = action.Split(' ');
            switch (words[0])
            {
                case "sync": scenes.LoadScene(words[1]); break;
                case "async": scenes.LoadSceneAsync(words[1]); break;
                // The scene name is the third word here, as in "held async Attic".
                case "held": scenes.LoadSceneAsync(words[2]).AllowSceneActivation = false; break;
                case "step": host.Step(); break;
                default: throw new ArgumentException(action);
            }
        }
        host.Step(20);

        Assert.Equal(expected, $"Attic={builds["Attic"]} Cellar={builds["Cellar"]} active={host.Scene.Name}");
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void A_scene_loaded_synchronously_may_start_an_async_load_while_it_builds()
    {
        var host = Rooms(out var builds);
        // The builder asks for the next scene while the switch to its own is still being carried
        // out, and that request must outlive the switch.
        host.Register("Loading", scene => scene.World.Scenes.LoadSceneAsync("Attic"));
        host.World.Scenes.LoadScene("Loading");

        host.Step();
        Assert.Equal("Loading", host.Scene.Name);
        host.Step(10);

        Assert.Equal("Attic", host.Scene.Name);
        Assert.Equal(1, builds["Attic"]);
    }

    [Fact]
    public void A_superseded_async_load_says_so_and_never_completes()
    {
        var host = Rooms(out _);
        var first = host.World.Scenes.LoadSceneAsync("Attic");
        bool completed = false;
        first.Completed += _ => completed = true;

        host.World.Scenes.LoadScene("Cellar");
        host.Step(10);

        // A replaced load ends as cancelled, not as done, and its Completed event stays silent, so
        // code waiting for the event has to look at IsCancelled.
        Assert.True(first.IsCancelled);
        Assert.False(first.IsDone);
        Assert.False(completed);
    }

    [Fact]
    public void Statics_and_the_time_scale_survive_a_load_while_level_time_restarts()
    {
        var host = Rooms(out _);
        host.Scene.FindObjectOfType<Switcher>()!.AtFrame = 10;
        host.Time.TimeScale = 0.5f;

        host.Step(10);
        Assert.Equal("Attic", host.Scene.Name);
        // Hall's Switcher sets 41 when it wakes and the Attic builder adds one, so 42 shows that
        // the static outlived the switch.
        Assert.Equal(42, Remembered.Value);

        host.Step();
        Assert.Equal(0.5f, host.Time.TimeScale);
        // At half speed a step of 1/60 s adds 1/120 s. The scene changed at the end of frame 10,
        // so frame 11 is the first to count for the new level, while total time covers all eleven.
        Assert.Equal(1f / 120f, host.Time.TimeSinceLevelLoad, 6);
        Assert.Equal(11f / 120f, host.Time.Time, 5);
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_play_goes_on_in_what_was_built()
    {
        var host = new TestHost();
        host.Register("Broken", scene =>
        {
            scene.Add<Probe>("Built");
            throw new InvalidOperationException("broken on purpose");
        });

        // Load returns the scene instead of passing the exception on. What was added before the
        // throw is still woken, enabled and started.
        var scene = host.Load("Broken");
        host.Step();

        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Building scene 'Broken' failed"));
        Assert.Equal(["Built.Awake", "Built.OnEnable", "Built.Start"], host.Journal("Awake", "OnEnable", "Start"));
        Assert.Same(scene, host.Scene);
    }

    /// <summary>Three rooms; Hall is loaded and holds a switcher that can send the game to the attic.</summary>
    static TestHost Rooms(out Dictionary<string, int> builds)
    {
        // A lambda can't capture an out parameter, so the builders share this local dictionary,
        // which the caller also receives.
        var counts = new Dictionary<string, int> { ["Hall"] = 0, ["Attic"] = 0, ["Cellar"] = 0 };
        builds = counts;
        var host = new TestHost();
        host.Register("Hall", scene =>
        {
            counts["Hall"]++;
            scene.Add<Switcher>("Hall");
        });
        host.Register("Attic", scene =>
        {
            counts["Attic"]++;
            scene.Add<Probe>("Attic");
            Remembered.Value++;
        });
        host.Register("Cellar", _ => counts["Cellar"]++);
        host.Load("Hall");
        // Drops the entries from loading Hall, so that a test sees what happens after this point.
        host.ClearJournal();
        return host;
    }

    /// <summary>
    /// State outside any scene, shared by the tests of this class. Switcher's Awake resets it
    /// whenever Hall is loaded, which keeps one test's count out of the next.
    /// </summary>
    static class Remembered
    {
        public static int Value;
    }

    sealed class Switcher : Probe
    {
        /// <summary>
        /// Frame numbers are never negative, so the switcher does nothing until a test sets this.
        /// </summary>
        public int AtFrame = -1;
        public string? SceneInLateUpdate;

        protected override void Awake()
        {
            base.Awake();
            Remembered.Value = 41;
        }

        protected override void Update()
        {
            base.Update();
            if (Time.FrameCount == AtFrame) World.Scenes.LoadScene("Attic");
        }

        protected override void LateUpdate()
        {
            base.LateUpdate();
            // Read after the request made in Update of the same frame, so it shows whether the old
            // scene is still the active one.
            SceneInLateUpdate = World.ActiveScene!.Name;
        }
    }
}
