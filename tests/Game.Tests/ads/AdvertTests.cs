/*
 * Drives the game's adverts through an AdFixture and reads back what they changed: hint sprites,
 * counters, the overlay, request counts and log lines. Each test builds its own fixture, so
 * nothing carries over between tests. The usual path is to ask for an advert, step frames until
 * the overlay shows it, finish it with a chosen number of seconds, and then check the effect of
 * its callbacks. Tests that load the scene again look components up afresh or keep an old
 * reference on purpose, since a load replaces the components.
 */
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Game.ads;
using Loopstay.Game.support;

namespace Loopstay.Game.Tests.ads;

public class AdvertTests
{
    [Fact]
    public void Wrong_choices_spend_a_budget_of_three_interstitials_per_load()
    {
        var f = new AdFixture();
        var shown = new List<int>();
        for (int wrong = 1; wrong <= 4; wrong++)
        {
            f.WrongChoice();
            shown.Add(f.ShowRequests(AdKind.Interstitial));
            // The fourth wrong choice brings up no advert, so there is nothing to finish on that
            // pass.
            if (f.World.Ads.Overlay.IsShowing) f.FinishShownAd(5.1f);
        }
        // The request total climbs 1, 2, 3 and then stays at 3 because the counter has run down to
        // 0, while wrongCounter still goes on to 4.
        Assert.Equal([1, 2, 3, 3], shown);
        Assert.Equal(0, f.Hint.iklanCounter);
        Assert.Equal(4, f.State.wrongCounter);

        // The budget belongs to the button component, so a fresh load starts again at 3. It is
        // read through Instance because f.Hint was taken before the load.
        f.World.Scenes.LoadScene("Play");
        f.Step(2);
        Assert.Equal(3, Loopstay.Game.ads.RewardedAdButton.Instance!.iklanCounter);
    }

    [Theory]
    [InlineData(true, "Anomaly is true!")]
    [InlineData(false, "Anomaly is false!")]
    public void A_watched_video_answers_from_the_room_at_the_moment_of_the_reward(bool anomalyAtReward, string line)
    {
        var f = new AdFixture();
        // The room starts with the opposite answer, so a hint decided when the video was requested
        // would pick the wrong sprite and fail.
        f.State.isAnomaly = !anomalyAtReward;
        f.Hint.showRewardedAds();
        f.StepSeconds(4f);
        f.State.isAnomaly = anomalyAtReward;
        f.FinishShownAd(4.5f);

        Assert.Same(anomalyAtReward ? f.Yes : f.No, f.Hint.btnHint!.Sprite);
        Assert.Contains(line, f.Host.LogTexts);

        // The hint has already been given, so a second request must bring up no video.
        f.Hint.showRewardedAds();
        f.Step(2);
        Assert.False(f.World.Ads.Overlay.IsShowing);
    }

    [Fact]
    public void A_skipped_video_gives_no_hint_and_the_hint_can_be_bought_again()
    {
        var f = new AdFixture();
        f.Hint.showRewardedAds();
        // At 5.5 the video counts as skipped. The rewarded run above steps 4 seconds first and
        // then finishes with 4.5, which makes 8.5.
        f.FinishShownAd(5.5f);
        Assert.Contains("skipped", f.Host.LogTexts);
        Assert.Same(f.Neutral, f.Hint.btnHint!.Sprite);

        f.StepSeconds(0.1f);
        f.Hint.showRewardedAds();
        f.Step();
        Assert.True(f.World.Ads.Overlay.IsShowing);
    }

    [Fact]
    public void Regaining_focus_asks_for_an_app_open_advert_and_losing_it_does_not()
    {
        var f = new AdFixture();
        // The loss needs a frame of its own; without that step the focus would go off and on
        // between frames and there would be no change to notice.
        f.Window.Focused = false;
        f.Step();
        Assert.Equal(0, f.ShowRequests(AdKind.AppOpen));
        f.Window.Focused = true;
        f.Step();
        Assert.Equal(1, f.ShowRequests(AdKind.AppOpen));
    }

    [Fact]
    public void A_failed_load_is_logged_and_not_tried_again()
    {
        var f = new AdFixture(AdFill.NoFill);
        // Two seconds leave room for a retry to show up; the request count of 1 below proves that
        // none came.
        f.StepSeconds(2f);
        var errors = f.Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Single(errors, e => e.StartsWith("Rewarded ad failed to load an ad with error : "));
        Assert.Equal(1, f.World.Ads.Network.Requests[AdKind.Rewarded]);
    }

