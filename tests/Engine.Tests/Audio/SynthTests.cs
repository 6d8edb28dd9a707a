/*
 * Checks synthesised sound by measuring the samples rather than comparing them with stored audio.
 * Recipes are tested as whole clips for name, length, peak and repeatability; the separate signal
 * functions (tones, filters, noise, envelopes, mixing and loop seams) are fed simple signals whose
 * result can be worked out by hand. Theory data holds delegates, so each clip is made inside the
 * test that uses it.
 */
using Loopstay.Engine.Audio;

namespace Loopstay.Engine.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string, Func<AudioClip>, float, float> Recipes => new()
    {
        // name, recipe, shortest and longest plausible length in seconds
        { "footstep", () => Synth.Footstep(), 0.1f, 0.4f },
        { "door_creak", () => Synth.DoorCreak(), 0.8f, 3f },
        { "door_open", () => Synth.DoorOpen(), 0.2f, 1f },
        { "door_close", () => Synth.DoorClose(), 0.2f, 1f },
        { "knock", () => Synth.Knock(), 0.4f, 1.2f },
        { "click", () => Synth.Click(), 0.01f, 0.1f },
        { "chime", () => Synth.Chime(), 1f, 4f },
        { "room_tone", () => Synth.RoomTone(), 2f, 8f },
        { "radio_static", () => Synth.RadioStatic(), 2f, 8f },
        { "scream", () => Synth.Scream(), 0.8f, 2f },
        { "sting", () => Synth.Sting(), 1f, 3f },
        { "heartbeat", () => Synth.Heartbeat(), 0.99f, 1.01f },
        { "whisper", () => Synth.Whisper(), 1f, 3f },
        { "cat_meow", () => Synth.CatMeow(), 0.5f, 1.5f },
        { "music_box", () => Synth.MusicBox(), 12f, 20f },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Every_recipe_is_audible_in_range_and_the_same_every_time(string name, Func<AudioClip> recipe, float shortest, float longest)
    {
        var clip = recipe();
        Assert.Equal(name, clip.Name);
        Assert.Equal(AudioClip.DefaultSampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, shortest, longest);
        float peak = 0f;
        foreach (float x in clip.Samples)
        {
            Assert.True(float.IsFinite(x));
            peak = Math.Max(peak, MathF.Abs(x));
        }
        // The lower bound catches a clip too quiet to hear, the upper one a sample outside the -1
        // to 1 range.
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(recipe().Samples.SequenceEqual(clip.Samples), "same seed, different samples");
    }

    public static TheoryData<Func<int, AudioClip>> Seeded => new()
    {
        s => Synth.Footstep(s), s => Synth.DoorCreak(s), s => Synth.Knock(3, s), s => Synth.Whisper(s),
        s => Synth.RoomTone(s), s => Synth.RadioStatic(s), s => Synth.Scream(s), s => Synth.CatMeow(s),
    };

    [Theory]
    [MemberData(nameof(Seeded))]
    public void A_different_seed_gives_a_different_take(Func<int, AudioClip> recipe) =>
        Assert.False(recipe(1).Samples.SequenceEqual(recipe(2).Samples));

    [Theory]
    [InlineData("room_tone")]
    [InlineData("radio_static")]
    [InlineData("heartbeat")]
    public void Loops_meet_themselves_without_a_click(string name)
    {
        var clip = name switch
        {
            "room_tone" => Synth.RoomTone(),
            "radio_static" => Synth.RadioStatic(),
            _ => Synth.Heartbeat(),
        };
        var x = clip.Samples;
        float typicalStep = 0f;
        // Despite its name this keeps the largest step between neighbours, not an average. A jump
        // from the last sample back to the first no larger than that is one the clip already makes
        // elsewhere.
        for (int i = 1; i < x.Length; i++) typicalStep = Math.Max(typicalStep, MathF.Abs(x[i] - x[i - 1]));
        float seam = MathF.Abs(x[0] - x[^1]);
        Assert.True(seam <= typicalStep, $"seam jump {seam} is bigger than any step inside the clip ({typicalStep})");
    }

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Square, 220f)]
    [InlineData(Waveform.Saw, 330f)]
    [InlineData(Waveform.Triangle, 100f)]
    public void A_tone_has_its_frequency(Waveform wave, float hz)
    {
        var tone = Synth.Tone(wave, hz, 1f);
        Assert.Equal(Synth.SampleRate, tone.Length);
        int risingCrossings = 0;
        // A rising crossing comes once per cycle, so over one second the count equals the
        // frequency. The tone's edges can hide one, which is why 440 Hz may count 439.
        for (int i = 1; i < tone.Length; i++)
            if (tone[i - 1] < 0f && tone[i] >= 0f) risingCrossings++;
        Assert.InRange(risingCrossings, hz - 1, hz + 1);
    }

    [Fact]
    public void A_glide_ends_at_its_target_frequency()
    {
        var glide = Synth.Glide(Waveform.Sine, 200f, 800f, 2f);
        int Crossings(int from, int to)
        {
            int n = 0;
            for (int i = from + 1; i < to; i++) if (glide[i - 1] < 0f && glide[i] >= 0f) n++;
            return n;
        }
        // A steady 200 Hz would give 20 cycles in a tenth of a second and 800 Hz would give 80.
        // The bounds sit around those numbers because the pitch keeps moving inside each window:
        // above 200 Hz at the start, below 800 Hz at the end.
        int tenth = Synth.SampleRate / 10;
        Assert.InRange(Crossings(0, tenth), 19, 22);
        Assert.InRange(Crossings(glide.Length - tenth, glide.Length), 76, 81);
    }

    [Fact]
    public void Filters_pass_their_band_and_cut_the_rest()
    {
        float Rms(float[] x)
        {
            double sum = 0;
            // Only the second half is measured, which leaves out the stretch where a filter is
            // still settling from its start.
            for (int i = x.Length / 2; i < x.Length; i++) sum += x[i] * x[i];
            return (float)Math.Sqrt(sum / (x.Length - x.Length / 2));
        }
        var low = Synth.Tone(Waveform.Sine, 100f, 0.5f);
        var high = Synth.Tone(Waveform.Sine, 8000f, 0.5f);
        float full = Rms(low);

        Assert.True(Rms(Synth.LowPass(low, 1000f)) > 0.95f * full);
        Assert.True(Rms(Synth.LowPass(high, 1000f)) < 0.15f * full);
        Assert.True(Rms(Synth.HighPass(high, 1000f)) > 0.9f * full);
        Assert.True(Rms(Synth.HighPass(low, 1000f)) < 0.15f * full);
        var mid = Synth.Tone(Waveform.Sine, 1000f, 0.5f);
        Assert.True(Rms(Synth.BandPass(mid, 300f, 3000f)) > 2f * Rms(Synth.BandPass(low, 300f, 3000f)));
    }

    [Fact]
    public void Darker_noise_moves_less_from_sample_to_sample()
    {
        float Roughness(float[] x)
        {
            double sum = 0;
            // Adds up the size of the step between neighbours; slow, low-frequency movement gives
            // small steps, so darker noise scores lower.
            for (int i = 1; i < x.Length; i++) sum += Math.Abs(x[i] - x[i - 1]);
            return (float)(sum / x.Length);
        }
        float white = Roughness(Synth.Noise(NoiseColor.White, 1f, 3));
        float pink = Roughness(Synth.Noise(NoiseColor.Pink, 1f, 3));
        float brown = Roughness(Synth.Noise(NoiseColor.Brown, 1f, 3));
        Assert.True(white > 2f * pink, $"white {white}, pink {pink}");
        Assert.True(pink > 2f * brown, $"pink {pink}, brown {brown}");
    }

    [Fact]
    public void An_envelope_rises_holds_its_sustain_and_falls_to_silence_at_the_end()
    {
        var ones = new float[Synth.SamplesFor(1f)];
        Array.Fill(ones, 1f);
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5, release 0.2 s. At 0.15 s the decay is
        // halfway from 1 to 0.5, giving 0.75; the release starts at 0.8 s, so 0.9 s is halfway
        // from 0.5 to 0, giving 0.25.
        var shaped = Synth.Envelope(ones, new Adsr(0.1f, 0.1f, 0.5f, 0.2f));
        int At(float t) => Synth.SamplesFor(t);
        Assert.Equal(0f, shaped[0]);
        Assert.Equal(0.5f, shaped[At(0.05f)], 2);
        Assert.Equal(1f, shaped[At(0.1f)], 2);
        Assert.Equal(0.75f, shaped[At(0.15f)], 2);
        Assert.Equal(0.5f, shaped[At(0.5f)], 3);
        Assert.Equal(0.25f, shaped[At(0.9f)], 2);
        Assert.True(shaped[^1] < 0.01f);

        // With a release far longer than four samples, the output must be exactly zero throughout,
        // not just small.
        var blip = Synth.Envelope(new float[] { 1, 1, 1, 1 }, new Adsr(1f, 0f, 1f, 1f));
        Assert.All(blip, x => Assert.Equal(0f, x));
    }

    [Fact]
    public void Mixing_and_joining_keep_every_sample_in_place()
    {
        var a = new float[] { 1, 1, 1 };
        var b = new float[] { 2, 2 };
        Assert.Equal(new float[] { 3, 3, 1 }, Synth.Mix(a, b));
        Assert.Equal(new float[] { 1, 1, 1, 2, 2 }, Synth.Concat(a, b));
        float oneSample = 1f / Synth.SampleRate;
        // Adds b at half gain from sample 2: 1 + 2 * 0.5 = 2, then 0 + 2 * 0.5 = 1 past the end of
        // a, so the result grows to four samples.
        Assert.Equal(new float[] { 1, 1, 2, 1 }, Synth.MixAt(a, b, 2 * oneSample, 0.5f));
        Assert.Equal(new float[] { 1, 1, 1 }, a); // inputs untouched
    }

    [Fact]
    public void A_loop_seam_shortens_by_the_crossfade_and_blends_the_tail_into_the_start()
    {
        var ramp = new float[Synth.SamplesFor(1f)];
        // Each sample's value is its own index, so a value in the loop shows where it came from.
        // The loop must end on index length - 1 and begin on index length, which makes the wrap
        // two neighbouring samples of the input.
        for (int i = 0; i < ramp.Length; i++) ramp[i] = i;
        var loop = Synth.LoopSeam(ramp, 0.25f);
        Assert.Equal(Synth.SamplesFor(0.75f), loop.Length);
        Assert.Equal(ramp[loop.Length], loop[0]);
        Assert.Equal(ramp[loop.Length - 1], loop[^1]);
    }

    [Fact]
    public void Clips_report_their_length()
    {
        Assert.Equal(0.5f, Synth.Clip("half", Synth.Silence(0.5f)).Length, 6);
        // Length follows the clip's own rate, not the default: 22050 / 11025 = 2 seconds.
        Assert.Equal(2f, new AudioClip("slow", new float[22050], 11025).Length, 6);
    }

    public static TheoryData<Action, string> BadInput => new()
    {
        { () => Synth.Tone(Waveform.Sine, -5f, 1f), "positive frequency" },
        { () => Synth.Tone(Waveform.Sine, 440f, float.NaN), "duration" },
        { () => Synth.Silence(-1f), "duration" },
        { () => Synth.LoopSeam(new float[10], 1f), "twice as long" },
        { () => Synth.Knock(0), "1 to 12" },
        { () => Synth.Heartbeat(5f), "beats a minute" },
        { () => new AudioClip("", new float[1]), "name" },
        { () => new AudioClip("x", new float[1], 0), "sample rate" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_with_a_message_naming_it(Action call, string words)
    {
        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException, so the message
        // fragment is what pins down the cause.
        var e = Assert.ThrowsAny<ArgumentException>(call);
        Assert.Contains(words, e.Message);
    }
}
