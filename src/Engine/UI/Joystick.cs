using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.UI;

/// <summary>
/// An on-screen stick driven by one finger (or the mouse): the offset from the background's centre, in units
/// of the background's radius, clamped to length 1, zero inside the dead zone. The component sits on the
/// touch area (which needs a raycast-target graphic); in floating mode the background jumps to the press and
/// hides on release.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    const int NoPointer = int.MinValue;

    Vector2 input;
    int pointer = NoPointer;

    public JoystickMode Mode { get; set; } = JoystickMode.Fixed;

    /// <summary>How far the handle travels, as a fraction of the background's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Input shorter than this (0..1) reads as zero.</summary>
    public float DeadZone { get; set; }

    public AxisOptions AxisOptions { get; set; } = AxisOptions.Both;

    /// <summary>Report -1, 0 or 1 on this axis, by the direction's angle.</summary>
    public bool SnapX { get; set; }
    public bool SnapY { get; set; }

    public RectTransform? Background { get; set; }
    public RectTransform? Handle { get; set; }

    public float Horizontal => SnapX ? Snap(input.X, AxisOptions.Horizontal) : input.X;
    public float Vertical => SnapY ? Snap(input.Y, AxisOptions.Vertical) : input.Y;
    public Vector2 Direction => new(Horizontal, Vertical);

    /// <summary>Whether a finger is on the stick.</summary>
    public bool IsHeld => pointer != NoPointer;

    protected override void Awake() => UiSetup.EnsureRect(this);

    protected override void Start()
    {
        if (Mode == JoystickMode.Floating) Background?.GameObject.SetActive(false);
    }

    protected override void OnDisable() => ResetStick();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer != NoPointer) return;
        pointer = eventData.PointerId;
        eventData.UseDragThreshold = false;
        if (Mode == JoystickMode.Floating && Background is not null)
        {
            // Put the background's centre (not necessarily its pivot) under the finger.
            var rect = Background.ScreenRect;
            Background.Position += eventData.Position - rect.Center;
            Background.GameObject.SetActive(true);
        }
        OnDrag(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId != pointer) return;
        var area = Background ?? UiSetup.EnsureRect(this);
        var rect = area.ScreenRect;
        var radius = rect.Size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f) return;
        var raw = (eventData.Position - rect.Center) / radius;
        if (AxisOptions == AxisOptions.Horizontal) raw.Y = 0f;
        else if (AxisOptions == AxisOptions.Vertical) raw.X = 0f;
        float length = raw.Length();
        input = length <= DeadZone ? Vector2.Zero : length > 1f ? raw / length : raw;
        if (Handle is not null) Handle.AnchoredPosition = input * (area.Rect.Size * 0.5f) * HandleRange;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) ResetStick();
    }

    void ResetStick()
    {
        pointer = NoPointer;
        input = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        if (Mode == JoystickMode.Floating && Background is not null && !Background.IsDestroyed) Background.GameObject.SetActive(false);
    }

    float Snap(float value, AxisOptions axis)
    {
        if (value == 0f) return 0f;
        if (AxisOptions != AxisOptions.Both) return MathF.Sign(value);
        // Angle from straight up: near vertical the x snaps to 0, near horizontal the y does.
        float angle = MathF.Acos(Mathf.Clamp(input.Y / input.Length(), -1f, 1f)) * (180f / MathF.PI);
        if (axis == AxisOptions.Horizontal) return angle < 22.5f || angle > 157.5f ? 0f : MathF.Sign(value);
        return angle > 67.5f && angle < 112.5f ? 0f : MathF.Sign(value);
    }
}
