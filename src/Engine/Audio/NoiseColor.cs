namespace Loopstay.Engine.Audio;

/// <summary>Spectral tilt of <see cref="Synth.Noise"/>: white is flat, pink falls 3 dB an octave, brown 6 dB.</summary>
public enum NoiseColor
{
    White,
    Pink,
    Brown,
}
