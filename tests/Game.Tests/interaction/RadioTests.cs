/*
 * Checks how a radio switch drives its speaker: muting, the glow, and two anomalies that interfere
 * with the broadcast. Each test builds its own Radio, which wires an objectOnOff switch and a
 * RadioSound to each other inside a LookAtScene. State is changed by writing radioOn and stepping
 * the scene, and the results are read back from the AudioSource, the log and the record of heard
 * clips. The last test wires its scene by hand, because it needs a speaker with no AudioSource.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.interaction;

public sealed class RadioTests
{
    static readonly AudioClip Broadcast = LookAtScene.Clip("broadcast", 3f);
    static readonly AudioClip Wrong = LookAtScene.Clip("wrong broadcast", 3f);

    sealed class Radio
    {
        public Radio(bool on = true)
        {
            // The callback works through its own parameters, because the Scene property is not
            // assigned until the LookAtScene constructor has returned.
            Scene = new LookAtScene((s, scene) =>
            {
                Switch = s.Box("radiox", tag: "objects1").AddComponent<objectOnOff>();
                Switch.objectType = objectOnOff.Choice.Radio;
                Switch.radioOn = on;
                var speaker = scene.CreateObject("radio speaker");
                Source = speaker.AddComponent<AudioSource>();
                // With this off, playback seen by a test comes from the radio's own code and not
                // from the source waking up.
                Source.PlayOnAwake = false;
                Audio = speaker.AddComponent<RadioSound>();
                Audio.audioClips = Broadcast;
                Audio.radioOnOff = Switch;
                // The link has to run both ways: RadioSound reads the switch through radioOnOff,
                // and the switch reaches the sound through radioSound.
                Switch.radioSound = Audio;
                Glow = scene.CreateObject("dial glow");
                // Starts inactive, so an active glow in a test shows that the radio logic turned
                // it on.
                Glow.SetActive(false);
                Switch.sound = Glow;
            });
        }

        public LookAtScene Scene { get; }
        public objectOnOff Switch { get; private set; } = null!;
        public RadioSound Audio { get; private set; } = null!;
        public AudioSource Source { get; private set; } = null!;
        public GameObject Glow { get; private set; } = null!;

        /// <summary>
        /// Writes the flag directly, then steps the scene so that the components have reacted
        /// before the caller asserts.
        /// </summary>
        public void Set(bool on)
        {
            Switch.radioOn = on;
            Scene.Step();
        }
    }

    [Fact]
    public void A_radio_that_starts_on_loops_its_broadcast_and_the_switch_only_mutes_it()
    {
        var r = new Radio();
        Assert.True(r.Source.IsPlaying);
        Assert.True(r.Source.Loop);
        Assert.False(r.Source.Mute);
        Assert.True(r.Glow.ActiveSelf);

        r.Set(false);
        Assert.True(r.Source.Mute);
        Assert.True(r.Source.IsPlaying);
        r.Set(true);
        Assert.False(r.Source.Mute);
        // One start in total: muting and unmuting left the same playback running and did not
        // restart the clip.
        Assert.Equal(1, r.Scene.Heard.Count(Broadcast));
    }

    [Fact]
    public void A_radio_that_starts_off_is_only_unmuted_when_switched_on()
    {
        var r = new Radio(on: false);
        Assert.False(r.Source.IsPlaying);
        Assert.False(r.Glow.ActiveSelf);

        r.Set(true);
        Assert.False(r.Source.Mute);
        // Playback was not started while the radio was off at the beginning, so lifting the mute
        // leaves it silent even though the glow comes on.
        Assert.False(r.Source.IsPlaying);
        Assert.True(r.Glow.ActiveSelf);
    }

    [Fact]
    public void With_the_unmute_anomaly_the_radio_comes_back_two_seconds_after_it_was_switched_off_once()
    {
        var r = new Radio();
        r.Audio.anomalyUnMute = true;
        r.Set(false);
        Assert.True(r.Source.Mute);
        Assert.Equal(1, r.Scene.Count("wait...."));

        // 1.9 s and then 0.2 s more bracket the two-second mark: still off at 1.9, back on by 2.1.
        r.Scene.Seconds(1.9f);
        Assert.False(r.Switch.radioOn);
        r.Scene.Seconds(0.2f);
        Assert.True(r.Switch.radioOn);
        Assert.False(r.Source.Mute);
        Assert.False(r.Audio.anomalyUnMute);
        Assert.Equal(1, r.Scene.Count("idup lagi"));

        // The flag was cleared when the radio came back, so this switch-off has to last well past
        // two seconds.
        r.Set(false);
        r.Scene.Seconds(3f);
        Assert.False(r.Switch.radioOn);
        Assert.True(r.Source.Mute);
    }

    [Fact]
    public void Switching_on_again_within_the_two_seconds_cancels_the_unmute_and_keeps_it_armed()
    {
        var r = new Radio();
        r.Audio.anomalyUnMute = true;
        r.Set(false);
        r.Scene.Seconds(1f);
        r.Set(true);
        Assert.Null(r.Audio.unmuteRoutine);
        Assert.Equal(1, r.Scene.Count("Unmute cancelled."));

        // Three seconds have now passed since the switch-off, so a timer that had survived the
        // cancel would have fired and logged by this point.
        r.Scene.Seconds(2f);
        Assert.True(r.Audio.anomalyUnMute);
        Assert.Equal(0, r.Scene.Count("idup lagi"));

        // Armed still: the next switch-off comes back by itself.
        r.Set(false);
        r.Scene.Seconds(2.1f);
        Assert.True(r.Switch.radioOn);
    }

    [Fact]
    public void An_unmute_ended_by_its_object_going_away_can_start_again()
    {
        var r = new Radio();
        r.Audio.anomalyUnMute = true;
        r.Set(false);
        // Deactivating the speaker in the middle of the wait ends the running unmute. The step
        // before it is reactivated lets the scene see the inactive state, and the full 2.1 s
        // afterwards leaves room for a fresh wait.
        r.Audio.GameObject.SetActive(false);
        r.Scene.Step();
        r.Audio.GameObject.SetActive(true);
        r.Scene.Step();
        r.Scene.Seconds(2.1f);
        Assert.True(r.Switch.radioOn);
    }

    [Fact]
    public void Switching_off_during_the_sound_anomaly_puts_the_normal_broadcast_back_muted()
    {
        var r = new Radio();
        // Puts the source in the state of the sound anomaly by hand: the wrong clip is playing
        // while the flag is set.
        r.Source.Stop();
        r.Source.Clip = Wrong;
        r.Source.Play();
        r.Audio.anomalysound = true;
        r.Scene.Step();

        r.Set(false);
        Assert.False(r.Audio.anomalysound);
        Assert.Same(Broadcast, r.Source.Clip);
        Assert.True(r.Source.IsPlaying);
        Assert.True(r.Source.Mute);
        Assert.False(r.Scene.Heard.Sounding(Wrong));
        // Two starts: one when the radio came on, one when the normal clip was put back.
        Assert.Equal(2, r.Scene.Heard.Count(Broadcast));

        // Already normal: a second call is nothing.
        r.Audio.playOriSound();
        r.Scene.Step();
        Assert.Equal(2, r.Scene.Heard.Count(Broadcast));
    }

    [Fact]
    public void A_radio_without_its_audio_source_mutes_and_unmutes_nothing()
    {
        var s = new LookAtScene((s, scene) =>
        {
            var sw = s.Box("radiox").AddComponent<objectOnOff>();
            sw.radioOn = true;
            var audio = scene.CreateObject("speaker").AddComponent<RadioSound>();
            audio.radioOnOff = sw;
            audio.audioClips = Broadcast;
            sw.radioSound = audio;
        });
        var radio = s.Scene.Find("radiox")!.GetComponent<objectOnOff>()!;
        radio.radioOn = false;
        s.Step(3);
        radio.radioOn = true;
        s.Step(3);
        // A missing source has to be tolerated quietly in both directions, with no error logged
        // and no clip started.
        Assert.False(s.Logged(LogLevel.Error));
        Assert.Empty(s.Heard.Started);
    }
}
