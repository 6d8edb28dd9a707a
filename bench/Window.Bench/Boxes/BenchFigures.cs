/*
 * Reduces a run's frame times to a mean and a 95th percentile after dropping the opening samples.
 */
namespace Loopstay.WindowBench.Boxes;

/// <summary>Frame-time figures of one run: mean and 95th percentile in milliseconds, warm-up left out.</summary>
public sealed record BenchFigures(string Label, int Frames, double MeanMs, double P95Ms)
{
    public static BenchFigures From(string label, double[] samples)
    {
        // Drops a tenth, at most 60: 100 samples lose 10, 1000 lose 60, and fewer than 10 lose
        // none.
        int skip = Math.Min(samples.Length / 10, 60);
        var kept = samples.Skip(skip).ToArray();
        // Average throws on an empty sequence, so no samples gives zeros instead.
        if (kept.Length == 0) return new BenchFigures(label, 0, 0, 0);
        var sorted = kept.OrderBy(v => v).ToArray();
        return new BenchFigures(label, kept.Length, kept.Average(), sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))]);
    }

    public override string ToString() => $"{Label,-8} {Frames,6} frames  mean {MeanMs,7:F3} ms  p95 {P95Ms,7:F3} ms";
}
