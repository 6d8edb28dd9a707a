/*
 * Casts rays against boxes, round shapes, triangles and meshes, giving the distance to the first
 * surface met and a unit normal there. Cast picks the routine by shape kind; boxes and meshes are
 * solved in their own frame and the normal is turned back to world space. Mesh hands the search to
 * CollisionMesh.Raycast, which in turn calls back into InverseDirection, Aabb and Triangle here.
 * Directions must have unit length, since Capsule and SphereEntry drop that factor from their
 * equations and distances are read directly as ray parameters. There is no shared state.
 */
using System.Numerics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>
/// Exact ray casts against each shape kind. A ray whose origin lies inside (or on) a solid does not hit it;
/// triangles are two-sided and report the normal that faces the ray.
/// </summary>
internal static class RayTests
{
    /// <param name="direction">Unit length.</param>
    public static bool Cast(in ColliderShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // Use the outputs only when the result is true: after a miss the distance is maxDistance
        // for a mesh and 0 for the other kinds.
        switch (shape.Kind)
        {
            case ShapeKind.Box: return Box(shape, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Sphere:
            case ShapeKind.Capsule: return Capsule(shape.A, shape.B, shape.Radius, origin, direction, maxDistance, out distance, out normal);
            case ShapeKind.Triangle: return Triangle(shape.A, shape.B, shape.C, origin, direction, maxDistance, out distance, out normal);
            default: return Mesh(shape, origin, direction, maxDistance, out distance, out normal);
        }
    }

    static bool Box(in ColliderShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.ToLocalDirection(direction);
        var h = box.HalfExtents;
        if (MathF.Abs(o.X) <= h.X && MathF.Abs(o.Y) <= h.Y && MathF.Abs(o.Z) <= h.Z) return false;

        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int axis = 0; axis < 3; axis++)
        {
            float oi = o[axis], di = d[axis], hi = h[axis];
            // A ray parallel to this pair of faces never crosses them, so it either misses
            // outright or the axis sets no limit. Skipping it also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            // The ray is inside the box only while it is between all three face pairs, so the
            // latest entry and the earliest exit decide. With half = 1, origin x = -3 and
            // direction +X, entry is 2 and exit is 4, and the normal is -X, against the travel.
            float tNear = di > 0f ? (-hi - oi) / di : (hi - oi) / di;
            float tFar = di > 0f ? (hi - oi) / di : (-hi - oi) / di;
            if (tNear > enter)
            {
                enter = tNear;
                enterAxis = axis;
                enterSign = di > 0f ? -1f : 1f;
            }
            if (tFar < exit) exit = tFar;
        }
        // Rejects in turn a direction with no usable axis, a ray that leaves one pair before
        // entering another, a box behind the origin and one out of reach.
        if (enterAxis < 0 || enter > exit || enter < 0f || enter > maxDistance) return false;
        var local = Vector3.Zero;
        local[enterAxis] = enterSign;
        distance = enter;
        normal = box.ToWorldDirection(local);
        return true;
    }

