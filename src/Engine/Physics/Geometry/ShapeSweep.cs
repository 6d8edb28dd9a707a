using System.Numerics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>
/// Moves a sphere or capsule (core segment p..q, radius) along a unit direction until it first touches a
/// shape. The gap to a convex shape is a convex function of the distance travelled, so stepping by
/// gap ÷ closing speed never passes the contact and converges on it (conservative advancement).
/// </summary>
internal static class ShapeSweep
{
    /// <summary>Gap at which the sweep counts as touching.</summary>
    public const float Tolerance = 1e-4f;
    const int MaxIterations = 32;

    /// <param name="startTouching">
    /// What to do when the shapes already touch or overlap at the start: false skips the shape (queries), true
    /// reports a hit at distance 0 if the motion closes in on it (the character controller).
    /// </param>
    public static bool Cast(in ColliderShape shape, Vector3 p, Vector3 q, float radius, Vector3 direction, float maxDistance,
        bool startTouching, out float distance, out SegmentContact contact)
    {
        if (shape.Kind == ShapeKind.Mesh) return CastMesh(shape, p, q, radius, direction, maxDistance, startTouching, out distance, out contact);
        return CastConvex(shape, p, q, radius, direction, maxDistance, startTouching, out distance, out contact);
    }

    public static bool CastConvex(in ColliderShape shape, Vector3 p, Vector3 q, float radius, Vector3 direction, float maxDistance,
        bool startTouching, out float distance, out SegmentContact contact)
    {
        float t = 0f;
        for (int i = 0; i < MaxIterations; i++)
        {
            var offset = direction * t;
            contact = SegmentQuery.Against(shape, p + offset, q + offset);
            float gap = contact.Distance - radius;
            float closing = -Vector3.Dot(direction, contact.Normal);
            if (gap <= Tolerance)
            {
                distance = t;
                if (i > 0) return true;
                return startTouching && closing > 1e-6f;
            }
            if (closing <= 1e-6f) break;
            t += gap / closing;
            if (t > maxDistance) break;
        }
        distance = 0f;
        contact = default;
        return false;
    }

    static bool CastMesh(in ColliderShape mesh, Vector3 p, Vector3 q, float radius, Vector3 direction, float maxDistance,
        bool startTouching, out float distance, out SegmentContact contact)
    {
        var end = direction * maxDistance;
        var r = new Vector3(radius);
        var min = Vector3.Min(Vector3.Min(p, q), Vector3.Min(p + end, q + end)) - r;
        var max = Vector3.Max(Vector3.Max(p, q), Vector3.Max(p + end, q + end)) + r;
        var local = mesh.ToLocalBounds(Mathematics.Bounds.FromMinMax(min, max));
        var visitor = new SweepVisitor(mesh, p, q, radius, direction, maxDistance, startTouching);
        mesh.Mesh!.Visit(local.Min, local.Max, ref visitor);
        distance = visitor.Best;
        contact = visitor.Contact;
        return visitor.Found;
    }

    struct SweepVisitor : ITriangleVisitor
    {
        readonly ColliderShape mesh;
        readonly Vector3 p, q, direction;
        readonly float radius;
        readonly bool startTouching;
        public float Best;
        public SegmentContact Contact;
        public bool Found;

        public SweepVisitor(in ColliderShape mesh, Vector3 p, Vector3 q, float radius, Vector3 direction, float maxDistance, bool startTouching)
        {
            this.mesh = mesh;
            this.p = p;
            this.q = q;
            this.radius = radius;
            this.direction = direction;
            this.startTouching = startTouching;
            Best = maxDistance;
            Contact = default;
            Found = false;
        }

        public bool Visit(int triangle)
        {
            var tri = mesh.MeshTriangle(triangle);
            if (CastConvex(tri, p, q, radius, direction, Best, startTouching, out float t, out var c) && (!Found || t < Best))
            {
                Best = t;
                Contact = c;
                Found = true;
            }
            return true;
        }
    }
}
