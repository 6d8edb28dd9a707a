/*
 * Finds nearest points between simple shapes by splitting each problem into cases whose answer is
 * a direct formula, with parameters clamped to the ends of the segment. SegmentTriangle is built
 * on the other routines: it tries SegmentCrossesTriangle first, then keeps the smallest result of
 * OnTriangle at both segment ends and SegmentSegment against the three edges. SegmentBox stands
 * apart and expects its input in the box's own frame. The class holds no state, and the methods
 * that return a distance return it squared, so compare it with a squared radius.
 */
using System.Numerics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>Exact closest-point routines between points, segments, triangles and boxes.</summary>
internal static class ClosestPoints
{
    /// <summary>
    /// Against a squared length this means that a segment shorter than about 1e-6 counts as a
    /// point. The parallel and in-plane tests apply the same number to products of lengths, so
    /// there it is not a distance.
    /// </summary>
    const float Epsilon = 1e-12f;

    /// <summary>Nearest point to p on the segment a..b, with its parameter t in [0, 1].</summary>
    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // Without this exit a zero-length segment would divide by zero below; its start is the
        // answer, with t = 0.
        if (len2 < Epsilon)
        {
            t = 0f;
            return a;
        }
        // Projects p on the line, then clamps to the ends. With a = (0,0,0), b = (4,0,0) and p =
        // (6,2,0), t is 24 / 16 = 1.5, clamped to 1, so the result is b.
        t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Nearest points between segments p1..q1 and p2..q2; returns the squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return (c1 - c2).LengthSquared();
        }
        // The first segment is a point here, so only its projection on the second is needed. The
        // case where both are points has already returned, so e is large enough to divide by.
        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Solves for the nearest parameter on the first line, clamped to its segment. The
                // denominator tends to zero as the segments become parallel; many pairs are then
                // equally near, so s = 0 is picked and t follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its range it is pinned to that end, and s must be solved again for
                // the fixed end point. For (0,0,0)..(4,0,0) and (1,1,0)..(1,3,0), s = 0.25 and t =
                // -0.5; t becomes 0, s = 4 / 16 = 0.25, and the squared distance is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>Nearest point to p on the triangle abc (its inside included).</summary>
    public static Vector3 OnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        // The tests run corner, edge, then inside, and the order matters: each division below
        // relies on the regions before it having returned. Here p lies behind a along both edges
        // that leave it.
        if (d1 <= 0f && d2 <= 0f) return a;

        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;

        // vc, vb and va are the unnormalised weights of c, b and a for p projected on the plane. A
        // weight of zero or less puts p beyond the opposite edge, and the two dot-product signs
        // keep it between that edge's ends. The divisor d1 - d3 equals the squared length of ab.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            float v = d1 / (d1 - d3);
            return a + ab * v;
        }

        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;

        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            float w = d2 / (d2 - d6);
            return a + ac * w;
        }

        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
        {
            float w = (d4 - d3) / (d4 - d3 + (d5 - d6));
            return b + (c - b) * w;
        }

        // The projection falls inside. For a = (0,0,0), b = (4,0,0), c = (0,4,0) and p = (1,1,5),
        // va, vb and vc are 128, 64 and 64, so both weights are 64 / 256 = 0.25 and the result is
        // (1,1,0).
        float denom = 1f / (va + vb + vc);
        float vv = vb * denom;
        float ww = vc * denom;
        return a + ab * vv + ac * ww;
    }

    /// <summary>Nearest points between the segment p..q and the triangle abc; returns the squared distance.</summary>
    public static float SegmentTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, out Vector3 onSegment, out Vector3 onTriangle)
    {
        // A crossing has to be tested first: the candidates below only cover segment ends and
        // triangle edges, and would report a positive distance for a segment that pierces the
        // interior.
        if (SegmentCrossesTriangle(p, q, a, b, c, out var hit))
        {
            onSegment = hit;
            onTriangle = hit;
            return 0f;
        }

        onSegment = p;
        onTriangle = OnTriangle(p, a, b, c);
        float best = (onSegment - onTriangle).LengthSquared();

        var onTriQ = OnTriangle(q, a, b, c);
        float dq = (q - onTriQ).LengthSquared();
        // The strict comparison keeps the earlier candidate on a tie, so an equal distance at p
        // wins over q and over the edges.
        if (dq < best) { best = dq; onSegment = q; onTriangle = onTriQ; }

        float de = SegmentSegment(p, q, a, b, out var s1, out var t1);
        if (de < best) { best = de; onSegment = s1; onTriangle = t1; }
        de = SegmentSegment(p, q, b, c, out s1, out t1);
        if (de < best) { best = de; onSegment = s1; onTriangle = t1; }
        de = SegmentSegment(p, q, c, a, out s1, out t1);
        if (de < best) { best = de; onSegment = s1; onTriangle = t1; }
        return best;
    }

    /// <summary>Whether the segment p..q passes through the triangle abc, and where.</summary>
    public static bool SegmentCrossesTriangle(Vector3 p, Vector3 q, Vector3 a, Vector3 b, Vector3 c, out Vector3 point)
    {
        point = default;
        var n = Vector3.Cross(b - a, c - a);
        float dp = Vector3.Dot(p - a, n);
        float dq = Vector3.Dot(q - a, n);
        // dp and dq are heights above the plane, scaled by the length of n. Equal signs mean no
        // crossing; a zero height passes, so an end resting on the plane can count.
        if (dp > 0f && dq > 0f || dp < 0f && dq < 0f) return false;
        float denom = dp - dq;
        if (MathF.Abs(denom) < Epsilon) return false; // lies in the plane: the edge tests find it
        // The scale of n cancels in the ratio: heights 2 and -6 give 2 / 8 = 0.25 of the way from
        // p to q.
        var x = p + (q - p) * (dp / denom);
        if (!InsideTriangle(x, a, b, c, n)) return false;
        point = x;
        return true;
    }

    /// <summary>Whether a point of the triangle's plane lies inside it (edges included).</summary>
    public static bool InsideTriangle(Vector3 x, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        // x must lie on the inner side of all three edges. The normal has to follow the winding a,
        // b, c; a reversed one would reject interior points.
        return Vector3.Dot(Vector3.Cross(b - a, x - a), normal) >= 0f
            && Vector3.Dot(Vector3.Cross(c - b, x - b), normal) >= 0f
            && Vector3.Dot(Vector3.Cross(a - c, x - c), normal) >= 0f;
    }

    /// <summary>
    /// Nearest points between the segment p..q and the box [-half, half] (both in the box's frame); returns
    /// the squared distance. The squared distance is convex and piecewise quadratic in the segment parameter,
    /// with its pieces split where the segment crosses a face plane, so each piece is minimised exactly.
    /// </summary>
    public static float SegmentBox(Vector3 p, Vector3 q, Vector3 half, out Vector3 onSegment, out Vector3 onBox)
    {
        var d = q - p;
        // Room for the two ends plus at most two face planes on each of three axes, which makes
        // eight.
        Span<float> cuts = stackalloc float[8];
        int n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float di = d[axis];
            if (MathF.Abs(di) < 1e-12f) continue;
            float t0 = (-half[axis] - p[axis]) / di;
            float t1 = (half[axis] - p[axis]) / di;
            if (t0 > 0f && t0 < 1f) cuts[n++] = t0;
            if (t1 > 0f && t1 < 1f) cuts[n++] = t1;
        }
        // Neighbouring cuts must ascend, because Math.Clamp throws when lo exceeds hi.
        Sort(cuts[..n]);

        float best = float.PositiveInfinity;
        onSegment = p;
        onBox = Vector3.Clamp(p, -half, half);
        for (int i = 0; i + 1 < n; i++)
        {
            float lo = cuts[i];
            float hi = cuts[i + 1];
            float mid = (lo + hi) * 0.5f;
            // No face plane is crossed inside a piece, so its midpoint tells for the whole piece
            // which axes lie outside the box and on which side.
            var x = p + d * mid;
            float num = 0f, den = 0f;
            for (int axis = 0; axis < 3; axis++)
            {
                float xi = x[axis], h = half[axis];
                float bound;
                if (xi < -h) bound = -h;
                else if (xi > h) bound = h;
                else continue;
                num += d[axis] * (bound - p[axis]);
                den += d[axis] * d[axis];
            }
            // Sets the derivative of the summed squared gaps to zero. With half = 1 and a segment
            // from x = -3 to x = 1 along the axis, the first piece is 0..0.5, num / den = 8 / 16 =
            // 0.5, and the contact is at x = -1. When den is zero the distance is constant over
            // the piece, so the midpoint serves.
            float t = den > 1e-12f ? Math.Clamp(num / den, lo, hi) : mid;
            var s = p + d * t;
            var onB = Vector3.Clamp(s, -half, half);
            float dist = (s - onB).LengthSquared();
            if (dist < best)
            {
                best = dist;
                onSegment = s;
                onBox = onB;
            }
        }
        return best;
    }

    /// <summary>
    /// Insertion sort in place, which suits the handful of cuts SegmentBox passes.
    /// </summary>
    static void Sort(Span<float> values)
    {
        for (int i = 1; i < values.Length; i++)
        {
            float v = values[i];
            int j = i - 1;
            while (j >= 0 && values[j] > v)
            {
                values[j + 1] = values[j];
                j--;
            }
            values[j + 1] = v;
        }
    }
}