    /// <summary>Ray against the capsule around a..b (a sphere when a == b).</summary>
    public static bool Capsule(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float r2 = radius * radius;
        if (Vector3.DistanceSquared(origin, ClosestPoints.OnSegment(origin, a, b, out _)) <= r2) return false;

        float best = float.PositiveInfinity;
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba > 1e-12f)
        {
            // The side: the infinite cylinder, kept where it lies between the two ends.
            var oa = origin - a;
            float bard = Vector3.Dot(ba, direction);
            float baoa = Vector3.Dot(ba, oa);
            float rdoa = Vector3.Dot(direction, oa);
            float oaoa = oa.LengthSquared();
            // Quadratic for the infinite cylinder, multiplied through by baba to avoid a division;
            // qb is half the usual middle term. For a = (0,0,0), b = (0,4,0), radius 1 and a ray
            // from (-5,2,0) along +X, qa, qb and qc are 16, -80 and 384, so t = (80 - 16) / 16 =
            // 4.
            float qa = baba - bard * bard;
            float qb = baba * rdoa - baoa * bard;
            float qc = baba * oaoa - baoa * baoa - r2 * baba;
            float disc = qb * qb - qa * qc;
            // qa shrinks to zero as the ray becomes parallel to the axis. The side then gives no
            // usable root and the end spheres decide.
            if (qa > 1e-9f * baba && disc >= 0f)
            {
                float t = (-qb - MathF.Sqrt(disc)) / qa;
                // Position along the axis, scaled so that 0 is a and baba is b. In the example
                // above it is 8 out of 16, halfway.
                float y = baoa + t * bard;
                if (t >= 0f && y > 0f && y < baba) best = t;
            }
        }
        // The capsule lies within the infinite cylinder, so a side hit between the ends is already
        // the first contact. The end spheres are needed only without one, and a sphere shape has
        // just one of them to test.
        if (float.IsPositiveInfinity(best))
        {
            if (SphereEntry(a, r2, origin, direction, out float ta)) best = ta;
            if (baba > 1e-12f && SphereEntry(b, r2, origin, direction, out float tb) && tb < best) best = tb;
        }
        if (best > maxDistance) return false;
        distance = best;
        var hit = origin + direction * best;
        var n = hit - ClosestPoints.OnSegment(hit, a, b, out _);
        float len = n.Length();
        // A hit practically on the core segment has no outward direction, so the normal faces back
        // along the ray.
        normal = len > 1e-9f ? n / len : -direction;
        return true;
    }

    /// <summary>
    /// Gives the nearer root only, and fails when it lies behind the origin. Unit direction makes
    /// the leading coefficient 1: centre 0, r2 = 4 and a ray from x = -5 along +X give b = -5, h =
    /// 4 and t = 5 - 2 = 3.
    /// </summary>
    static bool SphereEntry(Vector3 center, float r2, Vector3 origin, Vector3 direction, out float t)
    {
        t = 0f;
        var oc = origin - center;
        float b = Vector3.Dot(oc, direction);
        float c = oc.LengthSquared() - r2;
        float h = b * b - c;
        if (h < 0f) return false;
        t = -b - MathF.Sqrt(h);
        return t >= 0f;
    }

    /// <summary>Two-sided ray against triangle abc (Möller–Trumbore).</summary>
    public static bool Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, pv);
        // Near zero when the ray runs parallel to the plane or the triangle has almost no area.
        // Either sign passes, which is what makes the test two-sided.
        if (MathF.Abs(det) < 1e-12f) return false;
        float inv = 1f / det;
        var tv = origin - a;
        // u and v are the hit's weights for b and c, so it is inside when both are at least 0 and
        // their sum is at most 1. For (0,0,0), (4,0,0), (0,4,0) and a ray from (1,1,5) along -Z,
        // det = 16, u = v = 0.25 and t = 80 / 16 = 5.
        float u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f) return false;
        var qv = Vector3.Cross(tv, e1);
        float v = Vector3.Dot(direction, qv) * inv;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, qv) * inv;
        // The small lower limit keeps a ray that starts on the triangle from hitting it at once.
        if (t <= 1e-6f || t > maxDistance) return false;
        distance = t;
        var n = Vector3.Normalize(Vector3.Cross(e1, e2));
        normal = Vector3.Dot(n, direction) > 0f ? -n : n;
        return true;
    }

    static bool Mesh(in ColliderShape mesh, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = default;
        var o = mesh.ToLocal(origin);
        var d = mesh.ToLocalDirection(direction);
        // The change of frame only rotates and moves, so the distance found there holds in world
        // space unchanged.
        if (!mesh.Mesh!.Raycast(o, d, maxDistance, out distance, out int triangle)) return false;
        var n = mesh.Mesh.Normal(triangle);
        // The stored normal follows the winding, so it is flipped when the ray arrives from
        // behind.
        if (Vector3.Dot(n, d) > 0f) n = -n;
        normal = mesh.ToWorldDirection(n);
        return true;
    }

    /// <summary>Per-axis reciprocal of a direction, kept finite so slab tests never meet 0 × ∞.</summary>
    public static Vector3 InverseDirection(Vector3 d) => new(Reciprocal(d.X), Reciprocal(d.Y), Reciprocal(d.Z));

    /// <summary>
    /// Components below 1e-20 in size become 1e20 with their sign kept. A zero gap times this is 0,
    /// where infinity would have given NaN.
    /// </summary>
    static float Reciprocal(float v) => MathF.Abs(v) < 1e-20f ? (v < 0f ? -1e20f : 1e20f) : 1f / v;

    /// <summary>Slab test of a ray against an axis-aligned box; the entry distance may be 0 when the origin is inside.</summary>
    public static bool Aabb(Vector3 min, Vector3 max, Vector3 origin, Vector3 inverseDirection, float maxDistance, out float entry)
    {
        float t1 = (min.X - origin.X) * inverseDirection.X, t2 = (max.X - origin.X) * inverseDirection.X;
        // Taking the minimum and maximum makes the order independent of the direction's sign.
        float lo = MathF.Min(t1, t2), hi = MathF.Max(t1, t2);
        t1 = (min.Y - origin.Y) * inverseDirection.Y; t2 = (max.Y - origin.Y) * inverseDirection.Y;
        lo = MathF.Max(lo, MathF.Min(t1, t2)); hi = MathF.Min(hi, MathF.Max(t1, t2));
        t1 = (min.Z - origin.Z) * inverseDirection.Z; t2 = (max.Z - origin.Z) * inverseDirection.Z;
        lo = MathF.Max(lo, MathF.Min(t1, t2)); hi = MathF.Min(hi, MathF.Max(t1, t2));
        entry = MathF.Max(lo, 0f);
        // As entry is at least 0, this also rejects boxes behind the origin. Equality passes, so
        // the zero-thickness box of a flat, axis-aligned triangle can still be hit.
        return hi >= entry && entry <= maxDistance;
    }
}
