namespace Loopstay.Engine.Core;

/// <summary>
/// The random source behind every draw of the game. One per world, so a seed (`--seed N`, the test host)
/// replays the same run. Tests that need exact draws use <see cref="Forced"/> or override the methods.
/// </summary>
public class GameRandom
{
    // 2^24 + 1 steps: every float in the grid is exact, and 1 itself is reachable.
    const int ValueSteps = 16777216;

    readonly Random random;
    readonly Func<float>? valueSource;

    /// <summary>Seeded when <paramref name="seed"/> is given; otherwise a fresh seed is picked and kept in <see cref="Seed"/>.</summary>
    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        random = new Random(Seed);
    }

    /// <summary>
    /// A source whose every draw comes from <paramref name="valueSource"/> (values in [0, 1]); integer and
    /// float ranges are derived from it, so a test can force the exact value a component sees.
    /// </summary>
    public static GameRandom Forced(Func<float> valueSource)
    {
        ArgumentNullException.ThrowIfNull(valueSource);
        return new GameRandom(0, valueSource);
    }

    GameRandom(int seed, Func<float> valueSource) : this(seed) => this.valueSource = valueSource;

    /// <summary>The seed in use; log it to replay a run.</summary>
    public int Seed { get; }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public virtual float Value() =>
        valueSource is null ? random.Next(0, ValueSteps + 1) / (float)ValueSteps : valueSource();

    /// <summary>Uniform integer in [min, max); an empty range (max ≤ min) gives min rather than throwing.</summary>
    public virtual int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        if (valueSource is null) return random.Next(minInclusive, maxExclusive);

        // A forced value of exactly 1 would land on max; keep it inside the range.
        long span = (long)maxExclusive - minInclusive;
        long offset = (long)Math.Floor(Math.Clamp(valueSource(), 0f, 1f) * (double)span);
        return (int)(minInclusive + Math.Min(offset, span - 1));
    }

    /// <summary>Uniform float between min and max, both ends included (min > max also works).</summary>
    public virtual float Range(float min, float max) => min + (max - min) * Value();
}
