namespace Loopstay.Engine.Testing;

/// <summary>
/// What a piece of warm work allocates on the calling thread. The runtime itself allocates now and then (a method
/// recompiled at a higher tier landing mid-measurement), so the work runs over a few windows and the least is
/// kept: an allocation the work really makes shows in every window.
/// </summary>
public static class Allocations
{
    public static long SteadyState(Action work, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
