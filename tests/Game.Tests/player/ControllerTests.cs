/*
 * Exercises the player controller in small scenes made of boxes: steps, slopes, falls, low
 * ceilings, crouching, jumping and looking. Each test builds a RigScene, usually lets it settle on
 * the floor, then feeds keys or mouse movement and steps frames. Results are read from the body,
 * the Movement component and the player's transform. Durations are written as frame counts at 64
 * frames to the second.
 */
using System.Numerics;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

public sealed class ControllerTests
{
    static void Walk(RigScene s, float seconds)
    {
        s.Input.Press(Key.W);
        s.Step((int)(seconds * 64));
        s.Input.Release(Key.W);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.29f, true)]
    [InlineData(1.2f, false)]
    public void Steps_up_to_the_step_offset_are_climbed(float stepHeight, bool climbs)
    {
        // The box centre sits at half its height, so the top is at stepHeight. It is 6 deep around
        // z 6, which puts the front face at z 3.
        var s = new RigScene(furnish: scene =>
            RigScene.Box(scene, "Step", new Vector3(0f, stepHeight / 2f, 6f), new Vector3(6f, stepHeight, 6f)));
        s.Settle();
        // The step offset is back as soon as the body stands, not only after a jump.
        Assert.Equal(0.3f, s.Body.StepOffset);

        Walk(s, 2f);
        var p = s.Rig.Player.Transform.Position;
        if (climbs)
        {
            Assert.True(p.Z > 4f, $"stopped at z {p.Z}");
            Assert.True(p.Y >= stepHeight - 0.01f, $"stands at y {p.Y}");
        }
        else
        {
            // A blocked player must stop short of the front face at z 3 and stay near floor level.
            Assert.True(p.Z < 3f - 0.35f, $"went up to z {p.Z}");
            Assert.True(p.Y < 0.2f);
        }
    }

    [Fact]
    public void On_level_ground_the_controller_is_pushed_down_by_half_a_unit_plus_one_frame_of_gravity()
    {
        var s = new RigScene();
        s.Settle();
        Assert.True(s.Body.IsGrounded);
        // Compared to four decimals; with a frame of 1/64 s the value is -0.5 - 20/64 = -0.8125.
        Assert.Equal(-0.5f - PlayerScene.Frame * 20f, s.Movement.characterMove.Y, 4);
    }

    [Fact]
    public void A_long_fall_stops_speeding_up_near_minus_twenty_five()
    {
        var s = new RigScene(floor: false);
        // At 20 units per second squared, -25 is reached after about 1.25 s, so four seconds are
        // well beyond it.
        s.Step(64 * 4);
        Assert.False(s.Body.IsGrounded);
        // The speed may overshoot the limit by the gravity of one frame, which sets the lower
        // bound.
        Assert.InRange(s.Movement._directionY, -25f - PlayerScene.Frame * 20f, -25f);
    }

    // A ramp falling toward +z by the given angle, its top surface passing through the origin.
    static RigScene OnRamp(float degrees) => new(
        new PlayerRigOptions { Mode = ControllerMode.PC, Position = new Vector3(0f, 1f, 0f) },
        scene =>
        {
            var ramp = RigScene.Box(scene, "Ramp", Vector3.Zero, new Vector3(8f, 1f, 40f));
            var tilt = Rotation.Euler(degrees, 0f, 0f);
            ramp.Transform.Rotation = tilt;
            // Moves the centre half the box's thickness along the tilted downward axis, which
            // brings the upper surface to the origin at whatever angle is given.
            ramp.Transform.Position = Vector3.Transform(new Vector3(0f, -0.5f, 0f), tilt);
        },
        floor: false);

    [Fact]
    public void Walking_down_a_slope_keeps_the_feet_on_it()
    {
        var s = OnRamp(20f);
        s.Step(64);
        Assert.True(s.Body.IsGrounded);

        s.Input.Press(Key.W);
        // Half a second to get moving before the starting height is taken and each frame is
        // checked for ground contact.
        s.Step(32);
        float startY = s.Rig.Player.Transform.Position.Y;
        for (int i = 0; i < 64; i++)
        {
            s.Step();
            Assert.True(s.Body.IsGrounded, $"left the slope in frame {i}");
        }
        // At 20 degrees, one unit of drop needs about 2.75 units of forward travel, so this also
        // proves the player really walked.
        Assert.True(s.Rig.Player.Transform.Position.Y < startY - 1f);
    }

    [Fact]
    public void Slope_follow_tilts_a_descent_but_never_turns_the_fall_upward()
    {
        var s = OnRamp(20f);
        s.Step(64);
        var m = s.Movement;

        float down = m.Slope(0f, -0.5f, 5f);
        // Moving downhill at 5 must add at least nine tenths of 5 * sin(20), about 1.54, to the
        // fall, so the result lies below roughly -2.04.
        Assert.True(down < -0.5f - 5f * MathF.Sin(20f * MathF.PI / 180f) * 0.9f, $"descent {down}");
        // Uphill movement returns the fall speed unchanged; following the slope there would lift
        // the player.
        Assert.Equal(-0.5f, m.Slope(0f, -0.5f, -5f));
    }

    // Low enough for the probe over a standing capsule (top at 2.08, probe 1.5) and over a crouched one (top at
    // 1.28), and below the top of a capsule lifted by a step-up pass, which must still walk in under its edge.
    const float CeilingHeight = 2.3f;

    /// <summary>
    /// The slab is 0.5 thick and centred 0.25 above CeilingHeight, so its underside is exactly at
    /// that height. It covers z 4 to 10, the range the tests use for being underneath.
    /// </summary>
    static RigScene UnderCeiling(int layer, bool trigger = false) => new(furnish: scene =>
        RigScene.Box(scene, "Ceiling", new Vector3(0f, CeilingHeight + 0.25f, 7f), new Vector3(8f, 0.5f, 6f), layer, trigger));

    [Fact]
    public void A_low_ceiling_crouches_the_player_and_leaving_it_stands_them_up()
    {
        var s = UnderCeiling(layer: 8);
        s.Settle();
        s.Input.Press(Key.W);
        s.Step(64 * 2);

        Assert.InRange(s.Rig.Player.Transform.Position.Z, 4f, 10f);
        Assert.Equal(2.5f, s.Movement.currentSpeed);
        Assert.Equal(1.2f, s.Body.Height, 4);
        // The centre is half the crouched height, so the capsule shrinks from the top and the feet
        // stay on the ground.
        Assert.Equal(0.6f, s.Body.Center.Y, 4);
        Assert.Equal(1.7f, s.Movement.cameraHolder!.LocalPosition.Y, 4);

        // W is still held, so three more seconds carry the player out from under the slab, where
        // height, camera and speed must recover.
        s.Step(64 * 3);
        Assert.True(s.Rig.Player.Transform.Position.Z > 11f);
        Assert.Equal(2f, s.Body.Height, 4);
        Assert.Equal(2.5f, s.Movement.cameraHolder.LocalPosition.Y, 4);
        Assert.True(s.Movement.currentSpeed > 2.5f);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(8, true)]
    public void Ceilings_on_layers_zero_and_one_and_trigger_volumes_do_not_crouch(int layer, bool trigger)
    {
        var s = UnderCeiling(layer, trigger);
        s.Settle();
        s.Input.Press(Key.W);
        s.Step(64 * 2);

        Assert.InRange(s.Rig.Player.Transform.Position.Z, 4f, 10f);
        Assert.Equal(2f, s.Body.Height);
        // Crouching would hold the speed at 2.5, so anything above 4 shows normal walking.
        Assert.True(s.Movement.currentSpeed > 4f);
    }

    [Fact]
    public void The_crouch_key_lowers_the_body_while_held()
    {
        var s = new RigScene();
        s.Settle();
        s.Input.Press(Key.C);
        s.Step(32);
        Assert.Equal(1.2f, s.Body.Height, 4);
        Assert.Equal(2.5f, s.Movement.currentSpeed);

        s.Input.Release(Key.C);
        s.Step(32);
        Assert.Equal(2f, s.Body.Height, 4);
    }

    [Fact]
    public void Space_jumps_from_the_ground_and_lands_again()
    {
        var s = new RigScene();
        s.Settle();
        s.Input.Tap(Key.Space);
        float highest = 0f;
        for (int i = 0; i < 32; i++)
        {
            s.Step();
            // The peak falls somewhere inside this half second, so the highest position is kept
            // instead of the last one.
            highest = MathF.Max(highest, s.Rig.Player.Transform.Position.Y);
        }
        Assert.InRange(highest, 0.6f, 1.0f);
        s.Step(64);
        Assert.True(s.Body.IsGrounded);
    }

    [Fact]
    public void A_switched_off_controller_holds_the_player_and_resumes_from_the_kept_look()
    {
        var s = new RigScene();
        s.Settle();
        s.Input.MoveMouse(new Vector2(100f, 0f));
        s.Step();
        var m = s.Movement;
        // 100 pixels turn the view by 20 degrees, 0.2 degrees per pixel.
        Assert.Equal(20f, m.look.X, 3);

        m.Enabled = false;
        var at = s.Rig.Player.Transform.Position;
        // W stays pressed through the disabled time, which is why the player walks on after
        // re-enabling without a new press.
        s.Input.Press(Key.W);
        s.Input.MoveMouse(new Vector2(500f, 0f));
        s.Step(32);
        Assert.Equal(at, s.Rig.Player.Transform.Position);
        Assert.Equal(20f, m.look.X, 3);

        m.Enabled = true;
        s.Step(32);
        // The 500 pixels moved while disabled are dropped; had they been saved up, the yaw would
        // now be 120.
        Assert.Equal(20f, m.look.X, 3);
        Assert.True(s.Rig.Player.Transform.Position.Z > at.Z + 0.5f);
    }

    [Fact]
    public void A_locked_camera_keeps_its_pitch_while_the_body_still_turns()
    {
        var s = new RigScene();
        s.Settle();
        var holder = s.Movement.cameraHolder!;
        s.Movement.lockedCam = true;
        // A pitch that mouse input has not produced, so any overwrite of the holder during the
        // lock would show.
        var turned = Rotation.Euler(-30f, 0f, 0f);
        holder.LocalRotation = turned;

        s.Input.MoveMouse(new Vector2(100f, -100f));
        s.Step(2);
        Assert.True(Rotation.Same(turned, holder.LocalRotation));
        Assert.True(Rotation.Same(Rotation.Euler(0f, 20f, 0f), s.Rig.Player.Transform.Rotation));

        s.Movement.lockedCam = false;
        s.Step();
        // The downward mouse movement was still added to the look during the lock, so the first
        // unlocked frame applies its 20 degrees in place of the -30 set by hand.
        Assert.True(Rotation.Same(Rotation.Euler(20f, 0f, 0f), holder.LocalRotation));
    }
}
