/*
 * Turns pointer positions into a value and the value into anchors for the fill and handle. Pointer
 * input runs from SetFromPointer through NormalizedValue and Value to Set, where every change of
 * the value is clamped, stored, drawn and, if asked, announced. Changing a bound or the
 * whole-number switch sends the current value through Set again, so it is refitted to the new
 * rules and may raise the change event.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The fill stretches to
/// the value and the handle sits at it; both are optional children laid out inside their parents.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    float minValue;
    float maxValue = 1f;
    float value;
    bool wholeNumbers;
    RectTransform? fillRect;
    RectTransform? handleRect;
    SliderDirection direction = SliderDirection.LeftToRight;

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    /// <summary>Moved to the value; its parent is the track the pointer is measured against.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Setting it clamps (and rounds for whole numbers) and raises <see cref="OnValueChanged"/> on a change.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // Equal bounds read as 0, which avoids dividing by zero. Reversed bounds work too: from 10
        // to 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        get => maxValue == minValue ? 0f : Mathf.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = minValue + (maxValue - minValue) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // The base method returns nothing to say whether it accepted the press, so the same test
        // is repeated here.
        if (!IsInteractable || eventData.Button != PointerButton.Left) return;
        // PointerRouter sets this to true before each down event, so it has to be cleared on every
        // press.
        eventData.UseDragThreshold = false;
        SetFromPointer(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable || eventData.Button != PointerButton.Left) return;
        SetFromPointer(eventData.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    /// <summary>
    /// Measures the pointer as a fraction of the track. On a horizontal track starting at 100 and
    /// 200 wide, a pointer at 150 gives 0.25, or 0.75 when the direction is right to left. Points
    /// beyond the ends are clamped by NormalizedValue, and a track without length leaves the value
    /// alone.
    /// </summary>
    void SetFromPointer(Vector2 screenPoint)
    {
        var track = Track().ScreenRect;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float length = horizontal ? track.Width : track.Height;
        if (length <= 0f) return;
        float t = horizontal ? (screenPoint.X - track.X) / length : (screenPoint.Y - track.Y) / length;
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    /// <summary>
    /// The handle's parent comes first, then the fill's, then the slider's own rectangle when
    /// neither child is set or no ancestor has a RectTransform.
    /// </summary>
    RectTransform Track()
    {
        var parent = HandleRect is not null ? RectTransform.FindParent(HandleRect.Transform)
            : FillRect is not null ? RectTransform.FindParent(FillRect.Transform)
            : null;
        return parent ?? UiSetup.EnsureRect(this);
    }

    void Set(float newValue, bool notify)
    {
        // NaN becomes the minimum; if stored, it would never equal itself and each later set would
        // count as a change.
        float v = float.IsNaN(newValue) ? minValue : newValue;
        // The bounds are sorted because either may be the larger, for instance while they are
        // being set one after the other.
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathf.Clamp(v, lo, hi);
        // Halves round to the even neighbour, so 2.5 becomes 2 and 3.5 becomes 4.
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value)
        {
            // An unchanged value can still sit elsewhere on the track: 5 moves from the end to the
            // middle when the maximum goes from 5 to 10.
            UpdateVisuals();
            return;
        }
        // Stored and drawn before the event is raised, so a listener that reads Value gets the new
        // one.
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    /// <summary>
    /// Writes only the anchors along the slider's axis and leaves the other axis, offsets and sizes
    /// as laid out. At 0.25 the fill spans 0 to 0.25 with the handle at 0.25; in a reversed
    /// direction it spans 0.75 to 1 with the handle at 0.75.
    /// </summary>
    void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        if (FillRect is not null)
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            if (reverse) { min = WithAxis(min, axis, 1f - t); max = WithAxis(max, axis, 1f); }
            else { min = WithAxis(min, axis, 0f); max = WithAxis(max, axis, t); }
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect is not null)
        {
            float at = reverse ? 1f - t : t;
            HandleRect.AnchorMin = WithAxis(HandleRect.AnchorMin, axis, at);
            HandleRect.AnchorMax = WithAxis(HandleRect.AnchorMax, axis, at);
        }
    }

    static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
