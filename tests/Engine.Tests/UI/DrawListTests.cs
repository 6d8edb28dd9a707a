/*
 * Checks the list of draw commands the UI produces for a frame: order, visibility, fill, text size
 * and text boxes. Each test builds canvases and boxes through UiHost, runs one step so that layout
 * and drawing happen, then reads the commands through the Commands helper. Positions are in pixels
 * with y pointing up, and BoxAt takes the centre and the size of a box.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Copies the commands by index into a plain list, so the tests can use LINQ and Assert.Single
    /// on them.
    /// </summary>
    static List<UiDrawCommand> Commands(UiHost host)
    {
        var list = host.World.UI.DrawList;
        var result = new List<UiDrawCommand>();
        for (int i = 0; i < list.Count; i++) result.Add(list[i]);
        return result;
    }

    [Fact]
    public void Canvases_draw_by_sort_order_then_hierarchy_and_children_after_parents()
    {
        var host = new UiHost();
        // Created first but with sort order 1, this canvas must still draw last, so creation order
        // cannot explain the result.
        var late = host.Canvas(sortOrder: 1, name: "Late");
        var first = host.Canvas(name: "First");
        var second = host.Canvas(name: "Second");
        host.BoxAt("L", late.Transform, new Vector2(10, 10), new Vector2(1, 1)).Color = Color.Red;
        var parent = host.BoxAt("P", first.Transform, new Vector2(20, 20), new Vector2(2, 2));
        parent.Color = Color.Green;
        host.Box("C", parent.Transform, Vector2.Zero, Vector2.Zero, new Vector2(3, 3)).Color = Color.Blue;
        host.BoxAt("S", second.Transform, new Vector2(30, 30), new Vector2(4, 4)).Color = Color.Yellow;
        host.Step();

        // Green is the parent in "First", Blue its child, Yellow is in "Second", and Red comes
        // last through its sort order. The two canvases with equal order keep their hierarchy
        // order.
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Yellow, Color.Red }, Commands(host).Select(c => c.Color));
    }

    [Fact]
    public void Hidden_things_are_not_drawn()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        // The boxes share one position and size, and each of the others is hidden by a different
        // cause: component disabled, object inactive, fully transparent colour, canvas disabled.
        host.BoxAt("Shown", canvas.Transform, new Vector2(10, 10), new Vector2(5, 5));
        host.BoxAt("Disabled", canvas.Transform, new Vector2(10, 10), new Vector2(5, 5)).Enabled = false;
        host.BoxAt("Inactive", canvas.Transform, new Vector2(10, 10), new Vector2(5, 5)).GameObject.SetActive(false);
        host.BoxAt("Clear", canvas.Transform, new Vector2(10, 10), new Vector2(5, 5)).Color = Color.Clear;
        var off = host.Canvas(name: "Off");
        // The box itself stays enabled and active, so only its canvas can hide it.
        host.BoxAt("In off canvas", off.Transform, new Vector2(10, 10), new Vector2(5, 5));
        off.Enabled = false;
        host.Step();

        Assert.Single(Commands(host));
    }

    [Fact]
    public void Images_draw_their_picture_tinted_and_filled_ones_only_their_share()
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var texture = new Texture("icon", 2, 2);
        var icon = host.BoxAt("Icon", canvas.Transform, new Vector2(50, 50), new Vector2(20, 20));
        icon.Sprite = new Sprite("icon", texture);
        icon.Color = Color.Red;
        var bar = host.BoxAt("Bar", canvas.Transform, new Vector2(200, 50), new Vector2(100, 10));
        bar.Type = ImageType.Filled;
        // The box is 100 wide and centred at x 200, so it starts at 150. A share of 0.3 keeps the
        // left 30 pixels, giving the rectangle (150, 45, 30, 10).
        bar.FillAmount = 0.3f;
        var column = host.BoxAt("Column", canvas.Transform, new Vector2(300, 50), new Vector2(10, 100));
        column.Type = ImageType.Filled;
        column.FillMethod = FillMethod.Vertical;
        // A share above 1 is treated as full: the column keeps its whole height of 100 instead of
        // growing to 200.
        column.FillAmount = 2f;
        host.Step();

        var c = Commands(host);
        // Commands come in creation order here: icon, bar, column.
        Assert.Equal(UiDrawKind.Texture, c[0].Kind);
        Assert.Same(texture, c[0].Texture);
        Assert.Equal(Color.Red, c[0].Color);
        Approx.Near(new Rect(150, 45, 30, 10), c[1].Rect);
        Approx.Near(new Rect(295, 0, 10, 100), c[2].Rect);
    }

    [Theory]
    [InlineData(1280, 720, 24f)]
    [InlineData(1920, 1080, 36f)]
    public void Text_sizes_follow_the_canvas_scale(int width, int height, float pixels)
    {
        var host = new UiHost(width, height);
        // The canvas is designed for 1280 by 720. At 1920 by 1080 it is scaled by 1.5, so a font
        // size of 24 becomes 36 pixels.
        var canvas = host.Canvas(new Vector2(1280, 720));
        var label = host.Box("Label", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 50));
        // Box adds an image to the label. It is switched off so that the text is the only command.
        label.Enabled = false;
        var text = label.GameObject.AddComponent<UiText>();
        text.Text = "Room 1";
        text.FontSize = 24;
        text.Alignment = TextAlign.MiddleCenter;
        host.Step();

        var command = Assert.Single(Commands(host));
        Assert.Equal(UiDrawKind.Text, command.Kind);
        Assert.Equal("Room 1", command.Text);
        Assert.Equal(pixels, command.FontSize, 3);
        Assert.Equal(TextAlign.MiddleCenter, command.Align);
    }

    [Theory]
    [InlineData(TextAlign.UpperLeft, 0f)]
    [InlineData(TextAlign.MiddleCenter, 0.5f)]
    [InlineData(TextAlign.LowerRight, 1f)]
    public void Text_that_does_not_wrap_gets_a_box_wide_enough_from_its_aligned_edge(TextAlign align, float anchor)
    {
        var host = new UiHost();
        var canvas = host.Canvas();
        var go = host.Scene.CreateObject("Note", canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(100, 200));
        var text = go.AddComponent<UiText>();
        text.Text = "the room is not the same";
        text.Alignment = align;
        host.Step();
        // Text wraps by default, and its command then has exactly the rectangle of its transform.
        Assert.Equal(new Rect(100, 50, 100, 200), Commands(host)[0].Rect);

        // Without wrapping the box widens around the aligned point, which stays at x 100 for left,
        // 150 for centre and 200 for right alignment.
        text.Wrap = false;
        host.Step();
        var wide = Commands(host)[0].Rect;
        Assert.True(wide.Width > 10000f);
        // The aligned point of the box stays where it was: left edge, centre or right edge.
        Assert.Equal(100f + 100f * anchor, wide.X + wide.Width * anchor, 2);
        // Only the width changes; the vertical position and height stay those of the transform.
        Assert.Equal((50f, 200f), (wide.Y, wide.Height));
    }
}
