/*
 * Checks scares set off by contact: a deadly volume that ends in a reload, a touch figure that may
 * be harmless, and the pose a jumpscare figure takes when shown. The tests put the player into
 * contact, step the scene and then read the scare's flag, the objects it shows and the number of
 * loads. The first load is the scene's own, so a count of 2 means a death and 1 means none.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Game.events.enemies;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class ScareVolumeTests
{
    static readonly Vector3 Inside = new(0f, 0f, 5f);

    /// <summary>
    /// The row decides whether the volume is handed the player's controller and footsteps. Movement
    /// must stop in both cases, but the footsteps are silenced only when they were handed over.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deadly_volume_holds_the_player_always_silences_their_steps_only_with_their_controller_and_reloads(bool freeze)
    {
        triggerJumpscareX scare = null!;
        var s = new EventScene((s, scene) =>
        {
            var footsteps = s.Rig!.CameraBobbing.GetComponent<AudioSource>();
            // The centre is one unit up and the box two high, so the volume spans y = 0 to 2 where
            // the player stands.
            scare = ScareBuilder.ScareVolume(scene, "Scare", null, Inside + Vector3.UnitY, new Vector3(2f, 2f, 2f), null, KillerFixture.Scream,
                freeze ? s.Rig.Movement : null, freeze ? footsteps : null);
        }, PlayerKind.Rig);
        s.Step(2);
        var movement = s.Rig!.Movement;
        var footsteps = s.Rig.CameraBobbing.GetComponent<AudioSource>()!;

        s.PutPlayer(Inside);
        s.Step(2);
        Assert.True(scare.terjumpscare);
        // Caught is caught: a walk to a door would switch the anomaly off and cut the death short.
        Assert.False(movement.Enabled);
        Assert.Equal(!freeze, footsteps.Enabled);

        // Movement is still held 2.5 s after the catch, and the reload must then come within one
        // more second.
        s.StepSeconds(2.5f);
        Assert.False(movement.Enabled);
        Assert.True(s.StepUntil(() => s.Loads == 2, 1f));
        Assert.Equal(0, s.Interstitials);
        // The reload gives the player back.
        Assert.True(s.Rig.Movement.Enabled);
    }

    [Fact]
    public void A_harmless_touch_hides_its_figure_after_two_seconds_and_scares_again_when_shown_again()
    {
        var f = new KillerFixture(Killer.Touch, notDeadly: true);
        var touch = (jumpscareNPC)f.Scare;
        f.Catch();
        Assert.True(f.Jumpscare.ActiveSelf);
        Assert.True(touch.terjumpscare);

        // 128 frames of 1/64 s are exactly the two seconds after which a harmless touch hides
        // itself.
        f.S.Step(128);
        Assert.False(touch.GameObject.ActiveSelf);
        Assert.False(f.Jumpscare.ActiveSelf);
        Assert.False(touch.terjumpscare);

        // Shown again with the player still there: a fresh contact, a fresh scare.
        touch.GameObject.SetActive(true);
        f.S.Step(2);
        Assert.True(touch.terjumpscare);
        Assert.True(f.Jumpscare.ActiveSelf);
        Assert.True(f.Source.IsPlaying);

        // Four seconds cover the second scare as well, and the load count shows that neither one
        // killed the player.
        f.S.StepSeconds(4f);
        Assert.Equal(1, f.S.Loads);
    }

    [Fact]
    public void The_touch_cuts_what_its_figure_was_playing_before_it_screams()
    {
        var f = new KillerFixture(Killer.Touch);
        // Ten seconds long and looped, so the hum cannot end by itself during the test.
        var hum = Synth.Clip("hum", Synth.Silence(10f));
        f.Source.Clip = hum;
        f.Source.Loop = true;
        f.Source.Play();
        f.Catch();
        // A single voice that is still playing means the scream replaced the hum instead of
        // sounding over it.
        Assert.Equal(1, f.S.World.Audio.VoiceCount);
        Assert.True(f.Source.IsPlaying);
    }

    [Fact]
    public void A_jumpscare_figure_starts_in_its_jumpscare_pose_the_first_time_it_is_shown()
    {
        GameObject figure = null!;
        var s = new EventScene((_, scene) => figure = ScareBuilder.JumpscareFigure(scene, "Scare Figure", null, new Vector3(0f, 0f, 2f), 180f));
        // The figure spends these frames hidden, so its pose has to be taken up after it is first
        // shown.
        s.Step(5);
        Assert.False(figure.ActiveSelf);

        figure.SetActive(true);
        s.Step(10);
        var animator = figure.GetComponent<Animator>()!;
        Assert.False(animator.GetBool(FigureAnimations.Idle));
        Assert.False(animator.GetBool(FigureAnimations.Walk));
        Assert.True(animator.GetBool(FigureAnimations.Jumpscare));
        Assert.Equal(FigureAnimations.JumpscareState, animator.CurrentStateName);
        s.AssertNoErrors();
        // Warnings are checked separately, because the call above is about errors.
        Assert.DoesNotContain(s.World.Log.Lines, l => l.Level == LogLevel.Warning);
    }
}