    [Fact]
    public void Closing_a_rewarded_ad_reloads_before_it_reports_the_close()
    {
        var f = new AdFixture();
        f.Rewarded.hint();
        f.Step(2);
        Assert.True(f.World.Ads.Overlay.IsShowing);
        f.State.isAnomaly = true;
        f.FinishShownAd(8.5f);

        var texts = f.Host.LogTexts.ToList();
        // The first load logs this text too, so the last occurrence is the one compared with the
        // close. IndexOf and LastIndexOf give -1 for absent text, hence the lower bounds in the
        // check.
        int loading = texts.LastIndexOf("Loading the rewarded ad.");
        int closed = texts.IndexOf("Rewarded ad full screen content closed.");
        Assert.True(closed > 0 && loading >= 0 && loading < closed, string.Join(" | ", texts));
        Assert.True(f.Rewarded.txt_hint!.GameObject.ActiveSelf);
        Assert.Equal("Anomaly!", f.Rewarded.txt_hint.Text);
        // One request from the first load and one from closing the advert; this count is what
        // proves that a reload took place.
        Assert.Equal(2, f.World.Ads.Network.Requests[AdKind.Rewarded]);
    }

    [Fact]
    public void The_next_judgement_puts_both_hints_back()
    {
        var f = new AdFixture();
        f.Rewarded.hint();
        f.Step(2);
        f.FinishShownAd(8.5f);
        Assert.True(f.Rewarded.txt_hint!.GameObject.ActiveSelf);
        // The sprite is set by hand so that both hints are on display before the next judgement
        // clears them.
        f.Hint.btnHint!.Sprite = f.No;

        f.WrongChoice();
        Assert.False(f.Rewarded.txt_hint.GameObject.ActiveSelf);
        Assert.Same(f.Neutral, f.Hint.btnHint.Sprite);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void H_asks_for_the_hint_while_the_hint_button_shows(bool shown, int requests)
    {
        var f = new AdFixture();
        var input = new Engine.Input.ScriptedInputSource();
        f.World.Input.Source = input;
        var keys = f.Host.Scene.CreateObject("Keys").AddComponent<DesktopHintKey>();
        keys.hint = f.Hint;
        keys.button = f.Rewarded.btn_hint;
        // The button shows with roomCounter at 2 and not at 1. The steps that follow let it change
        // before the key is tapped.
        f.State.roomCounter = shown ? 2 : 1;
        f.Step(2);
        input.Tap(Engine.Input.Key.H);
        f.Step(2);
        Assert.Equal(requests, f.ShowRequests(AdKind.RewardedVideo));
    }

    [Fact]
    public void Callbacks_for_the_adverts_of_an_unloaded_scene_are_dropped_quietly()
    {
        var f = new AdFixture();
        // Held back, the first scene's callbacks can only arrive after it is gone.
        f.World.Ads.Network.Hold();
        f.World.Scenes.LoadScene("Play");
        f.Host.Step(2);
        // Taken before the second load, so this reference belongs to the scene that is about to
        // go.
        var first = f.Host.Scene.FindObjectOfType<Rewarded>()!;
        f.World.Scenes.LoadScene("Play");
        f.Host.Step(2);
        Assert.True(first.IsDestroyed);
        // The fixture's own start may have logged this line already, so the check below compares
        // against a baseline instead of a fixed number.
        int initialisedBefore = f.Host.Log.Lines.Count(l => l.Text == "RewardedAd Initialized");

        f.World.Ads.Network.Release();
        f.Step(5);

        // Both scenes asked; only the live one hears back.
        Assert.Equal(initialisedBefore + 1, f.Host.Log.Lines.Count(l => l.Text == "RewardedAd Initialized"));
        // A dropped callback must leave no warning or error behind, not merely have no effect.
        Assert.DoesNotContain(f.Host.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_banner_does_not_outlive_its_scene()
    {
        var f = new AdFixture();
        f.Host.Scene.CreateObject("Banner").AddComponent<Loopstay.Game.ads.Banner>();
        f.Step(2);
        Assert.Equal(1, f.World.Ads.Overlay.BannerCount);
        f.World.Scenes.LoadScene("Play");
        f.Step(2);
        // The banner's object was added by hand and is not part of the loaded scene, so a count of
        // 0 shows that its overlay entry went with it.
        Assert.Equal(0, f.World.Ads.Overlay.BannerCount);
    }
}
