using Loopstay.Game.ads;
namespace Loopstay.Game.support;

/// <summary>Advert unit ids; account settings, not code. The stand-in network accepts any non-empty id.</summary>
public sealed record AdUnits
{
    public string Banner { get; init; } = "standin-test-banner";
    public string Interstitial { get; init; } = "standin-interstitial";
    public string Rewarded { get; init; } = "standin-rewarded";

    public static AdUnits Current { get; set; } = new();
}
