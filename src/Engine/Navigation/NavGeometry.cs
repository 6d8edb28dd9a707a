using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// A reusable list of static shapes to bake from, in one frame of reference (world space when collected
/// from a scene). Clear and refill it rather than making a new one per bake.
/// </summary>
public sealed class NavGeometry
{
    readonly List<NavShape> shapes = new();

    public int Count => shapes.Count;
    public NavShape this[int index] => shapes[index];

    public void Clear() => shapes.Clear();

    public void Add(NavShape shape) => shapes.Add(shape);

    public void AddBox(Vector3 center, Vector3 halfExtents, Quaternion rotation) => shapes.Add(NavShape.Box(center, halfExtents, rotation));

    public void AddBox(Vector3 center, Vector3 halfExtents) => AddBox(center, halfExtents, Quaternion.Identity);

    /// <summary>An axis-aligned box from its corners (a convenient way to write floors and walls).</summary>
    public void AddBoxMinMax(Vector3 min, Vector3 max) => AddBox((min + max) * 0.5f, (max - min) * 0.5f, Quaternion.Identity);

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c) => shapes.Add(NavShape.Triangle(a, b, c));

    /// <summary>Triangles of an indexed mesh, moved by a local-to-world matrix (row-vector convention).</summary>
    public void AddMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, Matrix4x4 localToWorld)
    {
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"A navigation mesh needs a multiple of 3 indices, got {indices.Length}.");
        for (int i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
                throw new ArgumentException($"Navigation mesh index out of range at triangle {i / 3} (vertex count {vertices.Length}).");
            AddTriangle(Vector3.Transform(vertices[a], localToWorld), Vector3.Transform(vertices[b], localToWorld), Vector3.Transform(vertices[c], localToWorld));
        }
    }

    /// <summary>Union of every shape's bounds; false when empty.</summary>
    public bool TryGetBounds(out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        for (int i = 0; i < shapes.Count; i++)
        {
            shapes[i].GetBounds(out var a, out var b);
            min = Vector3.Min(min, a);
            max = Vector3.Max(max, b);
        }
        return shapes.Count > 0;
    }

    internal void CopyToLocal(in NavPose frame, NavGeometry into)
    {
        into.Clear();
        for (int i = 0; i < shapes.Count; i++) into.shapes.Add(shapes[i].ToLocal(frame));
    }
}
