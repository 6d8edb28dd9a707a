/*
 * Checks that input too brief to span a frame is still seen by code that polls once per frame. The
 * tests queue key or mouse actions on the host's source, call Step to run a frame, then read the
 * result from host.Input. That order matters: a down or up reading lasts for a single frame, so
 * another Step before the read would lose it.
 */
using Loopstay.Engine.Input;

namespace Loopstay.Engine.Tests.Input;

/// <summary>A press and release that both fall between two frames, as in a long frame, is still a press.</summary>
public class QuickPressTests
{
    [Fact]
    public void A_key_pressed_and_released_inside_one_frame_reads_down_for_that_frame_and_up_in_the_next()
    {
        var host = new InputHost();
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Samples straight after the step, so each tuple in the list is one frame's complete view
        // of the key.
        void Frame()
        {
            host.Step();
            seen.Add((host.Input.GetKeyDown(Key.E), host.Input.GetKey(Key.E), host.Input.GetKeyUp(Key.E)));
        }

        host.Source.TapWithinFrame(Key.E);
        Frame();
        Frame();
        Frame();

        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Let_go_and_pressed_again_between_two_frames_of_a_held_key_is_a_fresh_press()
    {
        var host = new InputHost();
        host.Source.Press(Key.Space);
        host.Step();
        // The second step takes the key past its own down frame, so a later GetKeyDown can only
        // come from the tap.
        host.Step();
        Assert.False(host.Input.GetKeyDown(Key.Space));

        host.Source.TapWithinFrame(Key.Space);
        host.Step();
        Assert.True(host.Input.GetKeyDown(Key.Space));
        Assert.True(host.Input.GetKey(Key.Space));
        host.Step();
        Assert.False(host.Input.GetKeyDown(Key.Space));
        // The key was held before the tap, so it ends held, unlike the first test where the same
        // call ends with the key up.
        Assert.True(host.Input.GetKey(Key.Space));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_inside_one_frame_reads_down_then_up(int button)
    {
        var host = new InputHost();
        host.Source.ClickWithinFrame(button);
        host.Step();
        Assert.True(host.Input.GetMouseButtonDown(button));
        Assert.True(host.Input.GetMouseButton(button));
        host.Step();
        Assert.True(host.Input.GetMouseButtonUp(button));
        Assert.False(host.Input.GetMouseButton(button));
    }

    [Fact]
    public void In_touch_mode_a_quick_click_is_a_finger_that_begins_and_ends()
    {
        var host = new InputHost();
        host.Input.MouseIsFinger = true;
        host.Source.ClickWithinFrameAt(new System.Numerics.Vector2(300f, 200f));
        host.Step();
        Assert.Equal(1, host.Input.TouchCount);
        Assert.Equal(TouchPhase.Began, host.Input.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Ended, host.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void A_quick_press_while_an_advert_shows_reaches_the_overlay_only()
    {
        var host = new InputHost();
        // Set before the step, so the game-facing read stays false while the overlay reads get the
        // same press.
        host.Input.Suspended = true;
        host.Source.TapWithinFrame(Key.Escape);
        host.Source.ClickWithinFrame();
        host.Step();
        Assert.False(host.Input.GetKeyDown(Key.Escape));
        Assert.True(host.Input.OverlayKeyDown(Key.Escape));
        Assert.True(host.Input.OverlayPointerDown);
    }
}
