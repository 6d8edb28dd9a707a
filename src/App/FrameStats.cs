using Loopstay.Engine.Rendering;

namespace Loopstay.App;

/// <summary>
/// Frame-time figures for --bench: mean and 95th percentile of update and render, and render split into issuing
/// the draws and presenting (where a software rasteriser does most of its work).
/// </summary>
public sealed class FrameStats
{
    readonly List<double> update = new(4096);
    readonly List<double> issue = new(4096);
    readonly List<double> present = new(4096);

    public void Add(double updateMs, double issueMs, double presentMs)
    {
        update.Add(updateMs);
        issue.Add(issueMs);
        present.Add(presentMs);
    }

    public void Print(string label)
    {
        // The first frames compile shaders and warm caches; leave them out.
        int skip = Math.Min(update.Count / 10, 60);
        var u = update.Skip(skip).ToArray();
        var i = issue.Skip(skip).ToArray();
        var p = present.Skip(skip).ToArray();
        var r = i.Zip(p, (a, b) => a + b).ToArray();
        var total = u.Zip(r, (a, b) => a + b).ToArray();
        Console.WriteLine($"bench {label}: {u.Length} frames (first {skip} left out)");
        Console.WriteLine($"  {"",-8} {"mean ms",9} {"p95 ms",9}");
        Line("update", u);
        Line("render", r);
        if (i.Any(v => v > 0)) Line(" draws", i);
        if (p.Any(v => v > 0)) Line(" present", p);
        Line("frame", total);
    }

    /// <summary>What the last frame asked of the rasteriser: draws, triangles and the lamps shaded per draw.</summary>
    public static void PrintLoad(RenderFrame frame)
    {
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
        Console.WriteLine($"  last frame: {draws} draws, {triangles} triangles, {frame.LightCount} lamps; per draw {(double)pixelLamps / draws:F1} per pixel, {(double)vertexLamps / draws:F1} per vertex");
    }

    static void Line(string name, double[] values)
    {
        if (values.Length == 0) return;
        var sorted = values.OrderBy(v => v).ToArray();
        double p95 = sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.95))];
        Console.WriteLine($"  {name,-8} {values.Average(),9:F3} {p95,9:F3}");
    }
}
