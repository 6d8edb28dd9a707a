using System.Text;
using Loopstay.Engine.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>Reads raylib's keyboard, mouse and touch state once per frame (after raylib polled its events).</summary>
public sealed class RaylibInputSource : IInputSource
{
    static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = BuildReverseMap();

    // raylib starts the pointer at (0, 0) until the first motion event; that first "motion" is the pointer's real
    // place, not a move, and must not swing the view.
    bool pointerPlaced;

    /// <summary>Escape is the game's pause key, so raylib must not close the window on it.</summary>
    public RaylibInputSource() => SetExitKey(KeyboardKey.Null);

    public void Read(RawInputState state)
    {
        foreach (var (key, rl) in KeyMap) state.SetKey(key, IsKeyDown(rl));
        // raylib's key state only says where a key ended up after the frame's events; its queue of presses
        // also holds a key pressed and released again before this read, which must still count.
        for (int k = GetKeyPressed(); k != 0; k = GetKeyPressed())
            if (ByRaylibKey.TryGetValue((KeyboardKey)k, out var pressed)) state.SetKeyPressed(pressed);
        // Mouse buttons have no such queue in raylib (its callback overwrites the state and GLFW is not
        // reachable from here), so a click shorter than one frame is only seen if it spans a frame boundary.

        for (int c = GetCharPressed(); c != 0; c = GetCharPressed()) AddCodepoint(state, c);
        // raylib reports only printable characters; the typed buffer also carries these two.
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) state.AddTyped('\b');
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) state.AddTyped('\n');

        var mouse = GetMousePosition();
        state.MousePosition = mouse;
        var delta = GetMouseDelta();
        if (!pointerPlaced && delta != default)
        {
            pointerPlaced = true;
            delta = default;
        }
        state.MouseDelta = delta;
        state.Wheel = GetMouseWheelMove();
        state.SetMouseButton(0, IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, IsMouseButtonDown(MouseButton.Middle));

        int touches = GetTouchPointCount();
        for (int i = 0; i < touches && i < RawInputState.MaxTouches; i++)
        {
            var p = GetTouchPosition(i);
            // On the desktop raylib mirrors the mouse as touch point 0; the engine makes its own finger from the
            // mouse in touch mode, so the mirror is dropped rather than counted twice.
            if (touches == 1 && p == mouse) continue;
            state.AddTouch(GetTouchPointId(i), p);
        }

        state.WindowWidth = GetScreenWidth();
        state.WindowHeight = GetScreenHeight();
    }

    static void AddCodepoint(RawInputState state, int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF) return;
        if (codepoint < 0x10000)
        {
            state.AddTyped((char)codepoint);
            return;
        }
        var rune = new Rune(codepoint);
        Span<char> pair = stackalloc char[2];
        int n = rune.EncodeToUtf16(pair);
        for (int i = 0; i < n; i++) state.AddTyped(pair[i]);
    }

    static Dictionary<KeyboardKey, Key> BuildReverseMap()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        foreach (var (key, rl) in KeyMap) map.TryAdd(rl, key);
        return map;
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        map.AddRange(new (Key, KeyboardKey)[]
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.UpArrow, KeyboardKey.Up), (Key.DownArrow, KeyboardKey.Down),
            (Key.LeftArrow, KeyboardKey.Left), (Key.RightArrow, KeyboardKey.Right),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Quote, KeyboardKey.Apostrophe),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
            (Key.BackQuote, KeyboardKey.Grave), (Key.KeypadEnter, KeyboardKey.KpEnter),
        });
        return map.ToArray();
    }
}
