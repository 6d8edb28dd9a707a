using System.Runtime.InteropServices;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Uploads keyed by an engine object's id, each stamped with the period it was last drawn in. A period runs
/// from one scene load to the next; <see cref="ReleaseUnused"/> unloads what the period just ended did not
/// draw, so what only an old scene drew goes one load later, and what every scene shares stays uploaded.
/// </summary>
sealed class GpuCache<T>(Action<T> unload) : IDisposable where T : struct
{
    readonly Dictionary<int, Entry> entries = new();
    readonly List<int> released = [];
    int period;

    public int Count => entries.Count;

    /// <summary>The slot for <paramref name="id"/>, marked as used now; when <paramref name="found"/> is false the caller fills it.</summary>
    public ref T Find(int id, out bool found)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(entries, id, out found);
        entry.LastUsed = period;
        return ref entry.Gpu;
    }

    public void ReleaseUnused()
    {
        foreach (var (id, entry) in entries)
            if (entry.LastUsed < period) released.Add(id);
        foreach (int id in released)
        {
            entries.Remove(id, out var entry);
            unload(entry.Gpu);
        }
        released.Clear();
        period++;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) unload(entry.Gpu);
        entries.Clear();
    }

    struct Entry
    {
        public T Gpu;
        public int LastUsed;
    }
}
