namespace Loopstay.Engine.Ads;

/// <summary>An empty request: the stand-in network has no targeting.</summary>
public sealed class AdRequest { }

/// <summary>What went wrong with a request or a show.</summary>
public class AdError(int code, string message)
{
    public int Code { get; } = code;
    public string Message { get; } = message;

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}

/// <summary>A failed load, with the response information of the attempt.</summary>
public sealed class LoadAdError(int code, string message, ResponseInfo response) : AdError(code, message)
{
    public ResponseInfo GetResponseInfo() => response;
}

/// <summary>Where an answer came from; the stand-in's answers all come from this machine.</summary>
public sealed class ResponseInfo(string responseId)
{
    public string ResponseId { get; } = responseId;

    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: stand-in }}";
}

/// <summary>The value an impression earned, in micros of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

/// <summary>What a rewarded advert grants when watched to the end.</summary>
public sealed record Reward(string Type, double Amount);

public enum AdKind { Banner, Interstitial, Rewarded, AppOpen, RewardedVideo }

public enum AdPosition { Top, Bottom }

/// <summary>A banner's size in interface pixels.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>Completion of the network's initialisation.</summary>
public sealed class InitializationStatus
{
    public bool Ready { get; init; } = true;
}
