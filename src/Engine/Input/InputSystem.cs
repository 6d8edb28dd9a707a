using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Input;

/// <summary>
/// The game's view of keyboard, mouse and touches, sampled once at the start of every frame, so every
/// component sees the same state within a frame. Positions are screen pixels with the origin at the
/// bottom-left, y up. A key or button pressed and released between two samples reads as held for one frame,
/// so a press is never lost however short it was.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Pixels of mouse motion (or wheel notches) per unit of "Mouse X", "Mouse Y" and "Mouse ScrollWheel".</summary>
    public const float MouseAxisScale = 0.1f;

    readonly World world;
    readonly RawInputState raw = new();
    readonly bool[] noKeys = new bool[RawInputState.KeyCount];
    bool[] keys = new bool[RawInputState.KeyCount];
    bool[] previousKeys = new bool[RawInputState.KeyCount];
    readonly bool[] pressedKeys = new bool[RawInputState.KeyCount];
    readonly bool[] buttons = new bool[RawInputState.MouseButtonCount];
    readonly bool[] previousButtons = new bool[RawInputState.MouseButtonCount];
    readonly bool[] pressedButtons = new bool[RawInputState.MouseButtonCount];
    readonly List<ButtonAxis> axes = new();
    readonly HashSet<string> unknownAxes = new();
    List<Touch> touches = new();
    List<Touch> nextTouches = new();
    Vector2 mousePosition;
    Vector2 mouseDelta;
    float wheel;
    string inputString = "";
    int screenWidth;
    int screenHeight;
    bool sourceFailed;

    internal InputSystem(World world)
    {
        this.world = world;
        DefineAxis(ButtonAxisSettings.Horizontal);
        DefineAxis(ButtonAxisSettings.Vertical);
    }

    /// <summary>The backend (or a script in tests). Swapping it mid-run keeps the edge state of the last frame.</summary>
    public IInputSource Source { get; set; } = new NullInputSource();

    /// <summary>Touch mode (<c>--touch</c>): the left mouse button becomes finger 0.</summary>
    public bool MouseIsFinger { get; set; }

    /// <summary>
    /// While set (an advert is showing) the game sees no keys, buttons, axes, touches or typed characters and the
    /// interface receives no pointer; sampling goes on so nothing fires stale edges on resume.
    /// </summary>
    public bool Suspended { get; set; }

    /// <summary>Adds an axis, or replaces the one of the same name.</summary>
    public void DefineAxis(ButtonAxisSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        for (int i = 0; i < axes.Count; i++)
        {
            if (axes[i].Settings.Name != settings.Name) continue;
            axes[i] = new ButtonAxis(settings);
            return;
        }
        axes.Add(new ButtonAxis(settings));
    }

    // ---- keys ----

    public bool GetKey(Key key) => !Suspended && Held(keys, key);
    public bool GetKeyDown(Key key) => !Suspended && WentDown(key);
    public bool GetKeyUp(Key key) => !Suspended && !Held(keys, key) && Held(previousKeys, key);

    public bool AnyKey
    {
        get
        {
            if (Suspended) return false;
            for (int i = 1; i < keys.Length; i++) if (keys[i]) return true;
            for (int b = 0; b < buttons.Length; b++) if (buttons[b]) return true;
            return false;
        }
    }

    /// <summary>Characters typed this frame in order, control characters such as '\b' and '\n' included.</summary>
    public string InputString => Suspended ? "" : inputString;

    // ---- axes ----

    /// <summary>"Horizontal" and "Vertical" are smoothed; the mouse axes are this frame's motion, not scaled by time.</summary>
    public float GetAxis(string axisName) => ReadAxis(axisName, raw: false);

    /// <summary>Unsmoothed: -1, 0 or 1 for key axes.</summary>
    public float GetAxisRaw(string axisName) => ReadAxis(axisName, raw: true);

    float ReadAxis(string axisName, bool raw)
    {
        switch (axisName)
        {
            case "Mouse X": return Suspended ? 0f : mouseDelta.X * MouseAxisScale;
            case "Mouse Y": return Suspended ? 0f : mouseDelta.Y * MouseAxisScale;
            case "Mouse ScrollWheel": return Suspended ? 0f : wheel * MouseAxisScale;
        }
        for (int i = 0; i < axes.Count; i++)
        {
            var a = axes[i];
            if (a.Settings.Name == axisName) return raw ? a.Raw : a.Value;
        }
        if (unknownAxes.Add(axisName ?? "")) world.Log.Warning($"Input axis '{axisName}' is not set up; it reads 0.");
        return 0f;
    }

    // ---- mouse ----

    /// <summary>The pointer in screen pixels (origin bottom-left); the screen centre while the cursor is locked.</summary>
    public Vector2 MousePosition =>
        world.App.CursorLockedNow ? new Vector2(screenWidth * 0.5f, screenHeight * 0.5f) : mousePosition;

    /// <summary>Pointer motion this frame in pixels, y up.</summary>
    public Vector2 MouseDelta => Suspended ? Vector2.Zero : mouseDelta;

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float MouseScrollDelta => Suspended ? 0f : wheel;

    /// <summary>0 left, 1 right, 2 middle; any other number answers false.</summary>
    public bool GetMouseButton(int button) => !Suspended && Held(buttons, button);
    public bool GetMouseButtonDown(int button) => !Suspended && ButtonWentDown(button);
    public bool GetMouseButtonUp(int button) => !Suspended && !Held(buttons, button) && Held(previousButtons, button);

    // ---- touches ----

    public int TouchCount => Suspended ? 0 : touches.Count;

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"Touch index {index} is out of range; there are {TouchCount} touches this frame.");
        return touches[index];
    }

    // ---- overlays ----

    /// <summary>Left button or a new finger went down this frame, even while suspended; for advert overlays.</summary>
    public bool OverlayPointerDown { get; private set; }

    /// <summary>A key went down this frame, read even while game input is suspended (advert overlays).</summary>
    public bool OverlayKeyDown(Key key) => WentDown(key);

    /// <summary>Where that press is (or the mouse), even while suspended.</summary>
    public Vector2 OverlayPointerPosition { get; private set; }

    // ---- sampling ----

    internal void Sample(float unscaledDeltaTime)
    {
        raw.Clear();
        try
        {
            Source.Read(raw);
        }
        catch (Exception e)
        {
            raw.Clear();
            if (!sourceFailed) world.Log.Error($"Input source {Source.GetType().Name} failed; input reads as idle: {e}");
            sourceFailed = true;
        }

        screenWidth = raw.WindowWidth > 0 ? raw.WindowWidth : world.App.ScreenWidth;
        screenHeight = raw.WindowHeight > 0 ? raw.WindowHeight : world.App.ScreenHeight;

        (previousKeys, keys) = (keys, previousKeys);
        raw.CopyKeysTo(keys, pressedKeys);
        for (int b = 0; b < buttons.Length; b++)
        {
            previousButtons[b] = buttons[b];
            pressedButtons[b] = raw.WasMouseButtonPressed(b);
            buttons[b] = raw.IsMouseButtonDown(b) || pressedButtons[b];
        }

        mousePosition = Flip(raw.MousePosition);
        mouseDelta = new Vector2(raw.MouseDelta.X, -raw.MouseDelta.Y);
        wheel = raw.Wheel;
        inputString = raw.TypedCount == 0 ? "" : new string(raw.Typed);

        TrackTouches();

        var axisKeys = Suspended ? noKeys : keys;
        for (int i = 0; i < axes.Count; i++) axes[i].Update(axisKeys, unscaledDeltaTime);

        OverlayPointerPosition = mousePosition;
        OverlayPointerDown = ButtonWentDown(0);
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Began) continue;
            OverlayPointerDown = true;
            OverlayPointerPosition = touches[i].Position;
            break;
        }
    }

    void TrackTouches()
    {
        nextTouches.Clear();
        for (int i = 0; i < raw.TouchCount; i++) AddTracked(raw.GetTouchId(i), Flip(raw.GetTouchPosition(i)));
        if (MouseIsFinger && buttons[0] && !raw.HasTouch(0)) AddTracked(0, mousePosition);

        // Fingers that were down last frame and are gone now are reported once more as ended.
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (IndexOf(nextTouches, t.FingerId) < 0) nextTouches.Add(t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended });
        }
        (touches, nextTouches) = (nextTouches, touches);
    }

    void AddTracked(int id, Vector2 position)
    {
        int prev = IndexOf(touches, id);
        if (prev >= 0 && touches[prev].Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
        {
            var delta = position - touches[prev].Position;
            nextTouches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
        }
        else
        {
            nextTouches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
        }
    }

    static int IndexOf(List<Touch> list, int fingerId)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].FingerId == fingerId) return i;
        return -1;
    }

    Vector2 Flip(Vector2 backend) => new(backend.X, screenHeight - backend.Y);

    // Up and down again between two samples is a fresh press even though the key reads held in both.
    bool WentDown(Key key) => Held(keys, key) && (!Held(previousKeys, key) || Held(pressedKeys, key));
    bool ButtonWentDown(int button) => Held(buttons, button) && (!Held(previousButtons, button) || Held(pressedButtons, button));

    static bool Held(bool[] states, Key key) => (uint)key < (uint)states.Length && states[(int)key];
    static bool Held(bool[] states, int index) => (uint)index < (uint)states.Length && states[index];
}
