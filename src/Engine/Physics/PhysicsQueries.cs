/*
 * Answers ray, sweep and overlap questions by scanning the world's collider list from start to
 * end. Rays are checked and normalised by ValidRay and then cast with RayTests; sphere casts are
 * capsule casts with both ends at one point, and those go through ShapeSweep. Overlap and Any
 * build a probe shape and put it to ShapeOverlap. Queries with several results write into the
 * caller's span and return how many entries are valid. An unusable ray or point finds nothing,
 * whereas an unusable radius throws.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

// Scene queries. Each looks at every collider taking part (an object that moved since the last query is
// brought up to date first), culls by world bounds and then asks the exact shape.
public sealed partial class PhysicsWorld
{
    /// <summary>Nearest collider along the ray; a collider the ray starts inside is not hit.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Nearest collider from an origin along a direction (any length; it is normalised).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // hit is already cleared, so a rejected ray and a miss look the same to the caller.
        if (!ValidRay(origin, direction, maxDistance, out var dir)) return false;
        bool withTriggers = HitsTriggers(queryTriggerInteraction);
        // Worked out once, since the same inverse direction serves the bounds test of every
        // collider.
        var inverse = RayTests.InverseDirection(dir);
        // Both the nearest distance so far and the reach of the remaining tests: after a hit at 4,
        // later colliders are tested only up to 4.
        float best = maxDistance;
        Collider? found = null;
        var normal = Vector3.Zero;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.LayerBit & layerMask) == 0 || (c.IsTrigger && !withTriggers)) continue;
            var b = c.Bounds;
            if (!RayTests.Aabb(b.Min, b.Max, origin, inverse, best, out _)) continue;
            if (!RayTests.Cast(c.Shape, origin, dir, best, out float t, out var n)) continue;
            // On equal distances the earlier collider in the list wins. The null check lets a
            // first hit at exactly maxDistance count, which t >= best alone would refuse.
            if (found is not null && t >= best) continue;
            best = t;
            found = c;
            normal = n;
        }
        if (found is null) return false;
        // dir has unit length, so best is a world distance whatever the length of the direction
        // passed in.
        hit = new RaycastHit(found, origin + dir * best, normal, best);
        return true;
    }

    /// <summary>Whether anything is hit along the ray.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Every collider along the ray, nearest first, up to the buffer's length (the nearest are kept).</summary>
    public int RaycastAll(Ray ray, Span<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // An empty buffer is turned away first, which also keeps results[count - 1] below from
        // reading index -1.
        if (results.Length == 0 || !ValidRay(ray.Origin, ray.Direction, maxDistance, out var dir)) return 0;
        bool withTriggers = HitsTriggers(queryTriggerInteraction);
        var origin = ray.Origin;
        var inverse = RayTests.InverseDirection(dir);
        int count = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.LayerBit & layerMask) == 0 || (c.IsTrigger && !withTriggers)) continue;
            // Insert keeps the buffer sorted, so once it is full its last entry is the farthest
            // one kept and nothing beyond it can matter. A buffer of 2 holding hits at 3 and 7
            // limits the next tests to 7.
            float reach = count == results.Length ? results[count - 1].Distance : maxDistance;
            var b = c.Bounds;
            if (!RayTests.Aabb(b.Min, b.Max, origin, inverse, reach, out _)) continue;
            if (!RayTests.Cast(c.Shape, origin, dir, reach, out float t, out var n)) continue;
            Insert(results, ref count, new RaycastHit(c, origin + dir * t, n, t));
        }
        return count;
    }

    /// <summary>Sweeps a sphere along a direction: the nearest collider it would touch (none it starts in).</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CapsuleCast(origin, origin, radius, direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>
    /// Both core ends are the ray's origin, so the radius and ray checks are those of CapsuleCast
    /// and the direction may have any length.
    /// </summary>
    public bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        CapsuleCast(ray.Origin, ray.Origin, radius, ray.Direction, out hit, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Sweeps the capsule around point1..point2 along a direction: the nearest collider it would touch.</summary>
    public bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        // Checked before the ray, so a bad radius throws even when the ray would have been refused
        // anyway.
        CheckRadius(radius, "cast");
        // ValidRay sees only point1, so point2 needs its own check; a non-finite point2 returns
        // false without a warning.
        if (!ValidRay(point1, direction, maxDistance, out var dir) || !Finite(point2)) return false;
        float reach = float.IsPositiveInfinity(maxDistance) ? 1e6f : maxDistance;
        var r = new Vector3(radius);
        var end = dir * reach;
        // Box around both core ends at the start and the finish, grown by the radius. A sphere of
        // radius 0.5 swept 10 along X from the origin covers X from -0.5 to 10.5, and -0.5 to 0.5
        // on Y and Z.
        var swept = Bounds.FromMinMax(
            Vector3.Min(Vector3.Min(point1, point2), Vector3.Min(point1 + end, point2 + end)) - r,
            Vector3.Max(Vector3.Max(point1, point2), Vector3.Max(point1 + end, point2 + end)) + r);
        bool withTriggers = HitsTriggers(queryTriggerInteraction);
        // Shrinks with each nearer hit and limits the next sweep, while the swept bounds keep
        // their full length.
        float best = reach;
        Collider? found = null;
        SegmentContact contact = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.LayerBit & layerMask) == 0 || (c.IsTrigger && !withTriggers)) continue;
            if (!c.Bounds.Intersects(swept)) continue;
            // With startTouching false, a collider the capsule already touches at the start is
            // passed over and the search goes on behind it.
            if (!ShapeSweep.Cast(c.Shape, point1, point2, radius, dir, best, startTouching: false, out float t, out var sc)) continue;
            if (found is not null && t >= best) continue;
            best = t;
            found = c;
            contact = sc;
        }
        if (found is null) return false;
        // The distance is how far the capsule travelled, not how far the contact point is. A
        // sphere of radius 0.5 moving from X 0 to a wall at X 3 reports distance 2.5 and a point
        // at X 3. The normal points from the collider toward the capsule.
        hit = new RaycastHit(found, contact.OnShape, contact.Normal, best);
        return true;
    }

    /// <summary>Colliders touching the sphere, in creation order, up to the buffer's length.</summary>
    public int OverlapSphere(Vector3 center, float radius, Span<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CheckRadius(radius, "overlap");
        // The conditional keeps a probe from being built around a non-finite centre; such a centre
        // counts as touching nothing.
        return Finite(center) ? Overlap(ColliderShape.Sphere(center, radius), results, layerMask, HitsTriggers(queryTriggerInteraction), null) : 0;
    }

    /// <summary>Colliders touching the capsule around point1..point2, in creation order.</summary>
    public int OverlapCapsule(Vector3 point1, Vector3 point2, float radius, Span<Collider> results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CheckRadius(radius, "overlap");
        // Non-finite ends give an empty result without a warning, unlike the ray queries, which
        // log one.
        if (!Finite(point1) || !Finite(point2)) return 0;
        return Overlap(ColliderShape.Capsule(point1, point2, radius), results, layerMask, HitsTriggers(queryTriggerInteraction), null);
    }

    /// <summary>Colliders touching the box (half size along its axes, turned by orientation), in creation order.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Span<Collider> results, Quaternion? orientation = null, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        if (!Finite(center) || !Finite(halfExtents)) return 0;
        // Without an orientation the box is aligned with the world axes.
        var box = ColliderShape.Box(center, orientation ?? Quaternion.Identity, halfExtents);
        return Overlap(box, results, layerMask, HitsTriggers(queryTriggerInteraction), null);
    }

    /// <summary>Whether any collider touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CheckRadius(radius, "check");
        // The && stops before the probe is built, so a non-finite centre simply answers false.
        return Finite(center) && Any(ColliderShape.Sphere(center, radius), layerMask, HitsTriggers(queryTriggerInteraction));
    }

    /// <summary>Whether any collider touches the capsule around point1..point2.</summary>
    public bool CheckCapsule(Vector3 point1, Vector3 point2, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        CheckRadius(radius, "check");
        return Finite(point1) && Finite(point2) && Any(ColliderShape.Capsule(point1, point2, radius), layerMask, HitsTriggers(queryTriggerInteraction));
    }

    /// <summary>
    /// The yes-or-no form of Overlap: it needs no buffer and stops at the first collider that
    /// touches.
    /// </summary>
    bool Any(in ColliderShape probe, int layerMask, bool withTriggers)
    {
        var bounds = probe.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if ((c.LayerBit & layerMask) == 0 || (c.IsTrigger && !withTriggers)) continue;
            // The cheap bounds comparison goes first, so the exact test runs only for colliders
            // whose boxes meet the probe's.
            if (c.Bounds.Intersects(bounds) && ShapeOverlap.Test(probe, c.Shape)) return true;
        }
        return false;
    }

    /// <summary>Whether a solid collider outside the given hierarchy touches the capsule (the controller's ceiling check).</summary>
    internal bool CheckCapsuleExcept(Vector3 a, Vector3 b, float radius, Transform except)
    {
        // Neither the radius nor the ends are checked here, so the caller has to pass finite
        // points and a radius of at least 0.
        var probe = ColliderShape.Capsule(a, b, radius);
        var bounds = probe.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // Triggers never block and there is no layer mask, so solid colliders count on every
            // layer. Leaving out the hierarchy keeps the capsule from being blocked by its own
            // colliders.
            if (c.IsTrigger || c.Transform.IsChildOf(except)) continue;
            if (c.Bounds.Intersects(bounds) && ShapeOverlap.Test(probe, c.Shape)) return true;
        }
        return false;
    }

    /// <summary>
    /// Shared by the public overlap queries, which pass null for except and so leave nothing out by
    /// hierarchy.
    /// </summary>
    int Overlap(in ColliderShape probe, Span<Collider> results, int layerMask, bool withTriggers, Transform? except)
    {
        if (results.Length == 0) return 0;
        var bounds = probe.Bounds;
        int count = 0;
        // The scan ends as soon as the buffer is full, so a count equal to its length can mean
        // that more colliders touch. Entries past the returned count keep whatever the caller had
        // there.
        for (int i = 0; i < colliders.Count && count < results.Length; i++)
        {
            var c = colliders[i];
            if ((c.LayerBit & layerMask) == 0 || (c.IsTrigger && !withTriggers)) continue;
            if (except is not null && c.Transform.IsChildOf(except)) continue;
            if (!c.Bounds.Intersects(bounds) || !ShapeOverlap.Test(probe, c.Shape)) continue;
            results[count++] = c;
        }
        return count;
    }

    /// <summary>
    /// One step of an insertion sort by distance into a buffer of fixed length. With 2, 5, 9 in a
    /// full buffer of 3, a hit at 4 gets at = 1; 5 moves to the last slot over 9, leaving 2, 4, 5
    /// and count still 3.
    /// </summary>
    static void Insert(Span<RaycastHit> results, ref int count, RaycastHit hit)
    {
        int at = count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        // The buffer is full and the hit is no nearer than any kept one, so it is dropped. Equal
        // distances stay in the order they were found.
        if (at >= results.Length) return;
        // With room left, the shift starts at the free slot after the last entry; in a full buffer
        // it starts at the last entry, which is overwritten.
        int last = Math.Min(count, results.Length - 1);
        for (int i = last; i > at; i--) results[i] = results[i - 1];
        results[at] = hit;
        if (count < results.Length) count++;
    }

    /// <summary>
    /// Gives the unit direction the casts rely on; when it returns false, unit is zero and must not
    /// be used.
    /// </summary>
    bool ValidRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 unit)
    {
        unit = default;
        if (!Finite(origin) || !Finite(direction))
        {
            Log.WarningOnce("Physics.query.nan", $"A physics query was given a non-finite origin {origin} or direction {direction}; it hits nothing.");
            return false;
        }
        float length = direction.Length();
        // Dividing by a length of zero or nearly zero would give a useless direction, so the query
        // is refused.
        if (length < 1e-8f)
        {
            Log.WarningOnce("Physics.query.zero", "A physics query was given a zero direction; it hits nothing.");
            return false;
        }
        // Refused without a warning. Zero and positive infinity both pass; NaN needs its own test
        // because NaN < 0 is false.
        if (float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        unit = direction / length;
        return true;
    }

    /// <summary>
    /// Throws instead of reporting a miss. A radius of 0 is allowed, and what only names the kind
    /// of query in the message.
    /// </summary>
    static void CheckRadius(float radius, string what)
    {
        if (float.IsNaN(radius) || radius < 0f || float.IsInfinity(radius))
            throw new ArgumentOutOfRangeException(nameof(radius), $"A physics {what} needs a radius of at least 0, got {radius}.");
    }

    /// <summary>
    /// One NaN or infinite component is enough to reject the vector, since it would spread through
    /// the later arithmetic and comparisons.
    /// </summary>
    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
