namespace Loopstay.Engine.Audio;

/// <summary>
/// Sound synthesis for the game's content: oscillators, noise, envelopes, filters and mixing on plain sample
/// buffers, plus ready recipes that return clips. Every function is pure and every random draw is seeded, so a
/// recipe gives the same samples on every run. Meant for load time, not the frame loop (it allocates).
/// </summary>
public static partial class Synth
{
    /// <summary>The rate every buffer here is made at.</summary>
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Wraps a finished buffer as a clip.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, samples, SampleRate);

    /// <summary>Number of samples in a duration; throws for a negative or non-finite one.</summary>
    public static int SamplesFor(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), $"A sound duration must be a finite number of seconds, 0 or more; got {seconds}.");
        return (int)MathF.Round(seconds * SampleRate);
    }

    public static float[] Silence(float seconds) => new float[SamplesFor(seconds)];

    /// <summary>A steady tone.</summary>
    public static float[] Tone(Waveform wave, float frequency, float seconds, float amplitude = 1f) =>
        Glide(wave, frequency, frequency, seconds, amplitude);

    /// <summary>A tone gliding from one frequency to another (exponentially, so the glide sounds even).</summary>
    public static float[] Glide(Waveform wave, float startFrequency, float endFrequency, float seconds, float amplitude = 1f)
    {
        RequireFrequency(startFrequency);
        RequireFrequency(endFrequency);
        int n = SamplesFor(seconds);
        var result = new float[n];
        double phase = 0;
        double ratio = endFrequency / startFrequency;
        for (int i = 0; i < n; i++)
        {
            double t = n > 1 ? (double)i / (n - 1) : 0;
            double f = ratio == 1 ? startFrequency : startFrequency * Math.Pow(ratio, t);
            double step = f / SampleRate;
            result[i] = amplitude * Oscillator(wave, phase, step);
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
        return result;
    }

    /// <summary>A tone whose frequency is any function of time in seconds (wobbles, vibrato, sweeps).</summary>
    public static float[] Tone(Waveform wave, float seconds, Func<float, float> frequencyAt, float amplitude = 1f)
    {
        ArgumentNullException.ThrowIfNull(frequencyAt);
        int n = SamplesFor(seconds);
        var result = new float[n];
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float f = frequencyAt((float)i / SampleRate);
            if (!float.IsFinite(f) || f < 0f) f = 0f;
            double step = f / (double)SampleRate;
            result[i] = amplitude * Oscillator(wave, phase, step);
            phase += step;
            if (phase >= 1) phase -= Math.Floor(phase);
        }
        return result;
    }

    /// <summary>A burst of noise, peaking at amplitude.</summary>
    public static float[] Noise(NoiseColor color, float seconds, int seed, float amplitude = 1f)
    {
        int n = SamplesFor(seconds);
        var result = new float[n];
        var random = new SynthRandom(seed);
        float b0 = 0, b1 = 0, b2 = 0, brown = 0;
        for (int i = 0; i < n; i++)
        {
            float white = random.NextSigned();
            switch (color)
            {
                case NoiseColor.White:
                    result[i] = white;
                    break;
                case NoiseColor.Pink:
                    // Three leaky integrators at spread rates sum to a roughly -3 dB/octave slope.
                    b0 = 0.99765f * b0 + white * 0.0990460f;
                    b1 = 0.96300f * b1 + white * 0.2965164f;
                    b2 = 0.57000f * b2 + white * 1.0526913f;
                    result[i] = b0 + b1 + b2 + white * 0.1848f;
                    break;
                default:
                    brown = (brown + 0.02f * white) / 1.02f;
                    result[i] = brown;
                    break;
            }
        }
        return Normalize(result, amplitude);
    }

    static float Oscillator(Waveform wave, double phase, double step)
    {
        float p = (float)phase;
        float dt = (float)step;
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Square:
            {
                float v = p < 0.5f ? 1f : -1f;
                v += PolyBlep(p, dt);
                v -= PolyBlep((p + 0.5f) % 1f, dt);
                return v;
            }
            case Waveform.Saw:
                return 2f * p - 1f - PolyBlep(p, dt);
            case Waveform.Triangle:
                // Shifted a quarter so the wave starts at zero and rises.
                return 1f - 4f * MathF.Abs((p + 0.25f) % 1f - 0.5f);
            default:
                throw new ArgumentOutOfRangeException(nameof(wave), $"Unknown waveform {wave}.");
        }
    }

    // Rounds off the jump of a square or saw so high notes do not alias into whistles.
    static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    static void RequireFrequency(float hz)
    {
        if (!float.IsFinite(hz) || hz <= 0f)
            throw new ArgumentOutOfRangeException(nameof(hz), $"A tone needs a positive frequency in hertz, got {hz}.");
    }
}
