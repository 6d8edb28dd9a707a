using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

public enum PointerButton { Left, Right, Middle }

/// <summary>
/// One pointer as the interface sees it: the mouse (id -1) or a finger (its finger id). The same object is
/// handed to every event of that pointer, so read it during the call rather than keeping it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(int pointerId) => PointerId = pointerId;

    public int PointerId { get; internal set; }

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Motion since the last frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }
    public PointerButton Button { get; internal set; } = PointerButton.Left;

    /// <summary>Wheel notches this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The top-most interface object under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>
    /// Drags start only after the pointer moved the system's threshold from the press. A handler clears it in its
    /// pointer-down to be dragged from the first pixel (sliders, joysticks).
    /// </summary>
    public bool UseDragThreshold { get; set; } = true;
}
