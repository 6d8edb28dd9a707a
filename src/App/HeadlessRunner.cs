/*
 * Creates the world, starts its first scene and steps it until the frame limit or a quit request,
 * then shuts it down before printing any figures.
 */
using System.Diagnostics;
using Loopstay.Engine.Core;

namespace Loopstay.App;

/// <summary>Runs the game with no window and the null backends: a fixed 60 Hz step, paced to real time unless counting frames.</summary>
public static class HeadlessRunner
{
    const float Step = 1f / 60f;

    public static int Run(AppOptions options, Action<World>? started = null)
    {
        var world = GameSetup.CreateWorld(options);
        GameSetup.StartFirstScene(world, options);
        started?.Invoke(world);
        var bench = options.Bench ? new FrameStats() : null;
        var clock = Stopwatch.StartNew();
        // A null Frames never matches the pattern, so the loop then has no frame limit.
        for (int frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(Step);
            bench?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0, 0);
            if (GameSetup.QuitRequested(world)) break;
            if (options.Frames is null)
            {
                // Due times count from the clock's start, so a late frame shortens later sleeps:
                // frame 59 is due at 1 s.
                var ahead = TimeSpan.FromSeconds((frame + 1) * Step) - clock.Elapsed;
                if (ahead > TimeSpan.Zero) Thread.Sleep(ahead);
            }
        }
        GameSetup.Shutdown(world);
        bench?.Print("headless");
        return 0;
    }
}
