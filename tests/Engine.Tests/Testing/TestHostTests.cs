/*
 * Checks the headless test host itself: that creating one resets the game's statics through a
 * hook, how seconds turn into frames, and which calls it refuses. The hook is a static shared by
 * all hosts, so the test that replaces it must put the old one back.
 */
using Loopstay.Engine.Testing;

namespace Loopstay.Engine.Tests.Testing;

public class TestHostTests
{
    static int gameStatic;

    [Fact]
    public void Each_host_starts_from_the_games_statics_reset()
    {
        var previous = TestHost.ResetStatics;
        // Hosts of other tests may call this hook meanwhile; it only ever writes the reset value.
        TestHost.ResetStatics = static () => gameStatic = 0;
        try
        {
            // A value other than 0 is set first, so the check can only pass if the constructor
            // called the hook.
            gameStatic = 7;
            _ = new TestHost();
            Assert.Equal(0, gameStatic);
        }
        finally
        {
            TestHost.ResetStatics = previous;
        }
    }

    /// <summary>
    /// A part of a frame counts as a whole one: 0.25 s in steps of 0.1 s takes 2.5 frames and so
    /// runs 3. Zero or negative time runs none.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 1f / 60f, 6)]
    [InlineData(1f, 1f / 60f, 60)]
    [InlineData(1f, 1f / 30f, 30)]
    [InlineData(0.25f, 0.1f, 3)]
    [InlineData(0f, 1f / 60f, 0)]
    [InlineData(-1f, 1f / 60f, 0)]
    public void Step_seconds_runs_the_frames_it_takes_for_the_time_to_pass(float seconds, float dt, int frames)
    {
        var host = new TestHost().Register("Empty", static _ => { });
        host.Load("Empty");

        Assert.Equal(frames, host.StepSeconds(seconds, dt));
        Assert.Equal(frames, host.Time.FrameCount);
    }

    [Fact]
    public void Stepping_without_a_scene_is_fine_and_bad_steps_are_refused()
    {
        var host = new TestHost();

        host.Step(3);

        Assert.Equal(3, host.Time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Step(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Step(1, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.StepSeconds(1f, 0f));
        // Frames can run without a scene, but asking for the scene before a load throws.
        var e = Assert.Throws<InvalidOperationException>(() => host.Scene);
        Assert.Equal("No scene is loaded yet.", e.Message);
    }
}
