using System.Collections.Concurrent;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Ads;

/// <summary>
/// The stand-in for an ad network's SDK. It makes no network traffic, ever. Like a real SDK it raises every
/// callback on its own background thread, in order, so game code must hand results to the main thread.
/// </summary>
public sealed class AdNetwork : IDisposable
{
    readonly BlockingCollection<(DateTime Due, Action Work)> queue = new();
    Thread? worker;
    readonly object idleLock = new();
    readonly ManualResetEventSlim open = new(initialState: true);
    int pending;
    bool initialised;
    int nextResponseId;

    internal AdNetwork(AdService service)
    {
        Service = service;
    }

    internal AdService Service { get; }
    public AdSettings Settings => Service.Settings;
    public bool IsInitialised => initialised;

    /// <summary>Managed id of the callback thread (tests assert that callbacks arrive there).</summary>
    public int CallbackThreadId => EnsureWorker().ManagedThreadId;

    // Started on first use, so worlds that never touch adverts (most tests) make no thread.
    Thread EnsureWorker()
    {
        if (worker is not null) return worker;
        lock (idleLock)
        {
            if (worker is null)
            {
                var t = new Thread(Work) { IsBackground = true, Name = "ad network callbacks" };
                t.Start();
                worker = t;
            }
        }
        return worker;
    }

    /// <summary>Load requests made so far, by kind (tests read this).</summary>
    public ConcurrentDictionary<AdKind, int> Requests { get; } = new();

    /// <summary>Initialises once; later calls complete at once without doing anything more.</summary>
    public void Initialize(Action<InitializationStatus>? completion)
    {
        initialised = true;
        if (completion is not null) Post(0f, () => completion(new InitializationStatus()));
    }

    internal string NextResponseId() => $"standin-{Interlocked.Increment(ref nextResponseId)}";

    /// <summary>Queues work for the callback thread after a delay in real seconds.</summary>
    internal void Post(float delaySeconds, Action work)
    {
        EnsureWorker();
        Interlocked.Increment(ref pending);
        queue.Add((DateTime.UtcNow.AddSeconds(Math.Max(0f, delaySeconds)), work));
    }

    /// <summary>Blocks until every queued callback has been raised (tests and shutdown).</summary>
    public bool WaitIdle(int timeoutMs = 5000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(timeoutMs);
        lock (idleLock)
        {
            while (Volatile.Read(ref pending) > 0)
            {
                var left = until - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(idleLock, left);
            }
        }
        return true;
    }

    /// <summary>Holds every callback back until <see cref="Release"/>, so a test can order them against the game.</summary>
    internal void Hold() => open.Reset();

    internal void Release() => open.Set();

    void Work()
    {
        foreach (var (due, work) in queue.GetConsumingEnumerable())
        {
            var wait = due - DateTime.UtcNow;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            open.Wait();
            try { work(); }
            catch (Exception e) { Service.Log.Error($"Ad network callback failed: {e}"); }
            if (Interlocked.Decrement(ref pending) == 0)
                lock (idleLock) Monitor.PulseAll(idleLock);
        }
    }

    /// <summary>Answers a load: an error for nofill/error settings, otherwise the filled advert.</summary>
    internal void CompleteLoad<T>(AdKind kind, string adUnitId, Func<ResponseInfo, T> make, Action<T?, LoadAdError?> completion) where T : class
    {
        Requests.AddOrUpdate(kind, 1, (_, n) => n + 1);
        var settings = Settings;
        var response = new ResponseInfo(NextResponseId());
        Post(settings.EffectiveLatency, () =>
        {
            if (string.IsNullOrWhiteSpace(adUnitId)) completion(null, new LoadAdError(1, "Invalid ad unit id.", response));
            else if (settings.Fill == AdFill.NoFill) completion(null, new LoadAdError(3, "No fill.", response));
            else if (settings.Fill == AdFill.Error) completion(null, new LoadAdError(2, "Network error.", response));
            else completion(make(response), null);
        });
    }

    public void Dispose() => queue.CompleteAdding();
}
