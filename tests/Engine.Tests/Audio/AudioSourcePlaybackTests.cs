/*
 * Checks playback control on an audio source: play, one-shots, stop, pause, looping, clip changes,
 * the voice limit and refused settings. A source has one main voice, which Play restarts, and any
 * number of one-shots up to the pool limit. Timing follows one rule: the step in which a voice
 * starts adds no playing time, so n steps after Play advance it by n - 1 frames. Calls on the
 * source change its own state at once, and the tests step where they need the output to catch up.
 */
using Loopstay.Engine.Audio;

namespace Loopstay.Engine.Tests.Audio;

public class AudioSourcePlaybackTests
{
    [Fact]
    public void Play_cuts_its_own_voice_while_one_shots_layer_and_leave_the_clip_alone()
    {
        var s = new AudioScene();
        var music = AudioScene.Clip(2f, "music");
        var knock = AudioScene.Clip(1f, "knock");
        var source = s.Source(music);

        source.Play();
        s.Step(0.25f, 3);
        // Three steps of 0.25 s, less the starting one, give 0.5 s.
        Assert.Equal(0.5f, source.Time, 4);

        source.PlayOneShot(knock);
        source.PlayOneShot(knock, 0.5f);
        s.Step();
        Assert.Same(music, source.Clip);
        Assert.Equal(3, s.Audio.VoiceCount);
        Assert.Equal(2, s.Out.Live.Values.Count(v => v.Clip == knock));

        // Replaces the main voice, so the total stays at 1 + 2 = 3. The single stop recorded below
        // belongs to the old main voice, which shows that the one-shots were left alone.
        source.Play();
        Assert.Equal(0f, source.Time);
        s.Step();
        Assert.Equal(3, s.Audio.VoiceCount);
        Assert.Single(s.Out.Live.Values, v => v.Clip == music);
        Assert.Equal(1, s.Out.Stops);
    }

