/*
 * Wraps Jitter2's narrow phase so that the geometry tests can ask it for overlaps and distances
 * using System.Numerics types. Boxes use the library's own primitive with a rotation and position.
 * Segments and triangles go in as Points, a small support-mapped shape whose vertices are already
 * in world space, so they are paired with an identity rotation and zero position.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Loopstay.Engine.Tests.Physics;

/// <summary>Jitter2's GJK as an independent check of our exact geometry.</summary>
static class JitterOracle
{
    public readonly struct Points : ISupportMappable
    {
        /// <summary>
        /// With two points c only repeats a, and count keeps it out of the support and centre
        /// calculations.
        /// </summary>
        readonly Vector3 a, b, c;
        readonly int count;

        public Points(Vector3 a, Vector3 b) { this.a = a; this.b = b; c = a; count = 2; }
        public Points(Vector3 a, Vector3 b, Vector3 c) { this.a = a; this.b = b; this.c = c; count = 3; }

        /// <summary>
        /// Returns the vertex farthest along the direction, which is all GJK needs to know about a
        /// convex shape. Only comparisons are made, so the direction's length doesn't matter, and a
        /// tie keeps the earlier vertex.
        /// </summary>
        public void SupportMap(in JVector direction, out JVector result)
        {
            var d = new Vector3(direction.X, direction.Y, direction.Z);
            var best = a;
            if (Vector3.Dot(b, d) > Vector3.Dot(best, d)) best = b;
            if (count == 3 && Vector3.Dot(c, d) > Vector3.Dot(best, d)) best = c;
            result = J(best);
        }

        public void GetCenter(out JVector point) => point = J(count == 3 ? (a + b + c) / 3f : (a + b) * 0.5f);
    }

    public static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool BoxesOverlap(Vector3 ca, Quaternion qa, Vector3 ha, Vector3 cb, Quaternion qb, Vector3 hb)
    {
        var boxA = SupportPrimitives.CreateBox(J(ha));
        var boxB = SupportPrimitives.CreateBox(J(hb));
        return NarrowPhase.Overlap(boxA, boxB, J(qa), J(qb), J(ca), J(cb));
    }

    public static bool BoxTriangleOverlap(Vector3 c, Quaternion q, Vector3 h, Vector3 a, Vector3 b, Vector3 cc)
    {
        var box = SupportPrimitives.CreateBox(J(h));
        var tri = new Points(a, b, cc);
        return NarrowPhase.Overlap(box, tri, J(q), J(Quaternion.Identity), J(c), J(Vector3.Zero));
    }

    /// <summary>Gap between a segment and a box; 0 when they meet.</summary>
    public static float SegmentBoxDistance(Vector3 p, Vector3 q, Vector3 c, Quaternion rot, Vector3 h)
    {
        var seg = new Points(p, q);
        var box = SupportPrimitives.CreateBox(J(h));
        // A false result is read as touching or overlapping and becomes 0, so depth is never
        // reported and callers must clamp their own negative distances.
        return NarrowPhase.Distance(seg, box, J(Quaternion.Identity), J(rot), J(Vector3.Zero), J(c), out _, out _, out _, out float d) ? d : 0f;
    }

    public static float SegmentTriangleDistance(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c)
    {
        var seg = new Points(p, q);
        var tri = new Points(a, b, c);
        var id = J(Quaternion.Identity);
        return NarrowPhase.Distance(seg, tri, id, id, J(Vector3.Zero), J(Vector3.Zero), out _, out _, out _, out float d) ? d : 0f;
    }
}
