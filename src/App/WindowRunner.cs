namespace Loopstay.App;

/// <summary>Runs the game in a native window through the raylib backend.</summary>
public static class WindowRunner
{
    public static int Run(AppOptions options)
    {
        Console.Error.WriteLine("Loopstay: the window backend is not built yet; run with --headless.");
        return 1;
    }
}
