namespace Loopstay.Engine.Audio;

/// <summary>Oscillator shapes for the tones of <see cref="Synth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
