/*
 * Asks for both hints in the real play scene by key, sits through the advert each one brings, and
 * reads the answer shown. InRoomTwo prepares a room with a known anomaly state, and WatchAdvert
 * takes one key press through to the closed advert. A further test checks the key labels and that
 * the caption starts hidden.
 */
using Loopstay.Engine.Input;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>Both hint buttons of the play scene, asked for with their keys, answer in words a player can read.</summary>
public sealed class HintAnswerTests
{
    static MainRoadScene InRoomTwo(bool anomaly)
    {
        var s = new MainRoadScene();
        // The state is written directly instead of played, and the following frames let the hint
        // button appear.
        s.State.roomCounter = 2;
        s.State.isAnomaly = anomaly;
        s.Step(30);
        Assert.True(s.Scene.Find("btn_hint")!.ActiveInHierarchy);
        return s;
    }

    static void WatchAdvert(MainRoadScene s, Key key)
    {
        var overlay = s.World.Ads.Overlay;
        s.Input.Tap(key);
        // Waits at most 120 frames for the advert. WaitIdle lets the ad network finish its pending
        // work before each frame, so the result does not depend on thread timing.
        for (int i = 0; i < 120 && !overlay.IsShowing; i++)
        {
            s.World.Ads.Network.WaitIdle();
            s.Step(1);
        }
        Assert.True(overlay.IsShowing, $"{key} should bring its advert");
        new PlayerBot(s).DismissAdvertAfterWatching();
        // The reward may arrive after the advert has closed, so a few more frames run before the
        // caller reads the answer.
        for (int i = 0; i < 10; i++)
        {
            s.World.Ads.Network.WaitIdle();
            s.Step(1);
        }
    }

    [Theory]
    [InlineData(true, "hint_anomaly", "Anomaly!")]
    [InlineData(false, "hint_clean", "No Anomaly!")]
    public void Each_hint_says_what_its_answer_means(bool anomaly, string caption, string written)
    {
        var s = InRoomTwo(anomaly);
        var hint = s.Scene.Find("btn_hint")!;

        WatchAdvert(s, Key.H);
        var words = hint.Transform.Find("hintCaption")!.GameObject.GetComponent<UiText>()!;
        Assert.Equal(anomaly ? RewardedAdButton.Instance!.adaAnomSprite : RewardedAdButton.Instance!.noAnomSprite, RewardedAdButton.Instance.btnHint!.Sprite);
        Assert.True(words.IsActiveAndEnabled);
        // The caption is compared through the localization table, while the second hint's text is
        // compared literally.
        Assert.Equal(s.World.Localization.Get("menuTable", caption), words.Text);

        // The second hint button, under the first: its answer is written beside it.
        WatchAdvert(s, Key.J);
        var answer = s.Scene.Find("txt_hint")!.GetComponent<UiText>()!;
        Assert.True(answer.IsActiveAndEnabled);
        Assert.Equal(written, answer.Text);
    }

    [Fact]
    public void The_hint_keys_are_named_in_type_that_fits_beneath_their_buttons()
    {
        var s = InRoomTwo(anomaly: false);
        foreach (var name in new[] { "HintKey", "AskKey" })
        {
            var label = s.Scene.Find(name)!.GetComponent<UiText>()!;
            Assert.True(label.FontSize >= 16f);
            Assert.True(label.RectTransform.ScreenRect.Height >= label.FontSize, $"{name} is clipped");
        }
        // No hint has been asked for here, so the caption must still be disabled.
        var caption = s.Scene.Find("btn_hint")!.Transform.Find("hintCaption")!.GameObject.GetComponent<UiText>()!;
        Assert.False(caption.Enabled);
    }
}
