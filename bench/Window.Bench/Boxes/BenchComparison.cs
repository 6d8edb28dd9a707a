using System.Diagnostics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;

namespace Loopstay.WindowBench.Boxes;

/// <summary>
/// Runs <see cref="BenchScene"/> through the engine and <see cref="BareLoop"/> in turns in the same window, a short
/// run each, so the ratio of the two is the cost of the engine layer over raw raylib even on a machine whose speed drifts.
/// </summary>
public static class BenchComparison
{
    const int Turn = 20;

    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, World world, int frames, BenchLayout? layout = null)
    {
        layout ??= new BenchLayout();
        BenchScene.Register(world, layout);
        world.LoadSceneNow(BenchScene.Name);
        using var loop = new BareLoop(layout, world.Log);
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
            for (int i = done; i < Math.Min(frames, done + Turn); i++) bare[i] = loop.Frame();
        }
        return (BenchFigures.From("engine", engine), BenchFigures.From("bare", bare));
    }

    public static void Print((BenchFigures Engine, BenchFigures Bare) result, TextWriter output)
    {
        output.WriteLine("bench engine vs bare raylib (same boxes, lamps, fog and shader):");
        output.WriteLine("  " + result.Engine);
        output.WriteLine("  " + result.Bare);
        if (result.Bare.MeanMs > 0) output.WriteLine($"  ratio engine/bare: {result.Engine.MeanMs / result.Bare.MeanMs:F2}");
    }
}
