/*
 * Loads through the network, whose callback thread then hands the view to the overlay to draw
 * until Destroy removes it.
 */
namespace Loopstay.Engine.Ads;

/// <summary>A strip advert drawn along one edge of the screen once loaded, until destroyed.</summary>
public sealed class BannerView
{
    readonly AdNetwork network;

    public BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public string AdUnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    public bool IsLoaded { get; private set; }
    public bool IsDestroyed { get; private set; }
    public int LoadCount { get; private set; }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed) return;
        LoadCount++;
        // The factory returns this same view, so banner is null only when the load failed.
        // IsDestroyed is tested again because Destroy may have been called while the load was
        // pending.
        network.CompleteLoad<BannerView>(AdKind.Banner, AdUnitId, _ => this, (banner, error) =>
        {
            if (banner is null || IsDestroyed) return;
            IsLoaded = true;
            network.Service.Overlay.AddBanner(this);
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        network.Service.Overlay.RemoveBanner(this);
    }
}
