using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Game.support;

namespace Loopstay.Game.ads;

/// <summary>A banner along the bottom of the screen, made and loaded at start.</summary>
public sealed class Banner : Component
{
    BannerView? _bannerView;
    readonly string _adUnitId = AdUnits.Current.Banner;

    protected override void Start()
    {
        World.Ads.Network.Initialize(_ => World.Log.Info("Ad network SDK initialized."));
        CreateBannerView();
    }

    public void CreateBannerView()
    {
        World.Log.Info("Creating banner view");
        if (_bannerView is not null) DestroyAd();
        _bannerView = new BannerView(World.Ads.Network, _adUnitId, AdSize.Banner, AdPosition.Bottom);
        _bannerView.LoadAd(new AdRequest());
    }

    public void DestroyAd()
    {
        if (_bannerView is null) return;
        World.Log.Info("Destroying banner view.");
        _bannerView.Destroy();
        _bannerView = null;
    }

    public void LoadAd()
    {
        if (_bannerView is null) CreateBannerView();
        World.Log.Info("Loading banner ad.");
        _bannerView!.LoadAd(new AdRequest());
    }

    // A banner left behind by its scene would stack another one on every reload.
    protected override void OnDestroy() => DestroyAd();
}
