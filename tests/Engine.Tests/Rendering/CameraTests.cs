/*
 * Checks the camera's conversions between screen pixels and world points. The tests use the
 * fixture's camera and a 1280 by 720 screen, unless a window of another size is attached. Screen
 * positions start at the bottom left, and their Z holds the distance in front of the camera.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// Covers the centre, both extreme corners and points between, under varied turns and fields of
    /// view, so a mistake in one axis or in the aspect ratio cannot cancel out.
    /// </summary>
    public static TheoryData<float, float, float, float, float> Pixels => new()
    {
        // pixel x, pixel y, camera pitch, yaw, field of view
        { 640, 360, 0, 0, 60 },
        { 0, 0, 0, 0, 60 },
        { 1279, 719, 20, -35, 60 },
        { 100, 600, -10, 170, 90 },
        { 1000, 50, 45, 300, 30 },
    };

    [Theory]
    [MemberData(nameof(Pixels))]
    public void A_point_on_a_screen_ray_projects_back_to_the_same_pixel(float px, float py, float pitch, float yaw, float fov)
    {
        var f = new RenderFixture();
        f.Camera.Transform.Position = new Vector3(1, 2, -3);
        f.Camera.Transform.Rotation = Rotation.Euler(pitch, yaw, 0);
        f.Camera.FieldOfView = fov;

        var ray = f.Camera.ScreenPointToRay(new Vector3(px, py, 0));
        // A ray covers a single pixel along its whole length, so near and far points must land on
        // the same spot.
        foreach (var distance in new[] { 0.5f, 4f, 60f })
        {
            var screen = f.Camera.WorldToScreenPoint(ray.GetPoint(distance));
            // With a float as third argument, Equal takes a tolerance in pixels, not a number of
            // decimals.
            Assert.Equal(px, screen.X, 0.01f);
            Assert.Equal(py, screen.Y, 0.01f);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 90)]
    [InlineData(-60, 215)]
    public void The_ray_through_the_screen_centre_runs_along_the_camera_forward(float pitch, float yaw)
    {
        var f = new RenderFixture();
        f.Camera.Transform.Rotation = Rotation.Euler(pitch, yaw, 0);

        var ray = f.Camera.ScreenPointToRay(new Vector3(640, 360, 0));

        var forward = f.Camera.Transform.Forward;
        Assert.True(Vector3.Distance(forward, ray.Direction) < 1e-5f, $"centre ray {ray.Direction}, forward {forward}");
        // The ray starts on the near plane, in front of the eye.
        Assert.Equal(f.Camera.NearClip, Vector3.Dot(ray.Origin - f.Camera.Transform.Position, forward), 0.0001f);
    }

    [Fact]
    public void Screen_points_follow_the_game_frame_right_is_plus_x_and_up_is_plus_y()
    {
        var f = new RenderFixture();

        var right = f.Camera.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = f.Camera.WorldToScreenPoint(new Vector3(0, 1, 5));

        Assert.True(right.X > 640, $"a point to the right lands at x {right.X}");
        Assert.Equal(360, right.Y, 0.01f);
        Assert.True(up.Y > 360, $"a point above lands at y {up.Y} (origin bottom-left)");
        // Depth is in world units: the point at z = 5 gives 5, not a value scaled to the range 0
        // to 1.
        Assert.Equal(5, right.Z, 0.0001f);
    }

    [Fact]
    public void Screen_size_comes_from_the_window()
    {
        var f = new RenderFixture();
        f.World.App.Attach(new NullWindow(800, 600));

        // A point straight ahead lands at the screen centre whatever the field of view, so 400 and
        // 300 depend only on the attached window's size.
        var centre = f.Camera.WorldToScreenPoint(new Vector3(0, 0, 10));

        Assert.Equal(400, centre.X, 0.01f);
        Assert.Equal(300, centre.Y, 0.01f);
    }
}
