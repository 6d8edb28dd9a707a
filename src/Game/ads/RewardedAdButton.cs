using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;

namespace Loopstay.Game.ads;

/// <summary>The game's front for adverts and the hint button; the advert work fills in the showing.</summary>
public sealed class RewardedAdButton : Component
{
    public Text? txt_hint;
    public Image? btnHint;
    public Sprite? adaAnomSprite;
    public Sprite? noAnomSprite;
    public Sprite? normalHintSprite;
    public static RewardedAdButton? Instance;
    public int iklanCounter = 3;

    protected override void Awake() => Instance = this;

    public void ShowInterstitialAd() => World.Log.Info("Interstitial requested.");
}
