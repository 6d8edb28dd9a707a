/*
 * Checks how a slider turns pointer positions into values and passes them on to its fill, handle
 * and listeners. Make builds the slider with stretched fill and handle areas and returns a list
 * that collects each notified value. Pointer tests queue input and step the host, while values set
 * from code apply at once.
 */
using System.Numerics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class SliderTests
{
    // A 200-wide track centred at (400, 300): x 300..500.
    static (UiHost Host, Slider Slider, RectTransform Fill, RectTransform Handle, List<float> Changes) Make(float min = 0f, float max = 1f, bool whole = false)
    {
        var host = new UiHost();
        var root = host.BoxAt("Slider", host.Canvas().Transform, new Vector2(400, 300), new Vector2(200, 20));
        var slider = root.GameObject.AddComponent<Slider>();
        var fillArea = host.Scene.CreateObject("Fill Area", root.Transform);
        fillArea.AddComponent<RectTransform>().Stretch();
        var fill = host.Box("Fill", fillArea.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero).RectTransform;
        fill.Stretch();
        var handleArea = host.Scene.CreateObject("Handle Area", root.Transform);
        handleArea.AddComponent<RectTransform>().Stretch();
        var handle = host.Box("Handle", handleArea.Transform, Vector2.Zero, Vector2.Zero, new Vector2(20, 0)).RectTransform;
        // The anchors now span the area's full height at x 0, so the handle keeps its width of 20
        // and takes its height from the track.
        handle.AnchorMax = new Vector2(0, 1);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        var changes = new List<float>();
        // Listening starts after the range is set, so changes caused by the setup stay out of the
        // list.
        slider.OnValueChanged.AddListener(changes.Add);
        return (host, slider, fill, handle, changes);
    }

    [Theory]
    [InlineData(0f, 1f, false, 350f, 0.25f)]
    [InlineData(0f, 1f, false, 300f, 0f)]
    [InlineData(0f, 1f, false, 500f, 1f)]
    [InlineData(0.1f, 5f, false, 400f, 2.55f)]
    [InlineData(0f, 10f, true, 337f, 2f)]   // 1.85 rounds to a whole 2
    public void Pressing_the_track_sets_the_value_under_the_pointer(float min, float max, bool whole, float x, float expected)
    {
        // The expected value is min + (x - 300) / 200 * (max - min). For 0.1..5 at x 400 that is
        // 0.1 + 0.5 * 4.9 = 2.55.
        var (host, slider, _, _, changes) = Make(min, max, whole);
        host.Input.MoveMouseTo(new Vector2(x, 300));
        host.Input.PressButton();
        host.Step();
        Assert.Equal(expected, slider.Value, 4);
        // Pressing at the minimum leaves the starting value as it was, so no notification is
        // expected there.
        if (expected != min) Assert.Equal(new[] { expected }, changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Dragging_moves_the_value_from_the_first_pixel_and_the_fill_and_handle_follow()
    {
        var (host, slider, fill, handle, changes) = Make();
        host.Input.MoveMouseTo(new Vector2(300, 300));
        host.Input.PressButton();
        host.Step();
        // Four pixels of a 200 pixel track are 0.02, so there is no dead zone before the drag
        // begins.
        host.Input.MoveMouse(new Vector2(4, 0));
        host.Step();
        Assert.Equal(0.02f, slider.Value, 4);
        host.Input.MoveMouse(new Vector2(146, 40)); // leaving the slider vertically still drags
        host.Step();
        Assert.Equal(0.75f, slider.Value, 4);
        host.Input.MoveMouse(new Vector2(400, 0)); // past the end it stops at the maximum
        host.Step();
        Assert.Equal(1f, slider.Value);
        // The pointer returns from x 850 to 450, and the value follows its real position back to
        // 0.75. The move counts although the release comes in the same frame.
        host.Input.MoveMouse(new Vector2(-400, 0));
        host.Input.ReleaseButton();
        host.Step();

        Assert.Equal(0.75f, fill.AnchorMax.X, 4);
        Assert.Equal(0.75f, handle.AnchorMin.X, 4);
        // The handle's centre sits at 300 + 0.75 * 200 = 450, right under the pointer.
        Assert.Equal(450f, handle.ScreenRect.Center.X, 3);
        Assert.Equal(new[] { 0.02f, 0.75f, 1f, 0.75f }, changes.Select(v => MathF.Round(v, 4)));
    }

    [Fact]
    public void Setting_from_code_clamps_and_notifies_only_on_change()
    {
        var (_, slider, _, _, changes) = Make(0f, 10f);
        slider.Value = 4f;
        slider.Value = 4f;
        slider.Value = 40f;
        slider.SetValueWithoutNotify(3f);
        slider.Value = float.NaN;
        // The repeated 4 is silent, 40 is clamped to 10, the 3 is set without notice, and NaN ends
        // up as the minimum.
        Assert.Equal(new[] { 4f, 10f, 0f }, changes);
        Assert.Equal(0f, slider.NormalizedValue);
    }

    [Fact]
    public void A_right_to_left_slider_reads_from_the_right()
    {
        var (host, slider, fill, _, _) = Make();
        slider.Direction = SliderDirection.RightToLeft;
        host.Input.MoveMouseTo(new Vector2(450, 300));
        host.Input.PressButton();
        host.Step();
        // x 450 is 50 pixels from the right end, a quarter of the track, so the fill covers the
        // last quarter.
        Assert.Equal(0.25f, slider.Value, 4);
        Assert.Equal(0.75f, fill.AnchorMin.X, 4);
        Assert.Equal(1f, fill.AnchorMax.X, 4);
    }
}
