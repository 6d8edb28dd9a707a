using Loopstay.App;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Raylib;
using Loopstay.Game.scenes;
using Loopstay.WindowBench;
using Loopstay.WindowBench.Boxes;
using Loopstay.WindowBench.Room;

// Frame-time benches in a real window (run under xvfb-run -a on a server):
//   walk [FRAMES]    the play scene walked the usual way round the loop: long frames and the frames around room moves
//   room [FRAMES]    the engine's frame in the room against the same recorded frame replayed through bare raylib
//   boxes [FRAMES]   the engine against bare raylib on a synthetic grid of lit boxes
const string Usage = "usage: Loopstay.WindowBench walk|room|boxes [FRAMES]";
if (args.Length < 1 || args[0] is not ("walk" or "room" or "boxes")) { Console.Error.WriteLine(Usage); return 2; }
int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : args[0] == "walk" ? 3000 : 600;
if (!Display.Available()) { Console.Error.WriteLine("Loopstay.WindowBench: no display; run under xvfb-run -a."); return 1; }

var options = new AppOptions { Scene = GameScenes.Gameplay, Seed = 3, DataDir = Path.Combine(Path.GetTempPath(), $"loopstay-bench-{Environment.ProcessId}") };
var warmup = GameSetup.WarmCode();
var world = GameSetup.CreateWorld(options);
using (var backend = RaylibBackend.Open(world.Log))
{
    backend.Attach(world);
    if (args[0] == "boxes")
    {
        BenchComparison.Print(BenchComparison.Run(backend, world, frames), Console.Out);
    }
    else
    {
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        GameSetup.StartFirstScene(world, options);
        Console.WriteLine($"the scene load made its GPU work ready in {backend.Renderer.LastPrepareMilliseconds:F0} ms");
        var walk = new UsualWalk(world, backend, input, args[0] == "walk" ? frames : int.MaxValue);
        if (args[0] == "walk")
        {
            var stats = walk.Run();
            stats.Print($"walk ({stats.Count} frames)");
        }
        else
        {
            walk.StandInTheRoom();
            RoomComparison.Print(RoomComparison.Run(backend, world, frames, Console.Out), Console.Out);
        }
        FrameStats.PrintLoad(world.Rendering.Frame);
        Console.WriteLine(warmup.IsCompletedSuccessfully ? warmup.Result.Describe() : "the code warm-up had not finished");
    }
    GameSetup.Shutdown(world);
}
if (Directory.Exists(options.DataDir)) Directory.Delete(options.DataDir, recursive: true);
return 0;
