namespace Loopstay.Engine.Audio;

// Recipes that are tuned: the bell and the music box.
public static partial class Synth
{
    // Partials of a small bell: ratio to the fundamental, level, decay time constant in seconds.
    static readonly (float Ratio, float Level, float Decay)[] bellPartials =
    {
        (1f, 1f, 0.9f), (2f, 0.6f, 0.6f), (2.76f, 0.45f, 0.45f), (5.4f, 0.25f, 0.25f), (8.93f, 0.12f, 0.15f),
    };

    /// <summary>A bell or lift ding: inharmonic partials that fade at different rates.</summary>
    public static AudioClip Chime(float frequency = 880f, float seconds = 2.5f)
    {
        RequireFrequency(frequency);
        var bell = Silence(seconds);
        float stretch = MathF.Max(seconds, 0.1f) / 2.5f;
        foreach (var (ratio, level, decay) in bellPartials)
        {
            float f = frequency * ratio;
            if (f >= SampleRate / 2f) continue;
            bell = Mix(bell, Gain(Decay(Tone(Waveform.Sine, f, seconds), decay * stretch), level));
        }
        return Clip("chime", Normalize(Fade(bell, 0.002f, 0.05f), 0.8f));
    }

    // The credits tune, a slow waltz in A minor: (note number, beats); a bass note on every bar.
    static readonly (int Note, int Beats)[] musicBoxTune =
    {
        (69, 1), (72, 1), (76, 1), (81, 2), (79, 1), (76, 2), (74, 1), (72, 3),
        (71, 1), (74, 1), (79, 1), (83, 2), (81, 1), (79, 1), (76, 1), (74, 1), (76, 3),
        (69, 1), (72, 1), (76, 1), (77, 2), (76, 1), (74, 1), (71, 1), (68, 1), (69, 3),
    };

    static readonly int[] musicBoxBass = { 57, 57, 52, 57, 55, 55, 52, 52, 57, 53, 52, 57 };

    /// <summary>A wind-up music box playing the credits tune once (about 15 s, with a ringing tail).</summary>
    public static AudioClip MusicBox(float secondsPerBeat = 0.4f)
    {
        if (!float.IsFinite(secondsPerBeat) || secondsPerBeat is < 0.1f or > 2f)
            throw new ArgumentOutOfRangeException(nameof(secondsPerBeat), $"A music-box beat lasts 0.1 to 2 s, got {secondsPerBeat}.");
        var box = Array.Empty<float>();
        int beat = 0;
        foreach (var (note, beats) in musicBoxTune)
        {
            box = MixAt(box, Tine(Midi(note)), beat * secondsPerBeat);
            beat += beats;
        }
        for (int bar = 0; bar < musicBoxBass.Length; bar++)
            box = MixAt(box, Tine(Midi(musicBoxBass[bar])), bar * 3 * secondsPerBeat, 0.35f);
        return Clip("music_box", Normalize(Echo(box, 0.19f, 0.25f, 0.8f), 0.7f));
    }

    // One plucked comb tooth: a bright attack with a high partial that dies first.
    static float[] Tine(float f) => Fade(Mix(
        Decay(Tone(Waveform.Sine, f, 1.6f), 0.6f),
        Gain(Decay(Tone(Waveform.Sine, f * 2f, 1.6f), 0.25f), 0.25f),
        Gain(Decay(Tone(Waveform.Sine, Math.Min(f * 5.4f, 20000f), 1.6f), 0.06f), 0.08f)), 0.001f, 0.05f);
}
