namespace Loopstay.Engine.Ads;

/// <summary>A full-screen advert between moments of play.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    InterstitialAd(AdNetwork network, ResponseInfo response) : base(network, AdKind.Interstitial, response) { }

    /// <summary>Requests an interstitial; the completion comes on the network's callback thread.</summary>
    public static void Load(AdNetwork network, string adUnitId, AdRequest request, Action<InterstitialAd?, LoadAdError?> completion) =>
        network.CompleteLoad(AdKind.Interstitial, adUnitId, r => new InterstitialAd(network, r), completion);

    public void Show() => ShowOverlay(null);
}
