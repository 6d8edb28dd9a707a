/*
 * Plays a RandomSound component in a small trigger scene and counts voice starts to learn when
 * footsteps begin, repeat and stop. Figure wires the component to an animator whose "run" flag
 * decides whether steps sound. The tests then change that flag or disable the component, advance
 * time and read Steps from the scene's audio recorder.
 */
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Game.events.sounds;

namespace Loopstay.Game.Tests.events;

public sealed class FootstepSoundTests
{
    static readonly AudioClip StepA = TestClips.Make("stepA", 1f);
    static readonly AudioClip StepB = TestClips.Make("stepB", 1f);

    sealed class Figure
    {
        public Figure(bool running, AudioClip[]? steps = null)
        {
            Scene = new TriggerScene<RandomSound>("Untagged", (scene, c) =>
            {
                Animator = scene.CreateObject("figure").AddComponent<Animator>();
                Animator.Controller = new AnimatorController().AddBool("run", running);
                c.animator = Animator;
                // An empty array is not null, so passing [] gives a figure without clips, while
                // leaving the argument out gives the two test clips.
                c.runSounds = steps ?? [StepA, StepB];
            });
        }

        public TriggerScene<RandomSound> Scene { get; }
        public Animator Animator { get; private set; } = null!;
        public int Steps => Scene.Heard.Started.Count;
    }

    [Fact]
    public void A_running_figure_steps_once_per_delay_and_a_new_step_cuts_the_last()
    {
        var f = new Figure(running: true);
        Assert.Equal(1, f.Steps);

        // Three more starts in two seconds put the delay between about 0.5 and 0.67 s, shorter
        // than the one-second clips, so uncut steps would overlap.
        f.Scene.Seconds(2f);
        Assert.Equal(4, f.Steps);
        // Each step is the source's own clip: a second long, yet never two at once.
        Assert.Equal(1, f.Scene.Heard.SoundingCount);
    }

    [Fact]
    public void Stopping_the_run_lets_the_current_step_finish_and_starts_no_more()
    {
        var f = new Figure(running: true);
        f.Scene.Step(4);
        f.Animator.SetBool("run", false);
        f.Scene.Seconds(2f);
        Assert.Equal(1, f.Steps);
        Assert.True(f.Scene.Component.isPlayingFootsteps);

        // The delay ran out while the flag was down, so the next step sounds one frame after it
        // returns.
        f.Animator.SetBool("run", true);
        f.Scene.Step();
        Assert.Equal(2, f.Steps);
    }

    [Fact]
    public void Switching_the_component_off_at_a_catch_starts_no_new_step()
    {
        var f = new Figure(running: true);
        f.Scene.Component.Enabled = false;
        f.Scene.Seconds(2f);
        Assert.Equal(1, f.Steps);
    }

    [Fact]
    public void A_figure_that_walks_or_has_no_steps_is_silent()
    {
        var walking = new Figure(running: false);
        var mute = new Figure(running: true, steps: []);
        walking.Scene.Seconds(1f);
        mute.Scene.Seconds(1f);
        Assert.Equal(0, walking.Steps);
        Assert.Equal(0, mute.Steps);
    }
}
