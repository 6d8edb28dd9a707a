/*
 * Checks how mouse and touch input become the view angles in Movement.look, where X is yaw and Y
 * is pitch in degrees. A test builds a RigScene, settles it so the player stands, scripts motion
 * through Input and steps frames before reading the result. Mouse motion counts in full whatever
 * the frame time, while a touch drag is scaled by it. A touch gets a frame between its beginning
 * and its move, so that the drag has a start point to be measured from.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

public sealed class LookTests
{
    [Theory]
    [InlineData(100000f, 60f)]
    [InlineData(-100000f, -60f)]
    public void Mouse_pitch_stops_at_sixty_degrees(float mouseDown, float expectedPitch)
    {
        var s = new RigScene();
        s.Settle();
        // Mouse down (negative y) turns the view down, which is positive pitch.
        s.Input.MoveMouse(new Vector2(0f, -mouseDown));
        s.Step(2);

        Assert.Equal(expectedPitch, s.Movement.look.Y, 3);
        var forward = s.Rig.Camera.Transform.Forward;
        // Pitch 60 gives a forward Y of -sin(60), about -0.866, so the camera itself has to tilt
        // down and not just the stored angle.
        Assert.Equal(-MathF.Sin(expectedPitch * MathF.PI / 180f), forward.Y, 3);
    }

    [Theory]
    [InlineData(1f / 120f)]
    [InlineData(1f / 64f)]
    [InlineData(1f / 16f)]
    public void Mouse_yaw_follows_the_motion_whatever_the_frame_time(float dt)
    {
        var s = new RigScene();
        s.Settle();
        s.Input.MoveMouse(new Vector2(150f, 0f)); // 15 units of "Mouse X" at sensitivity 2
        s.Step(1, dt);
        // This frame carries no new motion, so the yaw must still be 30 after it; motion counted
        // twice would give 60.
        s.Step(1, dt);

        Assert.Equal(30f, s.Movement.look.X, 3);
        Assert.True(Rotation.Same(Rotation.Euler(0f, 30f, 0f), s.Rig.Player.Transform.Rotation));
    }

    /// <summary>
    /// At 0.2 degrees per pixel each pass adds 200 degrees, and the sum stays at 600 instead of
    /// wrapping to 240.
    /// </summary>
    [Fact]
    public void Yaw_is_never_wrapped()
    {
        var s = new RigScene();
        s.Settle();
        for (int i = 0; i < 3; i++)
        {
            s.Input.MoveMouse(new Vector2(1000f, 0f));
            s.Step();
        }
        Assert.Equal(600f, s.Movement.look.X, 2);
    }

    static RigScene Touch(float screenTouchForLooking = 0.5f) =>
        new(new PlayerRigOptions { Mode = ControllerMode.Mobile, ScreenTouchForLooking = screenTouchForLooking, TouchSensitivity = 10f });

    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(1f / 32f)]
    public void A_touch_drag_turns_by_its_pixels_times_the_frame_time(float dt)
    {
        var s = Touch();
        s.Settle();
        s.Input.BeginTouch(3, new Vector2(900f, 300f));
        s.Step(1, dt);
        s.Input.MoveTouch(3, new Vector2(920f, 300f));
        s.Step(1, dt);

        // Twenty pixels at sensitivity 10 give 3.125 degrees in a frame of 1/64 s and 6.25 in one
        // of 1/32 s.
        Assert.Equal(20f * dt * 10f, s.Movement.look.X, 4);
    }

    [Fact]
    public void Two_dragging_fingers_add_up()
    {
        var s = Touch();
        s.Settle();
        s.Input.BeginTouch(1, new Vector2(800f, 500f));
        s.Input.BeginTouch(2, new Vector2(1000f, 500f));
        s.Step();
        s.Input.MoveTouch(1, new Vector2(810f, 500f));
        s.Input.MoveTouch(2, new Vector2(1030f, 500f));
        s.Step();

        Assert.Equal(40f * PlayerScene.Frame * 10f, s.Movement.look.X, 4);
    }

    [Theory]
    [InlineData(700f, 0f, 45f)]
    [InlineData(0f, 700f, -45f)]
    public void Touch_pitch_stops_at_forty_five_degrees(float fromY, float toY, float expectedPitch)
    {
        var s = Touch();
        s.Settle();
        s.Input.BeginTouch(0, new Vector2(900f, fromY));
        s.Step();
        s.Input.MoveTouch(0, new Vector2(900f, toY)); // about 109 degrees' worth in one frame
        s.Step();

        Assert.Equal(expectedPitch, s.Movement.look.Y, 3);
    }

    /// <summary>
    /// The first row turns the view by 8 / 64 * 10 = 1.25 degrees. The second presses on the zoom
    /// button, which keeps the drag from turning it.
    /// </summary>
    [Theory]
    [InlineData(900f, 300f, true)]
    [InlineData(1200f, 640f, false)]
    public void In_touch_mode_a_mouse_drag_looks_like_a_finger_except_over_a_control(float x, float y, bool looks)
    {
        var s = Touch();
        s.World.Input.MouseIsFinger = true;
        s.Settle();
        s.Input.MoveMouseTo(new Vector2(x, y));
        s.Input.PressButton(0);
        s.Step();
        s.Input.MoveMouse(new Vector2(8f, 0f));
        s.Step();
        s.Input.ReleaseButton(0);
        s.Step();

        Assert.Equal(looks ? 8f * PlayerScene.Frame * 10f : 0f, s.Movement.look.X, 4);
    }

    public static TheoryData<string, float, float> TouchesThatDoNotLook => new()
    {
        { "at the edge of the look area", 640f, 640f },
        { "left of the look area", 300f, 320f },
        { "held still", 900f, 900f },
        { "on the zoom button", 1195f, 1205f },
    };

    [Theory]
    [MemberData(nameof(TouchesThatDoNotLook))]
    public void Touches_that_do_not_look(string what, float startX, float endX)
    {
        var s = Touch();
        s.Settle();
        float y = what == "on the zoom button" ? 640f : 300f;
        // The edge row starts and ends at x = 640, so it drags 30 pixels vertically to move
        // without leaving the edge. With half of a 1280-pixel screen used for looking, a touch at
        // exactly 640 does not count.
        float endY = what is "at the edge of the look area" ? 330f : y;
        s.Input.BeginTouch(5, new Vector2(startX, y));
        s.Step();
        s.Input.MoveTouch(5, new Vector2(endX, endY));
        s.Step(3);

        Assert.Equal(0f, s.Movement.look.X);
        Assert.Equal(0f, s.Movement.look.Y);
    }
}
