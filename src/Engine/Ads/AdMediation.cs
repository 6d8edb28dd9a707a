using Loopstay.Engine.Core;

namespace Loopstay.Engine.Ads;

/// <summary>
/// The stand-in mediation package: keeps one interstitial, one app-open ad and one rewarded video ready
/// and delivers its completions from its own per-frame routine, so they reach the game on the main thread.
/// </summary>
public sealed class AdMediation
{
    readonly AdService service;
    readonly Queue<Action> completions = new();
    readonly Dictionary<AdKind, float> readyIn = new();
    readonly HashSet<AdKind> ready = new();

    internal AdMediation(AdService service) => this.service = service;

    public bool IsInitialised { get; private set; }

    /// <summary>Show requests made so far, by kind (tests read this).</summary>
    public Dictionary<AdKind, int> ShowRequests { get; } = new();

    public void Initialize()
    {
        if (IsInitialised) return;
        IsInitialised = true;
        Reload(AdKind.Interstitial);
        Reload(AdKind.AppOpen);
        Reload(AdKind.RewardedVideo);
    }

    public bool IsInterstitialAvailable() => ready.Contains(AdKind.Interstitial);
    public bool IsAppOpenAvailable() => ready.Contains(AdKind.AppOpen);
    public bool IsRewardedVideoAvailable() => ready.Contains(AdKind.RewardedVideo);

    /// <summary>Shows an interstitial if one is ready; the caller never waits.</summary>
    public void ShowInterstitial() => ShowPlain(AdKind.Interstitial);

    public void ShowAppOpen() => ShowPlain(AdKind.AppOpen);

    /// <summary>Shows a rewarded video if one is ready; the completion says whether it was watched to the end.</summary>
    public void ShowRewardedVideo(Action<bool> completion)
    {
        Count(AdKind.RewardedVideo);
        if (!ready.Remove(AdKind.RewardedVideo)) return;
        bool watched = false;
        service.Overlay.Show(new ShownAd(AdKind.RewardedVideo, null, () => watched = true, () =>
        {
            completions.Enqueue(() => completion(watched));
            Reload(AdKind.RewardedVideo);
        }, null));
    }

    void ShowPlain(AdKind kind)
    {
        Count(kind);
        if (!ready.Remove(kind)) return;
        service.Overlay.Show(new ShownAd(kind, null, null, () => Reload(kind), null));
    }

    void Count(AdKind kind) => ShowRequests[kind] = ShowRequests.GetValueOrDefault(kind) + 1;

    void Reload(AdKind kind)
    {
        if (service.Settings.Fill is AdFill.NoFill or AdFill.Error) return;
        readyIn[kind] = service.Settings.EffectiveLatency;
    }

    /// <summary>Main thread, once per frame: finishes loads and delivers completions.</summary>
    internal void Update(float unscaledDelta)
    {
        foreach (var kind in readyIn.Keys.ToArray())
        {
            float left = readyIn[kind] - unscaledDelta;
            if (left > 0f) { readyIn[kind] = left; continue; }
            readyIn.Remove(kind);
            ready.Add(kind);
        }
        int n = completions.Count;
        for (int i = 0; i < n; i++)
        {
            var c = completions.Dequeue();
            try { c(); }
            catch (Exception e) { service.Log.Error($"Ad completion failed: {e}"); }
        }
    }
}
