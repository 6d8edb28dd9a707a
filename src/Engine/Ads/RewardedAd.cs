namespace Loopstay.Engine.Ads;

/// <summary>A full-screen video that grants a reward only when watched to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    RewardedAd(AdNetwork network, ResponseInfo response) : base(network, AdKind.Rewarded, response) { }

    public static void Load(AdNetwork network, string adUnitId, AdRequest request, Action<RewardedAd?, LoadAdError?> completion) =>
        network.CompleteLoad(AdKind.Rewarded, adUnitId, r => new RewardedAd(network, r), completion);

    /// <summary>Shows the video; the reward callback comes on the network's callback thread.</summary>
    public void Show(Action<Reward> userRewardEarnedCallback) =>
        ShowOverlay(() => Network.Post(0f, () => userRewardEarnedCallback(new Reward("hint", 1))));
}
