using Loopstay.Engine.Ads;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;

namespace Loopstay.Engine.Tests.Ads;

public class AdStandInTests
{
    /// <summary>
    /// No latency lets Settle finish a load without stepping time. The two other times differ on
    /// purpose: between 5 and 8 seconds a rewarded advert can be closed but has not been watched to
    /// its end.
    /// </summary>
    static TestHost Host(AdFill fill = AdFill.Fill)
    {
        var host = new TestHost();
        host.World.Ads.Settings = new AdSettings { Fill = fill, LatencySeconds = 0f, CloseAfterSeconds = 5f, RewardedLengthSeconds = 8f };
        host.Register("A", s => s.CreateObject("A")).Register("B", s => s.CreateObject("B"));
        host.Load("A");
        return host;
    }

    static T? LoadOnCallbackThread<T>(TestHost host, Action<AdNetwork, Action<T?, LoadAdError?>> load, out int callbackThread, out LoadAdError? error) where T : class
        => LoadOnCallbackThread(host, load, out callbackThread, out _, out error);

    /// <summary>
    /// Starts a load and returns what its callback received. The callback writes the captured
    /// locals from another thread, so they are copied to the out parameters only after Settle. An
    /// out parameter cannot be captured by a lambda, which is why the locals exist.
    /// </summary>
    static T? LoadOnCallbackThread<T>(TestHost host, Action<AdNetwork, Action<T?, LoadAdError?>> load, out int callbackThread, out string? threadName, out LoadAdError? error) where T : class
    {
        T? result = null;
        LoadAdError? err = null;
        // Stays -1 if no callback ever came.
        int thread = -1;
        string? name = null;
        load(host.World.Ads.Network, (ad, e) => { result = ad; err = e; thread = Environment.CurrentManagedThreadId; name = Thread.CurrentThread.Name; });
        host.World.Ads.Network.Settle();
        callbackThread = thread;
        threadName = name;
        error = err;
        return result;
    }

    [Fact]
    public void Loads_complete_on_the_network_thread_never_the_main_one()
    {
        var host = Host();
        var ad = LoadOnCallbackThread<InterstitialAd>(host, (n, c) => InterstitialAd.Load(n, "unit", new AdRequest(), c), out int thread, out var name, out var error);
        Assert.NotNull(ad);
        Assert.Null(error);
        Assert.NotEqual(host.World.MainThread, thread);
        Assert.Equal(AdNetwork.CallbackThreadName, name);
    }

    [Fact]
    public void The_callback_thread_ends_once_idle_and_the_next_load_starts_another()
    {
        // A thread that outlived its world would keep the whole world alive.
        var host = Host();
        var network = host.World.Ads.Network;
        Assert.NotNull(LoadOnCallbackThread<InterstitialAd>(host, (n, c) => InterstitialAd.Load(n, "unit", new AdRequest(), c), out _, out _));
        // Worker is already null when the thread has ended by this point, so there is only
        // something to join if it is still running. The time limit turns a thread that never ends
        // into a failed assertion instead of a hung test run.
        if (network.Worker is { } worker)
            Assert.True(worker.Join(TimeSpan.FromSeconds(30)), "the ad network's callback thread still ran 30 s after its last callback");
        Assert.Null(network.Worker);

        // The same network must start a new thread by itself, and that thread carries the same
        // name as the first.
        var again = LoadOnCallbackThread<InterstitialAd>(host, (n, c) => InterstitialAd.Load(n, "unit", new AdRequest(), c), out _, out var name, out var error);
        Assert.NotNull(again);
        Assert.Null(error);
        Assert.Equal(AdNetwork.CallbackThreadName, name);
    }

    [Theory]
    [InlineData(AdFill.NoFill)]
    [InlineData(AdFill.Error)]
    public void Failing_settings_answer_with_an_error(AdFill fill)
    {
        // Both fills must end in the callback with a null advert and an error whose text is not
        // empty, so a caller can tell a failed load from one still pending.
        var host = Host(fill);
        var ad = LoadOnCallbackThread<RewardedAd>(host, (n, c) => RewardedAd.Load(n, "unit", new AdRequest(), c), out _, out var error);
        Assert.Null(ad);
        Assert.NotNull(error);
        Assert.False(string.IsNullOrEmpty(error!.ToString()));
    }

