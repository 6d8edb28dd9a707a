/*
 * Checks what happens between a catch and the reload of the play scene, for the four kinds of
 * killer that KillerFixture can set up. The sequence is a scream and a visible scare, 2 s of
 * waiting, a one-second fade to black and a fresh scene, with an interstitial for the kinds that
 * reload through an advert. Tests catch the player, step an exact number of frames and then use
 * FramesToReload to measure what is left. The remaining cases disturb the sequence with pauses,
 * odd fade durations, a missing fade, or a scare that is switched off midway.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.ads;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.events;

public sealed class DeathSequenceTests
{
    // Catch to reload: 2 s of waiting and the one-second fade to black, plus the held load for the hunters.
    const int WaitFrames = 128;
    const int FadeFrames = 64;

    [Theory]
    [InlineData(Killer.Volume)]
    [InlineData(Killer.Touch)]
    [InlineData(Killer.Walker)]
    [InlineData(Killer.Chaser)]
    public void A_catch_screams_shows_the_scare_and_fades_to_a_fresh_play_scene(Killer kind)
    {
        var f = new KillerFixture(kind);
        // Kept from before the reload, because f.Scare names the new scene's scare afterwards.
        var first = f.Scare;
        f.Catch();

        Assert.True(f.Jumpscare.ActiveSelf);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1, f.S.Loads);

        // One frame before the wait ends the screen is still fully clear. The next step gives the
        // first sliver of fade, about 1/64.
        f.S.Step(WaitFrames - 1);
        Assert.Equal(0f, f.S.FadeAlpha);
        Assert.True(f.Source.IsPlaying);
        f.S.Step();
        Assert.InRange(f.S.FadeAlpha, 0.001f, 0.1f);

        int frames = f.FramesToReload();
        // One fade frame has already run, so 63 more is the minimum. The extra room above covers
        // killers whose load is held until it is nearly complete.
        Assert.InRange(frames, FadeFrames - 1, FadeFrames + 8);
        Assert.Equal(2, f.S.Loads);
        Assert.Equal(f.AdvertReload ? 1 : 0, f.S.Interstitials);
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, f.Scare);
        Assert.False(f.Jumpscare.ActiveSelf);
        f.S.AssertNoErrors();
    }

    [Theory]
    [InlineData(Killer.Volume, 0f)]
    [InlineData(Killer.Touch, 1f)]
    [InlineData(Killer.Walker, 0f)]
    [InlineData(Killer.Chaser, 0f)]
    public void The_hunters_and_the_volume_scream_flat_while_the_touch_keeps_its_place(Killer kind, float blend)
    {
        var f = new KillerFixture(kind);
        f.Catch();
        // A blend of 0 plays the scream without a position, and 1 places it at its source.
        Assert.Equal(blend, f.Source.SpatialBlend);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_hunters_death_asks_for_an_interstitial_past_the_budget_and_reloads_without_a_hint_button(bool hintButton, int requests)
    {
        var f = new KillerFixture(Killer.Walker, hintButton: hintButton);
        // The counter is zeroed where a button exists, and the death must still request its
        // interstitial. Without a button no request is made, but the reload happens all the same.
        if (RewardedAdButton.Instance is { } hint) hint.iklanCounter = 0;
        f.Catch();
        Assert.True(f.FramesToReload() > 0);
        Assert.Equal(requests, f.S.Interstitials);
    }

    [Fact]
    public void The_held_load_is_let_in_at_nine_tenths_and_not_before()
    {
        var f = new KillerFixture(Killer.Chaser);
        f.Catch();
        f.S.Step(WaitFrames + FadeFrames);
        // The fade is done and the load pending; its progress climbs to 0.9 and the scene comes in right after.
        Assert.Equal(1, f.S.Loads);
        Assert.InRange(f.FramesToReload(), 1, 6);
    }

    [Fact]
    public void Only_the_player_counts_and_a_second_contact_changes_nothing()
    {
        var f = new KillerFixture(Killer.Walker);
        // The stranger has a character controller like the player's but no "Player" tag, so it
        // must not set off the killer.
        var stranger = f.S.Scene.CreateObject("Stranger");
        var body = stranger.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 1f, 0f);
        stranger.Transform.Position = KillerFixture.At;
        f.S.Step(3);
        Assert.False(f.Jumpscare.ActiveSelf);
        stranger.SetActive(false);

        f.Catch();
        int voices = f.S.World.Audio.VoiceCount;
        // The player leaves and returns during the 2 s wait. An unchanged voice count shows that
        // the second contact started no further scream.
        f.S.PutPlayer(Vector3.Zero);
        f.S.Step(10);
        f.Catch();
        f.S.Step(10);
        Assert.Equal(voices, f.S.World.Audio.VoiceCount);

        f.FramesToReload();
        Assert.Equal(2, f.S.Loads);
        Assert.Equal(1, f.S.Interstitials);
    }

    [Theory]
    [InlineData(Killer.Volume)]
    [InlineData(Killer.Chaser)]
    public void Pausing_during_the_wait_and_the_fade_delays_the_reload_by_the_time_paused(Killer kind)
    {
        var plain = new KillerFixture(kind);
        plain.Catch();
        int unpaused = plain.FramesToReload();

        var paused = new KillerFixture(kind);
        paused.Catch();
        paused.S.Step(50);
        paused.S.World.Time.TimeScale = 0f;
        paused.S.Step(100);
        paused.S.World.Time.TimeScale = 1f;
        // With the 50 frames before the first pause this makes 138 running frames, so the second
        // pause begins 10 frames into the fade.
        paused.S.Step(WaitFrames - 50 + 10);
        paused.S.World.Time.TimeScale = 0f;
        paused.S.Step(40);
        paused.S.World.Time.TimeScale = 1f;
        int rest = paused.FramesToReload();

        // The two pauses add 100 + 40 = 140 frames, and the total must grow by exactly that much.
        Assert.Equal(unpaused + 140, 50 + 100 + (WaitFrames - 50 + 10) + 40 + rest);
    }

    [Fact]
    public void The_scream_fades_linearly_over_its_own_duration_and_is_stopped_at_the_end()
    {
        var f = new KillerFixture(Killer.Volume, fadeDuration: 0.5f);
        // A starting volume other than 1 shows that the fade scales down from the source's current
        // volume.
        f.Source.Volume = 0.8f;
        f.Catch();
        f.S.Step(WaitFrames);
        Assert.Equal(0.8f, f.Source.Volume, 4);
        // 0.5 s is 32 frames, so 16 frames bring the volume halfway, from 0.8 to 0.4.
        f.S.Step(16);
        Assert.Equal(0.4f, f.Source.Volume, 4);
        Assert.True(f.Source.IsPlaying);
        f.S.Step(16);
        Assert.Equal(0f, f.Source.Volume);
        Assert.False(f.Source.IsPlaying);
        // The screen takes the fade component's own second.
        Assert.InRange(f.S.FadeAlpha, 0.4f, 0.6f);
    }

    [Fact]
    public void A_fade_duration_of_zero_silences_the_scream_at_once_while_the_screen_still_takes_its_second()
    {
        var f = new KillerFixture(Killer.Touch, fadeDuration: 0f);
        f.Catch();
        f.S.Step(WaitFrames);
        // The sound is gone on the very frame the wait ends, while the screen has only begun to
        // darken.
        Assert.Equal(0f, f.Source.Volume);
        Assert.False(f.Source.IsPlaying);
        Assert.InRange(f.S.FadeAlpha, 0.001f, 0.1f);
        Assert.Equal(1, f.S.Loads);
        Assert.InRange(f.FramesToReload(), FadeFrames - 1, FadeFrames + 1);
    }

    [Theory]
    [InlineData(Killer.Volume)]
    [InlineData(Killer.Walker)]
    public void Without_the_shared_fade_the_run_still_ends_in_a_reload(Killer kind)
    {
        var f = new KillerFixture(kind, fade: false);
        f.Catch();
        Assert.True(f.FramesToReload() > 0);
        // A missing fade component is reported as a warning that names it, and the death carries
        // on without the black screen.
        Assert.Contains(f.S.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("fadeOutIn"));
    }

    [Theory]
    [InlineData(Killer.Volume)]
    [InlineData(Killer.Chaser)]
    public void A_scare_switched_off_before_the_black_screen_never_reloads(Killer kind)
    {
        var f = new KillerFixture(kind);
        f.Catch();
        // The scare's object is switched off 20 frames into the fade, with 44 frames still to go.
        f.S.Step(WaitFrames + 20);
        f.Scare.GameObject.SetActive(false);
        // FramesToReload gives -1 when no reload comes within the time allowed, and 4 s is well
        // past the point where it was due.
        Assert.Equal(-1, f.FramesToReload(seconds: 4f));
        Assert.Equal(0, f.S.Interstitials);
    }

    [Fact]
    public void Disabling_the_scare_after_the_catch_does_not_stop_its_death()
    {
        var f = new KillerFixture(Killer.Volume);
        f.Catch();
        // Only the component is disabled here. The running sequence depends on its object staying
        // active, not on this flag.
        f.Scare.Enabled = false;
        Assert.True(f.FramesToReload() > 0);
    }
}
