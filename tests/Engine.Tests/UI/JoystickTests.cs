/*
 * Checks an on-screen joystick by feeding it touches and reading its direction and the position of
 * its handle. Make lays out a touch area with a background and a handle inside it. With the
 * background's radius of 100 pixels, an offset of 50 pixels reads as 0.5. Input only takes effect
 * in the next step, so each touch change is followed by host.Step before anything is checked.
 */
using System.Numerics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class JoystickTests
{
    // Background of radius 100 centred at (200, 200); the touch area is the lower-left 600x400 of the screen.
    static (UiHost Host, Joystick Stick, RectTransform Background, RectTransform Handle) Make(JoystickMode mode = JoystickMode.Fixed)
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var area = host.BoxAt("Touch Area", canvas.Transform, new Vector2(300, 200), new Vector2(600, 400));
        // A transparent area is not drawn but still has to catch touches, which the floating test
        // relies on when it presses outside the background.
        area.Color = area.Color.WithAlpha(0f);
        // The area's lower-left corner is at (0, 0), so this offset is also the background's
        // centre on screen.
        var background = host.Box("Background", area.Transform, Vector2.Zero, new Vector2(200, 200), new Vector2(200, 200));
        var handle = host.Box("Handle", background.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Mode = mode;
        stick.Background = background.RectTransform;
        stick.Handle = handle.RectTransform;
        // One step lets the stick apply its mode before the test starts; a floating stick has its
        // background hidden by then.
        host.Step();
        return (host, stick, background.RectTransform, handle.RectTransform);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Worked rows: (200, 140) is 60 below the centre, so y is -0.6. (500, 500) is cut to length 1,
    /// about 0.707 on each axis. (210, 205) is about 0.11 radii away, under the dead zone of 0.2,
    /// and reads as zero.
    /// </summary>
    [Theory]
    [InlineData(250f, 200f, 0.5f, 0f)]
    [InlineData(200f, 140f, 0f, -0.6f)]
    [InlineData(500f, 200f, 1f, 0f)]              // beyond the rim: clamped to unit length
    [InlineData(500f, 500f, 0.70710677f, 0.70710677f)]
    [InlineData(210f, 205f, 0f, 0f)]              // inside the 0.2 dead zone
    [InlineData(230f, 200f, 0.3f, 0f)]            // just outside it: not rescaled
    public void A_fixed_stick_reads_the_finger_offset_in_radii(float x, float y, float h, float v)
    {
        var (host, stick, _, handle) = Make();
        stick.DeadZone = 0.2f;
        // The touch starts at the centre and is then dragged, because (500, 500) lies above the
        // touch area and could not start a touch on it.
        host.Input.BeginTouch(1, new Vector2(200, 200));
        host.Step();
        host.Input.MoveTouch(1, new Vector2(x, y));
        host.Step();

        Near(new Vector2(h, v), stick.Direction);
        Assert.True(stick.Direction.Length() <= 1.00001f);
        // The handle moves by the resulting direction times the radius, so it stops at the rim and
        // rests at the centre inside the dead zone.
        Near(new Vector2(h, v) * 100f, handle.AnchoredPosition);
    }

    [Fact]
    public void Releasing_the_finger_centres_the_stick()
    {
        var (host, stick, _, handle) = Make();
        host.Input.BeginTouch(0, new Vector2(260, 230));
        host.Step();
        Assert.True(stick.IsHeld);
        // Pressing off-centre is enough to steer a fixed stick: (60, 30) pixels read as (0.6, 0.3)
        // without any move.
        Near(new Vector2(0.6f, 0.3f), stick.Direction);
        host.Input.EndTouch(0);
        host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.Equal(Vector2.Zero, handle.AnchoredPosition);
    }

    [Fact]
    public void A_second_finger_does_not_steal_the_stick()
    {
        var (host, stick, _, _) = Make();
        host.Input.BeginTouch(0, new Vector2(250, 200));
        host.Step();
        // If the stick followed this finger it would read -0.5, and -1 after the move below,
        // instead of the first finger's 0.5.
        host.Input.BeginTouch(1, new Vector2(150, 200));
        host.Step();
        host.Input.MoveTouch(1, new Vector2(100, 200));
        host.Step();
        Near(new Vector2(0.5f, 0f), stick.Direction);
    }

    [Fact]
    public void A_floating_stick_appears_under_the_finger_and_hides_on_release()
    {
        var (host, stick, background, _) = Make(JoystickMode.Floating);
        Assert.False(background.GameObject.ActiveSelf);

        host.Input.BeginTouch(2, new Vector2(450, 300));
        host.Step();
        Assert.True(background.GameObject.ActiveSelf);
        // The background is centred on the touch, so the direction starts at zero. Moving 80
        // pixels up from there then reads as 0.8.
        Near(new Vector2(450, 300), background.ScreenRect.Center);
        Assert.Equal(Vector2.Zero, stick.Direction);

        host.Input.MoveTouch(2, new Vector2(450, 380));
        host.Step();
        Near(new Vector2(0f, 0.8f), stick.Direction);

        host.Input.EndTouch(2);
        host.Step();
        Assert.False(background.GameObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// The offset (80, 10) is about 7 degrees from horizontal, so only x counts. The offset (50,
    /// -50) is at 45 degrees and gives both axes at full, so a snapped diagonal is longer than 1.
    /// </summary>
    [Theory]
    [InlineData(280f, 210f, 1f, 0f)]    // mostly right: y snaps to 0
    [InlineData(210f, 280f, 0f, 1f)]    // mostly up: x snaps to 0
    [InlineData(250f, 150f, 1f, -1f)]   // diagonal: both
    public void Snapping_gives_whole_directions_by_angle(float x, float y, float h, float v)
    {
        var (host, stick, _, _) = Make();
        stick.SnapX = true;
        stick.SnapY = true;
        host.Input.BeginTouch(0, new Vector2(x, y));
        host.Step();
        Assert.Equal(new Vector2(h, v), stick.Direction);
    }

    [Fact]
    public void A_horizontal_only_stick_ignores_vertical_motion()
    {
        var (host, stick, _, _) = Make();
        stick.AxisOptions = AxisOptions.Horizontal;
        // The offset is (40, 90), about 0.98 radii long and so not clamped: x stays 0.4 and y is
        // dropped.
        host.Input.BeginTouch(0, new Vector2(240, 290));
        host.Step();
        Near(new Vector2(0.4f, 0f), stick.Direction);
    }

    [Fact]
    public void The_mouse_drives_the_stick_in_touch_mode()
    {
        var (host, stick, _, _) = Make();
        host.World.Input.MouseIsFinger = true;
        host.Input.MoveMouseTo(new Vector2(200, 200));
        host.Input.PressButton();
        host.Step();
        // MoveMouse is relative: the pointer goes from x 200 to 150, which reads as -0.5.
        host.Input.MoveMouse(new Vector2(-50, 0));
        host.Step();
        Near(new Vector2(-0.5f, 0f), stick.Direction);
        // The mouse must count as a real touch, and the UI must know it as pointer 0.
        Assert.Equal(1, host.World.Input.TouchCount);
        Assert.True(host.World.UI.IsPointerOverGameObject(0));
    }
}
