namespace Loopstay.Engine.Input;

/// <summary>
/// A virtual axis driven by keys: it ramps toward ±1 at <paramref name="Sensitivity"/> units per second while
/// a side is held, falls back to 0 at <paramref name="Gravity"/>, and with <paramref name="Snap"/> jumps to 0
/// first when the other side is pressed.
/// </summary>
public sealed record ButtonAxisSettings(
    string Name,
    Key Positive,
    Key Negative,
    Key AltPositive = Key.None,
    Key AltNegative = Key.None,
    float Gravity = 3f,
    float Sensitivity = 3f,
    bool Snap = true)
{
    public static readonly ButtonAxisSettings Horizontal = new("Horizontal", Key.D, Key.A, Key.RightArrow, Key.LeftArrow);
    public static readonly ButtonAxisSettings Vertical = new("Vertical", Key.W, Key.S, Key.UpArrow, Key.DownArrow);
}
