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
    public static (BenchFigures Engine, BenchFigures Bare) Run(RaylibBackend backend, World world, int frames, TextWriter output)
    {
        backend.RunFrame();
        var recorded = RecordedFrame.Of(world.Rendering.Frame);
        var f = recorded.Frame;
        output.WriteLine($"  recorded: {f.Opaque.Count} opaque and {f.Transparent.Count} see-through draws, {f.LightCount} lamps;"
            + $" the engine also draws {world.Rendering.Frame.Texts.Count} world texts and {world.UI.DrawList.Count} interface commands");
        using var bare = new BareRoom(recorded, text => world.Log.Warning(text));
        return Turns.Run(backend, frames, bare.Frame);
    }

    public static void Print((BenchFigures Engine, BenchFigures Bare) result, TextWriter output) =>
        Turns.Print("bench engine vs bare raylib on the real room (the same recorded draws, lamps and materials, in turns):", result, output);
}
