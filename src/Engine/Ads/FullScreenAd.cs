/*
 * Takes an advert from ready to spent and turns what the overlay reports into events. ShowOverlay
 * queues it on the overlay, and the overlay's close and click callbacks come back through
 * Network.Post, so handlers do not run on the thread that called them.
 */
namespace Loopstay.Engine.Ads;

/// <summary>
/// An interstitial or rewarded advert: shown once as a full-screen overlay, then spent. Its six events are
/// raised on the network's callback thread.
/// </summary>
public abstract class FullScreenAd
{
    readonly ResponseInfo response;
    bool shown;
    bool destroyed;

    protected FullScreenAd(AdNetwork network, AdKind kind, ResponseInfo response)
    {
        Network = network;
        Kind = kind;
        this.response = response;
    }

    internal AdNetwork Network { get; }
    public AdKind Kind { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !shown && !destroyed;

    public ResponseInfo GetResponseInfo() => response;

    public void Destroy() => destroyed = true;

    public bool IsDestroyed => destroyed;

    protected void ShowOverlay(Action? onWatchedToEnd)
    {
        if (!CanShowAd())
        {
            Network.Post(0f, () => OnAdFullScreenContentFailed?.Invoke(new AdError(4, "The ad was already shown or destroyed.")));
            return;
        }
        // Set before queueing, so a second call fails even while the first is still waiting its
        // turn in the overlay.
        shown = true;
        Network.Service.Overlay.Show(new ShownAd(Kind, this, onWatchedToEnd, OnClosedByOverlay, OnClickedByOverlay));
        // One posted item keeps the order opened, impression, paid; a handler that throws stops
        // the ones after it.
        Network.Post(0f, () =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(new AdValue(1200, "USD"));
        });
    }

    void OnClosedByOverlay() => Network.Post(0f, () => OnAdFullScreenContentClosed?.Invoke());

    void OnClickedByOverlay() => Network.Post(0f, () => OnAdClicked?.Invoke());
}
