/*
 * Follows the credits from the end of the ending text back to the lobby, by both ways out: the
 * roll reaching its target and the skip control. AtCredits brings an EndingScene to a running
 * roll; the tests then step, click or call the credits component and check position, scene, advert
 * requests and log. The last test needs no ending and drives a bare creditRoll on its own canvas.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class CreditsTests
{
    /// <summary>
    /// Two taps lead from the ending text to the credits. The assert stops a test here if the roll
    /// has not begun, before later checks fail for a less clear reason.
    /// </summary>
    static EndingScene AtCredits(bool hintButton = true, EndingRigOptions? options = null)
    {
        var e = new EndingScene(hintButton: hintButton, options: options);
        e.ReachText();
        e.Tap();
        e.Tap();
        Assert.True(e.Objects.Credits.isCredit);
        return e;
    }

    [Fact]
    public void The_roll_rises_at_its_speed_and_its_end_loads_the_lobby_without_an_advert()
    {
        var e = AtCredits(options: new EndingRigOptions { CreditsSpeed = 640f });
        var block = e.Objects.CreditsBlock;
        float y0 = block.AnchoredPosition.Y;
        e.S.Step(4);
        // Four frames of 1/64 s at 640 units a second make 40 units; three decimals leave room for
        // float rounding.
        Assert.Equal(y0 + 640f * 4f / 64f, block.AnchoredPosition.Y, 3);
        Assert.Equal(0f, block.AnchoredPosition.X);

        e.StepUntil(() => e.World.Scenes.ActiveSceneName == "Intro", 10f);
        Assert.Equal(0, e.Interstitials);
        Assert.DoesNotContain("creds canceled", e.S.Host.LogTexts);
    }

    [Fact]
    public void The_block_has_passed_the_top_of_the_screen_when_the_roll_ends()
    {
        var e = AtCredits();
        var credits = e.Objects.Credits;
        float height = e.Objects.CreditsBlock.SizeDelta.Y;
        // The target grows with the block: a height of 1000 would give 1720, so added credit lines
        // also lengthen the roll.
        Assert.Equal(720f + height, credits.targetYPosition);
        Assert.True(e.Objects.CreditsBlock.Transform.ChildCount > 5, "the credits have their lines");
    }

    [Fact]
    public void Skipping_asks_for_one_interstitial_and_loads_the_lobby_in_the_background()
    {
        var e = AtCredits();
        e.Click(e.Objects.SkipButton);
        // A second press that still reaches the control before it hides asks for nothing more.
        e.Objects.Credits.cancelCreds();
        Assert.Equal(1, e.Interstitials);
        // One more frame lets a cancel that acts late reach the log, so the count of one covers
        // both presses.
        e.S.Step();
        Assert.Equal(1, e.S.Count("creds canceled"));

        e.StepUntil(() => e.World.Scenes.ActiveSceneName == "Intro", 2f);
        e.S.AssertNoErrors();
    }

    [Fact]
    public void Skipping_puts_the_block_back_and_hides_it_and_the_skip_control()
    {
        var e = AtCredits();
        var credits = e.Objects.Credits;
        e.S.Step(30);
        credits.cancelCreds();
        // cancelCreds only asks for the stop. The flag stays up until the next frame does the
        // reset, so code reading it right after the call still sees a running roll.
        Assert.True(credits.isCredit);
        e.S.Step();
        Assert.False(credits.isCredit);
        Assert.Equal(credits.initialPosition, e.Objects.CreditsBlock.AnchoredPosition);
        Assert.False(e.Objects.CreditsBlock.GameObject.ActiveSelf);
        Assert.False(e.Objects.SkipButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_hint_button_yet_the_skip_goes_on_without_an_advert()
    {
        var e = AtCredits(hintButton: false);
        e.Click(e.Objects.SkipButton);
        Assert.Equal(0, e.Interstitials);
        e.StepUntil(() => e.World.Scenes.ActiveSceneName == "Intro", 2f);
    }

    [Fact]
    public void A_second_roll_starts_over_from_the_start_position()
    {
        var e = AtCredits();
        var credits = e.Objects.Credits;
        e.S.Step(20);
        Assert.NotEqual(credits.initialPosition, e.Objects.CreditsBlock.AnchoredPosition);
        // Called in mid-roll: the block is back at its start within the call, with no frame
        // between.
        credits.credit();
        Assert.Equal(credits.initialPosition, e.Objects.CreditsBlock.AnchoredPosition);
        Assert.Equal(2, e.S.Count("creds roll"));
    }

    [Fact]
    public void A_plain_credit_roll_stops_itself_at_the_top_and_stays_there()
    {
        var s = new FlowScene();
        creditRoll roll = null!;
        RectTransform block = null!;
        s.Register("T", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            block = scene.CreateObject("Block", canvas.Transform).AddComponent<RectTransform>();
            roll = canvas.AddComponent<creditRoll>();
            roll.creditTransform = block;
            // 64 units a second is one unit a frame, so the target of 10 falls between the checks
            // after 9 and 11 frames.
            roll.scrollSpeed = 64f;
            roll.targetYPosition = 10f;
        });
        s.Load("T");
        s.Step(9);
        Assert.True(roll.Enabled);
        s.Step(2);
        Assert.False(roll.Enabled);
        float y = block.AnchoredPosition.Y;
        Assert.True(y >= 10f);
        s.Step(5);
        Assert.Equal(y, block.AnchoredPosition.Y);
        Assert.Equal(new Vector2(0f, y), block.AnchoredPosition);
    }
}
