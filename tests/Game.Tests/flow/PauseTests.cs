/*
 * Tests what pausing takes away and what resuming gives back: time scale, game state, player
 * control, cursor and sound. Each test builds a PauseScene and drives its menu with Escape, with
 * clicks or by direct calls. The game state lives in the shared GameStateManager and time scale
 * outlives a scene, so leaving by Quit or by a load must reset both. Frames keep being stepped
 * while the time scale is 0, which is how input still reaches a paused menu.
 */
using System.Collections;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.player;

namespace Loopstay.Game.Tests.flow;

public sealed class PauseTests
{
    [Fact]
    public void Escape_pauses_everything_and_a_second_escape_gives_it_all_back()
    {
        var p = new PauseScene();
        Assert.True(p.CursorCaptured);

        p.Escape();
        Assert.True(p.Menu.pause);
        Assert.True(p.PanelShown);
        Assert.Equal(0f, p.S.TimeScale);
        Assert.Equal(GameState.Paused, p.State);
        Assert.False(p.Rig.Movement.Enabled);
        Assert.False(p.Rig.Zoom.Enabled);
        Assert.True(p.CursorFree);
        Assert.True(p.Audio.Mute);
        Assert.Equal(1, p.S.Count("Paused"));

        p.Escape();
        Assert.False(p.Menu.pause);
        Assert.False(p.PanelShown);
        Assert.Equal(1f, p.S.TimeScale);
        Assert.Equal(GameState.Gameplay, p.State);
        Assert.True(p.Rig.Movement.Enabled);
        Assert.True(p.Rig.Zoom.Enabled);
        Assert.True(p.CursorCaptured);
        Assert.False(p.Audio.Mute);
        Assert.Equal(1, p.S.Count("Gameplay"));
        p.S.AssertNoErrors();
    }

    [Fact]
    public void Escape_with_the_options_open_closes_them_and_stays_paused()
    {
        var p = new PauseScene();
        var changes = new List<GameState>();
        // Subscribed after the scene has loaded, so the list holds only the changes caused by the
        // key presses below.
        GameStateManager.Instance.OnGameStateChange += changes.Add;
        p.Escape();
        p.Menu.Option();
        // The panel is shown by hand beside the flag that Option raises, so Escape has both to
        // undo.
        p.Menu.optionMenu!.SetActive(true);
        p.Poster.SetActive(true);

        p.Escape();
        Assert.True(p.Menu.pause);
        Assert.False(p.Menu.onOption);
        Assert.False(p.Menu.optionMenu.ActiveSelf);
        Assert.False(p.Poster.ActiveSelf);
        Assert.True(p.PanelShown);
        Assert.Equal(0f, p.S.TimeScale);
        // Pausing twice in a row leaves the state alone: one change, not two.
        Assert.Equal(new[] { GameState.Paused }, changes);

        p.Escape();
        Assert.False(p.Menu.pause);
        Assert.Equal(new[] { GameState.Paused, GameState.Gameplay }, changes);
    }

    [Fact]
    public void Escape_while_running_with_the_options_flag_up_does_nothing()
    {
        var p = new PauseScene();
        // Raises the flag without a pause, a state in which Escape neither pauses nor lowers it.
        p.Menu.Option();
        p.Escape();
        Assert.False(p.Menu.pause);
        Assert.False(p.PanelShown);
        Assert.Equal(1f, p.S.TimeScale);
        Assert.True(p.Menu.onOption);

        // Only a resume clears it.
        p.Menu.Resume();
        Assert.False(p.Menu.onOption);
        p.Escape();
        Assert.True(p.Menu.pause);
    }

    [Fact]
    public void Pausing_hides_an_open_reading_panel()
    {
        var p = new PauseScene();
        p.Poster.SetActive(true);
        p.Escape();
        Assert.False(p.Poster.ActiveSelf);
    }

    [Fact]
    public void Resuming_gives_back_what_the_pause_found_so_a_held_player_stays_held()
    {
        var p = new PauseScene();
        // Stands for a player already held by something else before the pause; resuming must not
        // hand control back early.
        p.Rig.Movement.Enabled = false;
        p.Rig.Zoom.Enabled = false;
        p.Escape();
        p.Escape();
        Assert.False(p.Rig.Movement.Enabled);
        Assert.False(p.Rig.Zoom.Enabled);
        // A second round from the opposite state shows that each pause records afresh what it
        // finds, not just the first one.
        p.Rig.Movement.Enabled = true;
        p.Rig.Zoom.Enabled = true;
        p.Escape();
        p.Escape();
        Assert.True(p.Rig.Movement.Enabled);
        Assert.True(p.Rig.Zoom.Enabled);
    }

