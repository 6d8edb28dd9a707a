using System.Diagnostics;
using Loopstay.Engine.Raylib;
using Loopstay.Engine.Raylib.Bench;

namespace Loopstay.App;

/// <summary>Runs the game in a native window through the raylib backend, with raylib's measured frame time.</summary>
public static class WindowRunner
{
    public static int Run(AppOptions options)
    {
        var world = GameSetup.CreateWorld(options);
        using var backend = RaylibBackend.Open(world.Log);
        backend.Attach(world);
        if (options.Scene == BenchScene.Name)
        {
            // The engine-versus-bare-raylib comparison on the same content.
            BenchComparison.Print(BenchComparison.Run(backend, world, options.Frames ?? 600), Console.Out);
            return 0;
        }
        // Played, the window paces itself instead of spinning the GPU flat out; the bench measures the real cost.
        if (!options.Bench) world.App.TargetFrameRate = backend.Window.PlayFrameRate;
        GameSetup.StartFirstScene(world, options);
        var bench = options.Bench ? new FrameStats() : null;
        for (int frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            // The screenshot is read back inside the last frame, after the interface is drawn.
            if (options.ScreenshotPath is { } shot && options.Frames is { } last && frame == last - 1)
                world.Rendering.RequestScreenshot(shot);
            long start = Stopwatch.GetTimestamp();
            backend.RunFrame();
            double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double issue = backend.Renderer.LastDrawMilliseconds, present = backend.Renderer.LastPresentMilliseconds;
            bench?.Add(Math.Max(0, total - issue - present), issue, present);
            if (backend.ShouldClose) break;
        }
        if (options.ScreenshotPath is { } atClose && options.Frames is null)
        {
            // No frame count: the picture is of one more frame drawn as the window closes.
            world.Rendering.RequestScreenshot(atClose);
            backend.RunFrame();
        }
        bench?.Print("window");
        if (bench is not null) FrameStats.PrintLoad(world.Rendering.Frame);
        GameSetup.Shutdown(world);
        return 0;
    }
}
