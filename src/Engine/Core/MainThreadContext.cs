using System.Collections.Concurrent;

namespace Loopstay.Engine.Core;

/// <summary>
/// Synchronisation context of the main thread: continuations of awaited work queue here from any thread
/// and run once per frame, in order, during the frame loop.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    readonly Log log;

    internal MainThreadContext(Log log) => this.log = log;

    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Synchronous Send to the main thread would deadlock the frame loop; use Post.");

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs the items present when the drain starts; later posts wait for the next frame.</summary>
    internal void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var item); i++)
        {
            try { item.Callback(item.State); }
            catch (Exception e) { log.Error($"Main-thread continuation failed: {e}"); }
        }
    }
}