    [Fact]
    public void Game_time_waits_stand_still_while_paused_and_real_time_waits_go_on()
    {
        var p = new PauseScene();
        var runner = p.S.Scene.CreateObject("Scare").AddComponent<Runner>();
        var scaled = runner.StartSequence(Wait(new WaitForSeconds(0.5f)));
        var real = runner.StartSequence(Wait(new WaitForSecondsRealtime(0.5f)));
        p.Escape();
        // 128 frames are 2 s of real time, four times the wait, yet no game time passes.
        p.S.Step(128);
        Assert.False(scaled.IsDone);
        Assert.True(real.IsDone);

        p.Escape();
        // 40 frames are 0.625 s, enough for the full 0.5 s wait, none of which ran down during the
        // pause.
        p.S.Step(40);
        Assert.True(scaled.IsDone);
    }

    /// <summary>
    /// Wraps a single wait as a sequence, so IsDone turns true only once that wait is over.
    /// </summary>
    static IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    [Fact]
    public void The_resume_button_works_while_time_is_held()
    {
        var p = new PauseScene();
        p.Escape();
        p.Click(p.Panel("btn_resume"));
        Assert.False(p.Menu.pause);
        Assert.Equal(1f, p.S.TimeScale);
    }

    [Fact]
    public void Quitting_unfreezes_time_at_once_asks_for_an_advert_and_returns_to_the_lobby()
    {
        var p = new PauseScene();
        p.Escape();
        p.Menu.Quit();
        // Checked before any further frame is stepped: Quit itself must restore time and not leave
        // it to the next scene.
        Assert.Equal(1f, p.S.TimeScale);
        Assert.False(p.Menu.pause);
        Assert.Equal(1, p.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial));
        // The lobby starts unpaused, with the pointer captured again.
        Assert.Equal(GameState.Gameplay, p.State);
        Assert.True(p.CursorCaptured);

        p.S.Step(10);
        Assert.Equal("Intro", p.World.Scenes.ActiveSceneName);
        // Still one after the load, so changing scene must not ask for a second advert.
        Assert.Equal(1, p.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial));
        p.S.AssertNoErrors();
    }

    [Fact]
    public void Quitting_without_a_hint_button_goes_on_without_an_advert()
    {
        // The scene has no RewardedAdButton here, so Quit must cope with its absence and still
        // load the lobby.
        var p = new PauseScene(hintButton: false);
        p.Escape();
        p.Click(p.Panel("btn_quit"));
        p.S.Step(10);
        Assert.Equal("Intro", p.World.Scenes.ActiveSceneName);
        Assert.Equal(0, p.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial));
    }

    [Fact]
    public void With_the_on_screen_controls_the_pause_button_pauses_and_resuming_leaves_the_pointer_free()
    {
        var p = new PauseScene(ControllerMode.Mobile);
        var button = p.Menu.pauseButton!.GameObject;
        Assert.True(button.ActiveInHierarchy);

        p.Click(button);
        Assert.True(p.Menu.pause);
        // The same button has to stay clickable above the open pause panel, since it also resumes.
        p.Click(button);
        Assert.False(p.Menu.pause);
        // A locked pointer would pin every touch to the screen centre.
        Assert.True(p.CursorFree);
    }

    [Fact]
    public void With_keyboard_and_mouse_the_on_screen_pause_button_is_hidden()
    {
        var p = new PauseScene();
        Assert.False(p.Menu.pauseButton!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_pause_left_over_from_the_last_scene_does_not_freeze_the_next()
    {
        var p = new PauseScene();
        p.Escape();
        // A load that lets its scene in while the game is paused (the frames between the fade and the switch).
        p.World.Scenes.LoadScene("Play");
        p.S.Step(3);
        Assert.Equal(1f, p.S.TimeScale);
        Assert.Equal(GameState.Gameplay, p.State);
        // The scene's builder runs again on the load and reassigns Menu, so this reads the new
        // menu and not the old one.
        Assert.False(p.Menu.pause);
    }

    [Fact]
    public void Without_its_player_the_menu_still_pauses_and_says_what_is_missing_once()
    {
        var p = new PauseScene();
        // Removed after the scene has started, so the menu meets the missing references when it
        // pauses.
        p.Menu.Player = null;
        p.Menu.Camera = null;
        p.Escape();
        p.Escape();
        p.Escape();
        // Three presses pause, resume and pause again, so time is held at the end. Two pauses
        // without a player must still log each warning only once.
        Assert.Equal(0f, p.S.TimeScale);
        Assert.Single(p.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no Player"));
        Assert.Single(p.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("no Camera"));
    }
}
