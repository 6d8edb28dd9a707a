namespace Loopstay.Engine.Audio;

public static partial class Synth
{
    /// <summary>Shapes a buffer with attack, decay, sustain and a release that ends with the buffer.</summary>
    public static float[] Envelope(float[] samples, Adsr adsr)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = samples.Length;
        var result = new float[n];
        int attack = SamplesFor(Math.Max(0f, adsr.Attack));
        int decay = SamplesFor(Math.Max(0f, adsr.Decay));
        int release = Math.Min(n, SamplesFor(Math.Max(0f, adsr.Release)));
        float sustain = Math.Clamp(adsr.Sustain, 0f, 1f);
        int releaseStart = n - release;
        // Release falls from wherever the note had got to, so a short note never jumps.
        float held = LevelAt(releaseStart, attack, decay, sustain);
        for (int i = 0; i < n; i++)
        {
            float level = i < releaseStart
                ? LevelAt(i, attack, decay, sustain)
                : held * (1f - (float)(i - releaseStart) / release);
            result[i] = samples[i] * level;
        }
        return result;
    }

    static float LevelAt(int i, int attack, int decay, float sustain)
    {
        if (i < attack) return (float)i / attack;
        if (i < attack + decay) return 1f - (1f - sustain) * ((float)(i - attack) / decay);
        return sustain;
    }

    /// <summary>Exponential fall: the level drops to about a third every timeConstant seconds.</summary>
    public static float[] Decay(float[] samples, float timeConstant)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (!(timeConstant > 0f)) throw new ArgumentOutOfRangeException(nameof(timeConstant), $"A decay needs a positive time constant, got {timeConstant}.");
        var result = new float[samples.Length];
        float k = MathF.Exp(-1f / (timeConstant * SampleRate));
        float level = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            result[i] = samples[i] * level;
            level *= k;
        }
        return result;
    }

    /// <summary>Linear fade in and out at the ends, to keep clicks out of cut sounds.</summary>
    public static float[] Fade(float[] samples, float fadeIn, float fadeOut)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int n = samples.Length;
        int a = Math.Min(n, SamplesFor(fadeIn));
        int b = Math.Min(n, SamplesFor(fadeOut));
        var result = (float[])samples.Clone();
        for (int i = 0; i < a; i++) result[i] *= (float)i / a;
        for (int i = 0; i < b; i++) result[n - 1 - i] *= (float)i / b;
        return result;
    }

    public static float[] Gain(float[] samples, float gain)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var result = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) result[i] = samples[i] * gain;
        return result;
    }

    /// <summary>Scales so the loudest sample reaches peak; silence stays silence.</summary>
    public static float[] Normalize(float[] samples, float peak = 0.9f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        float max = 0f;
        for (int i = 0; i < samples.Length; i++) max = Math.Max(max, MathF.Abs(samples[i]));
        return max < 1e-9f ? (float[])samples.Clone() : Gain(samples, peak / max);
    }

    /// <summary>Tanh saturation: drive above 1 squashes peaks into a harsher, louder sound.</summary>
    public static float[] SoftClip(float[] samples, float drive)
    {
        ArgumentNullException.ThrowIfNull(samples);
        var result = new float[samples.Length];
        float norm = MathF.Tanh(Math.Max(drive, 1e-3f));
        for (int i = 0; i < samples.Length; i++) result[i] = MathF.Tanh(samples[i] * drive) / norm;
        return result;
    }

    /// <summary>One-pole low-pass: keeps what is below the cutoff, rolls off 6 dB an octave above it.</summary>
    public static float[] LowPass(float[] samples, float cutoff)
    {
        ArgumentNullException.ThrowIfNull(samples);
        RequireFrequency(cutoff);
        var result = new float[samples.Length];
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate);
        float y = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            y += a * (samples[i] - y);
            result[i] = y;
        }
        return result;
    }

    /// <summary>One-pole high-pass: keeps what is above the cutoff, removes rumble and offset below it.</summary>
    public static float[] HighPass(float[] samples, float cutoff)
    {
        ArgumentNullException.ThrowIfNull(samples);
        RequireFrequency(cutoff);
        var result = new float[samples.Length];
        float rc = 1f / (2f * MathF.PI * cutoff);
        float dt = 1f / SampleRate;
        float alpha = rc / (rc + dt);
        float y = 0f, previous = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            y = alpha * (y + x - previous);
            previous = x;
            result[i] = y;
        }
        return result;
    }

    /// <summary>High-pass then low-pass: keeps the band between the two cutoffs.</summary>
    public static float[] BandPass(float[] samples, float low, float high) => LowPass(HighPass(samples, low), high);

    /// <summary>Sums layers sample by sample; the result is as long as the longest layer.</summary>
    public static float[] Mix(params float[][] layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        int n = 0;
        foreach (var layer in layers) n = Math.Max(n, layer.Length);
        var result = new float[n];
        foreach (var layer in layers)
            for (int i = 0; i < layer.Length; i++) result[i] += layer[i];
        return result;
    }

    /// <summary>Adds a layer into a bed starting at a time; the result grows if the layer runs past the end.</summary>
    public static float[] MixAt(float[] bed, float[] layer, float atSeconds, float gain = 1f)
    {
        ArgumentNullException.ThrowIfNull(bed);
        ArgumentNullException.ThrowIfNull(layer);
        int offset = SamplesFor(atSeconds);
        var result = new float[Math.Max(bed.Length, offset + layer.Length)];
        Array.Copy(bed, result, bed.Length);
        for (int i = 0; i < layer.Length; i++) result[offset + i] += layer[i] * gain;
        return result;
    }

    /// <summary>Plays buffers one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        int n = 0;
        foreach (var part in parts) n += part.Length;
        var result = new float[n];
        int at = 0;
        foreach (var part in parts)
        {
            Array.Copy(part, 0, result, at, part.Length);
            at += part.Length;
        }
        return result;
    }

    /// <summary>Multiplies two buffers (tremolo, ring modulation); as long as the shorter one.</summary>
    public static float[] Multiply(float[] a, float[] b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var result = new float[Math.Min(a.Length, b.Length)];
        for (int i = 0; i < result.Length; i++) result[i] = a[i] * b[i];
        return result;
    }

    /// <summary>A feedback delay with a tail of the given length added: a cheap sense of room.</summary>
    public static float[] Echo(float[] samples, float delaySeconds, float feedback, float tailSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int delay = Math.Max(1, SamplesFor(delaySeconds));
        feedback = Math.Clamp(feedback, 0f, 0.95f);
        var result = new float[samples.Length + SamplesFor(tailSeconds)];
        for (int i = 0; i < result.Length; i++)
        {
            float dry = i < samples.Length ? samples[i] : 0f;
            result[i] = dry + (i >= delay ? result[i - delay] * feedback : 0f);
        }
        return result;
    }

    /// <summary>
    /// Makes a buffer loop without a click: its last crossfade seconds are blended into its start, and the
    /// result is that much shorter. Generate loop material crossfade seconds longer than the loop you want.
    /// </summary>
    public static float[] LoopSeam(float[] samples, float crossfadeSeconds)
    {
        ArgumentNullException.ThrowIfNull(samples);
        int fade = SamplesFor(crossfadeSeconds);
        if (fade * 2 > samples.Length)
            throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), $"A loop crossfade of {crossfadeSeconds} s needs a buffer at least twice as long.");
        int n = samples.Length - fade;
        var result = new float[n];
        Array.Copy(samples, result, n);
        for (int i = 0; i < fade; i++)
        {
            float t = (float)i / fade;
            result[i] = samples[i] * t + samples[n + i] * (1f - t);
        }
        return result;
    }
}
