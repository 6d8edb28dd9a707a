/*
 * Checks how canvas scale, anchors, pivots and parent scale become pixel rectangles. The tests
 * build a small tree through UiHost, whose canvas gets a CanvasScaler only when a reference
 * resolution is passed, and compare ScreenRect with numbers worked out by hand. Screen space
 * starts at the bottom left with y pointing up. Rectangles are read straight after a change,
 * without stepping the world, so layout has to be current on demand; only the draw list check
 * needs a frame.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// At 1280x720 both ratios are 2/3, so match 0 and match 1 must agree there; the 390x844 rows
    /// are the ones that tell the two ends apart.
    /// </summary>
    [Theory]
    // Reference 1920x1080: width match, height match, and the log-space blend in between.
    [InlineData(1280, 720, 0f, 2f / 3f)]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(390, 844, 0f, 390f / 1920f)]
    [InlineData(390, 844, 1f, 844f / 1080f)]
    [InlineData(1280, 720, 1f, 2f / 3f)]
    [InlineData(390, 844, 0.5f, 0.398420f)] // sqrt(390/1920 * 844/1080)
    public void Scaler_matches_width_or_height_in_log_space(int width, int height, float match, float expected)
    {
        var host = new UiHost(width, height);
        var canvas = host.Canvas(new Vector2(1920, 1080), match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Scaler_expand_and_shrink_take_the_smaller_and_larger_ratio()
    {
        // The portrait screen makes the ratios differ widely: about 0.203 for width and 0.781 for
        // height, so taking the wrong one cannot pass.
        var host = new UiHost(390, 844);
        var scaler = host.Canvas(new Vector2(1920, 1080)).GameObject.GetComponent<CanvasScaler>()!;
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        Assert.Equal(390f / 1920f, scaler.ComputeScaleFactor(390, 844), 5);
        scaler.ScreenMatchMode = ScreenMatchMode.Shrink;
        Assert.Equal(844f / 1080f, scaler.ComputeScaleFactor(390, 844), 5);
    }

    [Fact]
    public void A_bad_reference_resolution_scales_by_one_and_warns_once()
    {
        var host = new UiHost();
        // A reference width of zero would mean dividing by zero, so the scaler has to fall back to
        // 1.
        var canvas = host.Canvas(new Vector2(0, 1080));
        Assert.Equal(1f, canvas.ScaleFactor);
        // The second read gives a repeated warning its chance to appear before the log is counted.
        Assert.Equal(1f, canvas.ScaleFactor);
        Assert.Single(host.World.Log.Lines, l => l.Text.Contains("reference resolution"));
    }

    public static TheoryData<int, int> Screens => new() { { 1280, 720 }, { 1920, 1080 }, { 390, 844 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Anchored_elements_follow_the_scaled_canvas(int width, int height)
    {
        var host = new UiHost(width, height);
        var canvas = host.Canvas(new Vector2(1920, 1080), match: 0.5f);
        float s = canvas.ScaleFactor;

        // Centred 200x100, pushed 50 units right.
        var centre = host.Box("Centre", canvas.Transform, new Vector2(0.5f, 0.5f), new Vector2(50, 0), new Vector2(200, 100)).RectTransform;
        // The left edge is 50 - 100 = -50 units from the middle. At 1920x1080, where s is 1, the
        // rectangle is (910, 490, 200, 100).
        Approx.Near(new Rect(width / 2f + (50 - 100) * s, height / 2f - 50 * s, 200 * s, 100 * s), centre.ScreenRect);

        // Pinned to the top-right corner with its own top-right pivot, 20 units in from both edges.
        var corner = host.Box("Corner", canvas.Transform, Vector2.One, new Vector2(-20, -20), new Vector2(120, 60)).RectTransform;
        // Box places the element with a centred pivot. Moving the pivot to the top-right corner
        // makes the -20 offsets measure from the element's own corner instead of its middle.
        corner.Pivot = Vector2.One;
        Approx.Near(new Rect(width - (20 + 120) * s, height - (20 + 60) * s, 120 * s, 60 * s), corner.ScreenRect);

        // Stretched across the bottom with 10-unit margins and a height of 80.
        var bar = host.Box("Bar", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero).RectTransform;
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        // Offsets run from the anchors to the element's edges, so the anchors are set before them.
        bar.OffsetMin = new Vector2(10, 10);
        bar.OffsetMax = new Vector2(-10, 90);
        Approx.Near(new Rect(10 * s, 10 * s, width - 20 * s, 80 * s), bar.ScreenRect);
        // SizeDelta is OffsetMax minus OffsetMin: -10 - 10 = -20 and 90 - 10 = 80, in canvas units
        // whatever the screen.
        Assert.Equal(new Vector2(-20, 80), bar.SizeDelta);
    }

    [Fact]
    public void Children_lay_out_inside_their_parent_and_its_scale()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var panel = host.BoxAt("Panel", canvas.Transform, new Vector2(400, 300), new Vector2(200, 100)).RectTransform;
        var child = host.Box("Child", panel.Transform, Vector2.One, Vector2.Zero, new Vector2(20, 20)).RectTransform;
        // The panel covers 300..500 by 250..350, so the child is centred on its top-right corner
        // at (500, 350).
        Approx.Near(new Rect(490, 340, 20, 20), child.ScreenRect);

        // Scaling the panel 2x about its pivot (its centre) doubles the child's distance and size.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        Approx.Near(new Rect(200, 200, 400, 200), panel.ScreenRect);
        // The panel's corner is now at (600, 400) and the child is 40 pixels wide, which puts its
        // left edge at 580. Its own Rect stays in unscaled units.
        Approx.Near(new Rect(580, 380, 40, 40), child.ScreenRect);
        Assert.Equal(new Vector2(20, 20), child.Rect.Size);
    }

    [Fact]
    public void Objects_without_a_rect_transform_are_looked_through()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var panel = host.BoxAt("Panel", canvas.Transform, new Vector2(400, 300), new Vector2(200, 100)).RectTransform;
        var group = host.Scene.CreateObject("Group", panel.Transform);
        var child = host.Box("Child", group.Transform, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        // The child anchors to the panel's bottom-left corner (300, 250), as if the group between
        // them were not there.
        Approx.Near(new Rect(295, 245, 10, 10), child.RectTransform.ScreenRect);
        host.Step();
        Assert.Contains(Enumerable.Range(0, host.World.UI.DrawList.Count), i => host.World.UI.DrawList[i].Rect == child.RectTransform.ScreenRect);
    }

    [Fact]
    public void Setting_the_position_moves_the_pivot_to_that_screen_point()
    {
        var host = new UiHost(390, 844);
        var canvas = host.Canvas(new Vector2(1080, 1920));
        var box = host.Box("Box", canvas.Transform, new Vector2(1, 0), new Vector2(-100, 100), new Vector2(50, 50)).RectTransform;
        // Position is in screen pixels while the canvas scale is 390/1080, so the setter has to
        // convert back through scale and anchor. The centred pivot makes Position and the
        // rectangle's centre the same point.
        box.Position = new Vector2(100, 700);
        Assert.True(Vector2.Distance(new Vector2(100, 700), box.Position) < 1e-3f);
        Assert.True(Vector2.Distance(new Vector2(100, 700), box.ScreenRect.Center) < 1e-3f);
    }

    [Fact]
    public void A_resized_window_lays_out_again_at_once()
    {
        var host = new UiHost();
        var canvas = host.Canvas(new Vector2(1280, 720));
        var box = host.Box("Box", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).RectTransform;
        Approx.Near(new Rect(590, 310, 100, 100), box.ScreenRect);
        // No step follows the resize. The scale goes from 1 to 1.5, so the box becomes 150 pixels
        // wide and starts at 960 - 75 = 885.
        host.Resize(1920, 1080);
        Approx.Near(new Rect(885, 465, 150, 150), box.ScreenRect);
    }
}
