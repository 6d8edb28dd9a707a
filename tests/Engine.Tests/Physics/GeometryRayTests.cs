/*
 * Tests ray casts against single shapes and a placed mesh, without a scene. The theories name a
 * shape by a string, which Make turns into a shape centred at or near z = 5, and give the ray as
 * plain numbers because attributes can't hold vectors. They cover entry hits, misses and rays that
 * start inside a solid. The mesh test compares the mesh cast with casting at its triangles one by
 * one.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Tests.Physics;

public class GeometryRayTests
{
    static readonly Quaternion Turned = Rotation.Euler(0f, 45f, 0f);

    /// <summary>
    /// Boxes are given by half sizes, so the plain one spans z from 4 to 6. Capsules are given by
    /// the ends of their core line, and the radius adds to that: the upright one reaches y = ±1.5.
    /// An unknown name throws, so a misspelt row fails.
    /// </summary>
    static ColliderShape Make(string kind) => kind switch
    {
        "box" => ColliderShape.Box(new Vector3(0, 0, 5), Quaternion.Identity, new Vector3(1, 1, 1)),
        "turned box" => ColliderShape.Box(new Vector3(0, 0, 5), Turned, new Vector3(1, 1, 1)),
        "sphere" => ColliderShape.Sphere(new Vector3(0, 0, 5), 1f),
        "capsule" => ColliderShape.Capsule(new Vector3(0, -1, 5), new Vector3(0, 1, 5), 0.5f),
        "lying capsule" => ColliderShape.Capsule(new Vector3(0, 0, 4), new Vector3(0, 0, 6), 0.5f),
        "triangle" => ColliderShape.Triangle(new Vector3(-1, -1, 5), new Vector3(1, -1, 5), new Vector3(0, 2, 5)),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Columns are ray origin, ray direction, distance and normal. The turned box is met at a
    /// vertical edge, at 5 - √2 = 3.586, and the expected normal is that of one adjoining face. For
    /// the sphere at height 0.6 the half chord is √(1 - 0.36) = 0.8, giving 5 - 0.8 = 4.2. The two
    /// triangle rows come from opposite sides, and the normal faces the ray in both.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 4f, 0f, 0f, -1f)]
    [InlineData("box", 0f, 3f, 5f, 0f, -1f, 0f, 2f, 0f, 1f, 0f)]
    [InlineData("turned box", 0f, 0f, 0f, 0f, 0f, 1f, 3.585786f, -0.7071068f, 0f, -0.7071068f)]
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, 1f, 4f, 0f, 0f, -1f)]
    [InlineData("sphere", 0f, 0.6f, 0f, 0f, 0f, 1f, 4.2f, 0f, 0.6f, -0.8f)]
    [InlineData("capsule", 0f, 0f, 0f, 0f, 0f, 1f, 4.5f, 0f, 0f, -1f)]
    [InlineData("capsule", 0f, 5f, 5f, 0f, -1f, 0f, 3.5f, 0f, 1f, 0f)]
    [InlineData("capsule", 0f, -5f, 5f, 0f, 1f, 0f, 3.5f, 0f, -1f, 0f)]
    [InlineData("lying capsule", 0f, 0f, 0f, 0f, 0f, 1f, 3.5f, 0f, 0f, -1f)]
    [InlineData("lying capsule", 0f, 3f, 5f, 0f, -1f, 0f, 2.5f, 0f, 1f, 0f)]
    [InlineData("triangle", 0f, 0f, 0f, 0f, 0f, 1f, 5f, 0f, 0f, -1f)]
    [InlineData("triangle", 0f, 0f, 9f, 0f, 0f, -1f, 4f, 0f, 0f, 1f)]
    public void A_ray_reports_entry_distance_and_the_normal_facing_it(string kind, float ox, float oy, float oz, float dx, float dy, float dz,
        float distance, float nx, float ny, float nz)
    {
        var shape = Make(kind);
        // The direction is normalised so that t is a distance and can be compared with the table.
        bool hit = RayTests.Cast(shape, new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz)), 100f, out float t, out var n);
        Assert.True(hit);
        Assert.Equal(distance, t, 3);
        Assert.Equal(nx, n.X, 3);
        Assert.Equal(ny, n.Y, 3);
        Assert.Equal(nz, n.Z, 3);
    }

    /// <summary>
    /// The near misses sit just past the shape's limit: range 3.9 against a face at 4, offset 1.01
    /// against radius 1, height 1.6 against a cap that ends at 1.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 0f, 0f, 0f, 1f, 3.9f)]          // short of it
    [InlineData("box", 0f, 1.01f, 0f, 0f, 0f, 1f, 100f)]       // passes just above
    [InlineData("sphere", 1.01f, 0f, 0f, 0f, 0f, 1f, 100f)]
    [InlineData("capsule", 0.51f, 0f, 0f, 0f, 0f, 1f, 100f)]
    [InlineData("capsule", 0f, 1.6f, 0f, 0f, 0f, 1f, 100f)]    // over the top cap
    [InlineData("triangle", 0f, 2.5f, 0f, 0f, 0f, 1f, 100f)]
    [InlineData("triangle", 0f, 0f, 0f, 1f, 0f, 0f, 100f)]     // parallel to its plane
    [InlineData("sphere", 0f, 0f, 0f, 0f, 0f, -1f, 100f)]      // pointing away
    public void A_ray_that_misses_reports_nothing(string kind, float ox, float oy, float oz, float dx, float dy, float dz, float range)
    {
        Assert.False(RayTests.Cast(Make(kind), new Vector3(ox, oy, oz), Vector3.Normalize(new Vector3(dx, dy, dz)), range, out _, out _));
    }

    /// <summary>
    /// The points are picked to fall in different parts of the shapes. For example, z = 6.3 is past
    /// the lying capsule's core end at 6 but within its end cap, which reaches 6.5.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 0f, 5f)]
    [InlineData("box", 0f, 1f, 5f)]        // on the surface counts as inside
    [InlineData("turned box", 0.5f, 0.5f, 5.5f)]
    [InlineData("sphere", 0f, 0.5f, 5f)]
    [InlineData("capsule", 0f, 1.2f, 5f)]
    [InlineData("lying capsule", 0f, 0f, 6.3f)]
    public void A_ray_starting_inside_a_solid_does_not_hit_it(string kind, float ox, float oy, float oz)
    {
        var shape = Make(kind);
        // Confirms the start point really is inside; otherwise a ray that simply missed would pass
        // the test too.
        Assert.True(shape.Contains(new Vector3(ox, oy, oz)));
        foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            Assert.False(RayTests.Cast(shape, new Vector3(ox, oy, oz), d, 100f, out _, out _));
    }

    [Fact]
    public void A_mesh_ray_finds_the_nearest_triangle_as_brute_force_does()
    {
        var mesh = TestMeshes.Terrain(12, 12, seed: 3);
        var placed = ColliderShape.MeshAt(mesh, new Vector3(2, -1, 3), Rotation.Euler(10f, 30f, 0f));
        var random = new Random(7);
        int hits = 0;
        for (int i = 0; i < 300; i++)
        {
            // Origins are drawn in the mesh's own space, above it, and then moved to world space
            // so that they follow its placement. Directions are drawn in world space and lean at
            // most about 35° from straight down.
            var origin = placed.ToWorld(new Vector3(random.NextSingle() * 14 - 1, 4 + random.NextSingle() * 3, random.NextSingle() * 14 - 1));
            var dir = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, -1f, random.NextSingle() - 0.5f));
            bool hit = RayTests.Cast(placed, origin, dir, 50f, out float t, out var n);

            float best = float.PositiveInfinity;
            for (int k = 0; k < mesh.TriangleCount; k++)
            {
                var tri = placed.MeshTriangle(k);
                if (RayTests.Cast(tri, origin, dir, 50f, out float tk, out _) && tk < best) best = tk;
            }
            // Both methods must agree on whether there is a hit at all, before the distances are
            // compared.
            Assert.Equal(!float.IsPositiveInfinity(best), hit);
            if (!hit) continue;
            hits++;
            Assert.Equal(best, t, 4);
            Assert.True(Vector3.Dot(n, dir) < 0f, "the normal faces the ray");
        }
        // Guards against a run in which nearly all the rays miss and little is compared.
        Assert.True(hits > 100);
    }
}
