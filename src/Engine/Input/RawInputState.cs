using System.Numerics;

namespace Loopstay.Engine.Input;

/// <summary>
/// What the backend saw in one frame, in its own pixels (origin top-left, y down). The input system clears it
/// before every read, so a source only sets what is down or happened this frame.
/// </summary>
public sealed class RawInputState
{
    public const int MaxTouches = 10;
    public const int MouseButtonCount = 3;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    readonly bool[] keys = new bool[KeyCount];
    readonly bool[] pressedKeys = new bool[KeyCount];
    readonly bool[] mouseButtons = new bool[MouseButtonCount];
    readonly bool[] pressedButtons = new bool[MouseButtonCount];
    readonly int[] touchIds = new int[MaxTouches];
    readonly Vector2[] touchPositions = new Vector2[MaxTouches];
    char[] typed = new char[32];

    /// <summary>Pointer position in backend pixels.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Pointer motion since the last frame in backend pixels; keeps counting while the cursor is locked.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame, positive away from the player.</summary>
    public float Wheel { get; set; }

    /// <summary>Window client size in pixels; 0 when the source does not know it.</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    public int TypedCount { get; private set; }
    public int TouchCount { get; private set; }

    public void SetKey(Key key, bool down)
    {
        int i = (int)key;
        if ((uint)i < (uint)keys.Length) keys[i] = down;
    }

    public bool IsKeyDown(Key key)
    {
        int i = (int)key;
        return (uint)i < (uint)keys.Length && keys[i];
    }

    /// <summary>
    /// The key went down since the last read, whether or not it is still down: a press and release between
    /// two frames still counts as a press.
    /// </summary>
    public void SetKeyPressed(Key key)
    {
        int i = (int)key;
        if ((uint)i < (uint)pressedKeys.Length) pressedKeys[i] = true;
    }

    public bool WasKeyPressed(Key key)
    {
        int i = (int)key;
        return (uint)i < (uint)pressedKeys.Length && pressedKeys[i];
    }

    /// <summary>Button 0 is left, 1 right, 2 middle.</summary>
    public void SetMouseButton(int button, bool down)
    {
        if ((uint)button < MouseButtonCount) mouseButtons[button] = down;
    }

    public bool IsMouseButtonDown(int button) => (uint)button < MouseButtonCount && mouseButtons[button];

    /// <summary>The button went down since the last read, whether or not it is still down.</summary>
    public void SetMouseButtonPressed(int button)
    {
        if ((uint)button < MouseButtonCount) pressedButtons[button] = true;
    }

    public bool WasMouseButtonPressed(int button) => (uint)button < MouseButtonCount && pressedButtons[button];

    /// <summary>Adds a character typed this frame; control characters such as '\b' and '\n' count too.</summary>
    public void AddTyped(char c)
    {
        if (TypedCount == typed.Length) Array.Resize(ref typed, typed.Length * 2);
        typed[TypedCount++] = c;
    }

    public char GetTyped(int index) => typed[index];

    internal ReadOnlySpan<char> Typed => typed.AsSpan(0, TypedCount);

    /// <summary>Adds a finger that is down this frame; fingers past <see cref="MaxTouches"/> are dropped.</summary>
    public void AddTouch(int fingerId, Vector2 position)
    {
        if (TouchCount == MaxTouches) return;
        for (int i = 0; i < TouchCount; i++)
            if (touchIds[i] == fingerId) { touchPositions[i] = position; return; }
        touchIds[TouchCount] = fingerId;
        touchPositions[TouchCount] = position;
        TouchCount++;
    }

    public int GetTouchId(int index) => touchIds[index];
    public Vector2 GetTouchPosition(int index) => touchPositions[index];

    internal bool HasTouch(int fingerId)
    {
        for (int i = 0; i < TouchCount; i++)
            if (touchIds[i] == fingerId) return true;
        return false;
    }

    internal void Clear()
    {
        Array.Clear(keys);
        Array.Clear(pressedKeys);
        Array.Clear(mouseButtons);
        Array.Clear(pressedButtons);
        TypedCount = 0;
        TouchCount = 0;
        MousePosition = default;
        MouseDelta = default;
        Wheel = 0f;
        WindowWidth = 0;
        WindowHeight = 0;
    }

    /// <summary>Held is down now or pressed since the last read; pressed is the latter alone.</summary>
    internal void CopyKeysTo(bool[] held, bool[] pressed)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            held[i] = keys[i] || pressedKeys[i];
            pressed[i] = pressedKeys[i];
        }
    }
}
