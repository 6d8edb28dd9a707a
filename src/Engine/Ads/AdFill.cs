namespace Loopstay.Engine.Ads;

/// <summary>How the stand-in network answers requests, so every failure path can be tried by hand and in tests.</summary>
public enum AdFill
{
    /// <summary>Every request fills after the usual latency.</summary>
    Fill,
    /// <summary>Requests complete with a no-fill error.</summary>
    NoFill,
    /// <summary>Requests complete with a network error.</summary>
    Error,
    /// <summary>Requests fill, but only after a long wait.</summary>
    Slow,
}
