using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and by the wheel, along the switched-on axes, and
/// keeps the content's edges from leaving the viewport. Give the viewport a <see cref="RectMask"/> to clip.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler
{
    RectTransform? viewport;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; this object's own rectangle unless set.</summary>
    public RectTransform Viewport
    {
        get => viewport ??= UiSetup.EnsureRect(this);
        set => viewport = value;
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Interface units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>0 shows the content's bottom, 1 its top; 0 when the content fits.</summary>
    public float VerticalNormalizedPosition
    {
        get => Normalized(axis: 1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the content's left edge, 1 its right edge; 0 when the content fits.</summary>
    public float HorizontalNormalizedPosition
    {
        get => Normalized(axis: 0);
        set => SetNormalized(0, value);
    }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    protected override void Awake() => UiSetup.EnsureRect(this);

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        MoveContent(new Vector2(Horizontal ? eventData.Delta.X : 0f, Vertical ? eventData.Delta.Y : 0f));
    }

    public void OnScroll(PointerEventData eventData)
    {
        float notches = eventData.ScrollDelta.Y;
        if (notches == 0f) return;
        float pixels = notches * ScrollSensitivity * ContentPixelsPerUnit();
        // Turning the wheel away from the player shows what is above: the content moves down.
        if (Vertical) MoveContent(new Vector2(0f, -pixels));
        else if (Horizontal) MoveContent(new Vector2(pixels, 0f));
    }

    /// <summary>Moves the content by screen pixels, then clamps it to the viewport.</summary>
    void MoveContent(Vector2 pixels)
    {
        if (Content is null || pixels == Vector2.Zero) return;
        var before = Content.Position;
        Content.Position = before + pixels;
        Clamp();
        if (Content.Position != before) OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    void Clamp()
    {
        if (Content is null) return;
        var view = Viewport.ScreenRect;
        var c = Content.ScreenRect;
        float dx = Horizontal ? ClampShift(c.X, c.Width, view.X, view.Width) : 0f;
        float dy = Vertical ? ClampShift(c.Y, c.Height, view.Y, view.Height) : 0f;
        if (dx != 0f || dy != 0f) Content.Position += new Vector2(dx, dy);
    }

    /// <summary>Shift that brings [start, start+size] back: covering the view when larger, inside it when smaller.</summary>
    static float ClampShift(float start, float size, float viewStart, float viewSize)
    {
        float lo, hi;
        if (size > viewSize) { lo = viewStart + viewSize - size; hi = viewStart; }
        else { lo = viewStart; hi = viewStart + viewSize - size; }
        return Mathf.Clamp(start, lo, hi) - start;
    }

    float Normalized(int axis)
    {
        if (Content is null) return 0f;
        var view = Viewport.ScreenRect;
        var c = Content.ScreenRect;
        float hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (hidden <= 0f) return 0f;
        float offset = axis == 0 ? c.X - view.X : c.Y - view.Y;
        // Showing the far edge (right, or top) means the content sits at its lowest or leftmost.
        return Mathf.Clamp01(-offset / hidden);
    }

    void SetNormalized(int axis, float normalized)
    {
        if (Content is null) return;
        var view = Viewport.ScreenRect;
        var c = Content.ScreenRect;
        float n = Mathf.Clamp01(normalized);
        float hidden = axis == 0 ? c.Width - view.Width : c.Height - view.Height;
        if (hidden <= 0f) return;
        float target = (axis == 0 ? view.X : view.Y) - n * hidden;
        float shift = target - (axis == 0 ? c.X : c.Y);
        Content.Position += axis == 0 ? new Vector2(shift, 0f) : new Vector2(0f, shift);
    }

    float ContentPixelsPerUnit()
    {
        if (Content is null) return 1f;
        var parent = RectTransform.FindParent(Content.Transform);
        if (parent is null) return 1f;
        parent.Layout(out var frame, out _);
        return MathF.Abs(frame.Scale.Y);
    }
}
