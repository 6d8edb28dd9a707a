/*
 * Answers yes or no for a pair of world shapes by sorting them into cases. A mesh is walked
 * triangle by triangle, each one sent back through the same entry test. A sphere or capsule is
 * reduced to its core segment, whose distance is compared with the radius. Boxes and triangles go
 * through separating-axis tests, where a single axis showing a gap proves them apart. Pairs made
 * only of triangles or meshes report no overlap.
 */
using System.Numerics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>Whether two solids share any volume (touching counts). Triangle against triangle is never asked.</summary>
internal static class ShapeOverlap
{
    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        // Meshes go first so that the tests below see only convex shapes. Swapping the arguments
        // is harmless because overlap is symmetric.
        if (a.Kind == ShapeKind.Mesh) return MeshAgainst(a, b);
        if (b.Kind == ShapeKind.Mesh) return MeshAgainst(b, a);
        // The distance is negative when the core lies inside the other shape, so deep overlap
        // passes too; a gap of 0.5 with radius 0.5 counts as touching.
        if (a.IsRound) return SegmentQuery.Against(b, a.A, a.B).Distance <= a.Radius;
        if (b.IsRound) return SegmentQuery.Against(a, b.A, b.B).Distance <= b.Radius;
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Box) return BoxBox(a, b);
        if (a.Kind == ShapeKind.Box && b.Kind == ShapeKind.Triangle) return BoxTriangle(a, b);
        if (b.Kind == ShapeKind.Box && a.Kind == ShapeKind.Triangle) return BoxTriangle(b, a);
        return false;
    }

    static bool MeshAgainst(in ColliderShape mesh, in ColliderShape other)
    {
        // Splitting both meshes would end in triangle pairs, which report false anyway.
        if (other.Kind == ShapeKind.Mesh) return false;
        var visitor = new OverlapVisitor(mesh, other);
        // The local box encloses the other shape's world box, so it may admit extra triangles; the
        // visitor's exact test rejects those.
        var local = mesh.ToLocalBounds(other.Bounds);
        // Passed by ref so that Found, set during the walk, is readable here.
        mesh.Mesh!.Visit(local.Min, local.Max, ref visitor);
        return visitor.Found;
    }

    struct OverlapVisitor : ITriangleVisitor
    {
        readonly ColliderShape mesh;
        readonly ColliderShape other;
        public bool Found;

        public OverlapVisitor(in ColliderShape mesh, in ColliderShape other)
        {
            this.mesh = mesh;
            this.other = other;
            Found = false;
        }

        public bool Visit(int triangle)
        {
            var tri = mesh.MeshTriangle(triangle);
            Found = Test(tri, other);
            // Stops at the first hit, which also keeps a later miss from overwriting Found.
            return !Found;
        }
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge axes.</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> ax = stackalloc Vector3[3];
        Span<Vector3> bx = stackalloc Vector3[3];
        Axes(a.Rotation, ax);
        Axes(b.Rotation, bx);
        var t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(ax[i], t, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
            if (Separated(bx[i], t, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
        }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(ax[i], bx[j]);
                // Nearly parallel edges give a cross product too short to have a reliable
                // direction; the face axes cover that case.
                if (axis.LengthSquared() < 1e-10f) continue;
                if (Separated(axis, t, a.HalfExtents, ax, b.HalfExtents, bx)) return false;
            }
        return true;
    }

    /// <summary>
    /// Compares the projected centre distance with the sum of both projected half sizes. Unit boxes
    /// of half size 1 with centres 2 apart along X give 2 against 2.000001, so they touch; at 2.5
    /// they are separated. The axis need not be unit length, since both sides scale with it.
    /// </summary>
    static bool Separated(Vector3 axis, Vector3 t, Vector3 ha, ReadOnlySpan<Vector3> ax, Vector3 hb, ReadOnlySpan<Vector3> bx)
    {
        float ra = ha.X * MathF.Abs(Vector3.Dot(ax[0], axis)) + ha.Y * MathF.Abs(Vector3.Dot(ax[1], axis)) + ha.Z * MathF.Abs(Vector3.Dot(ax[2], axis));
        float rb = hb.X * MathF.Abs(Vector3.Dot(bx[0], axis)) + hb.Y * MathF.Abs(Vector3.Dot(bx[1], axis)) + hb.Z * MathF.Abs(Vector3.Dot(bx[2], axis));
        float scale = MathF.Max(1f, axis.Length());
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb + 1e-6f * scale;
    }

    /// <summary>Separating-axis test of an oriented box and a triangle: box faces, triangle plane, 9 edge axes.</summary>
    public static bool BoxTriangle(in ColliderShape box, in ColliderShape tri)
    {
        // In the box's frame the box is centred at the origin and its face axes are X, Y and Z, so
        // plain coordinates serve as projections.
        var a = box.ToLocal(tri.A);
        var b = box.ToLocal(tri.B);
        var c = box.ToLocal(tri.C);
        var h = box.HalfExtents;
        // Box faces.
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(a[i], MathF.Min(b[i], c[i]));
            float hi = MathF.Max(a[i], MathF.Max(b[i], c[i]));
            if (lo > h[i] || hi < -h[i]) return false;
        }
        // Triangle plane.
        var e0 = b - a;
        var e1 = c - b;
        var e2 = a - c;
        var n = Vector3.Cross(e0, e1);
        // A triangle collapsed to a line or point has no usable normal, so its plane is skipped.
        if (n.LengthSquared() > 1e-14f && SeparatedTriangle(n, a, b, c, h)) return false;
        // Edge axes.
        Span<Vector3> edges = stackalloc Vector3[3] { e0, e1, e2 };
        for (int i = 0; i < 3; i++)
            for (int k = 0; k < 3; k++)
            {
                var e = k == 0 ? Vector3.UnitX : k == 1 ? Vector3.UnitY : Vector3.UnitZ;
                var axis = Vector3.Cross(e, edges[i]);
                if (axis.LengthSquared() < 1e-14f) continue;
                if (SeparatedTriangle(axis, a, b, c, h)) return false;
            }
        return true;
    }

    /// <summary>
    /// The box covers -r to r on the axis; the triangle is apart only when its whole interval lies
    /// beyond one end by more than the slack.
    /// </summary>
    static bool SeparatedTriangle(Vector3 axis, Vector3 a, Vector3 b, Vector3 c, Vector3 h)
    {
        float pa = Vector3.Dot(a, axis), pb = Vector3.Dot(b, axis), pc = Vector3.Dot(c, axis);
        float r = h.X * MathF.Abs(axis.X) + h.Y * MathF.Abs(axis.Y) + h.Z * MathF.Abs(axis.Z);
        float lo = MathF.Min(pa, MathF.Min(pb, pc));
        float hi = MathF.Max(pa, MathF.Max(pb, pc));
        float slack = 1e-6f * MathF.Max(1f, axis.Length());
        return lo > r + slack || hi < -r - slack;
    }

    static void Axes(Quaternion q, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, q);
        axes[1] = Vector3.Transform(Vector3.UnitY, q);
        axes[2] = Vector3.Transform(Vector3.UnitZ, q);
    }
}
