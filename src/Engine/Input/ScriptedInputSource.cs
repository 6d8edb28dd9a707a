using System.Numerics;
using System.Text;

namespace Loopstay.Engine.Input;

/// <summary>
/// Input for tests and bots. Positions given here are in the game's screen frame (origin bottom-left, y up);
/// the source reports them the way a backend would (y down), so the input system's flip is exercised too.
/// Changes show from the next frame's sample on.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    readonly HashSet<Key> held = new();
    readonly HashSet<Key> releaseAfterRead = new();
    readonly HashSet<Key> pressedBetweenReads = new();
    readonly bool[] buttons = new bool[RawInputState.MouseButtonCount];
    readonly bool[] buttonPressedBetweenReads = new bool[RawInputState.MouseButtonCount];
    readonly bool[] buttonReleaseAfterRead = new bool[RawInputState.MouseButtonCount];
    readonly List<(int Id, Vector2 Position)> touches = new();
    readonly StringBuilder pendingText = new();
    Vector2 pendingDelta;
    float pendingWheel;

    public ScriptedInputSource(int width = 1280, int height = 720) => SetWindowSize(width, height);

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Where the pointer is, in the game's frame.</summary>
    public Vector2 MousePosition { get; private set; }

    public void SetWindowSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A window needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
    }

    /// <summary>Holds the key down until <see cref="Release"/>.</summary>
    public void Press(Key key)
    {
        held.Add(key);
        releaseAfterRead.Remove(key);
    }

    public void Release(Key key) => held.Remove(key);

    /// <summary>Down for exactly one frame: down in the next sample, up in the one after.</summary>
    public void Tap(Key key)
    {
        held.Add(key);
        releaseAfterRead.Add(key);
    }

    /// <summary>
    /// Pressed and released again before the next sample, as a quick tap during a long frame reaches a backend:
    /// never down when the state is read, only reported as having gone down.
    /// </summary>
    public void TapWithinFrame(Key key) => pressedBetweenReads.Add(key);

    /// <summary>Moves the pointer by a delta in pixels (y up); the motion shows as "Mouse X"/"Mouse Y".</summary>
    public void MoveMouse(Vector2 delta)
    {
        MousePosition += delta;
        pendingDelta += delta;
    }

    public void MoveMouseTo(Vector2 position) => MoveMouse(position - MousePosition);

    /// <summary>0 left, 1 right, 2 middle; held until <see cref="ReleaseButton"/>.</summary>
    public void PressButton(int button = 0)
    {
        buttons[CheckButton(button)] = true;
        buttonReleaseAfterRead[button] = false;
    }

    public void ReleaseButton(int button = 0) => buttons[CheckButton(button)] = false;

    /// <summary>Down in the next sample, up in the one after.</summary>
    public void Click(int button = 0)
    {
        buttons[CheckButton(button)] = true;
        buttonReleaseAfterRead[button] = true;
    }

    public void ClickAt(Vector2 position, int button = 0)
    {
        MoveMouseTo(position);
        Click(button);
    }

    /// <summary>Pressed and released again before the next sample (see <see cref="TapWithinFrame"/>).</summary>
    public void ClickWithinFrame(int button = 0) => buttonPressedBetweenReads[CheckButton(button)] = true;

    public void ClickWithinFrameAt(Vector2 position, int button = 0)
    {
        MoveMouseTo(position);
        ClickWithinFrame(button);
    }

    public void Scroll(float notches) => pendingWheel += notches;

    /// <summary>Queues characters for the next sample's typed buffer.</summary>
    public void Type(string text) => pendingText.Append(text);

    public void BeginTouch(int fingerId, Vector2 position)
    {
        int i = FindTouch(fingerId);
        if (i >= 0) throw new InvalidOperationException($"Finger {fingerId} is already down.");
        touches.Add((fingerId, position));
    }

    public void MoveTouch(int fingerId, Vector2 position)
    {
        int i = FindTouch(fingerId);
        if (i < 0) throw new InvalidOperationException($"Finger {fingerId} is not down; begin the touch first.");
        touches[i] = (fingerId, position);
    }

    /// <summary>Lifts the finger; the next sample reports it once more with phase Ended.</summary>
    public void EndTouch(int fingerId)
    {
        int i = FindTouch(fingerId);
        if (i < 0) throw new InvalidOperationException($"Finger {fingerId} is not down.");
        touches.RemoveAt(i);
    }

    public void Read(RawInputState state)
    {
        state.WindowWidth = Width;
        state.WindowHeight = Height;
        foreach (var k in held) state.SetKey(k, true);
        foreach (var k in pressedBetweenReads) state.SetKeyPressed(k);
        pressedBetweenReads.Clear();
        for (int b = 0; b < buttons.Length; b++)
        {
            state.SetMouseButton(b, buttons[b]);
            if (buttonPressedBetweenReads[b]) state.SetMouseButtonPressed(b);
            buttonPressedBetweenReads[b] = false;
        }
        state.MousePosition = ToBackend(MousePosition);
        state.MouseDelta = new Vector2(pendingDelta.X, -pendingDelta.Y);
        state.Wheel = pendingWheel;
        for (int i = 0; i < pendingText.Length; i++) state.AddTyped(pendingText[i]);
        foreach (var (id, p) in touches) state.AddTouch(id, ToBackend(p));

        pendingDelta = Vector2.Zero;
        pendingWheel = 0f;
        pendingText.Clear();
        foreach (var k in releaseAfterRead) held.Remove(k);
        releaseAfterRead.Clear();
        for (int b = 0; b < buttons.Length; b++)
        {
            if (buttonReleaseAfterRead[b]) buttons[b] = false;
            buttonReleaseAfterRead[b] = false;
        }
    }

    Vector2 ToBackend(Vector2 p) => new(p.X, Height - p.Y);

    int FindTouch(int fingerId)
    {
        for (int i = 0; i < touches.Count; i++)
            if (touches[i].Id == fingerId) return i;
        return -1;
    }

    static int CheckButton(int button)
    {
        if ((uint)button >= RawInputState.MouseButtonCount)
            throw new ArgumentOutOfRangeException(nameof(button), $"Mouse button must be 0 (left), 1 (right) or 2 (middle), got {button}.");
        return button;
    }
}
