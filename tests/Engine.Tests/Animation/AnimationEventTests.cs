/*
 * Checks when clip events fire and whom they reach. Play builds a figure with one state and a
 * receiver that records its calls, Run advances the world in equal frames, and the tests compare
 * the recorded calls or the log. Frame lengths vary on purpose, since an event must fire by the
 * clip time a frame covers and not by a frame landing on it.
 */
using Loopstay.Engine.Animation;
using Loopstay.Engine.Tests.Animation.Fixtures;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Engine.Tests.Animation;

public class AnimationEventTests
{
    /// <summary>
    /// The sole state is entered without being asked for. The receiver sits on the animator's own
    /// object, where events are delivered.
    /// </summary>
    static (NavScene Host, EventReceiver Receiver, Animator Animator) Play(AnimationClip clip)
    {
        var host = new NavScene();
        var root = host.Scene.CreateObject("Figure");
        var receiver = root.AddComponent<EventReceiver>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("only", clip);
        return (host, receiver, animator);
    }

    static void Run(NavScene host, float seconds, float dt)
    {
        // Rounded, because a quotient such as 3.3 / 0.3 can land just under 11 and would lose a
        // frame if truncated. 3.2 s at 1/7 s gives 22 frames, about 3.14 s, still past the third
        // event.
        int frames = (int)MathF.Round(seconds / dt);
        for (int i = 0; i < frames; i++) host.World.Step(dt);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 3.2f, 3)]   // event at 0.5 of a 1 s loop: 0.5, 1.5, 2.5
    [InlineData(1f / 7f, 1f, 3.2f, 3)]    // frames step over the time
    [InlineData(0.3f, 1f, 3.3f, 3)]
    [InlineData(0.3f, 3f, 3.3f, 10)]      // almost a whole pass per frame: 0.5 .. 9.5 of 9.9 s of clip time
    [InlineData(1f / 3f, 6f, 2f, 12)]     // two passes in every frame
    public void A_looping_event_fires_once_per_pass_of_its_time(float dt, float speed, float seconds, int expected)
    {
        var (host, receiver, animator) = Play(new AnimationClip("walk", loop: true, length: 1f).AddEvent(0.5f, "Step"));
        animator.Speed = speed;
        Run(host, seconds, dt);
        Assert.Equal(expected, receiver.Calls.Count);
    }

    [Fact]
    public void An_event_at_the_start_fires_on_entry_and_at_every_wrap()
    {
        var (host, receiver, _) = Play(new AnimationClip("walk", loop: true, length: 1f).AddEvent(0f, "Step"));
        // Ten frames cover 2.5 s, so the event fires at 0, 1 and 2.
        Run(host, 2.5f, 0.25f);
        Assert.Equal(3, receiver.Calls.Count);
    }

    [Fact]
    public void A_once_clip_fires_its_events_once_even_at_its_very_end()
    {
        var clip = new AnimationClip("greet", loop: false, length: 1f).AddEvent(0.4f, "Step").AddEvent(1f, "OnGreetAnimationEnd");
        var (host, receiver, _) = Play(clip);
        // Four seconds beyond the end show that holding the last pose does not fire the end event
        // again.
        Run(host, 5f, 1f / 60f);
        Assert.Equal(["Step", "OnGreetAnimationEnd"], receiver.Calls);
    }

    [Fact]
    public void Events_reach_every_component_of_the_object_with_their_argument_or_the_event_itself()
    {
        var clip = new AnimationClip("talk", loop: false, length: 1f)
            .AddEvent(0.2f, "Say", "hello")
            .AddEvent(0.6f, "Count");
        var (host, receiver, animator) = Play(clip);
        var second = animator.GameObject.AddComponent<EventReceiver>();
        // Disabling a component does not stop it from receiving events.
        second.Enabled = false;

        Run(host, 1f, 0.1f);

        Assert.Equal(["Say:hello", "Count:0.6"], receiver.Calls);
        Assert.Equal(["Say:hello", "Count:0.6"], second.Calls);
    }

    [Fact]
    public void An_event_without_a_receiver_warns_once_and_a_failing_receiver_is_logged()
    {
        var clip = new AnimationClip("loop", loop: true, length: 0.5f).AddEvent(0.1f, "Nobody").AddEvent(0.2f, "Throw");
        var (host, _, animator) = Play(clip);
        animator.GameObject.AddComponent<Thrower>();

        // Four passes of 0.5 s: the missing receiver is reported once in total, the failing one on
        // each pass.
        Run(host, 2f, 0.05f);

        Assert.Equal(1, host.World.Log.Count("Animation event 'Nobody' on 'Figure' has no receiver."));
        Assert.Equal(4, host.World.Log.Lines.Count(l => l.Text.StartsWith("Animation event 'Throw' on 'Figure' failed")));
    }

    sealed class Thrower : Loopstay.Engine.Core.Component
    {
        /// <summary>
        /// Private and without a caller here: the animator finds it by the event's name.
        /// </summary>
        void Throw() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Re_entering_a_state_fires_its_events_again()
    {
        var clip = new AnimationClip("greet", loop: false, length: 0.5f).AddEvent(0.25f, "Step");
        var (host, receiver, animator) = Play(clip);
        Run(host, 1f, 0.1f);
        // The clip has already ended, so playing the state it is in must restart it from zero.
        animator.Play("only");
        Run(host, 1f, 0.1f);
        Assert.Equal(2, receiver.Calls.Count);
    }
}
