using System.Collections.Concurrent;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Ads;

/// <summary>
/// A queue any thread may fill; the main thread drains it once per frame. A drain runs the items present when
/// it starts, and an item that throws is logged without losing the ones after it.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    readonly ConcurrentQueue<Action> queue = new();

    public int Pending => queue.Count;

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    protected override void Update() => Drain();

    /// <summary>Runs the queued items on the calling (main) thread.</summary>
    public void Drain()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { World.Log.Error($"Main-thread dispatcher item failed: {e}"); }
        }
    }
}
