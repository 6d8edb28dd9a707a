using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// A play scene with the player rig, a looping "globalAudio" source, a reading panel and the pause menu as
/// the builder makes it; "Intro" is a bare scene to quit to.
/// </summary>
sealed class PauseScene
{
    public PauseScene(ControllerMode mode = ControllerMode.PC, bool hintButton = true)
    {
        S.Register("Intro", scene => scene.CreateObject("Intro"));
        S.Register("Play", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            Audio = scene.CreateObject("globalAudio").AddComponent<AudioSource>();
            Audio.Clip = Synth.RoomTone();
            Audio.Loop = true;
            Rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = mode });
            Poster = scene.CreateObject("Poster");
            Poster.SetActive(false);
            Menu = PauseMenuBuilder.Build(scene, Rig, poster: Poster);
            if (hintButton) scene.CreateObject("RewardedAdButton").AddComponent<RewardedAdButton>();
        });
        S.Load("Play");
        S.Step(2);
    }

    public FlowScene S { get; } = new();
    public PlayerRig Rig { get; private set; } = null!;
    public PauseMenu Menu { get; private set; } = null!;
    public AudioSource Audio { get; private set; } = null!;
    public GameObject Poster { get; private set; } = null!;
    public World World => S.World;
    public GameState State => GameStateManager.Instance.CurrentGameState;
    public bool PanelShown => Menu.pauseMenu!.ActiveSelf;
    public bool CursorFree => !World.App.CursorLocked && World.App.CursorVisible;
    public bool CursorCaptured => World.App.CursorLocked && !World.App.CursorVisible;

    /// <summary>One press of Escape; the second frame lets the key come up, so presses can follow each other.</summary>
    public void Escape()
    {
        S.Input.Tap(Key.Escape);
        S.Step(2);
    }

    public void Click(GameObject target)
    {
        S.Input.ClickAt(target.GetComponent<Image>()!.RectTransform.ScreenRect.Center);
        S.Step(2);
    }

    public GameObject Panel(string name) => Menu.pauseMenu!.Transform.Find("card")!.Find(name)!.GameObject;
}
