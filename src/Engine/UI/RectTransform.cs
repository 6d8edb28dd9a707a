using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// Layout of an interface element inside its parent's rectangle: anchors (fractions of the parent), a pivot
/// (fraction of itself), the pivot's offset from the anchors and the size beyond the anchors' span. The
/// hierarchy is the transform's parent chain; the object's local scale (x, y) scales about the pivot, its
/// rotation is ignored. Computed on every read, so a change shows at once.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Pivot position relative to the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size minus the span of the anchors; equals the size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta -= change;
            AnchoredPosition += change * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta += change;
            AnchoredPosition += change * Pivot;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot (as children see it).</summary>
    public Rect Rect
    {
        get
        {
            Layout(out _, out var rect);
            return rect;
        }
    }

    /// <summary>The rectangle in screen pixels (origin bottom-left, y up).</summary>
    public Rect ScreenRect
    {
        get
        {
            Layout(out var frame, out var rect);
            return frame.ToScreen(rect);
        }
    }

    /// <summary>The pivot in screen pixels; setting it moves the anchored position to match.</summary>
    public Vector2 Position
    {
        get
        {
            Layout(out var frame, out _);
            return frame.Origin;
        }
        set
        {
            if (IsRootCanvas()) return;
            ParentLayout(out var parentFrame, out var parentRect);
            AnchoredPosition = parentFrame.ToLocal(value) - AnchorReference(parentRect);
        }
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    /// <summary>A screen point in this element's units, relative to its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        Layout(out var frame, out _);
        return frame.ToLocal(screenPoint);
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Gives the element a fixed size in parent units, anchored at one point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 pivot, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    internal void Layout(out UiFrame frame, out Rect rect)
    {
        if (IsRootCanvas())
        {
            CanvasLayout(GameObject.GetComponent<Canvas>()!, out frame, out rect);
            return;
        }
        ParentLayout(out var parentFrame, out var parentRect);
        LayoutIn(parentFrame, parentRect, out frame, out rect);
    }

    internal void LayoutIn(in UiFrame parentFrame, Rect parentRect, out UiFrame frame, out Rect rect)
    {
        var span = (AnchorMax - AnchorMin) * parentRect.Size;
        var size = span + SizeDelta;
        var pivotInParent = AnchorReference(parentRect) + AnchoredPosition;
        var scale = Transform.LocalScale;
        frame = new UiFrame(parentFrame.ToScreen(pivotInParent), parentFrame.Scale * new Vector2(scale.X, scale.Y));
        rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal void CanvasLayout(Canvas canvas, out UiFrame frame, out Rect rect)
    {
        var app = World.App;
        float w = app.ScreenWidth, h = app.ScreenHeight;
        float s = canvas.ScaleFactor;
        frame = new UiFrame(new Vector2(w * 0.5f, h * 0.5f), new Vector2(s, s));
        rect = new Rect(-w * 0.5f / s, -h * 0.5f / s, w / s, h / s);
    }

    internal bool IsRootCanvas() => GameObject.GetComponent<Canvas>() is { } c && c.IsRoot;

    Vector2 AnchorReference(Rect parentRect)
    {
        var lo = new Vector2(parentRect.X, parentRect.Y) + AnchorMin * parentRect.Size;
        var hi = new Vector2(parentRect.X, parentRect.Y) + AnchorMax * parentRect.Size;
        return lo + (hi - lo) * Pivot;
    }

    void ParentLayout(out UiFrame frame, out Rect rect)
    {
        var parent = FindParent(Transform);
        if (parent is not null)
        {
            parent.Layout(out frame, out rect);
            return;
        }
        // Outside any canvas the element lays out against the whole screen at one pixel per unit.
        frame = new UiFrame(Vector2.Zero, Vector2.One);
        rect = new Rect(0f, 0f, World.App.ScreenWidth, World.App.ScreenHeight);
    }

    /// <summary>Nearest ancestor with a rect transform; objects without one are looked through.</summary>
    internal static RectTransform? FindParent(Transform transform)
    {
        for (var t = transform.Parent; t is not null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt is not null) return rt;
        }
        return null;
    }
}
