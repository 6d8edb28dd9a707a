namespace Loopstay.Engine.Navigation;

/// <summary>
/// A binary min-heap of (node, key) with lazy deletion: a node may sit in it more than once and stale entries
/// are skipped by the caller. Storage grows only when a bigger grid needs it.
/// </summary>
internal sealed class NavMinHeap
{
    int[] nodes;
    float[] keys;

    public NavMinHeap(int capacity)
    {
        nodes = new int[Math.Max(16, capacity)];
        keys = new float[nodes.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void EnsureCapacity(int capacity)
    {
        if (capacity <= nodes.Length) return;
        Array.Resize(ref nodes, capacity);
        Array.Resize(ref keys, capacity);
    }

    public void Push(int node, float key)
    {
        if (Count == nodes.Length) EnsureCapacity(nodes.Length * 2);
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (keys[parent] <= key) break;
            nodes[i] = nodes[parent];
            keys[i] = keys[parent];
            i = parent;
        }
        nodes[i] = node;
        keys[i] = key;
    }

    public bool TryPop(out int node, out float key)
    {
        if (Count == 0)
        {
            node = -1;
            key = 0f;
            return false;
        }
        node = nodes[0];
        key = keys[0];
        int last = --Count;
        if (last == 0) return true;
        int lastNode = nodes[last];
        float lastKey = keys[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            if (child + 1 < last && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            nodes[i] = nodes[child];
            keys[i] = keys[child];
            i = child;
        }
        nodes[i] = lastNode;
        keys[i] = lastKey;
        return true;
    }
}
