using System.Diagnostics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib;

namespace Loopstay.App;

/// <summary>Runs the game in a native window through the raylib backend, with raylib's measured frame time.</summary>
public static class WindowRunner
{
    public static int Run(AppOptions options)
    {
        var warmup = GameSetup.WarmCode();
        var world = GameSetup.CreateWorld(options);
        using var backend = RaylibBackend.Open(world.Log);
        backend.Attach(world);
        // Played, the window paces itself instead of spinning the GPU flat out; the bench measures the real cost.
        if (!options.Bench) world.App.TargetFrameRate = backend.Window.PlayFrameRate;
        GameSetup.StartFirstScene(world, options);
        var bench = options.Bench ? new FrameStats() : null;
        var moves = new RoomMoveWatch();
        for (int frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            // The screenshot is read back inside the last frame, after the interface is drawn.
            if (options.ScreenshotPath is { } shot && options.Frames is { } last && frame == last - 1)
                world.Rendering.RequestScreenshot(shot);
            if (bench is null) backend.RunFrame();
            else TimedFrame(backend, world, bench, moves);
            if (backend.ShouldClose) break;
        }
        if (options.ScreenshotPath is { } atClose && options.Frames is null)
        {
            // No frame count: the picture is of one more frame drawn as the window closes.
            world.Rendering.RequestScreenshot(atClose);
            backend.RunFrame();
        }
        if (bench is not null && warmup.IsCompletedSuccessfully)
            Console.WriteLine(warmup.Result.Describe());
        bench?.Print("window");
        if (bench is not null) FrameStats.PrintLoad(world.Rendering.Frame);
        GameSetup.Shutdown(world);
        return 0;
    }

    /// <summary>Runs one frame and adds its update, draw and present times to the figures.</summary>
    public static void TimedFrame(RaylibBackend backend, World world, FrameStats stats, RoomMoveWatch moves)
    {
        long start = Stopwatch.GetTimestamp();
        backend.RunFrame();
        double total = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        double issue = backend.Renderer.LastDrawMilliseconds, present = backend.Renderer.LastPresentMilliseconds;
        stats.Add(Math.Max(0, total - issue - present), issue, present);
        if (moves.Moved(world)) stats.MarkRoomMove();
    }
}
