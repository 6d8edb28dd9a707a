namespace Loopstay.Engine.Ads;

/// <summary>Behaviour of the stand-in adverts. Nothing here touches a network: all of it is simulated.</summary>
public sealed record AdSettings
{
    public AdFill Fill { get; init; } = AdFill.Fill;

    /// <summary>Seconds from a load request to its completion (Slow multiplies it by ten).</summary>
    public float LatencySeconds { get; init; } = 0.25f;

    /// <summary>Seconds before a shown advert offers its close control.</summary>
    public float CloseAfterSeconds { get; init; } = 5f;

    /// <summary>Length of a rewarded video; only watching it to the end earns the reward.</summary>
    public float RewardedLengthSeconds { get; init; } = 8f;

    public float EffectiveLatency => Fill == AdFill.Slow ? LatencySeconds * 10f + 2f : LatencySeconds;

    /// <summary>Parses the --ads flag value: fill, nofill, error or slow.</summary>
    public static bool TryParseFill(string text, out AdFill fill)
    {
        switch (text.ToLowerInvariant())
        {
            case "fill": fill = AdFill.Fill; return true;
            case "nofill": fill = AdFill.NoFill; return true;
            case "error": fill = AdFill.Error; return true;
            case "slow": fill = AdFill.Slow; return true;
            default: fill = AdFill.Fill; return false;
        }
    }
}
