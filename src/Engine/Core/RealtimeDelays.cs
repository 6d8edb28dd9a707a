namespace Loopstay.Engine.Core;

/// <summary>
/// Awaitable delays on real time, completed by the frame loop so tests with a fixed step stay exact. Like
/// sequence waits, a delay counts the unscaled time of the frames after the one it was asked in.
/// </summary>
public sealed class RealtimeDelays
{
    readonly GameTime time;
    readonly List<(double Remaining, int Frame, TaskCompletionSource Source)> pending = new();

    internal RealtimeDelays(GameTime time) => this.time = time;

    internal Task Delay(float seconds)
    {
        // Continuations go through the main-thread context (this frame's drain), in the order the delays end.
        var tcs = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        double wait = float.IsNaN(seconds) || seconds < 0f ? 0.0 : seconds;
        pending.Add((wait, time.FrameCount, tcs));
        return tcs.Task;
    }

    internal void Advance(float unscaledDelta)
    {
        int frame = time.FrameCount;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var (remaining, asked, source) = pending[i];
            if (asked != frame) remaining -= unscaledDelta;
            if (remaining > 1e-6)
            {
                pending[kept++] = (remaining, asked, source);
                continue;
            }
            source.TrySetResult();
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }
}
