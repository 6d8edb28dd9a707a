namespace Loopstay.Engine.Core;

/// <summary>Awaitable delays on real time, completed by the frame loop so tests with a fixed step stay exact.</summary>
public sealed class RealtimeDelays
{
    readonly List<(double Due, TaskCompletionSource Source)> pending = new();
    double now;

    internal Task Delay(float seconds)
    {
        var tcs = new TaskCompletionSource(TaskCreationOptions.None);
        pending.Add((now + Math.Max(0f, seconds) - 1e-6, tcs));
        return tcs.Task;
    }

    internal void Advance(float unscaledDelta)
    {
        now += unscaledDelta;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due > now) continue;
            var source = pending[i].Source;
            pending.RemoveAt(i);
            // Continuations post to the main-thread context and run in this frame's drain.
            source.TrySetResult();
        }
    }
}
