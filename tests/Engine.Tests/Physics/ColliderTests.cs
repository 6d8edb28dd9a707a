/*
 * Checks how colliders turn their own sizes and their object's transform into world-space shape.
 * Most tests place objects through the shared scene helper, set collider properties, and then read
 * bounds or closest points or cast a ray straight away, with no frame stepped in between. One
 * theory feeds in bad sizes and reads the exception text instead, and the last test covers layer
 * names and masks without using the scene. Expected values are worked out by hand from centre,
 * size, scale and rotation.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each starts with an empty
    /// scene and objects from one test can't be hit by another's rays.
    /// </summary>
    readonly PhysicsScene s = new();

    [Fact]
    public void World_bounds_follow_centre_size_rotation_and_scale()
    {
        var box = s.Box("Box", new Vector3(1, 2, 3), new Vector3(2, 2, 2), rotation: Rotation.Euler(0, 45, 0));
        var b = box.GetComponent<BoxCollider>()!.Bounds;
        Assert.Equal(new Vector3(1, 2, 3), b.Center, new Near(1e-4f));
        // Half size 1 turned 45° about Y reaches cos 45° + sin 45° = √2 along X and Z, while Y
        // keeps its half size of 1.
        Assert.Equal(new Vector3(MathF.Sqrt(2), 1, MathF.Sqrt(2)), b.Extents, new Near(1e-4f));

        var go = s.Scene.CreateObject("Pill");
        go.Transform.Position = new Vector3(0, 1, 0);
        go.Transform.LocalScale = new Vector3(2, 1, 1);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.X;
        capsule.Center = new Vector3(0.5f, 0, 0);
        // The local centre is scaled before it is added to the position: 0.5 × 2 gives x = 1, and
        // y = 1 comes from the object.
        Assert.Equal(new Vector3(1, 1, 0), capsule.Bounds.Center, new Near(1e-4f));
        Assert.Equal(new Vector3(2, 0.5f, 0.5f), capsule.Bounds.Extents, new Near(1e-4f));   // height 2 × scale 2

        // The player's ceiling probe reads the controller's box: centre c, half size e.
        var cc = s.Player(new Vector3(3, 0, 0));
        Assert.Equal(new Vector3(3, 1, 0), cc.Bounds.Center, new Near(1e-4f));
        Assert.Equal(new Vector3(0.5f, 1, 0.5f), cc.Bounds.Extents, new Near(1e-4f));
        cc.Height = 1.2f;
        // Height grows and shrinks about the centre, so the two are set together to keep the feet
        // at y = 0: top = 0.6 + 1.2 / 2 = 1.2. With the centre left at 1 the top would be 1.6.
        cc.Center = new Vector3(0, 0.6f, 0);
        Assert.Equal(1.2f, cc.Bounds.Max.Y, 4);
    }

    [Fact]
    public void Closest_point_is_on_the_surface_or_the_point_itself_inside()
    {
        var sphere = s.Sphere("Ball", new Vector3(0, 0, 0), 1f).GetComponent<SphereCollider>()!;
        Assert.Equal(new Vector3(0, 0, 1), sphere.ClosestPoint(new Vector3(0, 0, 5)), new Near(1e-5f));
        Assert.Equal(new Vector3(0.2f, 0, 0), sphere.ClosestPoint(new Vector3(0.2f, 0, 0)), new Near(1e-5f));
        var box = s.Box("Box", new Vector3(5, 0, 0), new Vector3(2, 2, 2)).GetComponent<BoxCollider>()!;
        // Each axis is clamped to the box on its own: y = 4 and z = 3 both come back to 1, and x =
        // 5 is already within range.
        Assert.Equal(new Vector3(5, 1, 1), box.ClosestPoint(new Vector3(5, 4, 3)), new Near(1e-5f));
    }

    [Fact]
    public void A_mesh_collider_is_hit_where_its_scaled_turned_triangles_are_and_on_both_faces()
    {
        var go = s.Scene.CreateObject("Sign");
        go.Transform.Position = new Vector3(0, 0, 4);
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        go.Transform.Rotation = Rotation.Euler(0, 90, 0);
        var mesh = go.AddComponent<MeshCollider>();
        // A unit quad in the object's XY plane; turned 90° it faces along X.
        mesh.SetMesh(new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(-0.5f, 0.5f, 0), new Vector3(0.5f, 0.5f, 0) },
            new[] { 0, 2, 1, 1, 2, 3 });
        Assert.Equal(2, mesh.TriangleCount);
        // Scaled and turned, the quad spans y from -1 to 1 and z from 3 to 5 in the plane x = 0.
        // This ray passes just inside one corner, so it would miss if either the scale or the turn
        // were ignored.
        Assert.True(s.Physics.Raycast(new Vector3(-3, 0.9f, 4.9f), Vector3.UnitX, out var hit, 10f));
        Assert.Equal(3f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitX, hit.Normal, new Near(1e-4f));
        // The same quad from its other side: it is still hit, and the normal flips to face the
        // ray.
        Assert.True(s.Physics.Raycast(new Vector3(3, 0, 3.1f), -Vector3.UnitX, out hit, 10f));
        Assert.Equal(Vector3.UnitX, hit.Normal, new Near(1e-4f));
        Assert.False(s.Physics.Raycast(new Vector3(-3, 1.1f, 4), Vector3.UnitX, 10f));   // above its scaled top
    }

    [Theory]
    [InlineData("sphere radius")]
    [InlineData("capsule height")]
    [InlineData("controller radius")]
    [InlineData("mesh index")]
    public void Bad_sizes_are_refused_with_a_message_that_names_the_object(string what)
    {
        var go = s.Scene.CreateObject("Lamp");
        // Assert.Throws accepts the exact exception type only, so the mesh case must throw
        // ArgumentException itself and not a type derived from it. That case has one vertex, so
        // indices 1 and 2 point past the end. NaN is worth its own case because a plain "less than
        // zero" test is false for it.
        Exception e = what switch
        {
            "sphere radius" => Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<SphereCollider>().Radius = -1f),
            "capsule height" => Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<CapsuleCollider>().Height = float.NaN),
            "controller radius" => Assert.Throws<ArgumentOutOfRangeException>(() => go.AddComponent<CharacterController>().Radius = -0.1f),
            _ => Assert.Throws<ArgumentException>(() => go.AddComponent<MeshCollider>().SetMesh(new[] { Vector3.Zero }, new[] { 0, 1, 2 })),
        };
        Assert.Contains("'Lamp'", e.Message);
    }

    [Fact]
    public void Changing_a_size_after_creation_takes_effect_at_once()
    {
        var wall = s.Box("Wall", new Vector3(0, 0, 5), new Vector3(1, 1, 1)).GetComponent<BoxCollider>()!;
        Assert.False(s.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, 10f));
        // At size 1 the wall covers x from -0.5 to 0.5 and the ray at x = 2 passes it; at size 6
        // it covers -3 to 3.
        wall.Size = new Vector3(6, 1, 1);
        Assert.True(s.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, 10f));
        wall.IsTrigger = true;
        Assert.False(s.Physics.Raycast(new Vector3(2, 0, 0), Vector3.UnitZ, out _, 10f, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Layer_names_and_masks()
    {
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        Assert.Equal("Water", LayerMask.LayerToName(4));
        // An unknown name must add no bit. Shifting by the -1 that NameToLayer returns would set
        // bit 31, because C# masks the shift count.
        Assert.Equal((1 << 0) | (1 << 5), LayerMask.GetMask("Default", "UI", "Nope"));
        Assert.Equal(~(1 << 2), PhysicsWorld.DefaultRaycastLayers);
    }
}
