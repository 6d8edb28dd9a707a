/*
 * Tests distance, overlap and sweep queries on bare shapes, with no scene or world. Most tests
 * draw random shapes from a fixed seed and compare the result with a second method: the GJK oracle
 * for boxes and triangles, dense sampling for capsules and sweeps. One test uses hand-worked
 * numbers for the push-out from inside a box. Cases too thin or too close to call are skipped, and
 * the tests that sort cases into outcomes also count them, so that a run which judged almost
 * nothing fails.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Tests.Physics;

/// <summary>Random cases checked against Jitter2's GJK, so a fault in one is not hidden by the same fault in the other.</summary>
public class GeometryDistanceTests
{
    /// <summary>
    /// Each component falls within half the spread either side of zero, so a spread of 4 gives -2
    /// to 2.
    /// </summary>
    static Vector3 V(Random r, float spread) => new((r.NextSingle() - 0.5f) * spread, (r.NextSingle() - 0.5f) * spread, (r.NextSingle() - 0.5f) * spread);
    static Quaternion Q(Random r) => Rotation.Euler(r.NextSingle() * 360f, r.NextSingle() * 360f, r.NextSingle() * 360f);
    /// <summary>
    /// Half sizes run from 0.1 to 1.1. The lower limit keeps boxes from being flat and leaves room
    /// for the overlap tests to shrink them by 0.002.
    /// </summary>
    static Vector3 Half(Random r) => new(0.1f + r.NextSingle(), 0.1f + r.NextSingle(), 0.1f + r.NextSingle());

    [Fact]
    public void Segment_to_box_distance_matches_gjk()
    {
        // The fixed seed makes a failing case come up again on the next run. Adding or removing a
        // draw inside the loop changes all the cases after it.
        var r = new Random(11);
        for (int i = 0; i < 2000; i++)
        {
            var box = ColliderShape.Box(V(r, 2), Q(r), Half(r));
            var p = V(r, 6);
            // Every tenth segment has zero length, so the query is also tried with a single point.
            var q = i % 10 == 0 ? p : p + V(r, 4);
            var c = SegmentQuery.Against(box, p, q);
            float expected = JitterOracle.SegmentBoxDistance(p, q, box.Center, box.Rotation, box.HalfExtents);
            // Our distance goes negative inside the box while the oracle gives 0 for any overlap,
            // so the negative side is clamped before comparing.
            Assert.Equal(expected, MathF.Max(0f, c.Distance), tolerance: 1e-3f);
            if (c.Distance > 1e-3f)
            {
                Assert.Equal(c.Distance, Vector3.Distance(c.OnShape, c.OnSegment), tolerance: 1e-3f);
                // The normal runs from the shape toward the segment. This is checked only with a
                // real gap, since the direction between two nearly coincident points is mostly
                // rounding error.
                Assert.Equal(c.OnSegment, c.OnShape + c.Normal * c.Distance, new Near(1e-3f));
            }
        }
    }

    [Fact]
    public void Segment_to_triangle_distance_matches_gjk()
    {
        var r = new Random(12);
        for (int i = 0; i < 2000; i++)
        {
            var a = V(r, 4); var b = V(r, 4); var cc = V(r, 4);
            // The cross product's length is twice the area, so triangles under 0.025 are skipped;
            // their plane is poorly defined.
            if (Vector3.Cross(b - a, cc - a).Length() < 0.05f) continue;
            var p = V(r, 6);
            var q = p + V(r, 4);
            var c = SegmentQuery.Against(ColliderShape.Triangle(a, b, cc), p, q);
            float expected = JitterOracle.SegmentTriangleDistance(p, q, a, b, cc);
            Assert.Equal(expected, MathF.Max(0f, c.Distance), tolerance: 1e-3f);
        }
    }

    [Fact]
    public void Segment_to_capsule_distance_is_the_core_gap_less_the_radius()
    {
        var r = new Random(13);
        for (int i = 0; i < 2000; i++)
        {
            var a = V(r, 3); var b = a + V(r, 3);
            var capsule = ColliderShape.Capsule(a, b, 0.3f);
            var p = V(r, 6); var q = p + V(r, 4);
            var c = SegmentQuery.Against(capsule, p, q);
            // Brute force on the core segments.
            float best = float.PositiveInfinity;
            for (int k = 0; k <= 400; k++)
            {
                var s = Vector3.Lerp(p, q, k / 400f);
                best = MathF.Min(best, Vector3.Distance(s, ClosestPoints.OnSegment(s, a, b, out _)));
            }
            // Sampling can only overestimate the gap, so the allowed range is lopsided. The
            // segment is at most about 3.46 long, which puts samples under 0.009 apart and keeps
            // the error well within 0.02; the upper side needs only rounding room.
            Assert.InRange(c.Distance + 0.3f, best - 0.02f, best + 1e-4f);
        }
    }

    [Fact]
    public void Box_overlaps_agree_with_gjk_away_from_touching()
    {
        var r = new Random(14);
        int overlaps = 0, apart = 0;
        for (int i = 0; i < 4000; i++)
        {
            var a = ColliderShape.Box(Vector3.Zero, Q(r), Half(r));
            var b = ColliderShape.Box(V(r, 4), Q(r), Half(r));
            bool ours = ShapeOverlap.Test(a, b);
            // Near-touching cases are decided by tolerances; judge the rest with grown or shrunk boxes.
            var grow = new Vector3(2e-3f);
            // If even the boxes grown by 0.002 don't meet, the real ones are clearly apart; if the
            // shrunk ones still meet, the real ones clearly overlap. A case that fits neither is
            // too close to call and is not judged.
            bool surelyApart = !JitterOracle.BoxesOverlap(a.Center, a.Rotation, a.HalfExtents + grow, b.Center, b.Rotation, b.HalfExtents + grow);
            bool surelyTouching = JitterOracle.BoxesOverlap(a.Center, a.Rotation, a.HalfExtents - grow, b.Center, b.Rotation, b.HalfExtents - grow);
            if (surelyApart) { Assert.False(ours); apart++; }
            if (surelyTouching) { Assert.True(ours); overlaps++; }
        }
        // Without these counts the loop could pass having judged few cases or only one outcome.
        Assert.True(overlaps > 200 && apart > 200);
    }

    [Fact]
    public void Box_triangle_overlaps_agree_with_gjk_away_from_touching()
    {
        var r = new Random(15);
        int overlaps = 0, apart = 0;
        for (int i = 0; i < 4000; i++)
        {
            var box = ColliderShape.Box(Vector3.Zero, Q(r), Half(r));
            var a = V(r, 4); var b = V(r, 4); var c = V(r, 4);
            var centre = (a + b + c) / 3f;
            if (Vector3.Cross(b - a, c - a).Length() < 0.05f) continue;
            bool ours = ShapeOverlap.Test(box, ColliderShape.Triangle(a, b, c));
            var grow = new Vector3(2e-3f);
            // Shrinking the triangle toward its centre keeps the judgement one-sided.
            var sa = centre + (a - centre) * 0.998f; var sb = centre + (b - centre) * 0.998f; var sc = centre + (c - centre) * 0.998f;
            // Growing the box alone is enough margin here, so the triangle is used as it is. The
            // overlap check below shrinks both.
            bool surelyApart = !JitterOracle.BoxTriangleOverlap(box.Center, box.Rotation, box.HalfExtents + grow, a, b, c);
            bool surelyTouching = JitterOracle.BoxTriangleOverlap(box.Center, box.Rotation, box.HalfExtents - grow, sa, sb, sc);
            if (surelyApart) { Assert.False(ours); apart++; }
            if (surelyTouching) { Assert.True(ours); overlaps++; }
        }
        Assert.True(overlaps > 200 && apart > 200);
    }

    [Fact]
    public void Inside_a_box_the_push_out_leaves_by_the_nearest_face()
    {
        var box = ColliderShape.Box(Vector3.Zero, Quaternion.Identity, new Vector3(2, 1, 2));
        // A short vertical segment near the top face: out through the top, by the depth below it.
        var c = SegmentQuery.Against(box, new Vector3(0.5f, 0.6f, 0), new Vector3(0.5f, 0.8f, 0));
        // The whole segment has to leave, so the depth is measured from its lower end: 1 - 0.6 =
        // 0.4, not the 0.2 of its upper end.
        Assert.Equal(Vector3.UnitY, c.Normal, new Near(1e-5f));
        Assert.Equal(-0.4f, c.Distance, 4);
        // Near the +X side instead.
        c = SegmentQuery.Against(box, new Vector3(1.9f, -0.5f, 0), new Vector3(1.9f, 0.5f, 0));
        Assert.Equal(Vector3.UnitX, c.Normal, new Near(1e-5f));
        // Leaving through +X takes 2 - 1.9 = 0.1, while leaving through the top would take 1.5
        // from the lower end.
        Assert.Equal(-0.1f, c.Distance, 4);
    }

    [Fact]
    public void A_sweep_stops_at_first_contact_and_never_before()
    {
        var r = new Random(16);
        int hits = 0;
        for (int i = 0; i < 1500; i++)
        {
            ColliderShape target = (i % 3) switch
            {
                0 => ColliderShape.Box(V(r, 2), Q(r), Half(r)),
                1 => ColliderShape.Capsule(V(r, 2), V(r, 2), 0.2f + r.NextSingle() * 0.5f),
                _ => ColliderShape.Triangle(V(r, 3), V(r, 3), V(r, 3)),
            };
            if (target.Kind == ShapeKind.Triangle && Vector3.Cross(target.B - target.A, target.C - target.A).Length() < 0.05f) continue;
            // The swept segment starts at z between -7 and -5, in front of all the targets, and
            // travels mainly along +Z.
            var p = V(r, 2) + new Vector3(0, 0, -6);
            var q = p + new Vector3(0, r.NextSingle(), 0);
            float radius = 0.1f + r.NextSingle() * 0.5f;
            // A sweep that starts in contact has no first touch to look for, so those cases are
            // left out.
            if (SegmentQuery.Against(target, p, q).Distance <= radius) continue;
            var dir = Vector3.Normalize(new Vector3(r.NextSingle() - 0.5f, r.NextSingle() - 0.5f, 3f));
            bool hit = ShapeSweep.Cast(target, p, q, radius, dir, 12f, false, out float t, out var contact);

            // Sampled travel: nothing touches before t, and at t the gap is closed.
            float firstTouch = float.PositiveInfinity;
            for (int k = 0; k <= 1200; k++)
            {
                float s = k * 0.01f;
                if (SegmentQuery.Against(target, p + dir * s, q + dir * s).Distance <= radius) { firstTouch = s; break; }
            }
            if (!hit)
            {
                // A miss is accepted if the samples found nothing, or found a touch only at the
                // very end of the 12 unit range, where rounding decides.
                Assert.True(float.IsPositiveInfinity(firstTouch) || firstTouch > 11.99f, $"case {i}: missed a contact at {firstTouch}");
                continue;
            }
            hits++;
            // The first touching sample lies up to one 0.01 step past the real contact: a contact
            // at 4.237 is seen at 4.24. If the samples never touched, firstTouch is infinite and a
            // reported hit fails here.
            Assert.InRange(t, firstTouch - 0.011f, firstTouch + 1e-3f);
            // The sweep may stop short of the surface by up to its own tolerance, but may sink in
            // by no more than 0.001.
            Assert.InRange(SegmentQuery.Against(target, p + dir * t, q + dir * t).Distance - radius, -1e-3f, ShapeSweep.Tolerance + 1e-5f);
            Assert.True(Vector3.Dot(contact.Normal, dir) < 0f);
        }
        Assert.True(hits > 200, $"only {hits} hits");
    }
}

/// <summary>Vector equality within a distance.</summary>
sealed class Near(float tolerance) : IEqualityComparer<Vector3>
{
    /// <summary>
    /// The limit itself counts as equal. A NaN component makes the comparison false, so a NaN
    /// result can't pass.
    /// </summary>
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Equal items must share a hash code, and no hash of the components could promise that for
    /// values merely close to each other, so all vectors get the same one.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
