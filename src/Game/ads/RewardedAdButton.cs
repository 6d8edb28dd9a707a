/*
 * Calls are forwarded to the world's mediation service. For the hint, showRewardedAds starts the
 * video, CompleteMethod receives its outcome, and OnAdComplete swaps the button's sprite for the
 * answer. That sprite doubles as the record that the hint was already given.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.ads;

/// <summary>
/// The game's front for adverts through the mediation package: every interstitial goes through here, an
/// app-open advert follows each regained focus, and a watched rewarded video buys the room's hint.
/// </summary>
public sealed class RewardedAdButton : Component
{
    public UiText? txt_hint;
    public Image? btnHint;
    public Sprite? adaAnomSprite;
    public Sprite? noAnomSprite;
    public Sprite? normalHintSprite;
    /// <summary>
    /// Set in Awake, so the component that woke last is the one reached here.
    /// </summary>
    public static RewardedAdButton? Instance;
    public int iklanCounter = 3;

    protected override void Awake() => Instance = this;

    protected override void Start() => World.Ads.Mediation.Initialize();

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) World.Ads.Mediation.ShowAppOpen();
    }

    public void ShowInterstitialAd() => World.Ads.Mediation.ShowInterstitial();

    public void showRewardedAds()
    {
        var sprite = btnHint?.Sprite;
        // An answer already on the button blocks another video until the sprite is changed. The
        // null test matters: a button with no sprite would otherwise equal an unassigned answer
        // sprite and be blocked.
        if (sprite is not null && (sprite == adaAnomSprite || sprite == noAnomSprite)) return;
        World.Ads.Mediation.ShowRewardedVideo(CompleteMethod);
    }

    public void CompleteMethod(bool complete)
    {
        if (complete) OnAdComplete(true);
        else World.Log.Info("skipped");
    }

    public void OnAdComplete(bool adWatched)
    {
        if (!adWatched) return;
        // Looked up when the video ends, so the answer is for the room current then.
        var room = theRoom.Instance;
        if (room is null || room.IsDestroyed) return;
        if (room.isAnomaly)
        {
            if (btnHint is not null) btnHint.Sprite = adaAnomSprite;
            World.Log.Info("Anomaly is true!");
        }
        else
        {
            if (btnHint is not null) btnHint.Sprite = noAnomSprite;
            World.Log.Info("Anomaly is false!");
        }
    }
}
