/*
 * Puts four trigger-sound components, MultipleAudioPlay, randomAudioCheck, jumpscare_sound1 and
 * audioPlay, through stepped scene frames and checks what was heard, logged and switched off. Each
 * test builds a TriggerScene, whose furnish callback hands the component its clips before the
 * first frame, then moves the body with Enter and Leave or calls the component directly. Heard
 * records the clips that started and their frames, while the component's own flag tells whether it
 * has fired. Going in, out and in again is how the once-only rule is checked.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.events.sounds;

namespace Loopstay.Game.Tests.events;

public sealed class SoundTriggerTests
{
    static readonly AudioClip Low = TestClips.Make("low", 1f);
    static readonly AudioClip High = TestClips.Make("high", 1f);

    static TriggerScene<MultipleAudioPlay> Layered(string bodyTag = "Player") =>
        new(bodyTag, (_, c) => c.audioClips = [Low, High]);

    [Fact]
    public void The_layered_set_sounds_together_on_the_first_player_entry_only()
    {
        var s = Layered();
        Assert.Equal(2, s.Component.audioSources.Count);
        Assert.Empty(s.Heard.Started);

        s.Enter();
        Assert.True(s.Component.audioPlay);
        // Equal frame lists mean the two clips started together, but two empty lists would be
        // equal as well. The Single check that follows rules that out and limits the entry to one
        // start.
        Assert.Equal(s.Heard.FramesOf(Low), s.Heard.FramesOf(High));
        Assert.Single(s.Heard.FramesOf(Low));

        s.Leave();
        s.Enter();
        Assert.Equal(1, s.Heard.Count(Low));
        Assert.Equal(0, s.Count("soundOnOff"));
    }

    [Fact]
    public void Someone_else_walking_in_leaves_the_layered_set_armed()
    {
        var s = Layered(bodyTag: "Untagged");
        s.Enter();
        Assert.False(s.Component.audioPlay);
        Assert.Empty(s.Heard.Started);
    }

    /// <summary>
    /// The three starts come from playSound, the entry and playSound again, while only the two
    /// direct calls log soundOnOff. The last call comes after the trigger has fired, so the
    /// once-only flag must not block playSound.
    /// </summary>
    [Fact]
    public void Every_playSound_plays_the_set_again_and_logs_before_and_after_the_trigger_fired()
    {
        var s = Layered();
        s.Component.playSound();
        s.Step();
        s.Enter();
        s.Component.playSound();
        s.Step();

        Assert.Equal(3, s.Heard.Count(Low));
        Assert.Equal(3, s.Heard.Count(High));
        Assert.Equal(2, s.Count("soundOnOff"));
    }

    /// <summary>
    /// Two clips make 0 and 1 the valid indexes, so -1 and 2 are the nearest values outside on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void PlayClip_outside_the_set_does_nothing(int index)
    {
        var s = Layered();
        s.Component.PlayClip(index);
        // A valid call straight after the ignored one shows that the component still plays. The
        // expected frame is read back from the recorded start, so the assertion fixes the clip and
        // the number of starts, not the timing.
        s.Component.PlayClip(1);
        s.Step();
        Assert.Equal([(High, s.Heard.Started[0].Frame)], s.Heard.Started);
    }

    static readonly AudioClip[] Whispers =
        [TestClips.Make("w0", 0.5f), TestClips.Make("w1", 0.5f), TestClips.Make("w2", 0.5f)];

    /// <summary>
    /// With three clips a draw of 0.5 scales to 1.5 and lands on index 1, while a draw of exactly 1
    /// scales to 3 and must still give the last index, 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, true)]
    [InlineData(0.5f, 1, false)]
    [InlineData(1f, 2, false)]
    public void The_whisper_is_a_uniform_draw_and_only_the_first_clip_is_announced(float draw, int index, bool announced)
    {
        var s = new TriggerScene<randomAudioCheck>("Untagged", (_, c) => c.audioClips = Whispers);
        // Replaced after the scene's first frame and before the entry, so the forced value reaches
        // the draw only if it is made on entering.
        s.World.Random = GameRandom.Forced(() => draw);
        s.Enter();

        var heard = Assert.Single(s.Heard.Started);
        Assert.Same(Whispers[index], heard.Clip);
        Assert.Equal(announced ? 1 : 0, s.Count("First audio clip is playing!"));
    }

    [Fact]
    public void The_whisper_fires_once_for_anything_and_its_object_is_gone_when_the_clip_ends()
    {
        var s = new TriggerScene<randomAudioCheck>("Untagged", (_, c) => c.audioClips = Whispers);
        s.Enter();
        Assert.True(s.Component.triggered);
        s.Leave();
        s.Enter();
        Assert.Single(s.Heard.Started);
        // At most six frames have passed since the first entry, about 0.09 s of a 0.5 s clip. The
        // 32 frames that follow carry it past the end.
        Assert.False(s.Volume.IsDestroyed);

        s.Seconds(0.5f);
        Assert.True(s.Volume.IsDestroyed);
    }

    [Fact]
    public void The_scare_sound_fires_once_for_anything_and_switches_its_object_off_when_the_clip_ends()
    {
        var s = new TriggerScene<jumpscare_sound1>("Untagged", (_, c) =>
        {
            c.audioClips = [TestClips.Make("scare", 1f)];
            c.jumpscarebisikan = true;
        });
        s.Enter();
        Assert.True(s.Component.triggered);
        s.Leave();
        s.Enter();
        Assert.Single(s.Heard.Started);

        // Counted from the first entry, at most 6 + 48 = 54 frames are over when the object must
        // still be active, short of the 64 the clip lasts. Another 16 take it past the end.
        s.Seconds(0.75f);
        Assert.True(s.Volume.ActiveSelf);
        s.Seconds(0.25f);
        Assert.False(s.Volume.ActiveSelf);
        Assert.False(s.Volume.IsDestroyed);
    }

    [Fact]
    public void The_scare_sound_reports_to_a_missing_storefront_without_failing()
    {
        var s = new TriggerScene<jumpscare_sound1>("Untagged", (scene, c) =>
        {
            c.audioClips = [TestClips.Make("scare", 0.25f)];
            c.jumpscarebisikan = true;
        });
        s.Enter();
        Assert.Single(s.Heard.Started);
        Assert.DoesNotContain(s.World.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Empty_sets_play_nothing_and_stay_armed()
    {
        // Without a furnish callback audioClips keeps the component's own initial value. The
        // second stepped below gives a wrongly started end-of-clip action time to show.
        var whisper = new TriggerScene<randomAudioCheck>("Untagged");
        var scare = new TriggerScene<jumpscare_sound1>("Untagged");
        whisper.Enter();
        scare.Enter();
        whisper.Seconds(1f);
        scare.Seconds(1f);

        Assert.False(whisper.Component.triggered);
        Assert.False(whisper.Volume.IsDestroyed);
        Assert.False(scare.Component.triggered);
        Assert.True(scare.Volume.ActiveSelf);
    }

    [Fact]
    public void The_remote_sound_starts_its_own_clip_once_for_the_player()
    {
        var hum = TestClips.Make("hum", 3f);
        AudioSource radio = null!;
        var s = new TriggerScene<audioPlay>("Player", (scene, c) =>
        {
            var o = scene.CreateObject("speaker");
            radio = o.AddComponent<AudioSource>();
            // Off, so the one start counted at the end can come only from the trigger.
            radio.PlayOnAwake = false;
            radio.Clip = hum;
            c.soundSourceObject = o;
        });
        s.Enter();
        Assert.True(s.Component.sound);
        Assert.True(radio.IsPlaying);
        s.Leave();
        s.Enter();
        Assert.Equal(1, s.Heard.Count(hum));
    }

    /// <summary>
    /// Each row breaks one condition: the first has a source but the wrong tag, the second the
    /// right tag but no source.
    /// </summary>
    [Theory]
    [InlineData(false, "Untagged")]
    [InlineData(true, "Player")]
    public void The_remote_sound_stays_armed_without_a_source_or_for_others(bool sourceless, string tag)
    {
        var s = new TriggerScene<audioPlay>(tag, (scene, c) =>
        {
            var o = scene.CreateObject("speaker");
            if (!sourceless) o.AddComponent<AudioSource>().Clip = TestClips.Make("hum", 1f);
            c.soundSourceObject = o;
        });
        s.Enter();
        Assert.False(s.Component.sound);
    }
}
