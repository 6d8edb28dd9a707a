/*
 * Turns up to four keys into one axis: each Update, called from InputSystem.Sample, derives Raw
 * from the keys, then ramps Value toward it.
 */
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Input;

/// <summary>Smoothing state of one key axis.</summary>
internal sealed class ButtonAxis
{
    public ButtonAxis(ButtonAxisSettings settings) => Settings = settings;

    public ButtonAxisSettings Settings { get; }
    public float Value { get; private set; }
    public float Raw { get; private set; }

    public void Update(bool[] keys, float deltaTime)
    {
        var s = Settings;
        bool positive = Down(keys, s.Positive) || Down(keys, s.AltPositive);
        bool negative = Down(keys, s.Negative) || Down(keys, s.AltNegative);
        // Both sides held cancel to 0, so Value then decays by Gravity.
        Raw = (positive ? 1f : 0f) - (negative ? 1f : 0f);
        if (Raw != 0f)
        {
            // With Sensitivity 3, going from 1 to -1 takes about 0.33 s from this reset, not 0.67
            // s.
            if (s.Snap && Value != 0f && MathF.Sign(Value) != MathF.Sign(Raw)) Value = 0f;
            Value = Mathf.MoveTowards(Value, Raw, s.Sensitivity * deltaTime);
        }
        else
        {
            Value = Mathf.MoveTowards(Value, 0f, s.Gravity * deltaTime);
        }
    }

    /// <summary>
    /// The unsigned cast makes negative keys fail the range check too.
    /// </summary>
    static bool Down(bool[] keys, Key key) => key != Key.None && (uint)key < (uint)keys.Length && keys[(int)key];
}
