/*
 * Checks calls scheduled by method name: when they fire, how they repeat, how they are cancelled
 * and what happens on errors. Scene builds a host with one Bell, whose Ring and Knock record the
 * frame they ran in; the tests schedule calls, step the host and compare frame numbers or log
 * lines. A frame is 1/60 s of game time at normal speed, so 0.1 s is six frames.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class InvokeTests
{
    [Theory]
    [InlineData(0f, 1f, 0)]
    [InlineData(0.1f, 1f, 6)]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.1f, 0.5f, 12)]
    [InlineData(0.1f, 0f, -1)]
    [InlineData(-1f, 1f, 0)]
    public void Invoke_runs_once_on_scaled_time_and_a_zero_delay_fires_in_the_same_frame(float delay, float timeScale, int framesAfter)
    {
        var (host, bell) = Scene();
        host.Time.TimeScale = timeScale;
        // Bell makes the call from its own Update in frame 1, hence the 1 added to the expected
        // frame below. The 130 steps outlast the longest wait, 60 frames.
        bell.ScheduleAt = 1;
        bell.Delay = delay;

        host.Step(130);

        Assert.Equal(framesAfter < 0 ? [] : [1 + framesAfter], bell.Rings);
        Assert.Equal(framesAfter < 0, bell.IsInvoking(nameof(Bell.Ring)));
    }

    [Fact]
    public void Invoke_repeating_fires_after_its_delay_then_every_rate_until_cancelled()
    {
        var (host, bell) = Scene();
        bell.InvokeRepeating(nameof(Bell.Ring), 0.1f, 0.05f);
        Assert.True(bell.IsInvoking(nameof(Bell.Ring)));

        host.Step(16);
        // 0.1 s is frame 6, then 0.05 s adds three frames each time; the next would be 18, beyond
        // the 16 steps.
        Assert.Equal([6, 9, 12, 15], bell.Rings);

        bell.CancelInvoke(nameof(Bell.Ring));
        Assert.False(bell.IsInvoking(nameof(Bell.Ring)));
        host.Step(10);
        Assert.Equal(4, bell.Rings.Count);
    }

    [Fact]
    public void Cancel_by_name_leaves_other_names_and_cancel_all_clears_them()
    {
        var (host, bell) = Scene();
        bell.Invoke(nameof(Bell.Ring), 0.1f);
        bell.Invoke("Knock", 0.1f);
        bell.Invoke("Knock", 0.2f);

        bell.CancelInvoke(nameof(Bell.Ring));
        // Stops between the two Knocks, due in frames 6 and 12, so the second is still pending
        // when everything is cancelled.
        host.Step(7);
        Assert.Empty(bell.Rings);
        Assert.Equal([6], bell.Knocks);
        Assert.True(bell.IsInvoking("Knock"));

        bell.CancelInvoke();
        host.Step(10);
        Assert.Equal([6], bell.Knocks);
    }

    [Theory]
    [InlineData("deactivate object", true)]
    [InlineData("disable component", true)]
    [InlineData("destroy object", false)]
    [InlineData("destroy component", false)]
    public void Invocations_survive_deactivation_and_die_with_destruction(string action, bool fires)
    {
        var (host, bell) = Scene();
        bell.Invoke(nameof(Bell.Ring), 0.1f);
        bell.InvokeRepeating("Knock", 0.1f, 0.1f);
        host.Step();

        switch (action)
        {
            case "deactivate object": bell.GameObject.SetActive(false); break;
            case "disable component": bell.Enabled = false; break;
            case "destroy object": host.World.Destroy(bell.GameObject); break;
            case "destroy component": host.World.Destroy(bell); break;
        }
        // One step before the action plus twelve after it reach frame 13, enough for both Knocks
        // at 6 and 12.
        host.Step(12);

        Assert.Equal(fires ? [6] : [], bell.Rings);
        Assert.Equal(fires ? [6, 12] : [], bell.Knocks);
    }

    [Fact]
    public void A_missing_method_is_logged_as_an_error_and_nothing_throws()
    {
        var (host, bell) = Scene();

        bell.Invoke("Chime", 0f);
        bell.InvokeRepeating("Chime", 0f, 1f);
        host.Step(2);

        Assert.Equal(2, host.Log.Count("Invoke: Bell has no parameterless method named 'Chime'."));
        Assert.False(bell.IsInvoking("Chime"));
    }

    [Fact]
    public void A_method_that_throws_is_logged_and_the_repetition_goes_on()
    {
        var (host, bell) = Scene();

        bell.InvokeRepeating("Crack", 0f, 0.05f);
        // Three attempts fit in seven frames at one every three, so the first exception did not
        // end the repetition.
        host.Step(7);

        Assert.Equal(3, host.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("Invoke of 'Crack' on 'Bell' failed")));
        Assert.True(bell.IsInvoking("Crack"));
    }

    static (TestHost Host, Bell Bell) Scene()
    {
        var host = Hosts.With(scene => scene.Add<Bell>("Bell"));
        return (host, host.Scene.FindObjectOfType<Bell>()!);
    }

    sealed class Bell : Component
    {
        public readonly List<int> Rings = new();
        public readonly List<int> Knocks = new();
        /// <summary>
        /// No frame has this number, so Update schedules nothing unless a test sets it.
        /// </summary>
        public int ScheduleAt = -1;
        public float Delay;

        protected override void Update()
        {
            if (Time.FrameCount == ScheduleAt) Invoke(nameof(Ring), Delay);
        }

        public void Ring() => Rings.Add(Time.FrameCount);
        /// <summary>
        /// Private and reached only by name, so Invoke has to find non-public methods too.
        /// </summary>
        void Knock() => Knocks.Add(Time.FrameCount);
        void Crack() => throw new InvalidOperationException("cracked on purpose");
    }
}
