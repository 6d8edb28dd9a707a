/*
 * Builds a small play scene for advert tests and offers the moves they make in it. The constructor
 * fixes the ad settings, registers Build and loads the scene, which fills the properties; two
 * frames then pass before a test starts. Stepping lets the ad network settle after each frame. A
 * test makes a wrong choice at the bottom door, counts the show requests that follow, and finishes
 * a shown advert by letting time pass and closing the overlay.
 */
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Testing;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.Tests.ads;

/// <summary>The advert side of the play scene: state, hint button, the direct components, a door to judge.</summary>
public sealed class AdFixture : SceneFixture
{
    public AdFixture(AdFill fill = AdFill.Fill)
    {
        // Set before the scene loads, so the components meet these values from their first frame.
        // Zero latency spares tests a wait for ads to arrive.
        Host.World.Ads.Settings = new AdSettings { Fill = fill, LatencySeconds = 0f, CloseAfterSeconds = 5f, RewardedLengthSeconds = 8f };
        Host.Register("Play", Build);
        Host.Load("Play");
        Step(2);
    }

    /// <summary>
    /// Null until Build has run during Host.Load, hence the null! here; set by the time the
    /// constructor returns.
    /// </summary>
    public theRoom State { get; private set; } = null!;
    public RewardedAdButton Hint { get; private set; } = null!;
    public Rewarded Rewarded { get; private set; } = null!;
    public OpenDoorUp Bottom { get; private set; } = null!;
    /// <summary>
    /// Three separate sprites, so a test can tell by reference which hint is showing.
    /// </summary>
    public readonly Sprite Neutral = new("hint", new Texture("hint", 1, 1));
    public readonly Sprite Yes = new("yes", new Texture("yes", 1, 1));
    public readonly Sprite No = new("no", new Texture("no", 1, 1));

    void Build(Scene scene)
    {
        scene.CreateObject(AdObjects.DispatcherName).AddComponent<MainThreadDispatcher>();
        var manager = scene.CreateObject("GameManager");
        manager.Tag = "gameManager";
        State = manager.AddComponent<theRoom>();
        manager.AddComponent<RoomController>();
        var room = scene.CreateObject("Room");
        room.Tag = "Room";
        room.AddComponent<SetAnomaly>();

        var canvas = scene.CreateObject("HUD");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject("btn_hint", canvas.Transform);
        button.AddComponent<RectTransform>();
        var image = button.AddComponent<Image>();
        image.Sprite = Neutral;
        Hint = scene.CreateObject("HintButton").AddComponent<RewardedAdButton>();
        Hint.btnHint = image;
        Hint.normalHintSprite = Neutral;
        Hint.adaAnomSprite = Yes;
        Hint.noAnomSprite = No;

        var adManager = scene.CreateObject(AdObjects.AdManagerName);
        Rewarded = adManager.AddComponent<Rewarded>();
        // The same button serves both components: Rewarded holds the object, Hint its image.
        Rewarded.btn_hint = button;
        var text = scene.CreateObject("txt_hint", canvas.Transform);
        text.AddComponent<RectTransform>();
        Rewarded.txt_hint = text.AddComponent<UiText>();
        text.SetActive(false);

        var door = scene.CreateObject("BottomDoor");
        Bottom = door.AddComponent<OpenDoorUp>();
        door.AddComponent<LoopingRoom>();
        Bottom.upperDoor = false;
        Bottom.prevDoor = scene.CreateObject("Partner").AddComponent<OpenDoorUp>();
    }

    /// <summary>
    /// The base's StepSeconds and StepUntil call this override too, so settling happens however a
    /// test advances time. Frames go one by one because a batch would settle only at its end.
    /// </summary>
    public override void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            World.Ads.Network.Settle();
        }
    }

    /// <summary>A bottom door in a clean room is always the wrong choice.</summary>
    public void WrongChoice()
    {
        State.isAnomaly = false;
        Bottom.roomnumber();
        Step();
    }

    /// <summary>
    /// A kind that was never requested has no entry and counts as 0.
    /// </summary>
    public int ShowRequests(AdKind kind) => World.Ads.Mediation.ShowRequests.GetValueOrDefault(kind);

    public void FinishShownAd(float seconds)
    {
        StepSeconds(seconds);
        // Fails the test if the overlay does not close, so the seconds given must be long enough
        // for closing to be allowed.
        Assert.True(World.Ads.Overlay.Close());
        Step(2);
    }

    public NullWindow Window => (NullWindow)World.App.Window;
}
