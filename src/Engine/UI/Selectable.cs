using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// Base of the controls the pointer works (button, slider, dropdown): an interactable switch and a colour tint
/// on a target graphic that follows the pointer (normal, highlighted while over, pressed while held, disabled).
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    bool interactable = true;
    Graphic? targetGraphic;
    bool targetGraphicSet;
    ColorBlock colors = ColorBlock.Default;
    int hovering;
    int pressing = int.MinValue;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) pressing = int.MinValue;
            ApplyTint();
        }
    }

    /// <summary>The graphic that shows the state; the graphic on the same object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphicSet ? targetGraphic : GameObject.GetComponent<Graphic>();
        set
        {
            if (targetGraphicSet && targetGraphic is not null && targetGraphic != value) targetGraphic.Tint = Color.White;
            targetGraphic = value;
            targetGraphicSet = true;
            ApplyTint();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set
        {
            colors = value;
            ApplyTint();
        }
    }

    public SelectionState State =>
        !interactable || !IsActiveAndEnabled ? SelectionState.Disabled
        : pressing != int.MinValue ? SelectionState.Pressed
        : hovering > 0 ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control takes pointer input now.</summary>
    public bool IsInteractable => interactable && IsActiveAndEnabled;

    /// <summary>Runs at creation; subclasses that override it call it first.</summary>
    protected override void Awake() => UiSetup.EnsureRect(this);

    /// <summary>Runs on enable; subclasses that override it call it first.</summary>
    protected override void OnEnable() => ApplyTint();

    /// <summary>Runs on disable; subclasses that override it call it first.</summary>
    protected override void OnDisable()
    {
        hovering = 0;
        pressing = int.MinValue;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        hovering++;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        if (hovering > 0) hovering--;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable || eventData.Button != PointerButton.Left) return;
        pressing = eventData.PointerId;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (pressing != eventData.PointerId) return;
        pressing = int.MinValue;
        ApplyTint();
    }

    protected void ApplyTint()
    {
        var g = TargetGraphic;
        if (g is not null) g.Tint = colors.For(State);
    }
}
