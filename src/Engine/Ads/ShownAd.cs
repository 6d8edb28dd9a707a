namespace Loopstay.Engine.Ads;

/// <summary>One advert on screen: how long it has shown and what to tell its owner when it ends.</summary>
internal sealed class ShownAd(AdKind kind, object? source, Action? onWatchedToEnd, Action? onClosed, Action? onClicked)
{
    public AdKind Kind { get; } = kind;
    public object? Source { get; } = source;
    public Action? OnWatchedToEnd { get; } = onWatchedToEnd;
    public Action? OnClosed { get; } = onClosed;
    public Action? OnClicked { get; } = onClicked;
    public float Elapsed;
    public bool Rewarded;

    public bool IsRewarded => Kind is AdKind.Rewarded or AdKind.RewardedVideo;
}
