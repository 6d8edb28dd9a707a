/*
 * Checks how a world turns raw frame times into scaled and unscaled deltas and totals. The tests
 * step a host, directly with a raw value or through its default frame of 1/60 second, and read
 * host.Time afterwards. DeltaRecorder notes the delta a component sees in Update, so its list has
 * one entry per updated frame.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class TimeTests
{
    [Theory]
    [InlineData(1f / 60f, 1f / 60f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(10f, 1f / 3f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Frame_time_is_capped_at_a_third_of_a_second_and_never_negative(float raw, float expected)
    {
        var host = Hosts.Empty();

        host.World.Step(raw);

        // One step from zero at scale 1 makes both deltas and both totals the same number, so a
        // single expected value covers the four.
        Assert.Equal(expected, host.Time.UnscaledDeltaTime);
        Assert.Equal(expected, host.Time.DeltaTime);
        Assert.Equal(expected, host.Time.UnscaledTime);
        Assert.Equal(expected, host.Time.Time);
    }

    [Fact]
    public void At_time_scale_zero_frame_routines_still_run_with_zero_delta_while_unscaled_time_goes_on()
    {
        var host = Hosts.With(scene => scene.Add<DeltaRecorder>("Clock"));
        var clock = host.Scene.FindObjectOfType<DeltaRecorder>()!;
        host.Step(6);
        host.Time.TimeScale = 0f;

        host.Step(6);

        Assert.Equal(12, clock.Deltas.Count);
        Assert.All(clock.Deltas.GetRange(6, 6), d => Assert.Equal(0f, d));
        // Six of the twelve frames ran at scale 1, so scaled time stops at 6/60 while unscaled
        // time reaches 12/60.
        Assert.Equal(0.1f, host.Time.Time, 5);
        Assert.Equal(0.2f, host.Time.UnscaledTime, 5);
        Assert.Equal(1f / 60f, host.Time.UnscaledDeltaTime);

        host.Time.TimeScale = 0.5f;
        host.Step();
        Assert.Equal(1f / 120f, clock.Deltas[^1], 6);
    }

    [Theory]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void A_bad_time_scale_is_refused_with_a_clear_message(float scale)
    {
        var host = Hosts.Empty();

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => host.Time.TimeScale = scale);

        Assert.Contains("Time scale must be 0 or more", e.Message);
        // The refused value must leave the earlier scale in force.
        Assert.Equal(1f, host.Time.TimeScale);
    }

    sealed class DeltaRecorder : Component
    {
        public readonly List<float> Deltas = new();
        protected override void Update() => Deltas.Add(Time.DeltaTime);
    }
}
