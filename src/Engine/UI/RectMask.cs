using Loopstay.Engine.Core;

namespace Loopstay.Engine.UI;

/// <summary>
/// Clips the element's descendants to its rectangle, for drawing and for the pointer (a scroll view's
/// viewport). Flat rectangles are cut at the edge; pictures and texts show while their centre is inside.
/// </summary>
public sealed class RectMask : Component
{
    protected override void Awake() => UiSetup.EnsureRect(this);
}
