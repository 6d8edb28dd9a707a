/*
 * Checks scrolling and clipping of a list inside a masked viewport. Make builds the viewport,
 * mask, view and content, and the tests then drive it by normalized position or by mouse wheel.
 * They follow the content through the bottom edge of its ScreenRect: with the default 600 height
 * it runs from -200 at the top of the list to 200 at the end. Wheel input takes effect on the next
 * host step.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 200x200 viewport at (300..500, 200..400) holding a 200x600 list whose top starts at the viewport's top.
    static (UiHost Host, ScrollView View, RectTransform Content) Make(float contentHeight = 600f)
    {
        var host = new UiHost();
        var viewport = host.BoxAt("Viewport", host.Canvas().Transform, new Vector2(400, 300), new Vector2(200, 200));
        viewport.GameObject.AddComponent<RectMask>();
        var view = viewport.GameObject.AddComponent<ScrollView>();
        var content = host.Box("Content", viewport.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(200, contentHeight)).RectTransform;
        // Box centres its pivot on the anchor, which would leave half the content above the
        // viewport; a pivot at the top edge lines the two tops up.
        content.Pivot = new Vector2(0.5f, 1f);
        view.Content = content;
        view.Horizontal = false;
        return (host, view, content);
    }

    [Fact]
    public void The_normalized_position_runs_from_the_bottom_to_the_top_of_the_content()
    {
        var (_, view, content) = Make();
        Assert.Equal(1f, view.VerticalNormalizedPosition, 4);
        view.VerticalNormalizedPosition = 0f;
        Assert.Equal(200f, content.ScreenRect.Y, 3);
        view.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, view.VerticalNormalizedPosition, 4);
        // The scroll range is 600 - 200 = 400, so halfway is 200 pixels up from -200.
        Assert.Equal(0f, content.ScreenRect.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_over_the_view_and_stops_at_the_ends()
    {
        var (host, view, content) = Make();
        host.Input.MoveMouseTo(new Vector2(400, 300));
        host.Input.Scroll(-2);
        host.Step();
        // Two notches moved the content 40 pixels, which is 20 per notch.
        Assert.Equal(-160f, content.ScreenRect.Y, 3);
        // A hundred notches would be 2000 pixels, far past the 400 available, so this must stop at
        // the end.
        host.Input.Scroll(-100);
        host.Step();
        Assert.Equal(0f, view.VerticalNormalizedPosition, 4);
        host.Input.Scroll(3);
        host.Step();
        Assert.Equal(140f, content.ScreenRect.Y, 3);

        // x 900 is outside the viewport's 300..500, so the wheel must leave the content alone.
        host.Input.MoveMouseTo(new Vector2(900, 300));
        host.Input.Scroll(-1);
        host.Step();
        Assert.Equal(140f, content.ScreenRect.Y, 3);
    }

    [Fact]
    public void Content_that_fits_does_not_scroll()
    {
        var (host, view, content) = Make(contentHeight: 200f);
        host.Input.MoveMouseTo(new Vector2(400, 300));
        host.Input.Scroll(-2);
        host.Step();
        Assert.Equal(200f, content.ScreenRect.Y, 3);
        // With no range to scroll the position reads 0, not the 1 that longer content starts with.
        Assert.Equal(0f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void The_viewport_clips_what_the_content_draws_and_what_the_pointer_reaches()
    {
        var (host, _, content) = Make();
        var inside = host.Box("Inside", content.Transform, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(180, 60));
        host.Box("Straddling", content.Transform, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(180, 60));
        var below = host.Box("Below", content.Transform, new Vector2(0.5f, 1f), new Vector2(0, -400), new Vector2(180, 60));
        host.Record(below);
        host.Step();

        var rects = new List<Rect>();
        var list = host.World.UI.DrawList;
        for (int i = 0; i < list.Count; i++) rects.Add(list[i].Rect);
        Assert.Contains(inside.RectTransform.ScreenRect, rects);
        // The straddling box spans y 170..230, and the viewport starts at 200, so only its upper
        // 30 pixels are drawn.
        Assert.Contains(new Rect(310, 200, 180, 30), rects);
        Assert.DoesNotContain(below.RectTransform.ScreenRect, rects);
        Assert.DoesNotContain(rects, r => r.Y < 200 - 0.01f);

        // The click goes where the box would be without the mask, so the pointer has to respect
        // the clipping too.
        host.ClickAt(below.RectTransform.ScreenRect.Center);
        Assert.Empty(host.Events);
    }
}
