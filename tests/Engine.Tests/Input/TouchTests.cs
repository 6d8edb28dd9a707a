/*
 * Checks how scripted fingers, or the mouse acting as one, become Touch records with a position, a
 * delta and a phase. Tests change the source, step the host and read touches by list index, which
 * is separate from the finger id. An ended touch stays listed for one frame, so the count drops to
 * 0 a step later.
 */
using System.Numerics;
using Loopstay.Engine.Input;

namespace Loopstay.Engine.Tests.Input;

public class TouchTests
{
    [Fact]
    public void A_finger_goes_through_began_moved_stationary_and_ended()
    {
        var host = new InputHost();
        var seen = new List<Touch>();
        void Frame()
        {
            host.Step();
            seen.Add(host.Input.GetTouch(0));
        }

        host.Source.BeginTouch(4, new Vector2(100, 100));
        Frame();
        host.Source.MoveTouch(4, new Vector2(130, 90));
        // The second step without a move turns Moved into Stationary with a zero delta.
        Frame();
        Frame();
        host.Source.EndTouch(4);
        Frame();
        // Not sampled into the list, because the ended touch is gone by now and GetTouch(0) would
        // throw.
        host.Step();

        Assert.Equal(new[]
        {
            new Touch(4, new Vector2(100, 100), Vector2.Zero, TouchPhase.Began),
            new Touch(4, new Vector2(130, 90), new Vector2(30, -10), TouchPhase.Moved),
            new Touch(4, new Vector2(130, 90), Vector2.Zero, TouchPhase.Stationary),
            new Touch(4, new Vector2(130, 90), Vector2.Zero, TouchPhase.Ended),
        }, seen);
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Two_fingers_are_tracked_apart()
    {
        var host = new InputHost();
        host.Source.BeginTouch(0, new Vector2(10, 10));
        host.Step();
        // Finger 1 lands in the same frame in which finger 0 moves, so the two must carry
        // different phases at once.
        host.Source.BeginTouch(1, new Vector2(900, 300));
        host.Source.MoveTouch(0, new Vector2(20, 10));
        host.Step();
        Assert.Equal(2, host.Input.TouchCount);
        Assert.Equal(TouchPhase.Moved, host.Input.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(1).Phase);
        Assert.Equal(1, host.Input.GetTouch(1).FingerId);
    }

    [Fact]
    public void In_touch_mode_the_left_button_is_finger_zero()
    {
        var host = new InputHost();
        host.Input.MouseIsFinger = true;
        // The cursor moves before the press in the same frame, yet the Began touch must have a
        // zero delta: motion counts from where the finger landed.
        host.Source.MoveMouseTo(new Vector2(200, 300));
        host.Source.PressButton();
        host.Step();
        Assert.Equal(new Touch(0, new Vector2(200, 300), Vector2.Zero, TouchPhase.Began), host.Input.GetTouch(0));
        host.Source.MoveMouse(new Vector2(15, 5));
        host.Step();
        // The delta is the step from (200, 300) to (215, 305).
        Assert.Equal(new Touch(0, new Vector2(215, 305), new Vector2(15, 5), TouchPhase.Moved), host.Input.GetTouch(0));
        host.Source.ReleaseButton();
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(0, host.Input.TouchCount);
    }

    [Fact]
    public void Outside_touch_mode_the_mouse_is_no_finger()
    {
        var host = new InputHost();
        host.Source.PressButton();
        host.Step();
        Assert.Equal(0, host.Input.TouchCount);
        // The press is still seen as a mouse button, so the zero touch count is not down to
        // missing input.
        Assert.True(host.Input.GetMouseButton(0));
    }

    [Fact]
    public void Asking_for_a_touch_that_is_not_there_says_so()
    {
        var host = new InputHost();
        host.Step();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => host.Input.GetTouch(0));
        // The message gives the current count, which tells a caller that the index was out of
        // range.
        Assert.Contains("there are 0 touches", e.Message);
    }
}
