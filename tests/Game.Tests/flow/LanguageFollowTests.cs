/*
 * Checks that text already on screen is rewritten when the language changes, rather than only when
 * it is next shown. One test goes through the real gameplay scene: Escape, the options button,
 * then the language dropdown. The other drives the lobby through LobbyScene and switches the
 * locale directly. Both step a frame after the switch before reading the labels.
 */
using Loopstay.Engine.Input;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>A language chosen in the pause menu's options shows at once on every text already on screen.</summary>
public sealed class LanguageFollowTests
{
    [Fact]
    public void A_language_change_relabels_the_pause_panel_and_the_interact_prompt_while_they_are_open()
    {
        var s = new FlowScene();
        GameScenes.Register(s.World);
        s.Load(GameScenes.Gameplay);
        s.Step(30);
        // The prompt as it shows when the player looks at something to press.
        var prompt = s.Scene.FindObjectOfType<PauseMenu>()!.imgMouse!.GetComponent<UiText>()!;
        // Shown by hand, since nothing here makes the player look at an object; the text must be
        // active before the language changes.
        prompt.GameObject.SetActive(true);

        s.Input.Tap(Key.Escape);
        s.Step(2);
        AdvertAcrossLoadTests.ClickOn(s, "btn_options");
        var pause = s.Scene.FindWithTag("PauseManager")!.GetComponent<PauseMenu>()!;
        Assert.True(pause.optionMenu!.ActiveSelf);
        // The pause panel stays active beneath the options, so its labels count as on screen.
        Assert.True(pause.pauseMenu!.ActiveSelf);

        var language = pause.optionMenu.GetComponentInChildren<SettingsMenu>()!.languageDropdown!;
        language.Value = 0;
        s.Step();

        string Text(string key) => s.World.Localization.Get("menuTable", key);
        var card = pause.pauseMenu.Transform.Find("card")!;
        Assert.Equal(Text("pause_title"), card.Find("title")!.GameObject.GetComponent<UiText>()!.Text);
        foreach (var (button, key) in new[] { ("btn_resume", "pause_resume"), ("btn_options", "pause_options"), ("btn_quit", "pause_quit") })
            Assert.Equal(Text(key), card.Find(button)!.Find("label")!.GameObject.GetComponent<UiText>()!.Text);
        Assert.Equal(Text("press_pc"), prompt.Text);
        // The literal pins the language itself: comparing with the table alone would also pass if
        // the switch had never happened.
        Assert.Equal("Tekan E untuk berinteraksi", prompt.Text);
        s.AssertNoErrors();
    }

    [Fact]
    public void The_lobbys_instruction_line_follows_a_change_of_language()
    {
        var l = new LobbyScene();
        l.Play();
        l.Instruction.GameObject.SetActive(true);
        l.Instruction.Text = l.Line("instruction_1");
        l.S.Step();

        l.World.Localization.SelectLocale(1);
        l.S.Step();
        // Line looks the key up again, so the expected text is already in the new language.
        Assert.Equal(l.Line("instruction_1"), l.Instruction.Text);
    }
}
