/*
 * Drives rigid bodies through a small physics scene and checks where they end up, how fast they
 * move and what they are attached to. A test builds a floor if it needs one, makes a prop with
 * Prop, gives it a body through the scene helper and runs frames of 0.02 s before asserting.
 * Expected distances come from plain motion formulas, with ranges wide enough for stepped
 * integration and contact softness. xUnit creates a new instance of the class for each test case,
 * so no scene state passes from one to the next.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Tests.Physics;

public class RigidbodyTests
{
    readonly PhysicsScene s = new();

    /// <summary>
    /// Two triangles spanning 20 m by 20 m at height zero. The index order 0, 2, 1 and 1, 2, 3
    /// makes the cross product of each triangle's first two edges point to +Y; reversing it would
    /// turn the faces downwards.
    /// </summary>
    GameObject MeshFloor()
    {
        var go = s.Scene.CreateObject("Floor");
        var mesh = go.AddComponent<MeshCollider>();
        mesh.SetMesh(new[] { new Vector3(-10, 0, -10), new Vector3(10, 0, -10), new Vector3(-10, 0, 10), new Vector3(10, 0, 10) }, new[] { 0, 2, 1, 1, 2, 3 });
        return go;
    }

    /// <summary>
    /// Each shape reaches 0.2 m below its centre: half of the 0.4 m box, or the radius of the
    /// sphere and capsule. The capsule lies along X for that reason, so one resting height fits
    /// them all. A kind other than "box" or "sphere" falls through to the capsule.
    /// </summary>
    GameObject Prop(string kind, Vector3 position)
    {
        var go = s.Scene.CreateObject(kind);
        go.Transform.Position = position;
        switch (kind)
        {
            case "box": go.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f); break;
            case "sphere": go.AddComponent<SphereCollider>().Radius = 0.2f; break;
            default:
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.2f;
                capsule.Height = 0.8f;
                capsule.Direction = CapsuleDirection.X;
                break;
        }
        return go;
    }

    [Theory]
    [InlineData("box", false)]
    [InlineData("sphere", false)]
    [InlineData("capsule", false)]
    [InlineData("box", true)]
    [InlineData("sphere", true)]
    public void A_dropped_body_comes_to_rest_on_the_floor(string kind, bool meshFloor)
    {
        if (meshFloor) MeshFloor(); else s.Floor();
        var prop = Prop(kind, new Vector3(0.5f, 2, 2));
        var rb = s.Body(prop, 0.5f);
        s.Frames(200);
        // The ideal resting height is 0.2 m, so this allows the body to sink 3 cm into the floor
        // or hover 1.5 cm above it.
        Assert.InRange(prop.Transform.Position.Y, 0.17f, 0.215f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"still moving at {rb.Velocity}");
        // Height is zeroed on the actual position so that only sideways drift is compared; a body
        // that rolled or slid more than the tolerance while settling fails here.
        Assert.Equal(new Vector3(0.5f, 0, 2), prop.Transform.Position with { Y = 0 }, new Near(0.05f));
    }

    [Fact]
    public void A_resting_body_falls_asleep_and_a_push_wakes_it()
    {
        s.Floor();
        var prop = Prop("box", new Vector3(0, 0.5f, 0));
        var rb = s.Body(prop);
        s.Frames(300);
        Assert.True(rb.IsSleeping);
        // The flag is read again before another frame runs, so the push itself has to wake the
        // body. At 3 m/s the box would cover 0.6 m in 10 frames without friction, and the 0.2 m
        // limit below leaves room for sliding losses.
        rb.AddForce(new Vector3(0, 0, 3f), ForceMode.VelocityChange);
        Assert.False(rb.IsSleeping);
        s.Frames(10);
        Assert.True(prop.Transform.Position.Z > 0.2f);
    }

    [Fact]
    public void A_thrown_body_flies_along_the_throw_and_falls_under_gravity()
    {
        var prop = Prop("sphere", new Vector3(0, 10, 0));
        var rb = s.Body(prop);
        // With gravity off the throw is purely horizontal, which lets Z and Y be checked
        // separately: 10 m/s for 0.5 s gives 5 m along Z and no change in height.
        rb.UseGravity = false;
        s.Frames(1);
        rb.AddForce(new Vector3(0, 0, 10f), ForceMode.VelocityChange);
        s.Frames(25);   // half a second
        Assert.InRange(prop.Transform.Position.Z, 4.8f, 5.05f);
        Assert.InRange(prop.Transform.Position.Y, 9.99f, 10.01f);

        rb.UseGravity = true;
        float y0 = prop.Transform.Position.Y;
        s.Frames(25);
        // Half g t² with t = 0.5 s gives about 1.23 m, hence the factor 0.25. Adding up 25 steps
        // with speed updated before position gives about 1.28 m, which the 0.15 m margin also
        // accepts.
        Assert.InRange(y0 - prop.Transform.Position.Y, 0.5f * 9.81f * 0.25f - 0.15f, 0.5f * 9.81f * 0.25f + 0.15f);
        // Gravity must not disturb the horizontal speed: 50 frames at 10 m/s make about 10 m since
        // the throw.
        Assert.InRange(prop.Transform.Position.Z, 9.6f, 10.1f);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 1f)]          // momentum: divided by mass
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]   // mass ignored
    [InlineData(ForceMode.Impulse, 0.5f, 4f)]
    public void Instant_pushes_change_velocity_by_their_mode(ForceMode mode, float mass, float expectedSpeed)
    {
        var prop = Prop("box", new Vector3(0, 10, 0));
        var rb = s.Body(prop, mass);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(2f, 0, 0), mode);
        // No frame runs between push and check, so the velocity must change inside AddForce. The
        // impulse of 2 gives 2 / 2 = 1 m/s for the heavy box and 2 / 0.5 = 4 m/s for the light
        // one. The last argument is a number of decimals.
        Assert.Equal(expectedSpeed, rb.Velocity.X, 3);
    }

    [Fact]
    public void A_steady_force_accelerates_by_force_over_mass()
    {
        var prop = Prop("box", new Vector3(0, 10, 0));
        var rb = s.Body(prop, 2f);
        rb.UseGravity = false;
        for (int i = 0; i < 50; i++)
        {
            // The default mode acts for one step only, so the force is given again each time. Each
            // push adds 4 / 2 × 0.02 = 0.04 m/s, making 2.0 after 50 pushes or 1.96 after 49; a
            // force that stayed on would pile up far beyond the range.
            rb.AddForce(new Vector3(4f, 0, 0));
            s.World.Step(0.02f);
        }
        Assert.InRange(rb.Velocity.X, 1.9f, 2.05f);   // 2 m/s² for one second (the last push acts at the next step)
    }

    [Fact]
    public void The_frame_loop_runs_the_simulation_at_its_fixed_rate()
    {
        var prop = Prop("sphere", new Vector3(0, 10, 0));
        s.Body(prop);
        for (int i = 0; i < 60; i++) s.World.Step(1f / 60f);   // one second at 60 frames a second
        float fallen = 10f - prop.Transform.Position.Y;
        // A free fall of one second is about 4.9 m. If each of the 60 frames ran one 0.02 s step,
        // the fall would exceed 7 m, so the range shows that simulated time follows elapsed time
        // and not the frame count.
        Assert.InRange(fallen, 4.7f, 5.1f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_follows_its_object()
    {
        s.Floor();
        var prop = Prop("box", new Vector3(0, 2, 0));
        var rb = s.Body(prop);
        rb.IsKinematic = true;
        s.Frames(20);
        Assert.Equal(2f, prop.Transform.Position.Y, 4);
        prop.Transform.Position = new Vector3(1, 3, 0);
        s.Frames(5);
        Assert.Equal(new Vector3(1, 3, 0), prop.Transform.Position, new Near(1e-4f));
        // Shows that the collider moved along with the object. Had it stayed at x = 0, this ray
        // would pass it and hit the floor, whose hit would not carry this body.
        Assert.True(s.Physics.Raycast(new Vector3(1, 10, 0), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void Freezing_rotation_keeps_a_tipped_box_tipped()
    {
        s.Floor();
        var tipped = Rotation.Euler(0, 0, 30);
        var free = Prop("box", new Vector3(-2, 1, 0));
        free.Transform.Rotation = tipped;
        s.Body(free);
        var frozen = Prop("box", new Vector3(2, 1, 0));
        frozen.Transform.Rotation = tipped;
        s.Body(frozen).FreezeRotation = true;
        s.Frames(150);
        Assert.True(Rotation.Same(frozen.Transform.Rotation, tipped));
        // The free box is the control: it proves that landing at 30 degrees does turn a box, so
        // the frozen one keeping its tilt means something. They stand 4 m apart and do not touch.
        Assert.False(Rotation.Same(free.Transform.Rotation, tipped));
    }

    [Fact]
    public void Picked_up_carried_and_thrown_the_way_the_game_does_it()
    {
        s.Floor();
        var player = s.Player(Vector3.Zero);
        var hold = s.Scene.CreateObject("HoldPoint", player.Transform);
        hold.Transform.LocalPosition = new Vector3(0, 1.5f, 0.8f);
        var skull = Prop("sphere", new Vector3(3, 0.2f, 3));
        var rb = s.Body(skull);
        s.Frames(20);

        // Pick up.
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.UseGravity = false;
        rb.IsKinematic = true;
        skull.Transform.SetParent(hold.Transform);
        // Set after parenting, because only then does a local zero mean the hold point.
        skull.Transform.LocalPosition = Vector3.Zero;
        skull.Transform.LocalRotation = Quaternion.Identity;
        s.Walk(player, new Vector3(0, -1, 1), 50);   // carried for a metre
        Assert.Equal(hold.Transform.Position, skull.Transform.Position, new Near(1e-4f));

        // Throw.
        skull.Transform.SetParent(null);
        rb.UseGravity = true;
        rb.IsKinematic = false;
        rb.AddForce(player.Transform.Forward * 10f, ForceMode.VelocityChange);
        float z0 = skull.Transform.Position.Z;
        s.Frames(10);
        // 10 m/s over 10 frames of 0.02 s is 2 m. In the same time gravity pulls the skull about
        // 0.2 m below the 1.5 m hold height, which the next check picks up.
        Assert.InRange(skull.Transform.Position.Z - z0, 1.8f, 2.05f);
        Assert.True(skull.Transform.Position.Y < 1.5f);
    }

    [Fact]
    public void Colliders_on_children_make_one_body()
    {
        s.Floor();
        var bell = s.Scene.CreateObject("Dumbbell");
        bell.Transform.Position = new Vector3(0, 1, 0);
        foreach (var x in new[] { -0.4f, 0.4f })
        {
            var end = s.Scene.CreateObject("End", bell.Transform);
            end.Transform.LocalPosition = new Vector3(x, 0, 0);
            end.AddComponent<SphereCollider>().Radius = 0.15f;
        }
        // The parent has no collider of its own. The body added here must claim the spheres on the
        // children, which already exist at this point, and rest at their radius of 0.15 m.
        var rb = s.Body(bell);
        for (int i = 0; i < bell.Transform.ChildCount; i++)
            Assert.Same(rb, bell.Transform.GetChild(i).GameObject.GetComponent<SphereCollider>()!.AttachedRigidbody);
        s.Frames(150);
        Assert.InRange(bell.Transform.Position.Y, 0.12f, 0.16f);
    }

    [Fact]
    public void A_body_inside_the_moving_room_travels_with_it()
    {
        var room = s.Scene.CreateObject("Room");
        s.Box("RoomFloor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), parent: room.Transform);
        var prop = Prop("box", new Vector3(1, 0.2f, 1));
        prop.Transform.SetParent(room.Transform);
        s.Body(prop);
        s.Frames(100);
        // The floor's top is at y = 0, so the box rests at 0.2 m. Moving the room by 30 m must
        // carry floor and box together: a box left behind would miss z = 31, and one without its
        // floor would drop during the next 50 frames.
        room.Transform.Position = new Vector3(0, 0, 30);
        s.Frames(50);
        Assert.Equal(new Vector3(1, 0.2f, 31), prop.Transform.Position, new Near(0.03f));
    }

    [Fact]
    public void Switching_the_body_off_leaves_its_colliders_fixed_where_they_are()
    {
        var prop = Prop("box", new Vector3(0, 5, 0));
        var rb = s.Body(prop);
        s.Frames(10);
        rb.Enabled = false;
        float y = prop.Transform.Position.Y;
        s.Frames(10);
        // Compared without tolerance, because a fixed collider must not move at all.
        Assert.Equal(y, prop.Transform.Position.Y);
        Assert.Null(prop.GetComponent<BoxCollider>()!.AttachedRigidbody);
        rb.Enabled = true;
        s.Frames(10);
        // Falling from rest for 0.2 s covers about 0.2 m, so 0.1 m is passed even if the earlier
        // fall speed was lost.
        Assert.True(prop.Transform.Position.Y < y - 0.1f);
    }

    [Fact]
    public void A_mass_that_is_not_positive_is_refused_with_a_clear_message()
    {
        var rb = s.Body(Prop("box", Vector3.Zero));
        // The setter itself must throw, before any step could divide by the mass.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        Assert.Contains("must be a positive number", e.Message);
    }
}
