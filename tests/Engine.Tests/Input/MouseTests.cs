/*
 * Checks mouse position, motion axes, cursor locking and buttons. Most tests script the mouse
 * through InputHost's source and read host.Input after a step; the origin test swaps in
 * TopLeftSource to supply raw window coordinates itself.
 */
using System.Numerics;
using Loopstay.Engine.Input;

namespace Loopstay.Engine.Tests.Input;

public class MouseTests
{
    sealed class TopLeftSource : IInputSource
    {
        public Vector2 Position;
        public void Read(RawInputState state)
        {
            state.MousePosition = Position;
            // The height is needed for the flip: y becomes 600 - 50 = 550 in the test below, while
            // x is unchanged.
            state.WindowWidth = 800;
            state.WindowHeight = 600;
        }
    }

    [Fact]
    public void The_backends_top_left_origin_is_flipped_to_bottom_left()
    {
        var host = new InputHost();
        var source = new TopLeftSource { Position = new Vector2(10, 50) };
        host.Input.Source = source;
        host.Step();
        Assert.Equal(new Vector2(10, 550), host.Input.MousePosition);
    }

    [Fact]
    public void Mouse_axes_are_motion_times_a_tenth_y_up_and_not_scaled_by_frame_time()
    {
        // Running at two frame times ten apart shows that 30 units of motion give 3 either way.
        // The following step has no new motion or scroll, so those axes return to 0.
        foreach (var frame in new[] { 0.01f, 0.1f })
        {
            var host = new InputHost(frame);
            host.Source.MoveMouse(new Vector2(30, -20));
            host.Source.Scroll(2);
            host.Step();
            Assert.Equal(3f, host.Input.GetAxis("Mouse X"), 4);
            Assert.Equal(-2f, host.Input.GetAxis("Mouse Y"), 4);
            Assert.Equal(0.2f, host.Input.GetAxis("Mouse ScrollWheel"), 4);
            Assert.Equal(3f, host.Input.GetAxisRaw("Mouse X"), 4);
            host.Step();
            Assert.Equal(0f, host.Input.GetAxis("Mouse X"));
            Assert.Equal(0f, host.Input.GetAxis("Mouse ScrollWheel"));
        }
    }

    [Fact]
    public void A_locked_cursor_points_at_the_screen_centre_and_still_reports_motion()
    {
        var host = new InputHost(width: 1280, height: 720);
        host.Source.MoveMouseTo(new Vector2(100, 100));
        host.Step();
        host.World.App.CursorLocked = true;
        host.Source.MoveMouse(new Vector2(-5, 0));
        host.Step();
        // While locked, the position reads as half of 1280 by 720, whatever the scripted position
        // is.
        Assert.Equal(new Vector2(640, 360), host.Input.MousePosition);
        Assert.Equal(-0.5f, host.Input.GetAxis("Mouse X"), 4);
        Assert.True(host.Window.CursorLocked);

        host.World.App.CursorLocked = false;
        // The motion of -5 made during the lock was still added to the underlying position, so
        // unlocking reveals 95 instead of 100, with no step needed.
        Assert.Equal(new Vector2(95, 100), host.Input.MousePosition);
    }

    [Fact]
    public void Buttons_report_down_held_and_up_and_a_click_spans_two_frames()
    {
        var host = new InputHost();
        // One call scripts both halves of the click: pressed in the first step, released in the
        // second.
        host.Source.Click(1);
        host.Step();
        Assert.True(host.Input.GetMouseButtonDown(1));
        Assert.True(host.Input.GetMouseButton(1));
        Assert.False(host.Input.GetMouseButton(0));
        host.Step();
        Assert.True(host.Input.GetMouseButtonUp(1));
        Assert.False(host.Input.GetMouseButton(1));
        // A button number that was not pressed, even a high one, reads false and does not throw.
        Assert.False(host.Input.GetMouseButton(7));
    }
}