    [Fact]
    public void A_shown_interstitial_swallows_input_frees_the_cursor_and_closes_only_after_the_countdown()
    {
        var host = Host();
        // The game locks and hides the pointer first, so that the advert has a state to override
        // and later to restore.
        host.World.App.CursorLocked = true;
        host.World.App.CursorVisible = false;
        var ad = LoadOnCallbackThread<InterstitialAd>(host, (n, c) => InterstitialAd.Load(n, "unit", new AdRequest(), c), out _, out _)!;
        int closedOn = -1;
        ad.OnAdFullScreenContentClosed += () => closedOn = Environment.CurrentManagedThreadId;

        ad.Show();
        // The overlay and the suspended input are checked one frame after Show.
        host.Step();
        Assert.True(host.World.Ads.Overlay.IsShowing);
        Assert.True(host.World.Input.Suspended);
        // The window's pointer is free; the game's own wish is kept for after the advert.
        var window = (NullWindow)host.World.App.Window;
        Assert.False(window.CursorLocked);
        Assert.True(window.CursorVisible);
        Assert.True(host.World.App.CursorLocked);

        host.StepSeconds(4f);
        // About 4 of the 5 seconds have passed, so Close refuses and returns false. The next 1.1
        // seconds take the total past 5 and the same call succeeds.
        Assert.False(host.World.Ads.Overlay.Close());
        host.StepSeconds(1.1f);
        Assert.True(host.World.Ads.Overlay.Close());
        // The closed event is raised on the network thread, so Settle must come before closedOn is
        // read. The step after it lets the window and the input return to the game's state.
        host.World.Ads.Network.Settle();
        host.Step();

        Assert.False(host.World.Ads.Overlay.IsShowing);
        Assert.False(host.World.Input.Suspended);
        Assert.True(window.CursorLocked);
        Assert.False(window.CursorVisible);
        Assert.NotEqual(-1, closedOn);
        Assert.NotEqual(host.World.MainThread, closedOn);
        // An advert is good for one showing: once closed it cannot be shown again.
        Assert.False(ad.CanShowAd());
    }

    /// <summary>
    /// Counts the frames in which the game itself sees Escape go down.
    /// </summary>
    sealed class EscapeWatcher : Component
    {
        public int Seen;
        protected override void Update()
        {
            if (World.Input.GetKeyDown(Engine.Input.Key.Escape)) Seen++;
        }
    }

    [Fact]
    public void The_key_that_closes_an_advert_does_not_reach_the_game()
    {
        var host = Host();
        var input = new Engine.Input.ScriptedInputSource();
        host.World.Input.Source = input;
        var watcher = host.Scene.CreateObject("Watcher").AddComponent<EscapeWatcher>();
        var mediation = host.World.Ads.Mediation;
        mediation.Initialize();
        host.Step();
        mediation.ShowInterstitial();
        // Just past the 5-second countdown, so the key press is accepted as a close instead of
        // being refused.
        host.StepSeconds(5.2f);
        input.Tap(Engine.Input.Key.Escape);
        host.Step();
        Assert.False(host.World.Ads.Overlay.IsShowing);
        // Input is live again by now, so further frames would reveal a key press that was merely
        // delayed rather than swallowed.
        host.Step(3);
        Assert.Equal(0, watcher.Seen);
        Assert.False(host.World.Input.Suspended);
    }

    [Theory]
    [InlineData(7.5f, false)]
    [InlineData(8.1f, true)]
    public void A_rewarded_ad_rewards_only_when_watched_to_the_end(float watched, bool rewarded)
    {
        var host = Host();
        // Closing is allowed from 3 seconds, so at 7.5 seconds the advert does close, and only the
        // 8-second length decides that no reward is given. At 8.1 seconds the length has been
        // passed.
        host.World.Ads.Settings = host.World.Ads.Settings with { CloseAfterSeconds = 3f };
        var ad = LoadOnCallbackThread<RewardedAd>(host, (n, c) => RewardedAd.Load(n, "unit", new AdRequest(), c), out _, out _)!;
        bool got = false;
        ad.Show(_ => got = true);
        host.StepSeconds(watched);
        host.World.Ads.Overlay.Close();
        host.World.Ads.Network.Settle();
        Assert.Equal(rewarded, got);
    }

