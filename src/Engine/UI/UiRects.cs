/*
 * Works on edges, treating rectangles that merely touch as not overlapping.
 */
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>Rectangle helpers for clipping.</summary>
internal static class UiRects
{
    public static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        // Disjoint spans such as 0..10 and 20..30 would give width -10; clamping makes it 0.
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    public static bool Overlaps(Rect a, Rect b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
