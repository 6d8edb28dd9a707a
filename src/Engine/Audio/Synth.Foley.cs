namespace Loopstay.Engine.Audio;

// Recipes for the room's physical sounds: feet, doors, knocks, switches.
public static partial class Synth
{
    /// <summary>One footstep on carpet over boards: a low thud with a soft scuff. Seeds vary pitch and grit.</summary>
    public static AudioClip Footstep(int seed = 1)
    {
        var r = new SynthRandom(seed);
        float pitch = r.Range(0.88f, 1.12f);
        var thud = Decay(Glide(Waveform.Sine, 125f * pitch, 48f * pitch, 0.18f), 0.035f);
        var scuff = Decay(LowPass(LowPass(Noise(NoiseColor.White, 0.18f, seed), 1300f * pitch), 2000f), 0.025f);
        var grit = Decay(HighPass(Noise(NoiseColor.White, 0.05f, seed + 7919), 3000f), 0.006f);
        var mix = Mix(Gain(thud, 0.9f), Gain(scuff, 0.55f), Gain(grit, 0.12f * r.Range(0.5f, 1.5f)));
        return Clip("footstep", Normalize(Fade(mix, 0.001f, 0.03f), 0.8f));
    }

    /// <summary>A slow creaking hinge: a wobbling saw through a band filter with stick-slip roughness.</summary>
    public static AudioClip DoorCreak(int seed = 2)
    {
        const float seconds = 1.6f;
        var r = new SynthRandom(seed);
        float baseHz = r.Range(190f, 240f);
        float phase = r.Range(0f, 2f * MathF.PI);
        float wobble = r.Range(0.55f, 0.85f);
        var saw = Tone(Waveform.Saw, seconds, t =>
            baseHz * (1f + 0.2f * MathF.Sin(2f * MathF.PI * wobble * t + phase) + 0.06f * MathF.Sin(2f * MathF.PI * 3.1f * t)));
        var band = BandPass(BandPass(saw, 450f, 2400f), 450f, 2400f);
        // Slowly varying grain: the hinge sticks and slips rather than singing evenly.
        var grain = Normalize(LowPass(LowPass(Noise(NoiseColor.White, seconds, seed), 25f), 25f), 1f);
        for (int i = 0; i < grain.Length; i++) grain[i] = 0.55f + 0.45f * grain[i];
        var creak = Envelope(Multiply(band, grain), new Adsr(0.15f, 0f, 1f, 0.4f));
        return Clip("door_creak", Normalize(creak, 0.6f));
    }

    /// <summary>A door swinging open: the latch clicks, then the door settles with a soft knock.</summary>
    public static AudioClip DoorOpen(int seed = 3)
    {
        var settle = Mix(
            Decay(Glide(Waveform.Sine, 95f, 60f, 0.3f), 0.05f),
            Gain(Decay(LowPass(Noise(NoiseColor.Brown, 0.3f, seed), 600f), 0.04f), 0.5f));
        var open = MixAt(Latch(seed + 1), settle, 0.07f, 0.6f);
        return Clip("door_open", Normalize(Fade(open, 0f, 0.05f), 0.7f));
    }

    /// <summary>A door shutting: a heavy wooden thump, then the latch catching.</summary>
    public static AudioClip DoorClose(int seed = 4)
    {
        var thump = Mix(
            Decay(Glide(Waveform.Sine, 78f, 36f, 0.5f), 0.09f),
            Gain(Decay(LowPass(Noise(NoiseColor.Brown, 0.5f, seed), 500f), 0.06f), 0.7f),
            Gain(Decay(BandPass(Noise(NoiseColor.White, 0.1f, seed + 1), 300f, 1500f), 0.012f), 0.35f));
        var close = MixAt(thump, Latch(seed + 2), 0.035f, 0.45f);
        return Clip("door_close", Normalize(Fade(close, 0f, 0.08f), 0.85f));
    }

    /// <summary>Knuckles on a wooden door, count times, a little unevenly.</summary>
    public static AudioClip Knock(int count = 3, int seed = 5)
    {
        if (count is < 1 or > 12) throw new ArgumentOutOfRangeException(nameof(count), $"A knock is 1 to 12 raps, got {count}.");
        var r = new SynthRandom(seed);
        var result = Array.Empty<float>();
        for (int k = 0; k < count; k++)
        {
            float pitch = r.Range(0.94f, 1.06f);
            var rap = Mix(
                Decay(Glide(Waveform.Sine, 230f * pitch, 135f * pitch, 0.14f), 0.025f),
                Gain(Decay(BandPass(Noise(NoiseColor.White, 0.14f, seed * 31 + k), 200f, 1800f), 0.01f), 0.7f));
            float at = k * 0.24f + (k > 0 ? r.Range(-0.02f, 0.02f) : 0f);
            result = MixAt(result, rap, at, r.Range(0.85f, 1f));
        }
        return Clip("knock", Normalize(result, 0.85f));
    }

    /// <summary>A light switch or a button: a tiny bright tick.</summary>
    public static AudioClip Click(int seed = 6)
    {
        var tick = Mix(
            Decay(HighPass(Noise(NoiseColor.White, 0.04f, seed), 1800f), 0.003f),
            Gain(Decay(Tone(Waveform.Square, 1700f, 0.04f), 0.004f), 0.3f));
        return Clip("click", Normalize(tick, 0.7f));
    }

    // The metallic part of a door latch: a short bright noise and two ringing partials.
    static float[] Latch(int seed) => Mix(
        Decay(HighPass(Noise(NoiseColor.White, 0.06f, seed), 2500f), 0.004f),
        Gain(Decay(Tone(Waveform.Sine, 2300f, 0.06f), 0.008f), 0.3f),
        Gain(Decay(Tone(Waveform.Sine, 3450f, 0.06f), 0.005f), 0.2f));
}
