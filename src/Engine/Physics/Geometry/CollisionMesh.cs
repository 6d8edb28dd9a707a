/*
 * Stores a scaled triangle list and answers region, ray and nearest-point queries in the mesh's
 * own frame. The constructor filters the triangles, computes their normals, then has Build sort
 * the order array and fill the nodes array in depth-first order. Visit and Raycast walk that tree
 * with a small stack and skip subtrees whose box cannot matter, while ClosestPoint scans the
 * triangles directly. Triangle numbers refer to the kept list, so they can differ from the source
 * numbering once a triangle has been dropped. Nothing is rebuilt after construction.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>
/// Static triangles in a collider's own frame (scale already applied) with a bounding-volume tree, so rays
/// and region queries touch only the triangles near them.
/// </summary>
internal sealed class CollisionMesh
{
    /// <summary>
    /// A range of this many triangles or fewer becomes a leaf. Five triangles split into two and
    /// three.
    /// </summary>
    const int LeafSize = 4;

    struct Node
    {
        public Vector3 Min;
        public Vector3 Max;
        public int Start;    // first entry in order (leaf) or the right child (inner)
        public int Count;    // triangles in a leaf; 0 for an inner node, whose left child follows it
    }

    readonly Vector3[] vertices;
    readonly int[] indices;
    readonly Vector3[] normals;
    /// <summary>
    /// A permutation of triangle numbers. Leaves name ranges of this array, so a position taken
    /// from a node must go through it before it is used as a triangle number.
    /// </summary>
    readonly int[] order;
    readonly Node[] nodes;
    /// <summary>
    /// Next free slot in nodes. Build takes slots in visiting order, which is what puts a left
    /// child right after its parent.
    /// </summary>
    int nodeCount;

    /// <summary>Builds from a vertex list and triangle index triples; degenerate triangles are dropped.</summary>
    public CollisionMesh(ReadOnlySpan<Vector3> sourceVertices, ReadOnlySpan<int> triangles, Vector3 scale)
    {
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"A mesh needs index triples, got {triangles.Length} indices.", nameof(triangles));
        vertices = new Vector3[sourceVertices.Length];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = sourceVertices[i] * scale;

        var kept = new List<int>(triangles.Length);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            int ia = triangles[t], ib = triangles[t + 1], ic = triangles[t + 2];
            // The cast to uint turns a negative index into a huge value, so one comparison covers
            // both ends: -1 becomes 4294967295.
            if ((uint)ia >= (uint)vertices.Length || (uint)ib >= (uint)vertices.Length || (uint)ic >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle {t / 3} refers to a vertex outside the {vertices.Length} given.", nameof(triangles));
            var n = Vector3.Cross(vertices[ib] - vertices[ia], vertices[ic] - vertices[ia]);
            // The cross product's length is twice the area, so this drops areas below about 5e-9,
            // after scaling. Such triangles have no reliable direction to normalise for the
            // normals below.
            if (n.LengthSquared() < 1e-16f) continue;
            kept.Add(ia); kept.Add(ib); kept.Add(ic);
        }
        indices = kept.ToArray();
        TriangleCount = indices.Length / 3;
        normals = new Vector3[TriangleCount];
        for (int i = 0; i < TriangleCount; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            // Taken from the scaled vertices, so uneven or mirrored scale is already reflected in
            // the normal.
            normals[i] = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
        order = new int[TriangleCount];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        // A binary tree whose leaves each hold at least one triangle has at most 2n - 1 nodes, so
        // this never runs out. The minimum of one leaves room for the root of an empty mesh.
        nodes = new Node[Math.Max(1, 2 * TriangleCount)];
        // An empty mesh gets a placeholder root so that LocalBounds can be read. Its Count of 0
        // looks like an inner node, which is why both tree walks return early when there are no
        // triangles.
        if (TriangleCount > 0) Build(0, TriangleCount);
        else nodes[nodeCount++] = new Node { Min = Vector3.Zero, Max = Vector3.Zero, Start = 0, Count = 0 };
        LocalBounds = Bounds.FromMinMax(nodes[0].Min, nodes[0].Max);
    }

    public int TriangleCount { get; }
    public Bounds LocalBounds { get; }
    public ReadOnlySpan<Vector3> Vertices => vertices;
    public ReadOnlySpan<int> Indices => indices;

    public void GetTriangle(int triangle, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        int i = triangle * 3;
        a = vertices[indices[i]];
        b = vertices[indices[i + 1]];
        c = vertices[indices[i + 2]];
    }

    /// <summary>Unit normal of the triangle by its winding, in the mesh frame.</summary>
    public Vector3 Normal(int triangle) => normals[triangle];

    /// <summary>
    /// Builds the subtree over order[start .. start + count) and returns its node index. The slot
    /// is reserved before the children are built, but filled afterwards, because the right child's
    /// index is known only once the left subtree is complete.
    /// </summary>
    int Build(int start, int count)
    {
        int index = nodeCount++;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        // Two boxes are gathered: one around the full triangles, stored in the node, and one
        // around their centroids, used only to choose the split axis.
        var cmin = min;
        var cmax = max;
        for (int i = start; i < start + count; i++)
        {
            GetTriangle(order[i], out var a, out var b, out var c);
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
            var centroid = (a + b + c) / 3f;
            cmin = Vector3.Min(cmin, centroid);
            cmax = Vector3.Max(cmax, centroid);
        }
        if (count <= LeafSize)
        {
            nodes[index] = new Node { Min = min, Max = max, Start = start, Count = count };
            return index;
        }
        var spread = cmax - cmin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        // Sorting by centroid and halving the count, not the space, keeps the depth logarithmic,
        // even when all centroids coincide and the order is arbitrary.
        order.AsSpan(start, count).Sort((x, y) => CentroidOn(x, axis).CompareTo(CentroidOn(y, axis)));
        int half = count / 2;
        Build(start, half);
        int right = Build(start + half, count - half);
        nodes[index] = new Node { Min = min, Max = max, Start = right, Count = 0 };
        return index;
    }

    /// <summary>
    /// Has to measure the same centroid that Build uses to choose the axis, so that the sort
    /// follows the spread found there.
    /// </summary>
    float CentroidOn(int triangle, int axis)
    {
        GetTriangle(triangle, out var a, out var b, out var c);
        return (a[axis] + b[axis] + c[axis]) / 3f;
    }

    /// <summary>Visits every triangle whose box overlaps the region min..max (mesh frame).</summary>
    public void Visit<T>(Vector3 min, Vector3 max, ref T visitor) where T : struct, ITriangleVisitor
    {
        if (TriangleCount == 0) return;
        // Each inner node replaces itself with two entries, so the stack grows by one per level.
        // Halving an int count gives about 30 levels, well within 64.
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly var node = ref nodes[index];
            // Strict comparisons, so boxes that merely touch the region still count as
            // overlapping.
            if (node.Min.X > max.X || node.Max.X < min.X || node.Min.Y > max.Y || node.Max.Y < min.Y || node.Min.Z > max.Z || node.Max.Z < min.Z)
                continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    int tri = order[i];
                    GetTriangle(tri, out var a, out var b, out var c);
                    var tmin = Vector3.Min(a, Vector3.Min(b, c));
                    var tmax = Vector3.Max(a, Vector3.Max(b, c));
                    // A leaf's box covers several triangles, so each one is tested again by its
                    // own box. Only boxes are compared: the visitor may still receive a triangle
                    // that misses the region.
                    if (tmin.X > max.X || tmax.X < min.X || tmin.Y > max.Y || tmax.Y < min.Y || tmin.Z > max.Z || tmax.Z < min.Z) continue;
                    // A false result ends the whole walk, not just this leaf. The visitor is
                    // passed by reference, so what it gathers reaches the caller.
                    if (!visitor.Visit(tri)) return;
                }
                continue;
            }
            stack[top++] = node.Start;
            // Pushed last and so visited first: the left child sits directly after its parent.
            stack[top++] = index + 1;
        }
    }

    /// <summary>Nearest triangle hit along a ray in the mesh frame.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out int triangle)
    {
        // Doubles as the search limit, shrinking with each hit so that farther nodes are skipped.
        // On a miss it stays at maxDistance and triangle is -1.
        distance = maxDistance;
        triangle = -1;
        if (TriangleCount == 0) return false;
        var inv = RayTests.InverseDirection(direction);
        Span<int> stack = stackalloc int[64];
        int top = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int index = stack[--top];
            ref readonly var node = ref nodes[index];
            if (!RayTests.Aabb(node.Min, node.Max, origin, inv, distance, out _)) continue;
            if (node.Count > 0)
            {
                for (int i = node.Start; i < node.Start + node.Count; i++)
                {
                    GetTriangle(order[i], out var a, out var b, out var c);
                    // The first hit may lie exactly at maxDistance; later ones must be strictly
                    // nearer, so a tie keeps the triangle found first.
                    if (RayTests.Triangle(a, b, c, origin, direction, distance, out float t, out _) && (triangle < 0 || t < distance))
                    {
                        distance = t;
                        triangle = order[i];
                    }
                }
                continue;
            }
            stack[top++] = node.Start;
            stack[top++] = index + 1;
        }
        return triangle >= 0;
    }

    /// <summary>Nearest point of the placed mesh to a world point (every triangle is looked at: a rare query).</summary>
    public Vector3 ClosestPoint(in ColliderShape placed, Vector3 point)
    {
        var local = placed.ToLocal(point);
        // With no triangles this stays the query point, which is then returned as its own nearest
        // point.
        var best = local;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i < TriangleCount; i++)
        {
            GetTriangle(i, out var a, out var b, out var c);
            var p = ClosestPoints.OnTriangle(local, a, b, c);
            // Placement only rotates and moves, so distances in the mesh frame order the triangles
            // just as world distances would.
            float d = Vector3.DistanceSquared(p, local);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return placed.ToWorld(best);
    }
}
