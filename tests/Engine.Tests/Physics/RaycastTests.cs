/*
 * Tests the scene queries of the physics world: rays, sphere casts and overlaps, with their layer
 * and trigger filters. Each test builds its own PhysicsScene, places named objects and queries at
 * once. No test steps the world, so new, moved, disabled and destroyed colliders must all show up
 * correctly in the very next query. Hits are mostly identified by object name, and distances
 * follow from the boxes' half sizes.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void The_nearest_collider_is_hit_with_point_normal_and_distance()
    {
        var s = new PhysicsScene();
        // The farther box is created first, so returning the first collider found instead of the
        // nearest would fail.
        s.Box("Far", new Vector3(0, 0, 10), Vector3.One);
        var near = s.Box("Near", new Vector3(0, 0, 5), Vector3.One);
        s.Sphere("Behind", new Vector3(0, 0, 7), 0.5f);

        Assert.True(s.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f));
        Assert.Same(near.GetComponent<BoxCollider>(), hit.Collider);
        // With no rigid body involved, the hit transform is that of the collider's own object.
        Assert.Same(near.Transform, hit.Transform);
        Assert.Null(hit.Rigidbody);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point, new Near(1e-4f));
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Near(1e-4f));
        // The near face is at 5 - 0.5 = 4.5, just out of reach of 4.4.
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.4f));
    }

    [Fact]
    public void A_collider_of_a_rigid_body_reports_the_body_object_as_the_hit_transform()
    {
        var s = new PhysicsScene();
        var skull = s.Scene.CreateObject("Skull");
        skull.Transform.Position = new Vector3(0, 0, 3);
        var rb = s.Body(skull);
        rb.UseGravity = false;
        var part = s.Box("Jaw", new Vector3(0, 0, 3), new Vector3(0.5f, 0.5f, 0.5f), parent: skull.Transform);

        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(part.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Same(rb, hit.Rigidbody);
        // The hit keeps the child's collider but takes the transform from the object that carries
        // the body, so code looking for the child must go through the collider.
        Assert.Same(skull.Transform, hit.Transform);
    }

    /// <summary>
    /// Bit n of the mask lets layer n through. ~((1 &lt;&lt; 0) | (1 &lt;&lt; 1)) clears bits 0 and
    /// 1 only, so layer 8 is still seen.
    /// </summary>
    [Theory]
    [InlineData(0, PhysicsWorld.DefaultRaycastLayers, true)]
    [InlineData(2, PhysicsWorld.DefaultRaycastLayers, false)]   // "Ignore Raycast"
    [InlineData(2, PhysicsWorld.AllLayers, true)]
    [InlineData(0, ~((1 << 0) | (1 << 1)), false)]               // everything but layers 0 and 1
    [InlineData(1, ~((1 << 0) | (1 << 1)), false)]
    [InlineData(8, ~((1 << 0) | (1 << 1)), true)]
    [InlineData(4, 1 << 4, true)]
    [InlineData(5, 1 << 4, false)]
    public void The_layer_mask_decides_which_layers_a_ray_sees(int layer, int mask, bool hits)
    {
        var s = new PhysicsScene();
        s.Box("Ceiling", new Vector3(0, 2, 0), new Vector3(4, 0.2f, 4), layer: layer);
        // The ceiling's underside is at y = 1.9, well within the range of 5, so only the mask can
        // cause a miss.
        Assert.Equal(hits, s.Physics.Raycast(Vector3.Zero, Vector3.UnitY, out _, 5f, mask, QueryTriggerInteraction.Ignore));
    }

    /// <summary>
    /// The project setting counts only with UseGlobal. The last two rows pair the setting with the
    /// opposite explicit choice, and the choice wins. The trigger stands in front of the wall, so
    /// the name that is hit shows whether it was passed through.
    /// </summary>
    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "Trigger")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "Wall")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "Wall")]
    [InlineData(false, QueryTriggerInteraction.Collide, "Trigger")]
    public void Triggers_are_hit_or_passed_by_the_per_call_choice_whose_default_is_the_project_setting(bool setting, QueryTriggerInteraction choice, string expected)
    {
        var s = new PhysicsScene();
        s.Physics.QueriesHitTriggers = setting;
        s.Box("Trigger", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true);
        s.Box("Wall", new Vector3(0, 0, 6), new Vector3(4, 4, 0.2f));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f, PhysicsWorld.AllLayers, choice));
        Assert.Equal(expected, hit.Collider!.Name);
    }

    [Fact]
    public void Trigger_volumes_on_the_ignore_raycast_layer_let_the_default_ray_through()
    {
        var s = new PhysicsScene();
        // The volume's front at z = 2 is nearer than the door's at 4.45. The ray below passes no
        // mask, and the default one leaves this layer out.
        s.Box("Volume", new Vector3(0, 0, 3), new Vector3(2, 2, 2), trigger: true, layer: PhysicsWorld.IgnoreRaycastLayer);
        s.Box("Door", new Vector3(0, 0, 4.5f), new Vector3(1, 2, 0.1f));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 5f));
        Assert.Equal("Door", hit.Collider!.Name);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    [InlineData("controller")]
    public void A_collider_containing_the_origin_is_not_hit_and_the_ray_goes_on(string kind)
    {
        var s = new PhysicsScene();
        var around = s.Scene.CreateObject("Around");
        // One unit down still leaves the origin inside all four shapes: the box and the capsule
        // reach up to y = 0.5, the sphere's radius is 1.5, and the controller's default centre is
        // 1 above its object, which puts it right at the origin.
        around.Transform.Position = new Vector3(0, -1, 0);
        switch (kind)
        {
            case "box": around.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 3); break;
            case "sphere": around.AddComponent<SphereCollider>().Radius = 1.5f; break;
            case "capsule": around.AddComponent<CapsuleCollider>().Height = 3f; break;
            default: around.AddComponent<CharacterController>(); break;
        }
        s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 10f));
        // The ray must carry on past the collider it starts in, not end there with no hit.
        Assert.Equal("Wall", hit.Collider!.Name);
        // From outside the same collider is hit.
        Assert.True(s.Physics.Raycast(new Vector3(0, 0, -4), Vector3.UnitZ, out hit, 10f));
        // Shows that the collider was passed over because of where the ray began, and not because
        // it can't be hit.
        Assert.Equal("Around", hit.Collider!.Name);
    }

    [Fact]
    public void Static_colliders_follow_their_object_when_it_or_a_parent_is_moved()
    {
        var s = new PhysicsScene();
        var room = s.Scene.CreateObject("Room");
        // The room is still at the origin here, so the wall hangs 5 in front of it and moves or
        // turns with it from there.
        s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f), parent: room.Transform);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal(4.9f, hit.Distance, 3);

        // The looping room jumps ahead; no physics step in between.
        room.Transform.Position = new Vector3(0, 0, 7);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 20f));
        // The room at 7 plus the wall's offset of 5 puts its centre at 12, and half the thickness
        // of 0.2 brings the face to 11.9.
        Assert.Equal(11.9f, hit.Distance, 3);

        room.Transform.SetPositionAndRotation(Vector3.Zero, Rotation.Euler(0, 180, 0)); // the wall swings round behind
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        Assert.True(s.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out hit, 20f));
        // The half turn carries the wall to z = -5, so the face toward the origin is at -4.9.
        Assert.Equal(-Vector3.UnitZ * 4.9f, hit.Point, new Near(1e-3f));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        var s = new PhysicsScene();
        var wall = s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 0.2f));
        var box = wall.GetComponent<BoxCollider>()!;
        // Switching off the collider and deactivating the object are separate ways to hide it.
        // Each is undone and checked again, so the final miss can only come from the destruction.
        box.Enabled = false;
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        box.Enabled = true;
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        wall.SetActive(false);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        wall.SetActive(true);
        Assert.True(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
        s.World.DestroyImmediate(wall);
        Assert.False(s.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 20f));
    }

    [Fact]
    public void Raycast_all_lists_hits_nearest_first_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        var s = new PhysicsScene();
        // Created out of order, so the sorted result can't simply be creation order.
        s.Box("C", new Vector3(0, 0, 9), Vector3.One);
        s.Box("A", new Vector3(0, 0, 3), Vector3.One);
        s.Sphere("B", new Vector3(0, 0, 6), 0.5f);
        var buffer = new RaycastHit[3];
        Assert.Equal(3, s.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), buffer, 20f));
        Assert.Equal(new[] { "A", "B", "C" }, buffer.Select(h => h.Collider!.Name));
        var two = new RaycastHit[2];
        // The return value is the number of entries written, not the number of colliders along the
        // ray: three are there but two fit. C is the one dropped because it is the farthest.
        Assert.Equal(2, s.Physics.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ), two, 20f));
        Assert.Equal(new[] { "A", "B" }, two.Select(h => h.Collider!.Name));
    }

    [Fact]
    public void Sphere_casts_stop_at_first_touch_and_overlaps_list_what_touches()
    {
        var s = new PhysicsScene();
        s.Box("Wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
        s.Sphere("Ball", new Vector3(3, 0, 0), 0.5f);
        s.Box("Zone", new Vector3(2.5f, 0, 1), new Vector3(1, 1, 1), trigger: true);

        Assert.True(s.Physics.SphereCast(new Vector3(0, 0, -2), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("Wall", hit.Collider!.Name);
        Assert.Equal(6f, hit.Distance, 3);        // front face at 4.5, less the radius, from -2
        // The hit point lies on the wall's face, while the sphere's centre stops one radius
        // earlier, at z = 4.
        Assert.Equal(4.5f, hit.Point.Z, 3);

        var found = new Collider[4];
        int n = s.Physics.OverlapSphere(new Vector3(2.5f, 0, 0), 1f, found);
        // Only the first n slots are filled, so the rest must not be read. The names are sorted
        // because the test doesn't rely on the order of overlaps. The trigger zone is listed as no
        // choice was passed.
        Assert.Equal(new[] { "Ball", "Zone" }, found.Take(n).Select(c => c.Name).Order());
        n = s.Physics.OverlapSphere(new Vector3(2.5f, 0, 0), 1f, found, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "Ball" }, found.Take(n).Select(c => c.Name));
        // Turned 45°, the box reaches (0.6 + 0.1) × cos 45° ≈ 0.495 along Z, up to about 4.695,
        // which is past the wall's face at 4.5.
        n = s.Physics.OverlapBox(new Vector3(0, 0, 4.2f), new Vector3(0.1f, 0.1f, 0.6f), found, Rotation.Euler(0, 45, 0));
        Assert.Equal(new[] { "Wall" }, found.Take(n).Select(c => c.Name));
        Assert.False(s.Physics.CheckSphere(new Vector3(0, 3, 0), 0.5f));
    }

    [Fact]
    public void A_zero_direction_hits_nothing_and_says_so_once()
    {
        var s = new PhysicsScene();
        s.Box("Wall", Vector3.Zero, Vector3.One);
        Assert.False(s.Physics.Raycast(new Vector3(0, 0, -3), Vector3.Zero, 10f));
        Assert.False(s.Physics.Raycast(new Vector3(0, 0, -3), Vector3.Zero, 10f));
        // Assert.Single wants exactly one matching line, so the second cast must return false
        // without logging again.
        Assert.Single(s.World.Log.Lines, l => l.Text.Contains("zero direction"));
    }
}
