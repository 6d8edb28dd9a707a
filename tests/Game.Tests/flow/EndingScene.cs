using System.Numerics;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// A play scene with the game state, the player rig and the pause menu, into which the final room is placed
/// the way the room mover places it: a prefab whose builder calls <see cref="EndingRig.Build"/> at its
/// "EndingTrigger" spot. "Intro" is a bare lobby unless the test gives one.
/// </summary>
sealed class EndingScene
{
    public static readonly Vector3 RoomAt = new(0f, 0f, 20f);
    public static readonly Vector3 SpotInRoom = new(0f, 0f, 10f);
    public static Vector3 Spot => RoomAt + SpotInRoom;

    public EndingScene(int wrong = 3, ControllerMode mode = ControllerMode.Mobile, bool hintButton = true,
        EndingRigOptions? options = null, Action<Scene>? intro = null, Action<EndingObjects>? tamper = null, bool place = true)
    {
        Mode = mode;
        Options = (options ?? new EndingRigOptions()) with { Mode = mode };
        S.Register("Intro", intro ?? (scene => scene.CreateObject("Intro")));
        S.Register("Gameplay", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 15f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 60f);
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            State = manager.AddComponent<theRoom>();
            State.wrongCounter = wrong;
            Rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = mode });
            Pause = PauseMenuBuilder.Build(scene, Rig);
            if (hintButton) scene.CreateObject("RewardedAdButton").AddComponent<RewardedAdButton>();
        });
        S.Load("Gameplay");
        S.Step(2);
        this.tamper = tamper;
        if (place) PlaceFinalRoom();
    }

    readonly Action<EndingObjects>? tamper;

    public FlowScene S { get; } = new();
    public World World => S.World;
    public ControllerMode Mode { get; }
    public EndingRigOptions Options { get; }
    public theRoom State { get; private set; } = null!;
    public PlayerRig Rig { get; private set; } = null!;
    public PauseMenu Pause { get; private set; } = null!;
    public EndingObjects Objects { get; private set; } = null!;
    public endingManager Trigger => Objects.Trigger;
    public int Interstitials => World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial);

    /// <summary>The room mover's placement: the final room and its ending appear in the running scene.</summary>
    public void PlaceFinalRoom()
    {
        var prefab = new Prefab("FinalRoom", scene =>
        {
            var room = scene.CreateObject("FinalRoom");
            var spot = scene.CreateObject("EndingTrigger", room.Transform);
            spot.Transform.LocalPosition = SpotInRoom;
            Objects = EndingRig.Build(scene, spot.Transform, Options);
            tamper?.Invoke(Objects);
            return room;
        });
        S.Scene.Instantiate(prefab, RoomAt);
        S.Step();
    }

    public void WalkIn()
    {
        Rig.Player.Transform.Position = Spot;
        S.Step();
    }

    public void WalkOut()
    {
        Rig.Player.Transform.Position = Vector3.Zero;
        S.Step(2);
    }

    public Image Picture(Ending ending) => Objects.Pictures[Index(ending)];
    public TextReveal Text(Ending ending) => Objects.Texts[Index(ending)];

    /// <summary>The ending the trigger chose, once it has started.</summary>
    public Ending Chosen => Ending.ForPicture(Trigger.endImageName)!;

    public TextReveal ChosenText => Text(Chosen);

    /// <summary>Walks in and waits out the fade and the pause before the picture, until its text is up.</summary>
    public void ReachText()
    {
        WalkIn();
        StepUntil(() => ChosenText.GameObject.ActiveInHierarchy && ChosenText.textLabel!.Text.Length > 0, 10f);
    }

    /// <summary>One finger down and up again: the frame after the lift reports it as ended.</summary>
    public void Tap()
    {
        var at = new Vector2(640f, 400f);
        S.Input.BeginTouch(0, at);
        S.Step();
        S.Input.EndTouch(0);
        S.Step();
    }

    public void Click(Button button)
    {
        S.Input.ClickAt(button.GameObject.GetComponent<Image>()!.RectTransform.ScreenRect.Center);
        S.Step(2);
    }

    public int StepUntil(Func<bool> done, float maxSeconds)
    {
        int limit = (int)(maxSeconds / FlowScene.Frame);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return i;
            S.Step();
        }
        Assert.Fail($"Not reached within {maxSeconds} s of frames.");
        return limit;
    }

    static int Index(Ending ending)
    {
        for (int i = 0; i < Ending.All.Count; i++)
            if (Ending.All[i] == ending) return i;
        throw new ArgumentException($"Unknown ending {ending}.");
    }
}
