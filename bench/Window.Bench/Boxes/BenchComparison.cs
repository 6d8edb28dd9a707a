using System.Diagnostics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;

namespace Loopstay.WindowBench.Boxes;

/// <summary>
/// Runs <see cref="BenchScene"/> through the engine and then <see cref="BareLoop"/> in the same window,
/// so the ratio of the two is the cost of the engine layer over raw raylib.
/// </summary>
public static class BenchComparison
{
    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, World world, int frames, BenchLayout? layout = null)
    {
        layout ??= new BenchLayout();
        BenchScene.Register(world, layout);
        world.LoadSceneNow(BenchScene.Name);
        var engine = new double[frames];
        for (int i = 0; i < frames && !backend.ShouldClose; i++)
        {
            long start = Stopwatch.GetTimestamp();
            backend.RunFrame();
            engine[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bare = BareLoop.Run(layout, frames, world.Log);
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
