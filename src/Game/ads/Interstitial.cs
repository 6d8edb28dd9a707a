/*
 * Runs one interstitial advert at a time through a cycle of load, show and reload. Start finds the
 * dispatcher and asks for the first advert; OnLoaded stores what arrives and hooks its events, and
 * the closed and failed events ask for the next one. Network callbacks go through OnMain, which
 * queues them on the dispatcher, so the advert field and the destroyed state are handled in the
 * main thread's drain.
 */
using System.Globalization;
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Game.support;

namespace Loopstay.Game.ads;

/// <summary>Keeps an interstitial loaded and reloads it after each show; the network's callbacks run on the main thread.</summary>
public sealed class Interstitial : Component
{
    InterstitialAd? _interstitialAd;
    public int iklanCounter = 3;
    readonly string _interstitialAdId = AdUnits.Current.Interstitial;
    MainThreadDispatcher? dispatcher;

    protected override void Start()
    {
        // Found before the first network call, because OnMain drops callbacks while this field is
        // null.
        dispatcher = Scene.Find(AdObjects.DispatcherName)?.GetComponent<MainThreadDispatcher>();
        World.Ads.Network.Initialize(_ => OnMain(() => World.Log.Info("Interstitial Initialized")));
        LoadInterstitialAd();
    }

    public void LoadInterstitialAd()
    {
        // Clearing the field before the request means a show attempted while loading finds null
        // and only logs, instead of reusing a spent advert.
        if (_interstitialAd is not null)
        {
            _interstitialAd.Destroy();
            _interstitialAd = null;
        }
        World.Log.Info("Loading the interstitial ad.");
        InterstitialAd.Load(World.Ads.Network, _interstitialAdId, new AdRequest(), (ad, error) => OnMain(() => OnLoaded(ad, error)));
    }

    void OnLoaded(InterstitialAd? ad, LoadAdError? error)
    {
        // OnMain made this test when the callback arrived, but the action runs at a later drain
        // and the component may have been destroyed in between.
        if (IsDestroyed) return;
        if (ad is null || error is not null)
        {
            World.Log.Error("interstitial ad failed to load an ad with error : " + (error?.ToString() ?? ""));
            return;
        }
        World.Log.Info("Interstitial ad loaded with response : " + ad.GetResponseInfo());
        _interstitialAd = ad;
        // Handlers belong to one advert object, so each loaded advert needs its own; without them,
        // closing it would not start the next load.
        RegisterEventHandlers(ad);
    }

    public void ShowInterstitialAd()
    {
        if (_interstitialAd is not null && _interstitialAd.CanShowAd())
        {
            World.Log.Info("iklan sek mas");
            _interstitialAd.Show();
        }
        else
        {
            World.Log.Error("Interstitial ad is not ready yet.");
        }
    }

    public void RegisterEventHandlers(InterstitialAd ad)
    {
        ad.OnAdPaid += v => OnMain(() => World.Log.Info(string.Format(CultureInfo.InvariantCulture, "Interstitial ad paid {0} {1}.", v.Value, v.CurrencyCode)));
        ad.OnAdImpressionRecorded += () => OnMain(() => World.Log.Info("Interstitial ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => World.Log.Info("Interstitial ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() => World.Log.Info("Interstitial ad full screen content opened."));
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            LoadInterstitialAd();
            World.Log.Info("Interstitial ad full screen content closed.");
        });
        ad.OnAdFullScreenContentFailed += e => OnMain(() =>
        {
            // A show that fails uses up the advert too, so it is replaced just as after a normal
            // close.
            LoadInterstitialAd();
            World.Log.Error("Interstitial ad failed to open full screen content with error : " + e);
        });
    }

    // Every network callback arrives on the network's own thread; game state is touched only in the main thread's drain.
    void OnMain(Action action)
    {
        // A callback for an advert of an unloaded scene has nobody left to tell.
        if (IsDestroyed) return;
        if (dispatcher is not null) dispatcher.Enqueue(action);
        else World.Log.WarningOnce("Interstitial.dispatcher", "Interstitial: no main-thread dispatcher in the scene; advert callbacks are dropped.");
    }
}
