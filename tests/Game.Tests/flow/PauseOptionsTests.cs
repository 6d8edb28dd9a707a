/*
 * Follows the settings panel as it is opened from the pause menu. The tests click the real buttons
 * of a PauseScene, so the panel and the menu's onOption flag must change together while the game
 * stays paused. Leaving the options, by button or by Escape, goes back one level only.
 */
using Loopstay.Game.flow;
using Loopstay.Game.player;

namespace Loopstay.Game.Tests.flow;

public sealed class PauseOptionsTests
{
    [Fact]
    public void Options_open_the_settings_over_the_pause_and_back_returns_to_the_pause()
    {
        var p = new PauseScene();
        p.Escape();
        p.Click(p.Panel("btn_options"));
        var options = p.Menu.optionMenu!;
        Assert.True(options.ActiveSelf);
        Assert.True(p.Menu.onOption);
        Assert.True(p.Menu.pause);
        var settings = options.GetComponentInChildren<SettingsMenu>()!;
        Assert.Equal(3, settings.graphicDropdown!.Options.Count);
        // The settings must hold the scene's own Movement, or a changed sensitivity would never
        // reach the player.
        Assert.Same(p.Rig.Movement, settings.player);

        p.Click(options.Transform.Find("card")!.Find("btn_back")!.GameObject);
        Assert.False(options.ActiveSelf);
        Assert.False(p.Menu.onOption);
        Assert.True(p.Menu.pause);
        Assert.True(p.PanelShown);
        Assert.Equal(0f, p.S.TimeScale);
    }

    [Fact]
    public void Escape_from_the_options_goes_back_to_the_pause_and_a_second_resumes()
    {
        var p = new PauseScene();
        p.Escape();
        p.Click(p.Panel("btn_options"));
        p.Escape();
        Assert.False(p.Menu.optionMenu!.ActiveSelf);
        Assert.True(p.Menu.pause);
        p.Escape();
        Assert.False(p.Menu.pause);
        Assert.Equal(1f, p.S.TimeScale);
    }

    [Fact]
    public void A_sensitivity_chosen_while_paused_reaches_the_player()
    {
        var p = new PauseScene();
        p.Escape();
        p.Click(p.Panel("btn_options"));
        var settings = p.Menu.optionMenu!.GetComponentInChildren<SettingsMenu>()!;
        settings.slider!.Value = 4f;
        // The first Escape closes the options and the second resumes, so the value is read after
        // play has restarted.
        p.Escape();
        p.Escape();
        Assert.Equal(4f, p.Rig.Movement.cameraSensitivty);
    }
}
