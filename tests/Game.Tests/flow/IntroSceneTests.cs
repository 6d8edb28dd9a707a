/*
 * Plays through the lobby scene as a user would, from the main menu to the exit that loads the
 * play scene. LobbyScene builds the scene and offers the moves: Play leaves the menu and hands
 * control to the player, Stand and Aim place and turn the player, PressE interacts, and Click
 * presses a menu button by name. Tests of the lobby itself have to call Play first, because until
 * then movement is off and the pause control is inactive. The story runs in a fixed order:
 * greeting at the desk, the bell, the house rules by the staff door, then the exit.
 */
using Loopstay.Engine.Testing;
using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class IntroSceneTests
{
    [Fact]
    public void The_lobby_has_the_player_the_exit_door_the_pause_menu_and_a_hidden_hint_button()
    {
        var s = new LobbyScene();
        var scene = s.Scene;
        Assert.NotNull(scene.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>());
        Assert.NotNull(scene.FindWithTag("Player")?.GetComponent<Movement>());

        var door = scene.FindWithTag("Door2");
        Assert.NotNull(door?.GetComponent<Collider>());
        Assert.NotNull(door!.GetComponent<Outline>());

        Assert.NotNull(RewardedAdButton.Instance);
        // The object that holds the advert button is active while its hint button is not, so the
        // instance can be reached before the button is ever shown.
        Assert.True(RewardedAdButton.Instance!.GameObject.ActiveInHierarchy);
        Assert.False(RewardedAdButton.Instance.btnHint!.GameObject.ActiveSelf);
        Assert.True(scene.Find("globalAudio")!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.NotNull(scene.Find("steamManager")?.GetComponent<SteamIntegration>());

        // The pause control sleeps through the menu and wakes with the player.
        Assert.Null(scene.Find("PauseManager"));
        s.Play();
        var pause = scene.Find("PauseManager");
        Assert.Equal("PauseManager", pause?.Tag);
        Assert.NotNull(pause!.GetComponent<PauseMenu>());
        s.S.AssertNoErrors();
    }

    [Fact]
    public void The_menu_shows_over_a_frozen_lobby_with_the_cursor_free()
    {
        var s = new LobbyScene();
        Assert.True(s.Scene.Find("mainMenu")!.ActiveSelf);
        Assert.False(s.Movement.Enabled);
        // The camera's local position is measured from the player's eyes. More than 1 unit away
        // means the menu's view; Play brings it to almost zero.
        Assert.True(s.Camera.LocalPosition.Length() > 1f);
        Assert.False(s.World.App.CursorLocked);
        Assert.True(s.World.App.CursorVisible);
        Assert.Equal("0/68", s.Scene.Find("txt_CountAnomaly")!.GetComponent<UiText>()!.Text);
        Assert.Equal("V" + s.World.App.Version, s.Scene.Find("txtVersion")!.GetComponent<UiText>()!.Text);
        // The check passes whether the crosshair is missing from the lookup or found inactive.
        Assert.False(s.Scene.Find("crosshair")?.ActiveInHierarchy ?? false);

        // Neither Escape nor E does anything here.
        s.S.Input.Tap(Key.Escape);
        s.PressE(4);
        // A time scale of 1 shows that Escape did not pause the game behind the menu.
        Assert.Equal(1f, s.S.TimeScale);
        Assert.False(s.Movement.Enabled);
        Assert.False(s.Scene.FindWithTag("gameManager")!.GetComponent<touchInteractE>()!.click);
    }

    [Fact]
    public void Clicking_play_glides_the_camera_to_the_eyes_and_hands_over_with_the_cursor_locked()
    {
        var s = new LobbyScene();
        s.Play();
        // The menu is inactive by now, so it is looked up through its canvas: Transform.Find also
        // returns inactive children, while Scene.Find passes over inactive objects.
        Assert.False(s.Scene.Find("MenuCanvas")!.Transform.Find("mainMenu")!.GameObject.ActiveSelf);
        Assert.True(s.Camera.LocalPosition.Length() < 0.01f);
        Assert.True(s.World.App.CursorLocked);
        Assert.False(s.World.App.CursorVisible);
        Assert.True(s.Scene.Find("crosshair")!.ActiveInHierarchy);
        Assert.True(s.Receptionist.GetComponent<rayCastNPC>()!.Enabled);
        Assert.True(s.Scene.Find("audioBell")!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void The_difficulty_buttons_answer_the_mouse_and_hard_waits_for_the_unlock()
    {
        var s = new LobbyScene();
        // While hard mode is locked, the click still gets an answer: the locked notice appears and
        // the difficulty stays as it was.
        s.Click("btn_hard");
        Assert.False(theRoom.hard);
        Assert.True(s.Named("hard locked").ActiveInHierarchy);

        s.Menu.unlockhardMode();
        s.Click("btn_hard");
        Assert.True(theRoom.hard);
        // Choosing hard sets values in static fields, which is why they are read from the classes
        // and not from an object in the scene.
        Assert.Equal(0.35f, SetAnomaly.anomalyChance);
        Assert.Equal(11f, Movement.runSpeed);
        Assert.False(s.Named("hard locked").ActiveSelf);
        Assert.True(s.Named("hard underline").ActiveSelf);

        s.Click("btn_normal");
        Assert.False(theRoom.hard);
        // Going back to normal must restore the running speed from 11 to 16, since the static
        // field would otherwise keep the hard value.
        Assert.Equal(16f, Movement.runSpeed);
        Assert.True(s.Named("normal underline").ActiveSelf);
    }

    [Fact]
    public void A_reached_ending_shows_in_the_endings_panel_and_unlocks_hard_mode()
    {
        var locked = new LobbyScene();
        var picture = locked.Named("end_image2").GetComponent<Image>()!;
        Assert.Equal("notEnd", picture.Sprite?.Name);
        Assert.False(locked.Named("btn_hard").GetComponent<Button>()!.IsInteractable);

        // The record is stored before the lobby is built, so the panel and the lock see it from
        // the start. One reached ending is enough to unlock hard mode, and the first picture keeps
        // its "notEnd" sprite.
        var s = new LobbyScene(before: w => w.Store.SetInt("ending2", 1));
        Assert.True(s.Named("btn_hard").GetComponent<Button>()!.IsInteractable);
        Assert.Equal(new Color(1f, 1f, 1f, 1f), s.Named("btn_hard").GetComponentInChildren<UiText>()!.Color);
        Assert.Equal("notEnd", s.Named("end_image1").GetComponent<Image>()!.Sprite?.Name);
        Assert.Equal("endingImg2", s.Named("end_image2").GetComponent<Image>()!.Sprite?.Name);
        s.Click("btn_hard");
        Assert.True(theRoom.hard);
    }

    [Fact]
    public void Settings_open_from_the_menu_and_a_new_language_relabels_it()
    {
        var s = new LobbyScene();
        var play = s.Named("btn_play").GetComponentInChildren<UiText>()!;
        Assert.Equal("Play", play.Text);
        s.Click("btn_settings");
        var panel = s.Named("settingsMenu");
        Assert.True(panel.ActiveSelf);
        // Setting the dropdown's value stands for the user's choice of the second language. The
        // label is read one frame later.
        panel.GetComponentInChildren<SettingsMenu>()!.languageDropdown!.Value = 1;
        s.S.Step();
        Assert.Equal(s.Line("menu_play"), play.Text);
        // Without this check the test would also pass if the lookup still returned the English
        // word.
        Assert.NotEqual("Play", play.Text);
        // The default of -1 tells a stored choice from a missing one.
        Assert.Equal(1, s.World.Store.GetInt("bahasa", -1));
        s.Click("btn_back");
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void Pressing_on_the_exit_door_fades_out_and_brings_in_the_play_scene_with_one_advert()
    {
        var s = new LobbyScene();
        s.Play();
        // Stand a few steps from the door and face it (+X).
        s.Stand(IntroScene.ExitDoor + new Vector3(-3f, 0f, 0f));
        s.Aim(IntroScene.ExitDoor + new Vector3(0f, 1.6f, 0f));
        var door = s.Scene.FindWithTag("Door2")!;
        Assert.True(door.GetComponent<Outline>()!.Enabled);

        s.PressE();
        var exit = s.Scene.FindObjectOfType<sceneTransition>()!;
        Assert.True(exit.clicked);

        // The fade delays the scene change, so the loop steps until it happens, for at most 90
        // frames or about 1.4 s. If it never happens, the next line fails.
        for (int i = 0; i < 90 && s.World.Scenes.ActiveSceneName == GameScenes.Intro; i++) s.S.Step();
        Assert.Equal(GameScenes.Gameplay, s.World.Scenes.ActiveSceneName);
        // Reading with a default gives 0 when no advert was asked for, so the test then fails on
        // the count and not on a missing key.
        Assert.Equal(1, s.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial));
    }

    [Fact]
    public void Escape_in_the_lobby_pauses_and_silences_it()
    {
        var s = new LobbyScene();
        s.Play();
        s.S.Input.Tap(Key.Escape);
        s.S.Step(2);
        // The time scale of 0 stops game time, but sound does not stop with it, so the lobby's
        // audio is checked for being muted as well.
        Assert.Equal(0f, s.S.TimeScale);
        Assert.True(s.Scene.Find("globalAudio")!.GetComponent<AudioSource>()!.Mute);
        Assert.True(s.Scene.Find("PauseManager")!.GetComponent<PauseMenu>()!.pause);
    }

    [Fact]
    public void Walking_straight_to_the_desk_starts_the_greeting_and_its_first_line_types_out_whole()
    {
        var s = new LobbyScene();
        s.Play();
        s.Aim(IntroScene.Desk + new Vector3(0f, 1.5f, 0f));
        // The key stays down until Release, so the player walks on while the loop waits up to 600
        // frames for the greeting to start.
        s.S.Input.Press(Key.W);
        for (int i = 0; i < 600 && !s.Talk.Enabled; i++) s.S.Step();
        s.S.Input.Release(Key.W);
        Assert.True(s.Talk.Enabled);

        // Where the walk stopped, she is in range: the line is never paused and needs no press.
        s.S.Step(64 * 6);
        Assert.True(s.Talk.onDialogue);
        Assert.Equal(s.Line("receptionist_greet_1"), s.Talk.dialogueText!.Text);
        Assert.True(s.Talk.dialogueText.IsActiveAndEnabled);
    }

    [Fact]
    public void The_whole_lobby_from_the_desk_to_the_bell_to_the_house_rules_and_out()
    {
        var s = new LobbyScene();
        s.Play();
        Assert.False(s.Talk.Enabled);

        // The desk: the greeting, line by line, until she sends the player to the bell.
        s.Stand(IntroScene.Desk + new Vector3(0f, 0f, -1f));
        Assert.True(s.Talk.Enabled);
        // The loop presses until the talk ends and does not depend on how many presses the lines
        // take. The limit of 40 keeps a stuck dialogue from hanging the test.
        for (int i = 0; i < 40 && !s.Talk.doneTalking; i++) s.PressE(3);
        Assert.True(s.Talk.doneTalking);
        Assert.Equal(s.Line("instruction_1"), s.Instruction.Text);
        var bell = s.Scene.Find("belLift")!;
        Assert.True(bell.GetComponent<Outline>()!.Enabled);

        // The bell: it rings, and the receptionist goes to wait by the staff door.
        s.Stand(IntroScene.Bell + new Vector3(2.5f, 0f, 0f));
        s.Aim(bell.Transform.Position);
        var aim = s.Scene.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!;
        // This casts the ray through the middle of the screen, 5 units long, to confirm that the
        // bell is the first thing hit. If something blocked the view, the test would stop here and
        // not at the less telling ring check below.
        s.World.Physics.Raycast(aim.ScreenPointToRay(new Vector3(640, 360, 0)), out var hit, 5f);
        Assert.Equal("belLift", hit.Collider?.Name);
        s.PressE();
        Assert.True(bell.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(bell.GetComponent<Outline>()!.Enabled);
        // The receptionist has moved within three frames, while the next instruction and the groan
        // of the lift are checked a second later.
        s.S.Step(3);
        Assert.Equal(EventTrigger2.SecondSpot, s.Receptionist.Transform.Position);
        s.S.Step(64);
        Assert.Equal(s.Line("instruction_2"), s.Instruction.Text);
        Assert.True(s.Scene.Find("liftGroan")!.GetComponent<AudioSource>()!.IsPlaying);

        // By the door: the house rules, then the way out.
        s.Stand(EventTrigger2.SecondSpot + new Vector3(-2.5f, 0f, 0f));
        s.Aim(EventTrigger2.SecondSpot + new Vector3(0f, 1.6f, 0f));
        Assert.True(s.Receptionist.GetComponent<Outline>()!.Enabled);
        s.PressE();
        // The house rules are run by rayCastNPC on the receptionist, a different component from
        // the one behind the greeting, so its own flags are watched here.
        var rules = s.Receptionist.GetComponent<rayCastNPC>()!;
        Assert.True(rules.talking);
        for (int i = 0; i < 40 && rules.onDialogue; i++) s.PressE(3);
        Assert.False(rules.onDialogue);
        // The emptied box leaves nothing on screen: no plate, no speaker's name.
        Assert.False(s.Named("speaker").GetComponent<UiText>()!.Enabled);
        Assert.False(s.Named("dialogueBox").GetComponent<Image>()!.Enabled);
        Assert.Equal(s.Line("instruction_3"), s.Instruction.Text);
        // The door is already outlined when the rules end, before the player turns to it.
        Assert.True(s.Scene.FindWithTag("Door2")!.GetComponent<Outline>()!.Enabled);

        // The player turns without moving: the exit is within reach of the spot by the staff door.
        s.Aim(IntroScene.ExitDoor + new Vector3(0f, 1.6f, 0f));
        s.PressE();
        for (int i = 0; i < 90 && s.World.Scenes.ActiveSceneName == GameScenes.Intro; i++) s.S.Step();
        Assert.Equal(GameScenes.Gameplay, s.World.Scenes.ActiveSceneName);
        s.S.AssertNoErrors();
    }

    [Fact]
    public void In_mobile_mode_the_controls_and_the_pause_button_come_with_the_player()
    {
        var s = new LobbyScene(touch: true);
        var controls = s.Scene.Find("PlayerCanvas")!.Transform.Find("onScreenControls")!;
        // The controls exist from the start but are inactive under the menu, so they are reached
        // through their parent.
        Assert.False(controls.Find("controllerParent")!.GameObject.ActiveSelf);
        Assert.Null(s.Scene.Find("pauseButton"));
        // The hint under the dialogue speaks of tapping in this mode.
        Assert.Equal(s.Line("tap_continue"), s.Scene.Find("DialogueCanvas")!.Transform.Find("txt_skip")!.GameObject.GetComponent<UiText>()!.Text);

        s.Play();
        Assert.True(controls.Find("controllerParent")!.GameObject.ActiveSelf);
        Assert.True(s.Scene.Find("pauseButton")!.ActiveInHierarchy);
        // Unlike on the desktop, Play leaves the cursor unlocked here.
        Assert.False(s.World.App.CursorLocked);
    }

    [Fact]
    public void The_menu_under_a_resting_pointer_and_the_lobby_at_rest_allocate_nothing_per_frame()
    {
        var s = new LobbyScene();
        var play = s.Named("btn_play").GetComponent<RectTransform>()!;
        s.S.Input.MoveMouseTo(play.ScreenRect.Center);
        s.S.Step(120);
        // This makes sure the pointer really rests on the button; otherwise the measurement would
        // miss the work done while hovering.
        Assert.True(s.Scene.Find("MenuCanvas")!.GetComponent<HoverSystem>()!.isHovering);
        Assert.Equal(0, Allocations.SteadyState(() => s.S.Step(60)));

        // After the walk-in and the greeting: she idles and watches the player.
        s.Play();
        // Three seconds let the handover finish, so that the measurement covers the lobby at rest
        // and not its start.
        s.S.Step(64 * 3);
        Assert.Equal(0, Allocations.SteadyState(() => s.S.Step(60)));
    }
}
