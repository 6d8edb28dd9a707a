/*
 * Checks how an audio source's voices follow the life of its component, object and scene:
 * switching off and on, being built, being destroyed and being replaced by another scene.
 * Switching takes effect at once, while destruction and a requested scene load are checked after
 * the next step.
 */
using Loopstay.Engine.Audio;

namespace Loopstay.Engine.Tests.Audio;

public class AudioSourceLifecycleTests
{
    public enum Switch { Component, Object, Parent }

    [Theory]
    [InlineData(Switch.Component)]
    [InlineData(Switch.Object)]
    [InlineData(Switch.Parent)]
    public void Switching_off_stops_every_voice_and_switching_on_restarts_a_play_on_awake_source(Switch how)
    {
        var s = new AudioScene();
        var room = s.Scene.CreateObject("Room");
        var source = s.Source(AudioScene.Clip(5f));
        source.Transform.SetParent(room.Transform);
        source.Loop = true;
        // The source was added with the flag off, so nothing has started by itself; the flag
        // matters when it is switched on again.
        source.PlayOnAwake = true;
        source.Play();
        source.PlayOneShot(AudioScene.Clip(1f, "shot"));
        s.Step(0.25f, 3);

        Set(how, source, false);
        Assert.False(source.IsPlaying);
        // No step in between, so switching off must reach the output directly.
        Assert.Empty(s.Out.Live);

        Set(how, source, true);
        Assert.True(source.IsPlaying);
        // Half a second had been heard before, so 0 shows a restart rather than a resume. The
        // one-shot had half its length left and must not come back.
        Assert.Equal(0f, source.Time);
        s.Step();
        Assert.Equal("clip", s.Out.Only.Clip.Name);
    }

    [Fact]
    public void A_play_on_awake_source_starts_when_built_and_only_then_when_the_flag_is_off()
    {
        var s = new AudioScene();
        var clip = AudioScene.Clip(1f);
        s.World.Scenes.Register("Room", scene =>
        {
            // Clip and flag are set after AddComponent, so play-on-awake has to wait until the
            // builder has finished. Hum leaves the flag at its default, which is on.
            var hum = scene.CreateObject("Hum").AddComponent<AudioSource>();
            hum.Clip = clip;
            var quiet = scene.CreateObject("Quiet").AddComponent<AudioSource>();
            quiet.Clip = clip;
            quiet.PlayOnAwake = false;
        });
        s.World.LoadSceneNow("Room");
        s.Scene.CreateObject("Main Camera").AddComponent<AudioListener>();

        var hum = s.Scene.Find("Hum")!.GetComponent<AudioSource>()!;
        var quiet = s.Scene.Find("Quiet")!.GetComponent<AudioSource>()!;
        Assert.True(hum.IsPlaying);
        Assert.False(quiet.IsPlaying);

        // Enabling again is another chance to start, and the flag must hold there too.
        quiet.Enabled = false;
        quiet.Enabled = true;
        Assert.False(quiet.IsPlaying);
    }

    [Fact]
    public void Destroying_a_source_ends_its_voices_at_the_end_of_the_frame()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(1f));
        source.Play();
        s.Step();

        // Removal is deferred to the end of a frame, hence the step. The 1 s clip is far from
        // over, so its voice cannot have run out by itself.
        s.World.Destroy(source.GameObject);
        s.Step();

        Assert.Equal(0, s.Audio.VoiceCount);
        Assert.Empty(s.Out.Live);
        Assert.Equal(0, s.Audio.SourceCount);
    }

    [Fact]
    public void Loading_another_scene_silences_the_old_one()
    {
        var s = new AudioScene();
        var source = s.Source(AudioScene.Clip(1f));
        source.Loop = true;
        source.Play();
        s.Step();
        s.World.Scenes.Register("Next", _ => { });

        // Only requests the load, which the next step carries out. The source loops, so silence
        // can only come from the change of scene.
        s.World.Scenes.LoadScene("Next");
        s.Step();

        Assert.Equal(0, s.Audio.VoiceCount);
        Assert.Empty(s.Out.Live);
    }

    static void Set(Switch how, AudioSource source, bool on)
    {
        switch (how)
        {
            case Switch.Component: source.Enabled = on; break;
            case Switch.Object: source.GameObject.SetActive(on); break;
            // Covers Parent, and needs the source to have a parent object.
            default: source.Transform.Parent!.GameObject.SetActive(on); break;
        }
    }
}
