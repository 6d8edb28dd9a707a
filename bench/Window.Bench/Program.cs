using Loopstay.App;
using Loopstay.Engine.Input;
using Loopstay.Engine.Raylib;
using Loopstay.Game.scenes;
using Loopstay.WindowBench;

// Frame-time benches in a real window (run under xvfb-run -a on a server):
//   walk [FRAMES]   the play scene walked the usual way round the loop, with long frames and room moves
const string Usage = "usage: Loopstay.WindowBench walk [FRAMES]";
if (args.Length < 1) { Console.Error.WriteLine(Usage); return 2; }
int frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 3000;
if (!Display.Available()) { Console.Error.WriteLine("Loopstay.WindowBench: no display; run under xvfb-run -a."); return 1; }
switch (args[0])
{
    case "walk":
    {
        var options = new AppOptions { Scene = GameScenes.Gameplay, Seed = 3, DataDir = Path.Combine(Path.GetTempPath(), $"loopstay-bench-{Environment.ProcessId}") };
        var world = GameSetup.CreateWorld(options);
        using var backend = RaylibBackend.Open(world.Log);
        backend.Attach(world);
        var input = new ScriptedInputSource();
        world.Input.Source = input;
        GameSetup.StartFirstScene(world, options);
        var stats = new UsualWalk(world, backend, input, frames).Run();
        stats.Print($"walk ({stats.Count} frames)");
        FrameStats.PrintLoad(world.Rendering.Frame);
        GameSetup.Shutdown(world);
        Directory.Delete(options.DataDir, recursive: true);
        return 0;
    }
    default:
        Console.Error.WriteLine(Usage);
        return 2;
}
