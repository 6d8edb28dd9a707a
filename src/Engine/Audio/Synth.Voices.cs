/*
 * Builds three voiced or startling clips as raw sample buffers. Each recipe mixes pitched waves,
 * filters some layers into bands, then applies an envelope and normalises last, so the final peak
 * holds whatever the earlier gains were. The scream and the sting also pass through saturation
 * before their envelope. In the scream and the meow the seed sets the pitch curve; in the sting it
 * reaches only the noise burst.
 */
namespace Loopstay.Engine.Audio;

// Recipes for living things and frights: the scream, the sting, the cat.
public static partial class Synth
{
    /// <summary>A shrill rising scream: detuned saws through a vowel band, driven hard.</summary>
    public static AudioClip Scream(int seed = 9)
    {
        const float seconds = 1.3f;
        var r = new SynthRandom(seed);
        float peak = r.Range(850f, 1000f);
        float rate = r.Range(5.5f, 7.5f);
        Func<float, float> pitch = t =>
        {
            // Climbs from 450 Hz to peak in 0.2 s, then sinks 140 Hz a second: with a peak of 900
            // it gives 675 at 0.1 s and 746 at 1.3 s.
            float rise = 450f + (peak - 450f) * MathF.Min(1f, t / 0.2f) - 140f * MathF.Max(0f, t - 0.2f);
            return rise * (1f + 0.035f * MathF.Sin(2f * MathF.PI * rate * t));
        };
        var voice = Mix(Tone(Waveform.Saw, seconds, pitch), Tone(Waveform.Saw, seconds, t => pitch(t) * 1.012f, 0.8f));
        voice = Mix(BandPass(voice, 700f, 3500f), Gain(BandPass(voice, 2200f, 3200f), 1.2f));
        var breath = Gain(HighPass(Noise(NoiseColor.White, seconds, seed), 2000f), 0.25f);
        // Normalising to 1 first fixes how hard the drive bites, whatever level the mix reached.
        var scream = SoftClip(Normalize(Mix(voice, breath), 1f), 2.5f);
        return Clip("scream", Normalize(Envelope(scream, new Adsr(0.03f, 0.2f, 0.8f, 0.45f)), 0.9f));
    }

    /// <summary>The jump-scare hit: a dissonant cluster, a low boom and a burst of noise, all at once.</summary>
    public static AudioClip Sting(int seed = 10)
    {
        const float seconds = 1.8f;
        var cluster = Mix(
            Glide(Waveform.Saw, 220f, 206f, seconds),
            Glide(Waveform.Saw, 233.08f, 218f, seconds, 0.9f),
            Glide(Waveform.Saw, 311.13f, 292f, seconds, 0.7f),
            Glide(Waveform.Saw, 466.16f, 437f, seconds, 0.5f));
        var boom = Gain(Decay(Glide(Waveform.Sine, 95f, 28f, seconds), 0.28f), 2f);
        var hit = Decay(Noise(NoiseColor.White, seconds, seed), 0.07f);
        var screech = Gain(Decay(BandPass(Glide(Waveform.Saw, 1800f, 1450f, seconds), 1200f, 4000f), 0.4f), 0.6f);
        var sting = SoftClip(Normalize(Mix(Gain(cluster, 0.35f), boom, hit, screech), 1f), 3f);
        // The 1.1 s release starts at 0.7 s, after the decay has settled at 0.6 by 0.304 s.
        return Clip("sting", Normalize(Envelope(sting, new Adsr(0.004f, 0.3f, 0.6f, 1.1f)), 0.95f));
    }

    /// <summary>A cat's meow: the pitch climbs then sinks while the vowel darkens from "ee" to "ow".</summary>
    public static AudioClip CatMeow(int seed = 12)
    {
        const float seconds = 0.9f;
        var r = new SynthRandom(seed);
        float low = r.Range(480f, 560f), high = r.Range(740f, 860f), end = r.Range(400f, 460f);
        Func<float, float> pitch = t =>
        {
            float u = t / seconds;
            // Both branches give high at u = 0.35 (0.315 s), so the pitch turns without a jump.
            float f = u < 0.35f ? Lerp(low, high, Smooth(u / 0.35f)) : Lerp(high, end, Smooth((u - 0.35f) / 0.65f));
            return f * (1f + 0.012f * MathF.Sin(2f * MathF.PI * 9f * t));
        };
        var source = Mix(Tone(Waveform.Saw, seconds, pitch, 0.7f), Tone(Waveform.Triangle, seconds, pitch, 0.5f));
        var bright = BandPass(source, 1500f, 4200f);
        var dark = BandPass(source, 700f, 1800f);
        var meow = new float[source.Length];
        for (int i = 0; i < meow.Length; i++)
        {
            float w = Smooth((float)i / meow.Length);
            // Halfway through, w is 0.5, giving 0.8 of bright plus 0.5 of dark.
            meow[i] = bright[i] * (1f - w) * 1.6f + dark[i] * w;
        }
        return Clip("cat_meow", Normalize(Envelope(meow, new Adsr(0.06f, 0.1f, 0.85f, 0.3f)), 0.7f));
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Clamped ease with flat ends: 0.25 gives about 0.156.
    /// </summary>
    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
