/*
 * Holds a pointer's event data, hover chain and press targets, which PointerRouter reads and
 * writes directly. A state serves one pointer id until the router pools it, and Reuse must run
 * before it serves another.
 */
using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>What the interface remembers about one pointer between frames.</summary>
internal sealed class PointerState
{
    public PointerState(int id) => Data = new PointerEventData(id);

    public PointerEventData Data { get; }
    public int Id => Data.PointerId;
    public bool Seen;
    /// <summary>
    /// False until the first sample is processed; LastPosition means nothing before that.
    /// </summary>
    public bool HasPosition;
    public Vector2 LastPosition;
    public GameObject? Hit;

    /// <summary>The hovered object and its ancestors, leaf first; swapped with the spare each frame.</summary>
    public List<GameObject> Hovered = new();
    public List<GameObject> SpareHovered = new();

    public bool Pressing;
    public GameObject? PressTarget;
    public GameObject? ClickTarget;
    public GameObject? DragTarget;
    public bool EligibleForClick;

    /// <summary>
    /// Keeps the same Data object and resets it in place, so no position, hover or press of the
    /// previous pointer leaks into the new one's first frame.
    /// </summary>
    public void Reuse(int id)
    {
        Data.PointerId = id;
        Data.Position = default;
        Data.Delta = default;
        Data.PressPosition = default;
        Data.ScrollDelta = default;
        Data.PointerEnter = null;
        Data.PointerPress = null;
        Data.Dragging = false;
        Data.UseDragThreshold = true;
        Seen = false;
        HasPosition = false;
        Hit = null;
        Hovered.Clear();
        SpareHovered.Clear();
        ClearPress();
    }

    /// <summary>
    /// Leaves hover and position alone, since a mouse goes on hovering after its button is
    /// released.
    /// </summary>
    public void ClearPress()
    {
        Pressing = false;
        PressTarget = null;
        ClickTarget = null;
        DragTarget = null;
        EligibleForClick = false;
        Data.PointerPress = null;
        Data.Dragging = false;
    }
}
