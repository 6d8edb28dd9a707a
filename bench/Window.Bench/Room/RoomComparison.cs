using System.Diagnostics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;
using Loopstay.WindowBench.Boxes;

namespace Loopstay.WindowBench.Room;

/// <summary>
/// The engine against bare raylib on the real room: one of the play scene's frames where the player stands is
/// recorded, then the engine's own frames and <see cref="BareRoom"/>'s replays of the recorded one take turns in
/// the same window, a short run each, so a machine whose speed drifts weighs on both sides alike.
/// </summary>
static class RoomComparison
{
    const int Turn = 20;

    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, World world, int frames, TextWriter output)
    {
        backend.RunFrame();
        var recorded = RecordedFrame.Of(world.Rendering.Frame);
        var f = recorded.Frame;
        output.WriteLine($"  recorded: {f.Opaque.Count} opaque and {f.Transparent.Count} see-through draws, {f.LightCount} lamps;"
            + $" the engine also draws {world.Rendering.Frame.Texts.Count} world texts and {world.UI.DrawList.Count} interface commands");
        using var bare = new BareRoom(recorded, text => world.Log.Warning(text));
        var engine = new double[frames];
        var replay = new double[frames];
        for (int done = 0; done < frames && !backend.ShouldClose; done += Turn)
        {
            for (int i = done; i < Math.Min(frames, done + Turn); i++)
            {
                long start = Stopwatch.GetTimestamp();
                backend.RunFrame();
                engine[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            for (int i = done; i < Math.Min(frames, done + Turn); i++) replay[i] = bare.Frame();
        }
        return (BenchFigures.From("engine", engine), BenchFigures.From("bare", replay));
    }

    public static void Print((BenchFigures Engine, BenchFigures Bare) result, TextWriter output)
    {
        output.WriteLine("bench engine vs bare raylib on the real room (the same recorded draws, lamps and materials, in turns):");
        output.WriteLine("  " + result.Engine);
        output.WriteLine("  " + result.Bare);
        if (result.Bare.MeanMs > 0) output.WriteLine($"  ratio engine/bare: {result.Engine.MeanMs / result.Bare.MeanMs:F2}");
    }
}
