/*
 * Checks the footstep sound and the view bob on the CameraBobbing object of a freshly built rig,
 * first by calling SoundWalk directly, then by holding W and sampling the result after each frame.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Input;
using Loopstay.Game.player;

namespace Loopstay.Game.Tests.player;

public sealed class FootstepTests
{
    [Fact]
    public void Footsteps_alternate_between_two_pitches_starting_low()
    {
        var s = new RigScene();
        s.Step();
        var steps = s.Rig.CameraBobbing.GetComponent<AnimationTriggerMovement>()!;
        var source = s.Rig.CameraBobbing.GetComponent<AudioSource>()!;
        Assert.Same(s.Movement.audioWalk, source.Clip);

        var pitches = new List<float>();
        // Four calls cover two full cycles, so a pitch that changed once and then stuck would
        // fail.
        for (int i = 0; i < 4; i++)
        {
            steps.SoundWalk();
            pitches.Add(source.Pitch);
            Assert.True(source.IsPlaying);
        }
        Assert.Equal(new[] { 0.9f, 1f, 0.9f, 1f }, pitches);
    }

    [Fact]
    public void Walking_bobs_the_view_and_sounds_steps_standing_still_does_not()
    {
        var s = new RigScene();
        s.Step(64);
        var bob = s.Rig.CameraBobbing;
        var source = bob.GetComponent<AudioSource>()!;
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, bob.Transform.LocalPosition.Y);

        s.Input.Press(Key.W);
        int starts = 0;
        float lowest = 0f;
        bool was = false;
        // The 128 frames are 2 s of walking. Only a change from silent to playing counts, so a
        // step that begins while the last one still sounds adds no start.
        for (int i = 0; i < 128; i++)
        {
            s.Step();
            if (source.IsPlaying && !was) starts++;
            was = source.IsPlaying;
            lowest = MathF.Min(lowest, bob.Transform.LocalPosition.Y);
        }
        Assert.InRange(starts, 3, 8);
        Assert.True(lowest < -0.03f);
    }
}