    [Theory]
    [InlineData(9f, true)]
    [InlineData(5.5f, false)]
    public void Mediation_completes_on_the_main_thread_with_whether_the_video_was_watched(float watched, bool expected)
    {
        var host = Host();
        var mediation = host.World.Ads.Mediation;
        mediation.Initialize();
        // Mediation loads its adverts itself after Initialize, and one step is enough here for a
        // video to become available.
        host.Step();
        Assert.True(mediation.IsRewardedVideoAvailable());
        // Null means not completed yet, which a plain bool could not tell apart from a video
        // closed too early.
        bool? result = null;
        int thread = -1;
        mediation.ShowRewardedVideo(w => { result = w; thread = Environment.CurrentManagedThreadId; });
        // The video being shown no longer counts as available.
        Assert.False(mediation.IsRewardedVideoAvailable());
        host.StepSeconds(watched);
        Assert.True(host.World.Ads.Overlay.Close());
        // Closing does not run the callback directly. It waits for the next step, which puts it on
        // the main thread. With 5.5 seconds watched the close succeeds but the result is false,
        // since the video lasts 8.
        Assert.Null(result);
        host.Step();
        Assert.Equal(expected, result);
        Assert.Equal(host.World.MainThread, thread);
    }

    [Fact]
    public void Without_a_ready_advert_the_mediation_shows_nothing_and_completes_nothing()
    {
        var host = Host(AdFill.NoFill);
        var mediation = host.World.Ads.Mediation;
        mediation.Initialize();
        host.StepSeconds(1f);
        bool called = false;
        mediation.ShowRewardedVideo(_ => called = true);
        mediation.ShowInterstitial();
        // Longer than the countdown and the video length together would need to matter, so a late
        // showing or completion would be caught.
        host.StepSeconds(10f);
        Assert.False(host.World.Ads.Overlay.IsShowing);
        Assert.False(called);
    }

    [Fact]
    public void A_shown_advert_survives_a_scene_load()
    {
        var host = Host();
        var mediation = host.World.Ads.Mediation;
        mediation.Initialize();
        host.Step();
        mediation.ShowInterstitial();
        host.Step();
        host.World.Scenes.LoadScene("B");
        // The switch happens at the end of the first frame, so the second one already runs in
        // scene B with the advert still up.
        host.Step(2);
        Assert.Equal("B", host.World.Scenes.ActiveSceneName);
        Assert.True(host.World.Ads.Overlay.IsShowing);
    }

    [Fact]
    public void The_dispatcher_runs_items_in_order_logs_a_failure_and_keeps_the_rest()
    {
        var host = Host();
        var dispatcher = host.Scene.CreateObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
        var ran = new List<int>();
        var threads = new List<int>();
        var producer = new Thread(() =>
        {
            dispatcher.Enqueue(() => { ran.Add(1); threads.Add(Environment.CurrentManagedThreadId); });
            dispatcher.Enqueue(() => throw new InvalidOperationException("boom"));
            // Item 4 is queued while the queue is being drained. It must wait for the next step,
            // so an item that keeps queueing itself cannot hold up a frame.
            dispatcher.Enqueue(() => { ran.Add(3); dispatcher.Enqueue(() => ran.Add(4)); });
        });
        producer.Start();
        // With the producer finished, all three items are queued before the step, which makes the
        // expected order certain.
        producer.Join();

        host.Step();
        Assert.Equal([1, 3], ran);
        Assert.All(threads, t => Assert.Equal(host.World.MainThread, t));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        host.Step();
        Assert.Equal([1, 3, 4], ran);
    }

    [Fact]
    public void A_loaded_banner_is_drawn_until_destroyed()
    {
        var host = Host();
        var banner = new BannerView(host.World.Ads.Network, "unit", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest());
        // The banner reaches the overlay once its load has settled, with no step needed.
        host.World.Ads.Network.Settle();
        Assert.Equal(1, host.World.Ads.Overlay.BannerCount);
        banner.Destroy();
        Assert.Equal(0, host.World.Ads.Overlay.BannerCount);
    }
}
