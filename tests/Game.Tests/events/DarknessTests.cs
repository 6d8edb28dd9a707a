/*
 * Follows a darkness scare frame by frame: a trigger volume that blacks out the view, freezes the
 * player, plays timed sounds and then either releases the player or ends in a reload. Fixture
 * builds the scare with a real player rig, Catch puts the player into the volume, and every later
 * time is counted in frames from that catch. Around checks the state one frame before a mark and
 * again on it, so an event that comes early or late fails. The other tests vary one condition at a
 * time: a deadly ending, no freezing, a second contact or a pause.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.events.scares;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class DarknessTests
{
    static readonly Vector3 Inside = new(0f, 0f, 5f);
    /// <summary>
    /// Frames per second of game time. It has to match EventScene.Frame (1/64 s), or every mark in
    /// these tests shifts.
    /// </summary>
    const int Second = 64;

    sealed class Fixture
    {
        // A whisper that would run past its cut at 8 s, a movement sound long enough to overlap its second play.
        static readonly AudioClip Whisper = Synth.Clip("whisper", Synth.Silence(12f));
        /// <summary>
        /// Started at 3 s and again at 6 s, a 10 s clip is still sounding from its first play when
        /// the second begins.
        /// </summary>
        static readonly AudioClip Steps = Synth.Clip("movement", Synth.Silence(10f));

        public Fixture(bool temporary, bool freeze = true)
        {
            S = new EventScene((s, scene) =>
            {
                scene.CreateObject("steamManager").AddComponent<SteamIntegration>();
                var radio = scene.CreateObject("Radio").AddComponent<AudioSource>();
                radio.Clip = Synth.Clip("static", Synth.Silence(1f));
                // The clip lasts only 1 s, so it loops to keep the radio sounding until the scare
                // switches it off.
                radio.Loop = true;
                Radio = radio;
                Figure = ScareBuilder.JumpscareFigure(scene, "Dark Figure", null, new Vector3(0f, 0f, 7f), 180f);
                Footsteps = s.Rig!.CameraBobbing.GetComponent<AudioSource>()!;
                // The volume's centre is one unit above the player's feet, so the 2-unit box
                // reaches from the floor to y = 2 and covers the player standing at Inside.
                Scare = ScareBuilder.Darkness(scene, "Darkness", null, Inside + Vector3.UnitY, new Vector3(2f, 2f, 2f), new DarknessOptions
                {
                    Whisper = Whisper,
                    MovementSound = Steps,
                    Scream = KillerFixture.Scream,
                    Temporary = temporary,
                    Achievement = true,
                    Movement = freeze ? s.Rig.Movement : null,
                    PlayerAudio = freeze ? Footsteps : null,
                    RadioSound = radio,
                    JumpscareObj = Figure,
                });
            }, PlayerKind.Rig);
            S.StepSeconds(2.1f);
        }

        public EventScene S { get; }
        public jumpscareImage Scare { get; private set; } = null!;
        public GameObject Figure { get; private set; } = null!;
        public AudioSource Radio { get; private set; } = null!;
        public AudioSource Footsteps { get; private set; } = null!;
        public Image Image => Scare.imageToShow!;
        public Animator ImageAnimator => Scare.animator!;
        public AudioSource Voice => Scare.audioSource!;
        public AudioSource Movement => Scare.audioSource2!;
        /// <summary>
        /// Being frozen means that the rig's movement component is disabled.
        /// </summary>
        public bool Frozen => !S.Rig!.Movement.Enabled;

        /// <summary>
        /// The contact must register within a single step, because the marks of the timeline are
        /// counted from this frame.
        /// </summary>
        public void Catch()
        {
            Radio.Play();
            S.PutPlayer(Inside);
            S.Step();
            Assert.True(Scare.hasPlayed);
        }

        /// <summary>Steps to one frame before the mark (seconds after the catch), checks, then onto the mark.</summary>
        public void Around(ref int at, float seconds, Action before, Action after)
        {
            // For 3 s the mark is 3 * 64 = 192.
            int mark = (int)(seconds * Second);
            // From at = 0 to mark 192 this runs 191 frames, and the next step lands on the mark.
            // Marks must be given in rising order, because the step count is the distance from the
            // previous one.
            S.Step(mark - at - 1);
            before();
            S.Step();
            after();
            at = mark;
        }
    }

    [Fact]
    public void The_temporary_darkness_plays_its_fifteen_seconds_and_gives_the_player_back()
    {
        var f = new Fixture(temporary: true);
        Assert.False(f.Image.Enabled);
        Assert.False(f.ImageAnimator.Enabled);
        f.Catch();

        Assert.True(f.Image.Enabled);
        Assert.True(f.ImageAnimator.Enabled);
        Assert.True(f.Frozen);
        Assert.False(f.Footsteps.Enabled);
        Assert.False(f.Radio.Enabled);
        Assert.True(f.Voice.IsPlaying);
        Assert.False(f.Movement.IsPlaying);

        int at = 0;
        f.Around(ref at, 3f, () => Assert.False(f.Movement.IsPlaying), () =>
        {
            Assert.True(f.Movement.IsPlaying);
            Assert.Equal(0.2f, f.Movement.Volume);
        });
        f.Around(ref at, 6f, () => Assert.Equal(0.2f, f.Movement.Volume), () =>
        {
            Assert.Equal(1f, f.Movement.Volume);
            // The whisper still holds one voice and is subtracted, which leaves the two
            // overlapping plays of the movement sound.
            Assert.Equal(2, f.S.World.Audio.VoiceCount - (f.Voice.IsPlaying ? 1 : 0));
        });
        f.Around(ref at, 8f, () => Assert.True(f.Voice.IsPlaying), () =>
        {
            Assert.False(f.Voice.IsPlaying);
            Assert.True(f.Movement.IsPlaying);
        });
        // Looping is forced on here so that its reset at the 10 s mark can be observed.
        f.Voice.Loop = true;
        f.Around(ref at, 10f, () => Assert.True(f.Voice.Loop), () => Assert.False(f.Voice.Loop));
        f.Around(ref at, 13f, () =>
        {
            Assert.True(f.Image.Enabled);
            Assert.False(f.Figure.ActiveSelf);
        }, () =>
        {
            Assert.False(f.Image.Enabled);
            Assert.True(f.Figure.ActiveSelf);
            // The voice source was stopped at 8 s, so it is playing something new here, as the
            // figure appears.
            Assert.True(f.Voice.IsPlaying);
        });
        f.Around(ref at, 15f, () =>
        {
            Assert.True(f.Frozen);
            Assert.True(f.ImageAnimator.Enabled);
        }, () =>
        {
            Assert.False(f.Frozen);
            Assert.True(f.Footsteps.Enabled);
            Assert.False(f.ImageAnimator.Enabled);
            Assert.False(f.Image.Enabled);
        });

        // The passing scare gives back movement and footsteps, but the figure stays visible and
        // the radio stays off.
        Assert.True(f.Figure.ActiveSelf);
        Assert.False(f.Radio.Enabled);
        f.S.StepSeconds(5f);
        Assert.Equal(1, f.S.Loads);
        Assert.Equal(0, f.S.Interstitials);
        f.S.AssertNoErrors();
    }

    [Fact]
    public void The_deadly_darkness_keeps_the_player_frozen_and_ends_in_the_advert_reload()
    {
        var f = new Fixture(temporary: false);
        f.Catch();
        f.S.Step(15 * Second);
        Assert.True(f.Frozen);
        Assert.True(f.ImageAnimator.Enabled);
        Assert.Equal(1, f.S.Loads);
        // The deadly version is still in its first scene at 15 s and has to reload within the next
        // 1.2 s.
        Assert.True(f.S.StepUntil(() => f.S.Loads == 2, 1.2f));
        Assert.Equal(1, f.S.Interstitials);
    }

    [Fact]
    public void Without_the_controller_the_player_walks_through_the_whole_passing_scare()
    {
        // A deadly one holds every caught player: a walk to a door would cut the death short.
        var f = new Fixture(temporary: true, freeze: false);
        f.Catch();
        // Movement is checked at the catch and at every full second up to 14 s, so a freeze that
        // lasted only part of the scare would normally be noticed.
        for (int i = 0; i < 15; i++)
        {
            Assert.False(f.Frozen);
            f.S.Step(Second);
        }
        Assert.True(f.Footsteps.Enabled);
    }

    [Fact]
    public void A_second_contact_at_any_time_does_nothing()
    {
        var f = new Fixture(temporary: true);
        f.Catch();
        f.S.Step(5 * Second);
        f.S.PutPlayer(Vector3.Zero);
        f.S.Step(10);
        f.S.PutPlayer(Inside);
        f.S.Step(10);
        // The timeline is the first catch's: the image goes at 13 s after it, once.
        f.S.Step(13 * Second - 5 * Second - 21);
        // 320 + 10 + 10 + 491 = 831 frames have passed since the catch, one short of 13 * 64 =
        // 832.
        Assert.True(f.Image.Enabled);
        f.S.Step();
        Assert.False(f.Image.Enabled);
        // This is 18 s after the first catch. A timeline restarted by the second contact, at about
        // 5 s, would hold the player until about 20 s.
        f.S.Step(5 * Second);
        Assert.False(f.Frozen);
    }

    [Fact]
    public void Pausing_holds_the_whole_timeline()
    {
        var f = new Fixture(temporary: true);
        f.Catch();
        f.S.Step(2 * Second);
        f.S.World.Time.TimeScale = 0f;
        f.S.Step(10 * Second);
        f.S.World.Time.TimeScale = 1f;
        // Only scaled time counts: 128 frames before the pause and 63 after it make 191, one short
        // of the 3 s mark, whatever number of frames passed while paused.
        f.S.Step(Second - 1);
        Assert.False(f.Movement.IsPlaying);
        f.S.Step();
        Assert.True(f.Movement.IsPlaying);
    }
}
