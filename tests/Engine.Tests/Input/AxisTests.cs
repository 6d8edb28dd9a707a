/*
 * Checks how held keys become smoothed and raw axis values. Each test scripts key states on an
 * InputHost, steps frames and reads GetAxis, which moves gradually, beside GetAxisRaw, which jumps
 * straight to -1, 0 or 1. Most use 0.1 second frames, so the rate of 3 per second changes an axis
 * by 0.3 per frame.
 */
using Loopstay.Engine.Input;

namespace Loopstay.Engine.Tests.Input;

public class AxisTests
{
    /// <summary>
    /// Frame 4 would reach 1.2, so the value is clamped to 1 and stays there.
    /// </summary>
    [Theory]
    [InlineData(1, 0.3f)]
    [InlineData(2, 0.6f)]
    [InlineData(3, 0.9f)]
    [InlineData(4, 1f)]
    [InlineData(10, 1f)]
    public void Holding_a_key_ramps_the_axis_at_three_per_second(int frames, float expected)
    {
        var host = new InputHost(frame: 0.1f);
        host.Source.Press(Key.D);
        host.Step(frames);
        Assert.Equal(expected, host.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, host.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Releasing_falls_back_at_gravity_and_raw_drops_at_once()
    {
        var host = new InputHost(frame: 0.1f);
        host.Source.Press(Key.W);
        host.Step(10);
        host.Source.Release(Key.W);
        host.Step(2);
        // Two frames of falling take 1 to 0.4. The five frames after that are more than enough to
        // reach 0, and the exact comparison shows that the fall does not overshoot.
        Assert.Equal(0.4f, host.Input.GetAxis("Vertical"), 4);
        Assert.Equal(0f, host.Input.GetAxisRaw("Vertical"));
        host.Step(5);
        Assert.Equal(0f, host.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Reversing_snaps_to_zero_before_ramping_the_other_way()
    {
        var host = new InputHost(frame: 0.1f);
        host.Source.Press(Key.RightArrow);
        host.Step(10);
        host.Source.Release(Key.RightArrow);
        host.Source.Press(Key.LeftArrow);
        host.Step();
        // The axis stood at 1; without the snap a single frame would leave it at 0.7, whereas
        // resetting to 0 first gives -0.3.
        Assert.Equal(-0.3f, host.Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, host.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Both_sides_held_cancel_out()
    {
        var host = new InputHost();
        host.Source.Press(Key.A);
        host.Source.Press(Key.D);
        host.Step(3);
        Assert.Equal(0f, host.Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0f, host.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Axes_run_on_real_time_so_they_move_while_paused()
    {
        var host = new InputHost(frame: 0.1f);
        host.World.Time.TimeScale = 0f;
        host.Source.Press(Key.S);
        host.Step(2);
        Assert.Equal(-0.6f, host.Input.GetAxis("Vertical"), 4);
    }

    [Fact]
    public void An_axis_can_be_redefined()
    {
        var host = new InputHost(frame: 0.1f);
        // The copy keeps the other settings; a sensitivity of 10 over 0.1 second covers the full
        // range in one frame.
        host.Input.DefineAxis(ButtonAxisSettings.Horizontal with { Sensitivity = 10f });
        host.Source.Press(Key.D);
        host.Step();
        Assert.Equal(1f, host.Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_warns_once()
    {
        var host = new InputHost();
        Assert.Equal(0f, host.Input.GetAxis("Jump"));
        Assert.Equal(0f, host.Input.GetAxisRaw("Jump"));
        // Two reads, one smoothed and one raw, share a single warning.
        Assert.Single(host.World.Log.Lines, l => l.Text == "Input axis 'Jump' is not set up; it reads 0.");
    }
}
