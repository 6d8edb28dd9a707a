using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class IntroSceneTests
{
    static FlowScene Lobby()
    {
        var s = new FlowScene();
        GameScenes.Register(s.World);
        s.Load(GameScenes.Intro);
        s.Step(2);
        return s;
    }

    [Fact]
    public void The_lobby_has_the_player_the_exit_door_the_pause_menu_and_a_hidden_hint_button()
    {
        var s = Lobby();
        var scene = s.Scene;
        Assert.NotNull(scene.FindWithTag(Camera.MainCameraTag)?.GetComponent<Camera>());
        Assert.NotNull(scene.FindWithTag("Player")?.GetComponent<Movement>());

        var door = scene.FindWithTag("Door2");
        Assert.NotNull(door?.GetComponent<Collider>());
        Assert.NotNull(door!.GetComponent<Outline>());

        var pause = scene.Find("PauseManager");
        Assert.Equal("PauseManager", pause?.Tag);
        Assert.NotNull(pause!.GetComponent<PauseMenu>());

        Assert.NotNull(RewardedAdButton.Instance);
        Assert.True(RewardedAdButton.Instance!.GameObject.ActiveInHierarchy);
        Assert.False(RewardedAdButton.Instance.btnHint!.GameObject.ActiveSelf);

        Assert.True(scene.Find("globalAudio")!.GetComponent<AudioSource>()!.IsPlaying);
        s.AssertNoErrors();
    }

    [Fact]
    public void Pressing_on_the_exit_door_fades_out_and_brings_in_the_play_scene_with_one_advert()
    {
        var s = Lobby();
        var movement = s.Scene.FindWithTag("Player")!.GetComponent<Movement>()!;
        // Stand a few steps from the door and face it (+X).
        movement.Transform.Position = IntroScene.ExitDoor + new Vector3(-3f, 0f, 0f);
        movement.additionalRotationAngle = 90f;
        s.Step(3);
        var door = s.Scene.FindWithTag("Door2")!;
        Assert.True(door.GetComponent<Outline>()!.Enabled);

        var pulses = s.Scene.FindWithTag("gameManager")!.GetComponent<touchInteractE>()!;
        pulses.button();
        s.Step();
        var exit = s.Scene.FindObjectOfType<sceneTransition>()!;
        Assert.True(exit.clicked);

        for (int i = 0; i < 90 && s.World.Scenes.ActiveSceneName == GameScenes.Intro; i++) s.Step();
        Assert.Equal(GameScenes.Gameplay, s.World.Scenes.ActiveSceneName);
        Assert.Equal(1, s.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial));
    }

    [Fact]
    public void Escape_in_the_lobby_pauses_and_silences_it()
    {
        var s = Lobby();
        s.Input.Tap(Key.Escape);
        s.Step(2);
        Assert.Equal(0f, s.TimeScale);
        Assert.True(s.Scene.Find("globalAudio")!.GetComponent<AudioSource>()!.Mute);
        Assert.True(s.Scene.Find("PauseManager")!.GetComponent<PauseMenu>()!.pause);
    }
}
