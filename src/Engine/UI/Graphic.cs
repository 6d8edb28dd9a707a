using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// Something an interface element draws. A raycast target also catches the pointer, even when fully
/// transparent, which is how invisible blockers and hit areas are made.
/// </summary>
public abstract class Graphic : Component
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= UiSetup.EnsureRect(this);

    /// <summary>Multiplier a selectable puts on the colour for its state (normal, highlighted, pressed, disabled).</summary>
    internal Color Tint { get; set; } = Color.White;

    internal Color DrawColor => Color * Tint;

    /// <summary>Runs at creation; subclasses that override it call it first.</summary>
    protected override void Awake() => rect ??= UiSetup.EnsureRect(this);

    internal abstract void Draw(UISystem ui, UiDrawList list, in UiNode node);
}
