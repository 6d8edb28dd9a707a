using Loopstay.Engine.Audio;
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
        for (int i = 0; i < 4; i++)
        {
            steps.SoundWalk();
            pitches.Add(source.Pitch);
            Assert.True(source.IsPlaying);
        }
        Assert.Equal(new[] { 0.9f, 1f, 0.9f, 1f }, pitches);
    }
}
