using System.Runtime.InteropServices;

namespace Loopstay.App;

/// <summary>
/// Checks for a display before the window opens: the native window call kills the process when it cannot
/// reach one, so the display is opened once here first, where a failure is only a message.
/// </summary>
public static partial class Display
{
    // A display on a host that swallows packets can keep the connect waiting for minutes.
    static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(10);

    public static bool Available() => Problem() is null;

    /// <summary>Null when a window can open; otherwise what stands in the way, as the middle of a sentence.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display found";
        var probe = Task.Run(() => CanOpen(display));
        if (!probe.Wait(ProbeTimeout)) return $"the display '{display}' does not answer";
        return probe.Result ? null : $"the display '{display}' cannot be opened";
    }

    static bool CanOpen(string display)
    {
        try
        {
            nint connection = XOpenDisplay(display);
            if (connection == 0) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (DllNotFoundException)
        {
            return false; // no X library: the window could not open either
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
