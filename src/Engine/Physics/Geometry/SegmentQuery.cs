/*
 * Measures how a bare segment p..q sits against one convex shape, with ClosestPoints supplying the
 * nearest pair of points. Against picks the method by kind. While the two are apart, distance and
 * normal come straight from that pair; once they meet, the box and triangle methods work out the
 * shortest push instead, and the round one takes its direction from Fallback. The segment has no
 * thickness here, so a caller with a sphere or capsule compares Distance with its own radius.
 * Nothing is kept between calls.
 */
using System.Numerics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>
/// Distance from a segment to a convex shape (box, sphere, capsule, triangle), with a push-out direction
/// that stays meaningful when the segment is inside: it is the base of overlaps, sweeps and the character
/// controller's recovery.
/// </summary>
internal static class SegmentQuery
{
    /// <summary>
    /// Below this length the difference of two closest points is too short to give a dependable
    /// direction. The box and triangle methods compare it squared, because ClosestPoints hands them
    /// a squared distance.
    /// </summary>
    const float TouchEpsilon = 1e-5f;

    public static SegmentContact Against(in ColliderShape shape, Vector3 p, Vector3 q)
    {
        switch (shape.Kind)
        {
            case ShapeKind.Box: return AgainstBox(shape, p, q);
            case ShapeKind.Sphere:
            case ShapeKind.Capsule: return AgainstRound(shape, p, q);
            case ShapeKind.Triangle: return AgainstTriangle(shape.A, shape.B, shape.C, p, q);
            default: throw new InvalidOperationException("A mesh has to be split into its triangles before a segment query.");
        }
    }

    static SegmentContact AgainstBox(in ColliderShape box, Vector3 p, Vector3 q)
    {
        var lp = box.ToLocal(p);
        var lq = box.ToLocal(q);
        var half = box.HalfExtents;
        float d2 = ClosestPoints.SegmentBox(lp, lq, half, out var onSeg, out var onBox);
        if (d2 > TouchEpsilon * TouchEpsilon)
        {
            float dist = MathF.Sqrt(d2);
            return new SegmentContact
            {
                Distance = dist,
                Normal = box.ToWorldDirection((onSeg - onBox) / dist),
                OnShape = box.ToWorld(onBox),
                OnSegment = box.ToWorld(onSeg),
            };
        }

        // Inside: the shortest way out over the box's face axes and the segment-edge axes.
        float bestPush = float.PositiveInfinity;
        var bestAxis = Vector3.UnitY;
        var dir = lq - lp;
        // Passes 0 to 2 try the box's face axes, 3 to 5 the segment's direction crossed with each
        // box edge. A sphere's core has p equal to q, so dir is zero and only the face axes count.
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis;
            if (i < 3)
            {
                axis = i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
            }
            else
            {
                var e = i == 3 ? Vector3.UnitX : i == 4 ? Vector3.UnitY : Vector3.UnitZ;
                axis = Vector3.Cross(dir, e);
                float len = axis.Length();
                // A segment parallel to this edge, or one of zero length, gives no usable cross
                // product, and dividing by its length would spoil the axis.
                if (len < 1e-6f) continue;
                axis /= len;
            }
            float rb = half.X * MathF.Abs(axis.X) + half.Y * MathF.Abs(axis.Y) + half.Z * MathF.Abs(axis.Z);
            float pa = Vector3.Dot(lp, axis), pb = Vector3.Dot(lq, axis);
            float lo = MathF.Min(pa, pb), hi = MathF.Max(pa, pb);
            // Push along +axis until the segment's lower end reaches the box's far side, or along
            // -axis until its upper end does. With rb 1 and a segment from 0.2 to 0.6, up is 0.8
            // and down is 1.6, so it leaves by +axis.
            float up = rb - lo;
            float down = hi + rb;
            // The strict comparison keeps the earlier axis on a tie, so a point at the centre of a
            // cube leaves by the box's own +X.
            if (up < bestPush) { bestPush = up; bestAxis = axis; }
            if (down < bestPush) { bestPush = down; bestAxis = -axis; }
        }
        var n = box.ToWorldDirection(bestAxis);
        // OnShape is built from the push, not from onBox, so OnShape minus OnSegment is exactly
        // the move that brings the segment out.
        var inside = box.ToWorld(onSeg);
        return new SegmentContact
        {
            Distance = -bestPush,
            Normal = n,
            OnShape = inside + n * bestPush,
            OnSegment = inside,
        };
    }

    static SegmentContact AgainstRound(in ColliderShape round, Vector3 p, Vector3 q)
    {
        ClosestPoints.SegmentSegment(p, q, round.A, round.B, out var c1, out var c2);
        var d = c1 - c2;
        float len = d.Length();
        Vector3 n;
        // The normal runs between the two cores, so it stays usable after the segment has entered
        // the radius. Cores 0.3 apart with radius 0.5 give Distance -0.2; only cores that
        // practically meet need Fallback.
        if (len > TouchEpsilon) n = d / len;
        else n = Fallback((p + q) * 0.5f - (round.A + round.B) * 0.5f, q - p);
        return new SegmentContact
        {
            Distance = len - round.Radius,
            Normal = n,
            OnShape = c2 + n * round.Radius,
            OnSegment = c1,
        };
    }

    static SegmentContact AgainstTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 p, Vector3 q)
    {
        float d2 = ClosestPoints.SegmentTriangle(p, q, a, b, c, out var onSeg, out var onTri);
        if (d2 > TouchEpsilon * TouchEpsilon)
        {
            float dist = MathF.Sqrt(d2);
            return new SegmentContact { Distance = dist, Normal = (onSeg - onTri) / dist, OnShape = onTri, OnSegment = onSeg };
        }

        var plane = Vector3.Cross(b - a, c - a);
        // Twice the triangle's area. A sliver has no plane to push along, so it reports a plain
        // touch with an upward normal.
        float area = plane.Length();
        if (area < 1e-12f)
            return new SegmentContact { Distance = 0f, Normal = Vector3.UnitY, OnShape = onTri, OnSegment = onSeg };
        plane /= area;
        // Signed heights of both ends over the plane. With dp 0.3 and dq -0.1, up is 0.1 and down
        // is 0.3, so the segment leaves by the front with Distance -0.1.
        float dp = Vector3.Dot(p - a, plane), dq = Vector3.Dot(q - a, plane);
        // Through the plane: leave by the side that needs the shorter push.
        float up = -MathF.Min(dp, dq);
        float down = MathF.Max(dp, dq);
        bool toFront = up <= down;
        // When the segment only touches with one end, both heights can lie on the same side and
        // the chosen push comes out slightly negative; clamping keeps Distance from turning
        // positive.
        float push = MathF.Max(0f, toFront ? up : down);
        var n = toFront ? plane : -plane;
        return new SegmentContact { Distance = -push, Normal = n, OnShape = onTri, OnSegment = onSeg };
    }

    /// <summary>A push direction when two cores meet exactly: away from the other centre, else across the segment.</summary>
    static Vector3 Fallback(Vector3 apart, Vector3 along)
    {
        if (apart.LengthSquared() > 1e-12f) return Vector3.Normalize(apart);
        // The centres coincide, so any direction across the segment will do. A vertical or
        // zero-length segment gives a zero cross product and falls through to UnitY.
        var side = Vector3.Cross(along, Vector3.UnitY);
        if (side.LengthSquared() > 1e-12f) return Vector3.Normalize(side);
        return Vector3.UnitY;
    }
}