    [Fact]
    public void Stop_ends_the_main_voice_and_every_one_shot()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(2f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioScene.Clip(1f, "a"));
        s.Step();
        // Added after the last step, so it has not reached the output when Stop comes. It must
        // never start, which is why Starts stays at 2: the main voice and "a".
        source.PlayOneShot(AudioScene.Clip(1f, "b"));

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Equal(0, s.Audio.VoiceCount);
        s.Step();
        Assert.Empty(s.Out.Live);
        Assert.Equal(2, s.Out.Starts);
    }

    /// <summary>
    /// The frame count is length / (frame * pitch): 1 / (0.25 * 2) = 2 and 1 / (0.25 * 0.5) = 8.
    /// Since 0.1 has no exact binary form, the rows using it also check that rounding neither adds
    /// nor drops a frame.
    /// </summary>
    public static TheoryData<float, float, float, bool, int> Lifetimes => new()
    {
        // clip seconds, frame seconds, pitch, one-shot, frames heard after the starting frame
        { 1f, 0.25f, 1f, false, 4 },
        { 0.5f, 0.1f, 1f, false, 5 },
        { 0.3f, 0.1f, 1f, false, 3 },
        { 1f, 0.25f, 2f, false, 2 },
        { 1f, 0.25f, 0.5f, false, 8 },
        { 0.5f, 0.1f, 1f, true, 5 },
    };

    [Theory]
    [MemberData(nameof(Lifetimes))]
    public void A_voice_plays_for_its_clip_length_in_real_time_scaled_by_pitch(float length, float dt, float pitch, bool oneShot, int frames)
    {
        var s = new AudioScene();
        var clip = AudioScene.Clip(length);
        // One-shot rows leave the source without a clip, so IsPlaying can only come from the
        // one-shot voice.
        var source = s.Source(oneShot ? null : clip);
        source.Pitch = pitch;
        s.World.Time.TimeScale = 0f; // the pause menu does not stop sounds
        if (oneShot) source.PlayOneShot(clip);
        else source.Play();

        s.Step(dt); // the frame it starts in: heard from its end
        // Stops one frame short, with the voice still playing each time; the step after the loop
        // must end it.
        for (int i = 0; i < frames - 1; i++)
        {
            s.Step(dt);
            Assert.True(source.IsPlaying, $"ended early, after {i + 1} of {frames} frames");
        }
        s.Step(dt);
        Assert.False(source.IsPlaying);
        Assert.Empty(s.Out.Live);
    }

    [Fact]
    public void A_looping_source_keeps_playing_and_wraps_its_time_but_its_one_shots_still_end()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(1f));
        source.Loop = true;
        source.Play();
        source.PlayOneShot(AudioScene.Clip(0.5f, "shot"));
        s.Step(0.25f);

        // Nine frames of 0.25 s make 2.25 s, which wraps to 0.25 in a 1 s clip. The 0.5 s shot
        // ended after the second of them, although its source loops.
        s.Step(0.25f, 9);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
        Assert.True(s.Out.Only.Loop);
        Assert.Equal(1, s.Audio.VoiceCount);
    }

    [Fact]
    public void Turning_loop_off_lets_the_clip_finish_its_current_pass()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(1f));
        source.Loop = true;
        source.Play();
        s.Step(0.25f, 6); // 1.25 s heard: second pass
        // At 1.25 s the voice is a quarter into its second pass. The next steps bring it to 1.5,
        // 1.75 and 2 s, and it ends at that last one, at the end of the pass.
        source.Loop = false;
        s.Step(0.25f);
        Assert.False(s.Out.Only.Loop);
        s.Step(0.25f);
        Assert.True(source.IsPlaying);
        s.Step(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_every_voice_until_unpause()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(1f));
        source.Play();
        source.PlayOneShot(AudioScene.Clip(1f, "shot"));
        s.Step(0.25f, 2);

        source.Pause();
        // Two seconds pass, longer than either clip, so a voice that kept counting would be over.
        // The voices stay on the output, marked as paused.
        s.Step(0.25f, 8);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
        Assert.All(s.Out.Live.Values, v => Assert.True(v.Paused));

        source.UnPause();
        Assert.True(source.IsPlaying);
        Assert.All(s.Out.Live.Values, v => Assert.False(v.Paused));
        // A quarter second was heard before the pause, so the remaining 0.75 s takes three frames.
        s.Step(0.25f, 3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_the_main_voice_only()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(1f, "first"));
        source.Play();
        source.PlayOneShot(AudioScene.Clip(1f, "shot"));
        s.Step();

        source.Clip = AudioScene.Clip(1f, "second");

        // True because of the one-shot. The new clip does not start until Play is called, and the
        // old main voice leaves the output without a step.
        Assert.True(source.IsPlaying);
        Assert.Equal("shot", s.Out.Only.Clip.Name);
    }

    [Fact]
    public void Playing_without_a_clip_or_on_a_disabled_source_is_ignored_with_one_warning()
    {
        var s = new AudioScene();
        var source = s.Source();
        source.Play();
        source.Play();
        // Has its own message, counted apart from the one for Play.
        source.PlayOneShot(null);
        source.Clip = AudioScene.Clip(1f);
        // The clip is set by now, so being disabled is the reason for refusing the next two calls.
        source.Enabled = false;
        source.Play();
        source.PlayOneShot(source.Clip);
        s.Step();

        Assert.Equal(0, s.Audio.VoiceCount);
        Assert.Equal(1, s.World.Log.Count("Play on the audio source of 'Speaker' has no clip to play."));
        Assert.Equal(1, s.World.Log.Count("PlayOneShot on the audio source of 'Speaker' has no clip to play."));
        Assert.Equal(1, s.World.Log.Count("Play on the disabled audio source of 'Speaker' was ignored."));
    }

    [Fact]
    public void More_voices_than_the_pool_holds_are_refused_with_one_warning()
    {
        var s = new AudioScene();
        var clip = AudioScene.Clip(1f);
        var source = s.Source(clip);
        // All are requested before any step, so the limit must also count voices the output has
        // not yet seen. The five extra ones share one warning.
        for (int i = 0; i < AudioSystem.MaxVoices + 5; i++) source.PlayOneShot(clip);
        s.Step();

        Assert.Equal(AudioSystem.MaxVoices, s.Out.Live.Count);
        Assert.Single(s.World.Log.Lines, l => l.Text.StartsWith($"More than {AudioSystem.MaxVoices} sounds at once"));
        // Frees the whole pool at once; the next one-shot is accepted without a step in between.
        source.Stop();
        source.PlayOneShot(clip);
        Assert.Equal(1, s.Audio.VoiceCount);
    }

    [Fact]
    public void Swapping_the_output_moves_live_voices_onto_the_new_one()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(2f));
        source.Loop = true;
        source.Play();
        s.Step();

        var next = new RecordingAudioOut();
        // The old output must be emptied and the new one given the voice with its loop setting,
        // while the source keeps playing.
        s.Audio.Output = next;
        s.Step();

        Assert.Empty(s.Out.Live);
        Assert.True(next.Only.Loop);
        Assert.True(source.IsPlaying);
    }

    /// <summary>
    /// Volume and SpatialBlend have an upper limit of 1, Pitch runs from 0 to 3, and MinDistance
    /// does not go below 0. Out-of-range values are pulled to the nearest limit without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(nameof(AudioSource.Volume), -1f, 0f)]
    [InlineData(nameof(AudioSource.Volume), 2f, 1f)]
    [InlineData(nameof(AudioSource.SpatialBlend), 3f, 1f)]
    [InlineData(nameof(AudioSource.Pitch), -1f, 0f)]
    [InlineData(nameof(AudioSource.Pitch), 9f, 3f)]
    [InlineData(nameof(AudioSource.MinDistance), -4f, 0f)]
    public void Settings_out_of_range_are_clamped(string property, float value, float expected)
    {
        var source = new AudioScene().Source();
        // Looked up by name so that one test body serves several properties; the boxed value must
        // be a float to match the property type.
        var p = typeof(AudioSource).GetProperty(property)!;
        p.SetValue(source, value);
        Assert.Equal(expected, (float)p.GetValue(source)!);
    }

    [Fact]
    public void A_setting_that_is_not_a_number_is_refused_by_name()
    {
        var source = new AudioScene().Source();
        // NaN compares false with any limit, so clamping alone would let it through. The setter
        // throws before storing, and Volume keeps its default of 1.
        var e = Assert.Throws<ArgumentException>(() => source.Volume = float.NaN);
        Assert.Contains("Volume", e.Message);
        Assert.Equal(1f, source.Volume);
    }
}
