namespace Loopstay.App;

/// <summary>Checks for a display before the window opens: the native window call kills the process without one.</summary>
public static class Display
{
    public static bool Available()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return false;
        // ":N" or ":N.S" on this machine means an X socket; a host name means a remote display we cannot probe.
        if (!display.StartsWith(':')) return true;
        var number = display[1..].Split('.')[0];
        return File.Exists($"/tmp/.X11-unix/X{number}") || Directory.Exists("/tmp/.X11-unix") && new DirectoryInfo("/tmp/.X11-unix").GetFileSystemInfos($"X{number}").Length > 0;
    }
}
