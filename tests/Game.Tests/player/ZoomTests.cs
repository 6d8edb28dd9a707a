/*
 * Checks the camera zoom through its button call, the zum component, the mouse wheel and the right
 * mouse button. Zooming toggles a target field of view, and each frame the camera covers 5 * dt of
 * the gap to it. Tests step 256 frames or more before they compare a settled view.
 */
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

public sealed class ZoomTests
{
    static RigScene Zoomable()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.PC, FieldOfView = 60f });
        s.Step();
        return s;
    }

    static float Fov(RigScene s) => s.Rig.Camera.FieldOfView;

    [Fact]
    public void The_zoom_button_eases_the_view_to_ten_degrees_and_back_to_the_view_it_started_with()
    {
        var s = Zoomable();
        Assert.True(s.World.Log.Contains("Main Camera (Camera) 60 60"));

        s.Rig.Zoom.MobileButton("zoom");
        s.Step();
        float t = 5f * PlayerScene.Frame;
        // One frame covers 5 / 64 of the 50 degrees, which gives 56.094.
        Assert.Equal(60f + (10f - 60f) * t, Fov(s), 3);
        s.Step(256);
        Assert.Equal(10f, Fov(s), 2);

        s.Rig.Zoom.MobileButton("zoom");
        s.Step(256);
        Assert.Equal(60f, Fov(s), 2);
    }

    /// <summary>
    /// A notch is worth 5 degrees and the target starts at 10. One notch in gives 5, one out gives
    /// 15 and is held at 10, and five in give -15 and are held at 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(-1f, 10f)]
    [InlineData(5f, 2f)]
    public void While_zoomed_each_wheel_notch_moves_the_target_by_the_zoom_speed_within_two_to_ten(float notches, float expected)
    {
        var s = Zoomable();
        s.Rig.Zoom.MobileButton("zoom");
        s.Step(256);
        s.Input.Scroll(notches);
        s.Step(512);
        Assert.Equal(expected, Fov(s), 2);
    }

    [Fact]
    public void Without_zoom_mode_the_wheel_does_nothing()
    {
        var s = Zoomable();
        s.Input.Scroll(3f);
        s.Step(256);
        Assert.Equal(60f, Fov(s), 3);
    }

    [Fact]
    public void Switched_off_the_view_holds_but_the_button_still_sets_the_next_target()
    {
        var s = Zoomable();
        s.Rig.Zoom.Enabled = false;
        s.Rig.Zoom.MobileButton("zoom");
        s.Step(64);
        // Compared without a tolerance, because a disabled zoom must not move the view even
        // slightly.
        Assert.Equal(60f, Fov(s));

        s.Rig.Zoom.Enabled = true;
        s.Step(256);
        Assert.Equal(10f, Fov(s), 2);
    }

    [Fact]
    public void The_zoom_entry_and_the_right_mouse_button_reach_the_scenes_zoom()
    {
        var s = Zoomable();
        var entry = s.Scene.CreateObject("zoomButton").AddComponent<zum>();
        entry.Run();
        // Run toggles the zoom at once, before any frame; the right click below is input and needs
        // a step to be seen.
        Assert.True(s.Rig.Zoom.isZooming);

        s.Input.Click(1);
        s.Step();
        Assert.False(s.Rig.Zoom.isZooming);
    }

    [Fact]
    public void Other_strings_leave_the_zoom_alone()
    {
        var s = Zoomable();
        s.Rig.Zoom.MobileButton("run");
        s.Step(64);
        Assert.False(s.Rig.Zoom.isZooming);
        Assert.Equal(60f, Fov(s));
    }
}
