/*
 * Covers seeded, self-seeded and forced random sources. Seeded ones are compared by whole
 * sequences of draws, while a forced one takes its values from a delegate, so the mapping from a
 * unit value to a range can be checked exactly. FixedRandom does the same through an override of
 * Value.
 */
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Tests.Core;

public class GameRandomTests
{
    static List<float> Draws(GameRandom random)
    {
        var draws = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            draws.Add(random.Value());
            draws.Add(random.Range(0, 68));
            draws.Add(random.Range(-2f, 5f));
        }
        return draws;
    }

    [Fact]
    public void A_seed_replays_the_same_draws()
    {
        Assert.Equal(Draws(new GameRandom(1234)), Draws(new GameRandom(1234)));
        Assert.NotEqual(Draws(new GameRandom(1234)), Draws(new GameRandom(1235)));
    }

    [Fact]
    public void An_unseeded_source_keeps_the_seed_it_picked_so_the_run_can_be_replayed()
    {
        var first = new GameRandom(null);
        // The seed is read after 60 draws, so it must still be the starting seed and not a state
        // that advances.
        Assert.Equal(Draws(first), Draws(new GameRandom(first.Seed)));
    }

    [Fact]
    public void Seeded_draws_stay_in_their_ranges_and_reach_every_integer()
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            float v = random.Value();
            Assert.InRange(v, 0f, 1f);
            Assert.InRange(random.Range(10f, 20f), 10f, 20f);
            int n = random.Range(3, 8);
            Assert.InRange(n, 3, 7);
            seen.Add(n);
        }
        Assert.Equal([3, 4, 5, 6, 7], seen.Order());
    }

    [Fact]
    public void A_forced_sequence_is_returned_exactly_including_both_ends()
    {
        var forced = new Queue<float>([0f, 1f, 0.75f, 0.76f]);
        // The queue holds just four values, so a Value call that drew twice would empty it early
        // and throw.
        var random = GameRandom.Forced(() => forced.Dequeue());

        Assert.Equal(0f, random.Value());
        Assert.Equal(1f, random.Value());
        Assert.Equal(0.75f, random.Value());
        Assert.Equal(0.76f, random.Value());
    }

    /// <summary>
    /// The result is min + v * (max - min); with reversed bounds 4 + 1 * (2 - 4) = 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 4f, 2f)]
    [InlineData(1f, 2f, 4f, 4f)]
    [InlineData(0.5f, 2f, 4f, 3f)]
    [InlineData(1f, 4f, 2f, 2f)] // reversed bounds still interpolate
    public void Float_ranges_follow_the_forced_value_and_include_both_ends(float v, float min, float max, float expected)
    {
        Assert.Equal(expected, GameRandom.Forced(() => v).Range(min, max));
    }

    /// <summary>
    /// The last case needs a span wider than int: half of 4294967295 rounds down to 2147483647, and
    /// adding int.MinValue gives -1. A forced 1 over 0 to 16 would land on 16 and is held at 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 16, 0)]
    [InlineData(0.5f, 0, 16, 8)]
    [InlineData(0.999f, 0, 16, 15)]
    [InlineData(1f, 0, 16, 15)] // 1 must not land on the excluded maximum
    [InlineData(1f, -3, -1, -2)]
    [InlineData(0.5f, int.MinValue, int.MaxValue, -1)]
    public void Integer_ranges_follow_the_forced_value_and_never_reach_the_maximum(float v, int min, int max, int expected)
    {
        Assert.Equal(expected, GameRandom.Forced(() => v).Range(min, max));
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max)
    {
        Assert.Equal(min, new GameRandom(1).Range(min, max));
        Assert.Equal(min, GameRandom.Forced(() => 0.5f).Range(min, max));
    }

    sealed class FixedRandom(float value) : GameRandom(0)
    {
        public override float Value() => value;
    }

    [Fact]
    public void A_subclass_can_override_the_draw_and_float_ranges_follow_it()
    {
        var random = new FixedRandom(0.25f);

        Assert.Equal(0.25f, random.Value());
        // Holds only if Range draws through the overridden Value: 2 + 0.25 * 4 = 3.
        Assert.Equal(3f, random.Range(2f, 6f));
    }
}
