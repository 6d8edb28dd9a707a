namespace Loopstay.Engine.Audio;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. The release ends at the end of the buffer it
/// shapes, so a note's length is the buffer's length.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A plucked shape: instant rise, fall to silence over the whole note.</summary>
    public static Adsr Pluck(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>A soft pad: slow rise, full sustain, slow fall.</summary>
    public static Adsr Pad(float fade) => new(fade, 0f, 1f, fade);
}
