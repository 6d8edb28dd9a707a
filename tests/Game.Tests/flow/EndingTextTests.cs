/*
 * Checks how the ending's text types itself out, and how presses first complete it and then start
 * the credits. Each test builds an EndingScene, calls ReachText so that the text picked by the
 * wrong count is showing, then steps frames or sends input and reads appearAll, the label and
 * isCredit. Where the room is held back with place: false, PlaceFinalRoom has to come before
 * ReachText.
 */
using System.Numerics;
using Loopstay.Engine.Input;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class EndingTextTests
{
    [Fact]
    public void The_text_types_out_one_character_per_delay()
    {
        // The delay of 0.25 s is 16 frames of 1/64 s, so 16 steps add one character and 32 more
        // add two.
        var e = new EndingScene(wrong: 2, options: new EndingRigOptions { TypeDelay = 0.25f });
        e.ReachText();
        var text = e.ChosenText;
        string full = e.World.Localization.Get("menuTable", "Dialog_normal_ending");
        Assert.Equal(full, text.fullText);
        Assert.True(e.Objects.TapHint.ActiveSelf);

        // Characters may already be showing when ReachText returns, so growth is measured from
        // here and not from zero.
        int before = text.textLabel!.Text.Length;
        e.S.Step(16);
        Assert.Equal(before + 1, text.textLabel.Text.Length);
        e.S.Step(32);
        Assert.Equal(before + 3, text.textLabel.Text.Length);
        Assert.StartsWith(text.textLabel.Text, full);
        Assert.False(text.appearAll);
    }

    [Fact]
    public void A_tap_while_typing_shows_it_all_and_the_next_tap_rolls_the_credits()
    {
        // Ten wrong choices give the bad ending, which is why Ending.Bad is the picture checked
        // after the second tap.
        var e = new EndingScene(wrong: 10);
        e.ReachText();
        var text = e.ChosenText;

        e.Tap();
        Assert.True(text.appearAll);
        Assert.Equal(text.fullText, text.textLabel!.Text);
        Assert.False(e.Objects.Credits.isCredit);

        e.Tap();
        Assert.True(e.Objects.Credits.isCredit);
        Assert.Equal(1, e.S.Count("creds roll"));
        Assert.False(e.Picture(Ending.Bad).Enabled);
        // The text goes with its picture by the next frame.
        e.S.Step();
        Assert.False(text.GameObject.ActiveInHierarchy);
        Assert.False(e.Objects.TapHint.ActiveSelf);
        Assert.True(e.Objects.SkipButton.GameObject.ActiveSelf);
        Assert.True(e.Objects.CreditsBlock.GameObject.ActiveSelf);
        Assert.False(e.World.App.CursorLocked);
        Assert.True(e.World.App.CursorVisible);
    }

    [Fact]
    public void Once_the_text_has_typed_itself_out_one_tap_rolls_the_credits()
    {
        var e = new EndingScene(wrong: 0);
        e.ReachText();
        // No input is sent while waiting, so appearAll is set by the typing alone and the next tap
        // has nothing left to complete.
        e.StepUntil(() => e.ChosenText.appearAll, 60f);
        Assert.Equal(e.ChosenText.fullText, e.ChosenText.textLabel!.Text);

        e.Tap();
        Assert.True(e.Objects.Credits.isCredit);
    }

    /// <summary>
    /// The third value says whether the press completes the text. Mobile ignores both the raw click
    /// and E, and Space does nothing even on the desktop.
    /// </summary>
    public static TheoryData<ControllerMode, string, bool> DesktopPresses => new()
    {
        { ControllerMode.Mobile, "click", false },
        { ControllerMode.Mobile, "E", false },
        { ControllerMode.PC, "click", true },
        { ControllerMode.PC, "E", true },
        { ControllerMode.PC, "Space", false },
    };

    [Theory]
    [MemberData(nameof(DesktopPresses))]
    public void Clicks_and_E_advance_the_text_only_on_the_desktop(ControllerMode mode, string press, bool advances)
    {
        var e = new EndingScene(mode: mode);
        e.ReachText();
        if (press == "click") e.S.Input.ClickAt(new Vector2(640f, 400f));
        else e.S.Input.Tap(press == "E" ? Key.E : Key.Space);
        e.S.Step(2);
        Assert.Equal(advances, e.ChosenText.appearAll);
        // A press that advances still stops at the full text; the credits need a second one.
        Assert.False(e.Objects.Credits.isCredit);
    }

    [Fact]
    public void On_the_desktop_two_presses_reach_the_credits()
    {
        var e = new EndingScene(mode: ControllerMode.PC);
        e.ReachText();
        Assert.Equal(e.World.Localization.Get("menuTable", "click_continue"), e.Objects.TapHint.GetComponent<Engine.UI.UiText>()!.Text);
        e.S.Input.Tap(Key.E);
        e.S.Step(2);
        e.S.Input.ClickAt(new Vector2(640f, 400f));
        e.S.Step(2);
        Assert.True(e.Objects.Credits.isCredit);
    }

    [Fact]
    public void The_text_follows_the_selected_language()
    {
        // The room is held back so that the locale is already switched when the ending's text is
        // set up.
        var e = new EndingScene(wrong: 0, place: false);
        e.World.Localization.SelectLocale(1);
        e.PlaceFinalRoom();
        e.ReachText();
        Assert.Equal(e.World.Localization.Get("menuTable", "Dialog_secret_ending"), e.ChosenText.fullText);
        // The fixed Spanish opening proves the switch took effect; comparing two lookups alone
        // would also pass if both had stayed in English.
        Assert.StartsWith("Ni un solo error", e.ChosenText.fullText);
    }
}
