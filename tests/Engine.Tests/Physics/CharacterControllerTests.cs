/*
 * Checks how a capsule-shaped character controller moves through boxes, ramps, ceilings and loose
 * bodies. Each test lays out its geometry in the scene `s`, lets StandingPlayer settle a
 * controller on it, drives it with WalkForward, `s.Walk` or single Move calls, and then checks
 * position, collision flags, velocity or reported hits. The test framework makes a new instance of
 * the class for each test case, so `s` starts fresh. The expected positions follow from a radius
 * of 0.5, a height of 2, a skin of 0.08 and 0.02 s frames.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// The gap the controller keeps from what it touches. With the radius it puts the capsule's
    /// axis 0.58 from a wall, which is the 0.58 in the tests below.
    /// </summary>
    const float Skin = 0.08f;
    readonly PhysicsScene s = new();

    /// <summary>Walks forward (+Z) the way the player controller does: planar speed plus a steady pull down.</summary>
    void WalkForward(CharacterController cc, float seconds, float speed = 2f)
    {
        // Rounding matters because the cast alone truncates: a quotient just under 75 would lose a
        // frame. At the default speed a frame covers 0.04 m, so 1.5 s is 75 frames and 3 m.
        int frames = (int)MathF.Round(seconds / 0.02f);
        s.Walk(cc, new Vector3(0, -2f, speed), frames);
    }

    /// <summary>
    /// The floor must exist before this is called, or the grounded check fails. Ten frames of
    /// downward pull let the controller settle at skin height, so the tests can give feet positions
    /// at floor level.
    /// </summary>
    CharacterController StandingPlayer(Vector3 feet, float stepOffset = 0.3f)
    {
        var cc = s.Player(feet);
        cc.StepOffset = stepOffset;
        s.Walk(cc, new Vector3(0, -2f, 0), 10);
        Assert.True(cc.IsGrounded);
        return cc;
    }

    [Fact]
    public void It_stands_skin_width_above_the_floor_and_reports_grounded()
    {
        s.Floor();
        var cc = s.Player(new Vector3(0, 1f, 0));
        // At 0.1 m a frame the 1 m drop is over after about ten frames. The rest press the
        // controller into the floor, where its measured velocity must be zero despite the pull.
        s.Walk(cc, new Vector3(0, -5f, 0), 30);
        Assert.True(cc.IsGrounded);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        Assert.InRange(cc.Transform.Position.Y, Skin, Skin + 0.01f);
        Assert.Equal(Vector3.Zero, cc.Velocity, new Near(1e-3f));

        // Nothing below any more: falling, not grounded.
        cc.Transform.Position = new Vector3(50, 5, 0);
        cc.Move(new Vector3(0, -0.1f, 0));
        Assert.False(cc.IsGrounded);
        Assert.Equal(CollisionFlags.None, cc.CollisionFlags);
    }

    [Theory]
    [InlineData(0.3f, 0.10f, true)]
    [InlineData(0.3f, 0.25f, true)]
    [InlineData(0.3f, 0.35f, false)]
    [InlineData(0.3f, 0.60f, false)]
    [InlineData(0.5f, 0.45f, true)]
    [InlineData(0f, 0.10f, false)]
    [InlineData(0f, 0.03f, true)]    // a threshold the rounded bottom rolls over
    public void It_climbs_a_step_up_to_its_step_offset_and_not_above(float stepOffset, float stepHeight, bool climbs)
    {
        s.Floor();
        s.Box("Step", new Vector3(0, stepHeight / 2f, 3f), new Vector3(4, stepHeight, 2));   // front face at z = 2
        var cc = StandingPlayer(Vector3.Zero, stepOffset);
        WalkForward(cc, 1.5f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            // A free walk covers 3 m, which ends in the middle of the step's top, between z = 2
            // and z = 4.
            Assert.InRange(p.Z, 2.9f, 3.1f);
            Assert.InRange(p.Y, stepHeight + Skin - 0.01f, stepHeight + Skin + 0.01f);
            Assert.True(cc.IsGrounded);
        }
        else
        {
            // Held at the edge by the rounded bottom, never over it.
            Assert.InRange(p.Z, 1.3f, 1.8f);
            Assert.InRange(p.Y, Skin - 0.01f, Skin + 0.01f);
        }
    }

    [Fact]
    public void It_follows_steps_down_while_grounded()
    {
        s.Floor();
        s.Box("Landing", new Vector3(0, 0.1f, -5f), new Vector3(4, 0.2f, 10));   // ends at z = 0, 0.2 high
        var cc = StandingPlayer(new Vector3(0, 0.2f, -1f));
        bool everAirborne = false;
        for (int i = 0; i < 60; i++)
        {
            s.World.Step(0.02f);
            // The pull is only 0.01 m a frame, so falling the 0.2 m off the landing would take 20
            // frames. Staying grounded throughout therefore requires the controller to snap down
            // to the lower floor.
            cc.Move(new Vector3(0, -0.5f * 0.02f, 2f * 0.02f));
            // Checked after each Move, since a single airborne frame would be invisible in the
            // final state.
            everAirborne |= !cc.IsGrounded;
        }
        Assert.False(everAirborne);
        Assert.InRange(cc.Transform.Position.Y, Skin - 0.01f, Skin + 0.01f);
    }

    [Fact]
    public void It_slides_along_a_wall_instead_of_stopping()
    {
        s.Floor();
        s.Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.2f));
        var cc = StandingPlayer(Vector3.Zero);
        // Two seconds at 2 m/s allow 4 m sideways. Forward motion ends at the wall's near face, z
        // = 1.9, less radius and skin: 1.32.
        s.Walk(cc, new Vector3(2f, -2f, 2f), 100);
        var p = cc.Transform.Position;
        Assert.InRange(p.Z, 1.9f - 0.5f - Skin - 0.01f, 1.9f - 0.5f - Skin + 0.005f);
        Assert.InRange(p.X, 3.5f, 4.01f);   // kept most of its sideways speed
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, cc.CollisionFlags);
    }

    [Fact]
    public void In_a_corner_it_stops_without_passing_either_wall()
    {
        s.Floor();
        s.Box("Back", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.2f));
        s.Box("Side", new Vector3(2f, 1.5f, 0), new Vector3(0.2f, 3, 20));
        var cc = StandingPlayer(Vector3.Zero);
        // The speeds differ so that the walls are met one after the other: x reaches 1.32 after
        // about 33 frames and z after about 66. The remaining frames push into both at once.
        s.Walk(cc, new Vector3(2f, -2f, 1f), 100);
        var p = cc.Transform.Position;
        Assert.InRange(p.X, 1.9f - 0.58f - 0.01f, 1.9f - 0.58f + 0.005f);
        Assert.InRange(p.Z, 1.9f - 0.58f - 0.01f, 1.9f - 0.58f + 0.005f);
    }

    /// <summary>
    /// Builds the same slope as a solid box or as a bare two-triangle mesh, so that the slope limit
    /// is tested against both collider kinds.
    /// </summary>
    static void Ramp(PhysicsScene s, float degrees, bool asMesh)
    {
        // A 4 m wide ramp rising toward +Z from the floor at z = 1.
        float length = 8f;
        // Runs from the foot of the slope to its top edge, `length` metres along the surface, not
        // along the floor.
        var up = new Vector3(0, MathF.Sin(degrees * Mathf.Deg2Rad), MathF.Cos(degrees * Mathf.Deg2Rad)) * length;
        if (asMesh)
        {
            var go = s.Scene.CreateObject("Ramp");
            var mesh = go.AddComponent<MeshCollider>();
            var a = new Vector3(-2, 0, 1);
            // Both triangles are wound alike, so their normals point to the same side. Keep the
            // index order the same for both when editing.
            mesh.SetMesh(new[] { a, a + new Vector3(4, 0, 0), a + up, a + up + new Vector3(4, 0, 0) }, new[] { 0, 2, 1, 1, 2, 3 });
            return;
        }
        var rotation = Rotation.Euler(-degrees, 0, 0);
        var foot = new Vector3(0, 0, 1);
        // Places the box by its top near edge: local point (0, 0.1, -4) has to land on the foot,
        // so the centre is the foot minus that point rotated. The walking surface then starts at
        // floor level without a lip.
        var centre = foot - Vector3.Transform(new Vector3(0, 0.1f, -length / 2f), rotation);
        s.Box("Ramp", centre, new Vector3(4, 0.2f, length), rotation: rotation);
    }

    [Theory]
    [InlineData(20f, false, true)]
    [InlineData(40f, false, true)]
    [InlineData(50f, false, false)]
    [InlineData(65f, false, false)]
    [InlineData(30f, true, true)]
    [InlineData(60f, true, false)]
    public void It_walks_up_slopes_within_its_limit_and_refuses_steeper_ones(float degrees, bool asMesh, bool climbs)
    {
        s.Floor();
        Ramp(s, degrees, asMesh);
        var cc = StandingPlayer(Vector3.Zero);
        WalkForward(cc, 2f);
        var p = cc.Transform.Position;
        if (climbs)
        {
            // Even the 20 degree ramp gains 0.5 m within about 1.4 m of floor distance, well
            // inside the 4 m walk.
            Assert.True(p.Y > 0.5f, $"climbed only to {p.Y}");
            Assert.True(cc.IsGrounded);
        }
        else
        {
            Assert.True(p.Y < Skin + 0.05f, $"climbed to {p.Y}");
            Assert.True(p.Z < 1.2f, $"got to z = {p.Z}");
        }
    }

    /// <summary>
    /// Shows that climbing a slope does not rely on the step lift, which an offset of 0 takes away.
    /// </summary>
    [Fact]
    public void With_no_step_offset_it_still_walks_up_a_gentle_slope()
    {
        s.Floor();
        Ramp(s, 25f, asMesh: false);
        var cc = StandingPlayer(Vector3.Zero, stepOffset: 0f);
        WalkForward(cc, 2f);
        Assert.True(cc.Transform.Position.Y > 0.5f);
    }

    [Fact]
    public void Hits_are_reported_with_collider_point_normal_and_move_direction()
    {
        s.Floor();
        var wall = s.Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.2f));
        var cc = StandingPlayer(Vector3.Zero);
        var recorder = cc.GameObject.AddComponent<PhysicsRecorder>();
        recorder.Enabled = false;   // callbacks reach disabled components too
        WalkForward(cc, 1f);
        // The floor is hit during the walk as well, so the wall's hits are picked out by collider
        // before the first is examined.
        var wallHits = recorder.Hits.Where(h => h.Collider == wall.GetComponent<BoxCollider>()).ToList();
        Assert.NotEmpty(wallHits);
        var first = wallHits[0];
        // The normal points from the wall back to the controller.
        Assert.Equal(-Vector3.UnitZ, first.Normal, new Near(1e-3f));
        Assert.Equal(1.9f, first.Point.Z, 3);
        // MoveDirection is that of the whole requested move, downward pull included, not of the
        // slide left over after contact.
        Assert.Equal(Vector3.Normalize(new Vector3(0, -2f, 2f)), first.MoveDirection, new Near(1e-4f));
        Assert.Contains(recorder.Hits, h => h.Collider.Name == "Floor" && h.Normal.Y > 0.99f);
    }

    [Fact]
    public void Moving_up_into_a_ceiling_reports_above_and_the_ceiling_check_sees_it()
    {
        s.Floor();
        var cc = StandingPlayer(Vector3.Zero);
        Assert.True(cc.IsCeilingClear(2f));
        s.Box("Ceiling", new Vector3(0, 2.5f, 0), new Vector3(4, 0.2f, 4));
        // The ceiling's underside is at 2.4, so a height of 2 still fits and 2.5 does not.
        Assert.True(cc.IsCeilingClear(2f));
        Assert.False(cc.IsCeilingClear(2.5f));
        // The flags describe this move only: the controller stood on the floor before it, yet
        // Below is not set. The capsule's top then rests one skin under the ceiling, at 2.32.
        Assert.Equal(CollisionFlags.Above, cc.Move(new Vector3(0, 1f, 0)));
        Assert.InRange(cc.Transform.Position.Y + 2f, 2.4f - Skin - 0.01f, 2.4f - Skin + 0.005f);
    }

    [Fact]
    public void Walking_under_a_low_ceiling_is_not_a_ceiling_contact()
    {
        s.Floor();
        s.Box("Ceiling", new Vector3(0, 2.35f, 0), new Vector3(10, 0.2f, 10));   // 9 cm over the capsule's skin
        var cc = StandingPlayer(new Vector3(0, 0, -3));
        var recorder = cc.GameObject.AddComponent<PhysicsRecorder>();
        WalkForward(cc, 1f);
        Assert.Equal(CollisionFlags.Below, cc.CollisionFlags);
        // A step lift of 0.3 would take the capsule's top from 2.08 to 2.38, past the underside at
        // 2.25. Touching the ceiling in such an attempt must not reach the callbacks or the flags.
        Assert.DoesNotContain(recorder.Hits, h => h.Collider.Name == "Ceiling");
        Assert.InRange(cc.Transform.Position.Z, -1.01f, -0.99f);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void It_walks_in_under_the_edge_of_a_ceiling_lower_than_its_step_lift(float stepOffset)
    {
        s.Floor();
        // The soffit starts 2 m ahead; its underside is 0.2 m over the capsule's top, below top plus step offset.
        s.Box("Soffit", new Vector3(0, 2.35f, 3f), new Vector3(10, 0.3f, 4));
        var cc = StandingPlayer(new Vector3(0, 0, -1));
        cc.StepOffset = stepOffset;
        WalkForward(cc, 3f);
        // Three seconds cover 6 m, from z = -1 to 5. The narrow range leaves no room for even one
        // blocked frame at the soffit's edge.
        Assert.InRange(cc.Transform.Position.Z, 4.99f, 5.01f);
    }

    [Fact]
    public void A_controller_teleported_into_a_wall_is_pushed_out_on_its_next_move()
    {
        s.Floor();
        s.Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.2f));
        var cc = StandingPlayer(Vector3.Zero);
        cc.Transform.Position = new Vector3(0, Skin, 1.7f);   // capsule half inside
        // The move asks for almost nothing, so the 0.38 m back to z = 1.32 comes from resolving
        // the overlap. Assigning the position does not do this by itself.
        cc.Move(new Vector3(0, -0.01f, 0));
        Assert.InRange(cc.Transform.Position.Z, 1.9f - 0.58f - 0.01f, 1.9f - 0.58f + 0.01f);
    }

    [Fact]
    public void It_does_not_collide_with_triggers_or_its_own_children()
    {
        s.Floor();
        s.Box("Volume", new Vector3(0, 1f, 2f), new Vector3(4, 2, 1), trigger: true);
        var cc = StandingPlayer(Vector3.Zero);
        // The box sits just ahead of the capsule, whose skin reaches z = 0.58, and moves along
        // with it. If children counted as obstacles, the walk would be blocked from the start.
        s.Box("Held", new Vector3(0, 1.5f, 0.8f), new Vector3(0.3f, 0.3f, 0.3f), parent: cc.Transform);
        WalkForward(cc, 1.5f);
        Assert.InRange(cc.Transform.Position.Z, 2.9f, 3.1f);
    }

    [Fact]
    public void Velocity_is_the_distance_really_covered_per_second()
    {
        s.Floor();
        s.Box("Wall", new Vector3(0, 1.5f, 2f), new Vector3(20, 3, 0.2f));
        var cc = StandingPlayer(Vector3.Zero);
        s.Walk(cc, new Vector3(1f, -2f, 0), 5);
        // The requested -2 downward is missing from the result because the floor absorbed it:
        // velocity is measured from the movement made, not copied from the request.
        Assert.Equal(new Vector3(1f, 0, 0), cc.Velocity, new Near(1e-3f));
        s.Walk(cc, new Vector3(0, -2f, 3f), 100);
        Assert.Equal(Vector3.Zero, cc.Velocity, new Near(1e-3f));   // pressed against the wall
    }

    [Fact]
    public void A_disabled_controller_does_not_move_and_says_so_once()
    {
        s.Floor();
        var cc = StandingPlayer(Vector3.Zero);
        cc.Enabled = false;
        var before = cc.Transform.Position;
        Assert.Equal(CollisionFlags.None, cc.Move(new Vector3(1, 0, 0)));
        // The second call is there for the log check: both are refused, but only one line may
        // appear.
        cc.Move(new Vector3(1, 0, 0));
        Assert.Equal(before, cc.Transform.Position);
        Assert.Single(s.World.Log.Lines, l => l.Text.Contains("disabled or its object is inactive"));
    }

    [Fact]
    public void A_loose_ball_blocks_the_controller_until_a_hit_callback_pushes_it()
    {
        s.Floor();
        var ball = s.Sphere("Ball", new Vector3(0, 0.2f, 1.5f), 0.2f);
        ball.Tag = "ball";
        var rb = s.Body(ball);
        var cc = StandingPlayer(Vector3.Zero);
        var recorder = cc.GameObject.AddComponent<PhysicsRecorder>();
        // One metre is enough to reach the ball, which is touched at about z = 0.82.
        WalkForward(cc, 0.5f);
        Assert.Contains(recorder.Hits, h => h.Collider.CompareTag("ball") && h.Collider.AttachedRigidbody == rb);
        Assert.Equal(1.5f, ball.Transform.Position.Z, 2);   // the controller itself pushes nothing

        // Added only now, so the first walk shows the controller without a pusher and the second
        // shows the difference the callback makes.
        cc.GameObject.AddComponent<BallPusher>();
        WalkForward(cc, 0.5f);
        Assert.True(ball.Transform.Position.Z > 1.8f, $"the ball stayed at {ball.Transform.Position}");
        // The controller must neither be turned aside by the round surface nor climb onto the
        // ball.
        Assert.InRange(cc.Transform.Position.X, -0.01f, 0.01f);
        Assert.InRange(cc.Transform.Position.Y, Skin - 0.01f, Skin + 0.01f);
    }

    /// <summary>Shoves balls it bumps into, away from the player and level, like the game's push.</summary>
    sealed class BallPusher : Loopstay.Engine.Core.Component
    {
        protected internal override void OnControllerColliderHit(ControllerColliderHit hit)
        {
            // Static colliders have no rigidbody, so a tagged object without one is ignored too.
            if (!hit.Collider.CompareTag("ball") || hit.Rigidbody is null) return;
            var d = hit.Point - Transform.Position;
            // Dropping the height keeps the push level. If the contact is straight below, the flat
            // vector is zero and so is the impulse, where plain normalising would give NaN.
            hit.Rigidbody.AddForce(Vectors.NormalizedOrZero(d with { Y = 0 }) * 0.5f, ForceMode.Impulse);
        }
    }
}
