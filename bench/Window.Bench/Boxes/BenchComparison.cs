using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;

namespace Loopstay.WindowBench.Boxes;

/// <summary>
/// Runs <see cref="BenchScene"/> through the engine and <see cref="BareLoop"/> in turns in the same window, a short
/// run each, so the ratio of the two is the cost of the engine layer over raw raylib even on a machine whose speed drifts.
/// </summary>
public static class BenchComparison
{
    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, World world, int frames, BenchLayout? layout = null)
    {
        layout ??= new BenchLayout();
        BenchScene.Register(world, layout);
        world.LoadSceneNow(BenchScene.Name);
        using var loop = new BareLoop(layout, world.Log);
        return Turns.Run(backend, frames, loop.Frame);
    }

    public static void Print((BenchFigures Engine, BenchFigures Bare) result, TextWriter output) =>
        Turns.Print("bench engine vs bare raylib (same boxes, lamps, fog and shader):", result, output);
}
