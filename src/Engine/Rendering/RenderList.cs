/*
 * Adds hand out slots by reference and clearing only resets the count, so a reused slot keeps its
 * old field values until the caller overwrites them.
 */
namespace Loopstay.Engine.Rendering;

/// <summary>A growable array of structs that is cleared, not freed, between frames.</summary>
public sealed class RenderList<T> where T : struct
{
    T[] items;

    public RenderList(int capacity = 64) => items = new T[Math.Max(1, capacity)];

    public int Count { get; private set; }

    public ref T this[int index] => ref items[index];

    public Span<T> AsSpan() => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref T Add()
    {
        // Doubling swaps the array, so refs and spans taken earlier go stale.
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        return ref items[Count++];
    }

    public void Add(in T item) => Add() = item;
}
