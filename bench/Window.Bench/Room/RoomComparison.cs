using System.Diagnostics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;
using Loopstay.WindowBench.Boxes;

namespace Loopstay.WindowBench.Room;

/// <summary>
/// The engine against bare raylib on the real room: the play scene's own frames where the player stands, then one of
/// them recorded and replayed through <see cref="BareRoom"/> in the same window.
/// </summary>
static class RoomComparison
{
    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, World world, int frames)
    {
        var engine = new double[frames];
        for (int i = 0; i < frames && !backend.ShouldClose; i++)
        {
            long start = Stopwatch.GetTimestamp();
            backend.RunFrame();
            engine[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var recorded = RecordedFrame.Of(world.Rendering.Frame);
        var bare = BareRoom.Run(recorded, frames, text => world.Log.Warning(text));
        return (BenchFigures.From("engine", engine), BenchFigures.From("bare", bare));
    }

    public static void Print((BenchFigures Engine, BenchFigures Bare) result, TextWriter output)
    {
        output.WriteLine("bench engine vs bare raylib on the real room (the same recorded draws, lamps and materials):");
        output.WriteLine("  " + result.Engine);
        output.WriteLine("  " + result.Bare);
        if (result.Bare.MeanMs > 0) output.WriteLine($"  ratio engine/bare: {result.Engine.MeanMs / result.Bare.MeanMs:F2}");
    }
}
