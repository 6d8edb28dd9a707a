using Loopstay.Engine.Core;

namespace Loopstay.App;

/// <summary>The whole run from the command line to the exit code: flags, display check, the chosen runner.</summary>
public static class AppEntry
{
    /// <summary>0 on a clean run; 2 for bad flags, 1 when no window can open, 3 for an unhandled error.</summary>
    /// <param name="started">Tests only: sees the headless world once its first scene is loaded.</param>
    public static int Run(IReadOnlyList<string> args, Action<World>? started = null)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Loopstay: {error}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (!options.Headless && Display.Problem() is { } problem)
        {
            Console.Error.WriteLine($"Loopstay: {problem}; run with --headless, or under xvfb-run -a on a server.");
            return 1;
        }

        try
        {
            return options.Headless ? HeadlessRunner.Run(options, started) : WindowRunner.Run(options);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Loopstay: unhandled error: {e.Message}");
            Console.Error.WriteLine(e);
            return 3;
        }
    }
}
