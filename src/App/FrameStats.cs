using Loopstay.Engine.Rendering;

namespace Loopstay.App;

/// <summary>
/// Frame-time figures for --bench: mean, 95th and 99th percentile and worst of update and render, render split into
/// issuing the draws and presenting (where a software rasteriser does most of its work), and the frames over twice
/// the median; the same again for the frames around each room move, where the loop could give itself away.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames before and after a room move that count as its seam.</summary>
    public const int SeamBefore = 2, SeamAfter = 30;

    readonly List<double> update = new(4096);
    readonly List<double> issue = new(4096);
    readonly List<double> present = new(4096);
    readonly List<int> moves = new();
    // The highest generation collected during each frame, -1 for none.
    readonly List<int> collected = new(4096);
    int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);

    public int Count => update.Count;

    public void Add(double updateMs, double issueMs, double presentMs)
    {
        update.Add(updateMs);
        issue.Add(issueMs);
        present.Add(presentMs);
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        collected.Add(g2 > gen2 ? 2 : g1 > gen1 ? 1 : g0 > gen0 ? 0 : -1);
        (gen0, gen1, gen2) = (g0, g1, g2);
    }

    /// <summary>Marks the last added frame as the one in which the room moved.</summary>
    public void MarkRoomMove() => moves.Add(update.Count - 1);

    public void Print(string label, TextWriter? output = null)
    {
        output ??= Console.Out;
        // The first frames compile shaders and warm caches; leave them out.
        int skip = Math.Min(update.Count / 10, 60);
        var kept = Enumerable.Range(skip, Math.Max(0, update.Count - skip)).ToArray();
        output.WriteLine($"bench {label}: {kept.Length} frames (first {skip} left out)");
        Table(output, kept, worstAt: true);
        Slowest(output, kept, 8);
        var withCollection = kept.Where(i => collected[i] >= 0).ToArray();
        output.WriteLine(withCollection.Length == 0 ? "  no collection in these frames"
            : $"  {withCollection.Length} frames collected (gen0 {Gen(withCollection, 0)}, gen1 {Gen(withCollection, 1)}, gen2 {Gen(withCollection, 2)}): {string.Join("; ", withCollection.Take(8).Select(Describe))}");
        var seams = moves.Where(m => m >= skip).ToArray();
        if (seams.Length == 0) return;
        var around = seams.SelectMany(m => Enumerable.Range(m - SeamBefore, SeamBefore + SeamAfter + 1))
            .Where(i => i >= skip && i < update.Count).Distinct().Order().ToArray();
        output.WriteLine($"  around {seams.Length} room moves ({SeamBefore} frames before to {SeamAfter} after; moves at {string.Join(", ", seams)}):");
        Table(output, around, worstAt: true);
        double median = Median(Total(kept));
        var seamFrames = seams.Where(m => m < update.Count).Select(m => (m, v: TotalAt(m))).ToArray();
        output.WriteLine($"  room-move frames: worst {seamFrames.Max(s => s.v):F3} ms = {seamFrames.Max(s => s.v) / median:F2}x the median");
        output.WriteLine($"  each room move: {string.Join("; ", seamFrames.Select(s => Describe(s.m)))}");
    }

    /// <summary>The slowest frames after the warm-up, slowest first: where to look for a hitch.</summary>
    void Slowest(TextWriter output, int[] kept, int count)
    {
        var slow = kept.OrderByDescending(TotalAt).Take(count).ToArray();
        if (slow.Length > 0) output.WriteLine($"  slowest: {string.Join("; ", slow.Select(Describe))}");
    }

    string Describe(int i) => $"{i} {TotalAt(i):F1} (u {update[i]:F1} d {issue[i]:F1} p {present[i]:F1}{(collected[i] >= 0 ? $" gc{collected[i]}" : "")})";

    int Gen(int[] frames, int generation) => frames.Count(i => collected[i] == generation);

    void Table(TextWriter output, int[] frames, bool worstAt)
    {
        if (frames.Length == 0) return;
        var total = Total(frames);
        double median = Median(total);
        output.WriteLine($"  {"",-8} {"mean ms",9} {"p95 ms",9} {"p99 ms",9} {"worst ms",9}");
        Line(output, "update", Pick(update, frames));
        Line(output, "render", frames.Select(i => issue[i] + present[i]).ToArray());
        if (frames.Any(i => issue[i] > 0)) Line(output, " draws", Pick(issue, frames));
        if (frames.Any(i => present[i] > 0)) Line(output, " present", Pick(present, frames));
        Line(output, "frame", total);
        int worst = frames[Array.IndexOf(total, total.Max())];
        int longFrames = total.Count(v => v > 2 * median);
        output.WriteLine($"  median {median:F3} ms; {longFrames} frames over twice the median; worst at frame {worst}"
            + $" (update {update[worst]:F1}, draws {issue[worst]:F1}, present {present[worst]:F1}) = {total.Max() / median:F2}x the median;"
            + $" p95/mean {Percentile(total, 0.95) / total.Average():F2}");
    }

    double TotalAt(int i) => update[i] + issue[i] + present[i];

    double[] Total(int[] frames) => frames.Select(TotalAt).ToArray();

    static double[] Pick(List<double> values, int[] frames) => frames.Select(i => values[i]).ToArray();

    static double Median(double[] values) => Percentile(values, 0.5);

    static double Percentile(double[] values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
    }

    /// <summary>What the last frame asked of the rasteriser: draws, triangles and the lamps shaded per draw.</summary>
    public static void PrintLoad(RenderFrame frame, TextWriter? output = null)
    {
        output ??= Console.Out;
        int draws = 0, triangles = 0, pixelLamps = 0, vertexLamps = 0;
        void Count(RenderList<DrawItem> list)
        {
            for (int i = 0; i < list.Count; i++)
            {
                ref readonly var d = ref list[i];
                draws++;
                triangles += d.Mesh.TriangleCount;
                pixelLamps += d.Lights.PixelCount;
                vertexLamps += d.Lights.VertexCount;
            }
        }
        Count(frame.Opaque);
        Count(frame.Transparent);
        if (draws == 0) return;
        output.WriteLine($"  last frame: {draws} draws, {triangles} triangles, {frame.LightCount} lamps; per draw {(double)pixelLamps / draws:F1} per pixel, {(double)vertexLamps / draws:F1} per vertex");
    }

    static void Line(TextWriter output, string name, double[] values)
    {
        if (values.Length == 0) return;
        output.WriteLine($"  {name,-8} {values.Average(),9:F3} {Percentile(values, 0.95),9:F3} {Percentile(values, 0.99),9:F3} {values.Max(),9:F3}");
    }
}
