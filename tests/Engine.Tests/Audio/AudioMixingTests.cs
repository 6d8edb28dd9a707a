/*
 * Checks the gain, pan and pitch that reach the audio output for given source, listener and mixer
 * settings. Each test builds an AudioScene, changes settings, steps the world and then reads the
 * voices from the recording output. The step matters because these values are worked out per
 * frame. The expected gain is a product of source volume, one-shot scale, distance attenuation and
 * mixer gains.
 */
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Tests.Audio;

public class AudioMixingTests
{
    [Fact]
    public void Volume_mute_and_spatial_blend_apply_live_to_every_playing_voice()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(5f, "main"), at: new Vector3(0, 0, 10));
        source.Play();
        // The 0.5 is this shot's own scale. It multiplies with the source's volume, so at Volume
        // 0.5 the shot comes out at 0.25.
        source.PlayOneShot(AudioScene.Clip(5f, "shot"), 0.5f);
        s.Step();
        var main = s.Out.Playing(source.Clip!);
        // Two voices are live, so the one that is not main must be the shot. Both are kept and
        // read again after later steps, which relies on the output updating the same objects.
        var shot = s.Out.Live.Values.Single(v => v != main);
        Assert.Equal(1f, main.Gain, 4);
        Assert.Equal(0.5f, shot.Gain, 4);

        source.Volume = 0.5f;
        s.Step();
        Assert.Equal(0.5f, main.Gain, 4);
        Assert.Equal(0.25f, shot.Gain, 4);

        source.Mute = true;
        s.Step();
        Assert.Equal(0f, main.Gain);
        Assert.Equal(0f, shot.Gain);

        // Volume is still 0.5 after unmuting, so the gains below are 0.5 * 0.1 and 0.5 * 0.5 *
        // 0.1.
        source.Mute = false;
        source.SpatialBlend = 1f; // 10 m away, min distance 1: a tenth
        s.Step();
        Assert.Equal(0.05f, main.Gain, 4);
        Assert.Equal(0.025f, shot.Gain, 4);

        source.Pitch = 1.5f;
        s.Step();
        Assert.All(s.Out.Live.Values, v => Assert.Equal(1.5f, v.Pitch));
    }

    [Fact]
    public void Unchanged_voices_cost_no_output_calls()
    {
        var s = new AudioScene();
        s.Source(AudioScene.Clip(5f)).Play();
        s.Step();
        // Taken after the first frame, when the voice has started and its settings have been sent.
        // Ten more frames must add nothing, while the frame count of 1 + 10 shows that the output
        // was still being driven.
        int sets = s.Out.Sets;
        s.Step(0.1f, 10);
        Assert.Equal(sets, s.Out.Sets);
        Assert.Equal(11, s.Out.Frames);
    }

    /// <summary>
    /// Logarithmic gain is min / distance, with the distance held between min and max: 8 m with min
    /// 2 gives 0.25, and 40 m counts as 10 and gives 0.1. Linear gain is (max - distance) / (max -
    /// min): (10 - 5.5) / 9 = 0.5. Blend mixes between 1 and that gain, so 0.5 at half blend gives
    /// 0.75. In the last row min exceeds max, and 3 m is still inside min, so the gain is full.
    /// </summary>
    [Theory]
    // distance, min, max, rolloff, blend, expected gain
    [InlineData(0.5f, 1f, 10f, AudioRolloff.Logarithmic, 1f, 1f)]
    [InlineData(1f, 1f, 10f, AudioRolloff.Logarithmic, 1f, 1f)]
    [InlineData(2f, 1f, 10f, AudioRolloff.Logarithmic, 1f, 0.5f)]
    [InlineData(10f, 1f, 10f, AudioRolloff.Logarithmic, 1f, 0.1f)]
    [InlineData(40f, 1f, 10f, AudioRolloff.Logarithmic, 1f, 0.1f)]
    [InlineData(8f, 2f, 500f, AudioRolloff.Logarithmic, 1f, 0.25f)]
    [InlineData(2f, 1f, 10f, AudioRolloff.Logarithmic, 0.5f, 0.75f)]
    [InlineData(40f, 1f, 10f, AudioRolloff.Logarithmic, 0f, 1f)]
    [InlineData(5.5f, 1f, 10f, AudioRolloff.Linear, 1f, 0.5f)]
    [InlineData(10f, 1f, 10f, AudioRolloff.Linear, 1f, 0f)]
    [InlineData(30f, 1f, 10f, AudioRolloff.Linear, 1f, 0f)]
    [InlineData(3f, 4f, 2f, AudioRolloff.Linear, 1f, 1f)]
    public void Distance_from_the_listener_attenuates_between_min_and_max(float distance, float min, float max, AudioRolloff rolloff, float blend, float expected)
    {
        var s = new AudioScene();
        s.Listener!.Transform.Position = new Vector3(3, 1, -2);
        // The direction is normalized before scaling, so the source is exactly the given distance
        // away. Listener and direction are off the origin and axes, so a distance measured from
        // the origin or along one axis would not pass.
        var source = s.Source(AudioScene.Clip(5f), at: new Vector3(3, 1, -2) + Vector3.Normalize(new Vector3(1, 2, 2)) * distance);
        source.SpatialBlend = blend;
        source.MinDistance = min;
        source.MaxDistance = max;
        source.Rolloff = rolloff;
        source.Play();
        s.Step();
        Assert.Equal(expected, s.Out.Only.Gain, 4);
    }

    /// <summary>
    /// Pan is the sideways part of the unit direction to the source, times the blend: an offset of
    /// (5, 0, 5) gives 5 / 7.071 = 0.7071. At yaw 90 the listener faces +X and its right is -Z,
    /// which is why an offset of -5 in z pans fully right.
    /// </summary>
    [Theory]
    // listener yaw in degrees, source offset from the listener, blend, expected pan
    [InlineData(0f, 5f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, -5f, 0f, 0f, 1f, -1f)]
    [InlineData(0f, 0f, 0f, 5f, 1f, 0f)]
    [InlineData(0f, 5f, 0f, 5f, 1f, 0.7071f)]
    [InlineData(0f, 5f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(0f, 5f, 0f, 0f, 0f, 0f)]
    [InlineData(180f, 5f, 0f, 0f, 1f, -1f)]
    [InlineData(90f, 0f, 0f, -5f, 1f, 1f)]
    [InlineData(90f, 5f, 0f, 0f, 1f, 0f)]
    public void A_source_on_the_listeners_right_pans_right(float yaw, float x, float y, float z, float blend, float expected)
    {
        var s = new AudioScene();
        s.Listener!.Transform.SetPositionAndRotation(new Vector3(1, 2, 3), Rotation.Euler(0, yaw, 0));
        var source = s.Source(AudioScene.Clip(5f), at: new Vector3(1, 2, 3) + new Vector3(x, y, z));
        source.SpatialBlend = blend;
        source.MaxDistance = 100f;
        source.Play();
        s.Step();
        Assert.Equal(expected, s.Out.Only.Pan, 3);
    }

    [Fact]
    public void The_listener_moving_changes_gain_and_pan_of_a_playing_voice()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(5f), at: new Vector3(2, 0, 0));
        source.SpatialBlend = 1f;
        source.Play();
        s.Step();
        Assert.Equal(0.5f, s.Out.Only.Gain, 4);
        Assert.Equal(1f, s.Out.Only.Pan, 4);

        // The listener passes the source and now has it 4 m to the left, so the gain is 1 / 4 and
        // the pan flips. Nothing on the source was touched.
        s.Listener!.Transform.Position = new Vector3(6, 0, 0);
        s.Step();
        Assert.Equal(0.25f, s.Out.Only.Gain, 4);
        Assert.Equal(-1f, s.Out.Only.Pan, 4);
    }

    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1. Values are held between -80 and 20, and -80 counts
    /// as silence to the three decimals compared. At 20 dB the voice reaches 0.5 * 10 = 5, so a
    /// gain above 1 is passed on.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(-6.0206f, -6.0206f, 0.5f)]
    [InlineData(-20f, -20f, 0.1f)]
    [InlineData(6.0206f, 6.0206f, 2f)]
    [InlineData(-80f, -80f, 0f)]
    [InlineData(-200f, -80f, 0f)]
    [InlineData(50f, 20f, 10f)]
    public void The_mixer_volume_in_decibels_scales_its_sources(float set, float readBack, float gain)
    {
        var s = new AudioScene();
        var music = s.Audio.CreateMixer("Music");
        var source = s.Source(AudioScene.Clip(5f));
        source.OutputMixer = music;
        source.Volume = 0.5f;
        source.Play();

        // Also true for the rows outside the range: the value is clamped, not refused, and
        // GetFloat returns the clamped one.
        Assert.True(music.SetFloat("volume", set));
        s.Step();

        Assert.True(music.GetFloat("volume", out float db));
        Assert.Equal(readBack, db, 3);
        Assert.Equal(0.5f * gain, s.Out.Only.Gain, 3);
    }

    [Fact]
    public void Groups_multiply_down_to_the_master_which_also_scales_unrouted_sources()
    {
        var s = new AudioScene();
        var effects = s.Audio.CreateMixer("Effects");
        // Steps is a child of Effects, while Effects names no parent and is still scaled by the
        // master.
        var steps = s.Audio.CreateMixer("Steps", effects);
        var routed = s.Source(AudioScene.Clip(5f, "routed"));
        routed.OutputMixer = steps;
        var plain = s.Source(AudioScene.Clip(5f, "plain"));
        routed.Play();
        plain.Play();

        s.Audio.Master.SetFloat("volume", AudioMixer.GainToDecibels(0.5f));
        effects.SetFloat("volume", AudioMixer.GainToDecibels(0.5f));
        steps.SetFloat("volume", AudioMixer.GainToDecibels(0.8f));
        s.Step();

        // 0.5 (master) * 0.5 (effects) * 0.8 (steps) = 0.2. The unrouted source gets the master's
        // 0.5 alone.
        Assert.Equal(0.2f, s.Out.Playing(routed.Clip!).Gain, 4);
        Assert.Equal(0.5f, s.Out.Playing(plain.Clip!).Gain, 4);

        // Clearing the parameter puts the master back to unity gain.
        s.Audio.Master.ClearFloat("volume");
        s.Step();
        Assert.Equal(1f, s.Out.Playing(plain.Clip!).Gain, 4);
    }

    [Fact]
    public void A_parameter_that_is_not_exposed_is_refused_with_one_warning()
    {
        var s = new AudioScene();
        var music = s.Audio.CreateMixer("Music");
        Assert.False(music.SetFloat("MusicVolume", -10f));
        Assert.False(music.SetFloat("MusicVolume", -10f));
        Assert.False(music.GetFloat("MusicVolume", out _));
        // NaN is refused even for the exposed name, and the volume stays at its starting 0 dB.
        Assert.False(music.SetFloat("volume", float.NaN));
        Assert.True(music.GetFloat("volume", out float db));
        Assert.Equal(0f, db);
        // Two sets and one get used the unknown name, yet they share a single log entry.
        Assert.Equal(1, s.World.Log.Count("Mixer 'Music' has no exposed parameter 'MusicVolume' (only \"volume\")."));
    }

    /// <summary>
    /// 20 * log10(gain), with a floor of -80: a gain of 0 would be minus infinity and 0.00001 would
    /// be -100, and both end at the floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    public void Slider_gain_converts_to_decibels(float gain, float db) => Assert.Equal(db, AudioMixer.GainToDecibels(gain), 3);

    [Fact]
    public void Without_a_listener_everything_is_silent_and_that_is_said_once()
    {
        var s = new AudioScene(withListener: false);
        var source = s.Source(AudioScene.Clip(5f));
        source.Play();
        s.Step(0.1f, 3);

        // The voice still exists and keeps running at zero gain, so the source counts as playing.
        Assert.Equal(0f, s.Out.Only.Gain);
        Assert.True(source.IsPlaying);
        Assert.Equal(1, s.World.Log.Count("No audio listener is active, so every sound is silent."));
    }

    [Fact]
    public void With_two_listeners_the_first_is_heard_and_the_second_takes_over_when_it_goes()
    {
        var s = new AudioScene();
        var second = s.Scene.CreateObject("Other Camera").AddComponent<AudioListener>();
        second.Transform.Position = new Vector3(-4, 0, 0);
        var source = s.Source(AudioScene.Clip(5f), at: new Vector3(4, 0, 0));
        source.SpatialBlend = 1f;
        source.Play();
        s.Step();
        Assert.Equal(0.25f, s.Out.Only.Gain, 4);
        Assert.Same(s.Listener, s.Audio.Listener);
        Assert.Single(s.World.Log.Lines, l => l.Text.StartsWith("2 audio listeners are active"));

        // From the origin the source was 4 m away, gain 1 / 4. The second listener at x = -4 is 8
        // m away, so the gain halves to 1 / 8.
        s.Listener!.Enabled = false;
        s.Step();
        Assert.Equal(0.125f, s.Out.Only.Gain, 4);
    }
}
