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

    /// <summary>The name of the thread every callback is raised on.</summary>
    public const string CallbackThreadName = "ad network callbacks";

    /// <summary>How long the callback thread waits for work before it ends; the next post starts a new one.</summary>
    internal static readonly TimeSpan IdleExit = TimeSpan.FromSeconds(2);

    /// <summary>The callback thread while one runs (tests watch it end).</summary>
    internal Thread? Worker
    {
        get { lock (idleLock) return worker; }
    }

    // Started on first use and ended when idle, so a world that is dropped leaves no thread holding it alive.
    void EnsureWorker()
    {
        if (worker is not null) return;
        var t = new Thread(Work) { IsBackground = true, Name = CallbackThreadName };
        worker = t;
        t.Start();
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
        lock (idleLock)
        {
            Interlocked.Increment(ref pending);
            queue.Add((DateTime.UtcNow.AddSeconds(Math.Max(0f, delaySeconds)), work));
            EnsureWorker();
        }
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
        while (true)
        {
            if (!queue.TryTake(out var item, IdleExit))
            {
                lock (idleLock)
                {
                    // Posts happen under this lock, so nothing can slip in between the look and the exit.
                    if (queue.Count > 0) continue;
                    worker = null;
                    return;
                }
            }
            var (due, work) = item;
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
