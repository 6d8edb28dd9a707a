using System.Diagnostics;
using Loopstay.Engine.Raylib;
using Loopstay.WindowBench.Boxes;

namespace Loopstay.WindowBench;

/// <summary>
/// Engine frames and bare frames in turns of a few each, so a machine whose speed drifts slows both sides alike.
/// </summary>
public static class Turns
{
    const int Turn = 20;

    /// <summary>Runs the engine's frame and the bare frame (which times itself) in turns; milliseconds per frame.</summary>
    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, int frames, Func<double> bareFrame, string bareName = "bare")
    {
        var engine = new double[frames];
        var bare = new double[frames];
        for (int done = 0; done < frames && !backend.ShouldClose; done += Turn)
        {
            for (int i = done; i < Math.Min(frames, done + Turn); i++)
            {
                long start = Stopwatch.GetTimestamp();
                backend.RunFrame();
                engine[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            for (int i = done; i < Math.Min(frames, done + Turn); i++) bare[i] = bareFrame();
        }
        return (BenchFigures.From("engine", engine), BenchFigures.From(bareName, bare));
    }

    /// <summary>Both sides' figures and their ratio, under a heading.</summary>
    public static void Print(string heading, (BenchFigures Engine, BenchFigures Bare) result, TextWriter output)
    {
        output.WriteLine(heading);
        output.WriteLine("  " + result.Engine);
        output.WriteLine("  " + result.Bare);
        if (result.Bare.MeanMs > 0) output.WriteLine($"  ratio engine/bare: {result.Engine.MeanMs / result.Bare.MeanMs:F2}");
    }
}
