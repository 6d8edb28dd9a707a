/*
 * Checks two look-at sound components, AudioRAY with one clip and raycastSound with a set, in a
 * LookAtScene whose camera faces the box carrying them. A press raises the interact pulse click2
 * for one frame's reading; a component that is aimed at plays and clears it, and otherwise it
 * stays up.
 */
using Loopstay.Engine.Audio;
using Loopstay.Game.interaction;

namespace Loopstay.Game.Tests.interaction;

public sealed class LookAtSoundTests
{
    static readonly AudioClip Ding = LookAtScene.Clip("ding", 0.5f);
    static readonly AudioClip Hum = LookAtScene.Clip("hum", 0.5f);

    [Fact]
    public void The_single_sound_plays_once_per_press_while_aimed_at_and_takes_the_pulses()
    {
        AudioRAY ray = null!;
        var s = new LookAtScene((s, _) =>
        {
            ray = s.Box("bell").AddComponent<AudioRAY>();
            ray.interactionSound = Ding;
            ray.playerCamera = s.Camera;
        });
        // The constructor has already stepped a frame, so the aim registers without a press and
        // without a sound.
        Assert.True(ray.wasHitLastFrame);
        Assert.Same(Ding, ray.audioSource!.Clip);
        Assert.Empty(s.Heard.Started);

        s.Press();
        Assert.Equal(1, s.Heard.Count(Ding));
        Assert.False(s.Inter.click2);
        // With the pulse used up, further frames of aiming must not play the clip again.
        s.Step(3);
        Assert.Equal(1, s.Heard.Count(Ding));

        s.Look(90f);
        s.Press();
        Assert.True(s.Inter.click2);
        Assert.False(ray.wasHitLastFrame);
        Assert.Equal(1, s.Heard.Count(Ding));
    }

    [Fact]
    public void The_sound_set_restarts_every_clip_on_a_press_while_aimed_at()
    {
        raycastSound ray = null!;
        var s = new LookAtScene((s, _) =>
        {
            ray = s.Box("music box").AddComponent<raycastSound>();
            ray.audioClips = [Ding, Hum];
        });
        Assert.Equal(2, ray.audioSources.Count);

        s.Press();
        Assert.Equal(2, s.Count("sound"));
        // Both clips must start in the same frames, not one after the other.
        Assert.Equal(s.Heard.FramesOf(Ding), s.Heard.FramesOf(Hum));
        Assert.False(s.Inter.click2);

        s.Look(-90f);
        s.Press();
        Assert.True(s.Inter.click2);
        Assert.Equal(1, s.Heard.Count(Hum));
    }

    [Fact]
    public void Something_in_front_of_the_target_takes_the_look()
    {
        AudioRAY ray = null!;
        var s = new LookAtScene((s, _) =>
        {
            // The bell stands at z = 4, behind the screen at z = 3, so the ray meets the screen
            // first.
            ray = s.Box("bell", LookAtScene.Ahead + new System.Numerics.Vector3(0f, 0f, 1f)).AddComponent<AudioRAY>();
            ray.interactionSound = Ding;
            ray.playerCamera = s.Camera;
            s.Box("screen");
        });
        s.Press();
        Assert.False(ray.wasHitLastFrame);
        Assert.Empty(s.Heard.Started);
    }
}
