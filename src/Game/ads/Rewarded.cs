/*
 * Keeps one rewarded advert ready and, once the reward is earned, shows whether the current room
 * holds an anomaly. The hint method queues the show, the reward callback comes back through
 * OnMain, and ShowHint writes the text; ClearHint hides it again. Closing or failing to open an
 * advert starts the next load. Start must run first, since it finds both the room object and the
 * dispatcher on which the rest depends.
 */
using System.Globalization;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.ads;

/// <summary>
/// Keeps a rewarded advert loaded and gives the second form of the hint: after the reward, a text reads
/// "Anomaly!" or "No Anomaly!". Network callbacks run through the main-thread dispatcher.
/// </summary>
public sealed class Rewarded : Component
{
    RewardedAd? _rewardedAd;
    public UiText? txt_hint;
    GameObject? theroom;
    GameObject? threadDispatcher;
    public GameObject? btn_hint;
    readonly string _adUnitId = AdUnits.Current.Rewarded;

    /// <summary>
    /// Looked up afresh on each use, and null until Start has found the object; hint then does
    /// nothing and OnMain only warns.
    /// </summary>
    MainThreadDispatcher? Dispatcher => threadDispatcher?.GetComponent<MainThreadDispatcher>();

    protected override void Start()
    {
        theroom = Scene.Find("GameManager");
        threadDispatcher = Scene.Find(AdObjects.DispatcherName);
        World.Ads.Network.Initialize(_ => OnMain(() => World.Log.Info("RewardedAd Initialized")));
        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        // The old advert is released and forgotten before the request, so ShowRewardedAd returns
        // early until OnLoaded stores a new one.
        if (_rewardedAd is not null)
        {
            _rewardedAd.Destroy();
            _rewardedAd = null;
        }
        World.Log.Info("Loading the rewarded ad.");
        RewardedAd.Load(World.Ads.Network, _adUnitId, new AdRequest(), (ad, error) => OnMain(() => OnLoaded(ad, error)));
    }

    void OnLoaded(RewardedAd? ad, LoadAdError? error)
    {
        // Repeats OnMain's test because the component can be destroyed between queueing and the
        // drain that runs this.
        if (IsDestroyed) return;
        if (ad is null || error is not null)
        {
            World.Log.Error("Rewarded ad failed to load an ad with error : " + (error?.ToString() ?? ""));
            return;
        }
        World.Log.Info("Rewarded ad loaded with response : " + ad.GetResponseInfo());
        _rewardedAd = ad;
        RegisterEventHandlers(ad);
    }

    /// <summary>Bound to a hint button: the show runs at the dispatcher's next drain.</summary>
    public void hint() => Dispatcher?.Enqueue(ShowRewardedAd);

    public void ShowRewardedAd()
    {
        // The room is fetched before the show and carried into the reward callback, but its
        // isAnomaly flag is read only when ShowHint runs.
        var room = theroom?.GetComponent<theRoom>();
        if (_rewardedAd is null || !_rewardedAd.CanShowAd()) return;
        _rewardedAd.Show(_ => OnMain(() => ShowHint(room)));
    }

    void ShowHint(theRoom? room)
    {
        // An advert can outlast the room, so a room destroyed meanwhile gives no answer.
        if (room is null || room.IsDestroyed || txt_hint is null) return;
        // ClearHint deactivates this object, so it has to be switched on again for each new
        // answer.
        txt_hint.GameObject.SetActive(true);
        txt_hint.Text = room.isAnomaly ? "Anomaly!" : "No Anomaly!";
    }

    /// <summary>The answer describes one room only; the judgement hides it again.</summary>
    public void ClearHint()
    {
        if (txt_hint is not null && !txt_hint.IsDestroyed) txt_hint.GameObject.SetActive(false);
    }

    public void RegisterEventHandlers(RewardedAd ad)
    {
        ad.OnAdPaid += v => OnMain(() => World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", v.Value, v.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => OnMain(() => World.Log.Info("Rewarded ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => World.Log.Info("Rewarded ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() => World.Log.Info("Rewarded ad full screen content opened."));
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            // Reloading hangs on the close and not on the reward, so an advert closed without
            // earning one is replaced as well.
            LoadRewardedAd();
            World.Log.Info("Rewarded ad full screen content closed.");
        });
        ad.OnAdFullScreenContentFailed += e => OnMain(() =>
        {
            LoadRewardedAd();
            World.Log.Error("Rewarded ad failed to open full screen content with error : " + e);
        });
    }

    void OnMain(Action action)
    {
        // A callback for an advert of an unloaded scene has nobody left to tell.
        if (IsDestroyed) return;
        // One lookup serves both the null test and the call.
        var d = Dispatcher;
        if (d is not null) d.Enqueue(action);
        else World.Log.WarningOnce("Rewarded.dispatcher", "Rewarded: no main-thread dispatcher in the scene; advert callbacks are dropped.");
    }
}
