namespace Loopstay.Engine.Audio;

// Recipes for backgrounds and loops: room tone, the radio, breath and heartbeat.
public static partial class Synth
{
    /// <summary>The room's tone: mains hum over a low rumble and a little air. Loops seamlessly (4 s).</summary>
    public static AudioClip RoomTone(int seed = 7)
    {
        const float loop = 4f, seam = 0.5f;
        // Whole numbers of cycles in the loop, so the tones meet themselves at the seam.
        var hum = Mix(Tone(Waveform.Sine, 50f, loop, 0.5f), Tone(Waveform.Sine, 100f, loop, 0.25f), Tone(Waveform.Sine, 150f, loop, 0.1f));
        hum = Multiply(hum, Offset(Tone(Waveform.Sine, 0.25f, loop), 0.8f, 0.2f));
        var rumble = LoopSeam(LowPass(LowPass(Noise(NoiseColor.Brown, loop + seam, seed), 250f), 250f), seam);
        var air = LoopSeam(LowPass(Noise(NoiseColor.Pink, loop + seam, seed + 1), 1200f), seam);
        var tone = Mix(Gain(hum, 0.25f), Gain(Normalize(rumble, 1f), 0.6f), Gain(Normalize(air, 1f), 0.12f));
        return Clip("room_tone", Normalize(tone, 0.5f));
    }

    /// <summary>An old radio between stations: hiss and crackle with a faint tune drifting in and out. Loops (4 s).</summary>
    public static AudioClip RadioStatic(int seed = 8)
    {
        const float loop = 4f, seam = 0.5f;
        var r = new SynthRandom(seed);
        var hiss = LoopSeam(BandPass(Noise(NoiseColor.White, loop + seam, seed), 400f, 4000f), seam);
        var crackle = new float[hiss.Length];
        for (int i = 0; i < crackle.Length; i++)
        {
            if (r.NextFloat() > 30f / SampleRate) continue;
            float amp = r.NextSigned();
            int len = Math.Min(60, crackle.Length - i);
            for (int k = 0; k < len; k++) crackle[i + k] += amp * MathF.Exp(-k / 8f);
        }
        // The tune: eight half-second notes, heard through a small speaker.
        int[] notes = { 69, 72, 71, 64, 69, 72, 76, 74 };
        var tune = Array.Empty<float>();
        for (int k = 0; k < notes.Length; k++)
        {
            var note = Envelope(Tone(Waveform.Triangle, Midi(notes[k]), 0.5f), new Adsr(0.02f, 0.1f, 0.7f, 0.12f));
            tune = MixAt(tune, note, k * 0.5f);
        }
        tune = BandPass(tune, 500f, 2500f);
        var drift = Offset(Tone(Waveform.Sine, 0.25f, loop), 0.5f, 0.5f);
        tune = Multiply(Normalize(tune, 1f), drift);
        var wobble = Offset(Tone(Waveform.Sine, 0.5f, loop), 0.75f, 0.25f);
        hiss = Multiply(Normalize(hiss, 1f), wobble);
        var radio = Mix(Gain(hiss, 0.5f), Gain(Normalize(crackle, 1f), 0.35f), Gain(tune, 0.2f));
        return Clip("radio_static", Normalize(radio, 0.6f));
    }

    /// <summary>One heartbeat ("lub-dub") lasting one beat at the given rate, to play looped.</summary>
    public static AudioClip Heartbeat(float beatsPerMinute = 60f)
    {
        if (!float.IsFinite(beatsPerMinute) || beatsPerMinute is < 30f or > 220f)
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), $"A heartbeat runs at 30 to 220 beats a minute, got {beatsPerMinute}.");
        float period = 60f / beatsPerMinute;
        float gap = 0.28f * MathF.Min(1f, period);
        var lub = Mix(Decay(Glide(Waveform.Sine, 62f, 38f, 0.2f), 0.045f), Gain(Decay(LowPass(Noise(NoiseColor.Brown, 0.2f, 71), 180f), 0.03f), 0.4f));
        var dub = Gain(Decay(Glide(Waveform.Sine, 78f, 48f, 0.16f), 0.03f), 0.7f);
        var beat = MixAt(lub, dub, gap);
        var bed = MixAt(Silence(period), LowPass(beat, 220f), 0f);
        Array.Resize(ref bed, SamplesFor(period));
        return Clip("heartbeat", Normalize(Fade(bed, 0.001f, 0.01f), 0.9f));
    }

    /// <summary>Breathy syllables without words: band-limited noise shaped into short bursts.</summary>
    public static AudioClip Whisper(int seed = 11)
    {
        const float seconds = 1.8f;
        var r = new SynthRandom(seed);
        var breath = BandPass(Noise(NoiseColor.White, seconds, seed), 1200f, 7000f);
        var hush = BandPass(Noise(NoiseColor.White, seconds, seed + 1), 2500f, 3500f);
        var voice = Mix(breath, Gain(hush, 1.5f));
        var shape = new float[voice.Length];
        float at = r.Range(0.02f, 0.1f);
        while (at < seconds - 0.15f)
        {
            float len = r.Range(0.1f, 0.26f);
            float level = r.Range(0.45f, 1f);
            int start = SamplesFor(at), count = Math.Min(SamplesFor(len), shape.Length - start);
            for (int k = 0; k < count; k++)
                shape[start + k] = Math.Max(shape[start + k], level * 0.5f * (1f - MathF.Cos(2f * MathF.PI * k / count)));
            at += len + r.Range(0.03f, 0.14f);
        }
        return Clip("whisper", Normalize(Multiply(voice, shape), 0.5f));
    }

    // Rescales a wave in -1..1 to centre ± depth, for slow swells and drifts.
    static float[] Offset(float[] unitWave, float centre, float depth)
    {
        var result = new float[unitWave.Length];
        for (int i = 0; i < result.Length; i++) result[i] = centre + depth * unitWave[i];
        return result;
    }

    // Equal-tempered pitch of a note number (69 = A4 = 440 Hz).
    static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
