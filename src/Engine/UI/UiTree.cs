/*
 * Build collects the active root canvases in sorted order, then Visit walks each hierarchy,
 * handing layout frame and clip down by value and adding a node per active graphic. The node list
 * is the shared result: reading it forwards gives the paint order, and Raycast reads it backwards
 * to find what lies on top. Positions are only as fresh as the last Build.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// The frame's interface flattened in draw order: root canvases by sort order then hierarchy order, and
/// inside each canvas its objects depth-first. Rebuilt into the same lists each time, so it does not allocate.
/// </summary>
internal sealed class UiTree
{
    readonly List<UiNode> nodes = new();
    readonly List<Canvas> roots = new();
    readonly List<int> pathA = new();
    readonly List<int> pathB = new();

    public int Count => nodes.Count;
    public UiNode this[int index] => nodes[index];

    public void Build(List<Canvas> canvases)
    {
        nodes.Clear();
        roots.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && c.IsRoot) Insert(c);
        }
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            canvas.RectTransform.CanvasLayout(canvas, out var frame, out var rect);
            Visit(canvas.GameObject, frame, rect, isRoot: true, clipped: false, clip: default);
        }
    }

    /// <summary>The top-most raycast target under the point, or null.</summary>
    public GameObject? Raycast(Vector2 point)
    {
        for (int i = nodes.Count - 1; i >= 0; i--)
        {
            var n = nodes[i];
            // Both flags are read from the live graphic, so one disabled since the last Build no
            // longer catches the pointer.
            if (!n.Graphic.RaycastTarget || !n.Graphic.IsActiveAndEnabled) continue;
            if (n.Catches(point)) return n.Graphic.GameObject;
        }
        return null;
    }

    void Visit(GameObject go, in UiFrame parentFrame, Rect parentRect, bool isRoot, bool clipped, Rect clip)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        var frame = parentFrame;
        var rect = parentRect;
        var rt = go.GetComponent<RectTransform>();
        // An object without a rect transform adds no nodes, but its children are still visited
        // with the parent's frame and rectangle.
        if (rt is not null)
        {
            if (!isRoot) rt.LayoutIn(parentFrame, parentRect, out frame, out rect);
            var screen = frame.ToScreen(rect);
            var components = go.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
                    nodes.Add(new UiNode(graphic, screen, MathF.Abs(frame.Scale.Y), clipped, clip));
            // The clip changes only after this object's own graphics were added, so a mask cuts
            // its descendants and not itself. Nested masks narrow the clip to their intersection.
            if (go.GetComponent<RectMask>() is { IsActiveAndEnabled: true })
            {
                clip = clipped ? UiRects.Intersect(clip, screen) : screen;
                clipped = true;
            }
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).GameObject, frame, rect, isRoot: false, clipped, clip);
    }

    void Insert(Canvas canvas)
    {
        // Insertion sort: few canvases, stable, no allocation.
        int i = roots.Count;
        roots.Add(canvas);
        // Strictly greater, so canvases that compare equal keep the order in which they were
        // passed.
        while (i > 0 && Compare(roots[i - 1], canvas) > 0)
        {
            roots[i] = roots[i - 1];
            i--;
        }
        roots[i] = canvas;
    }

    int Compare(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        FillPath(a.Transform, pathA);
        FillPath(b.Transform, pathB);
        int n = Math.Min(pathA.Count, pathB.Count);
        // Paths run from the topmost ancestor down: 0,1,5 comes before 0,2 because 1 is less than
        // 2 at the second step. If one path is the start of the other, the shorter one, the
        // ancestor, goes first.
        for (int i = 0; i < n; i++)
            if (pathA[i] != pathB[i]) return pathA[i].CompareTo(pathB[i]);
        return pathA.Count.CompareTo(pathB.Count);
    }

    static void FillPath(Transform t, List<int> path)
    {
        path.Clear();
        for (var x = t; x is not null; x = x.Parent) path.Add(x.GetSiblingIndex());
        path.Reverse();
    }
}
