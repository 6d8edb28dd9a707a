using Loopstay.Engine.Platform;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// The desktop window through raylib. Opening it needs a display: without one raylib kills the process,
/// so <see cref="Open"/> checks first and throws a catchable error.
/// </summary>
public sealed class RaylibWindow : IWindow, IDisposable
{
    bool closeRequested;
    bool cursorLocked;
    bool cursorVisible = true;
    bool open;

    RaylibWindow() { }

    /// <summary>True when an X11 or Wayland display is reachable from this process.</summary>
    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
        || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS();

    public static RaylibWindow Open(WindowOptions options)
    {
        if (!DisplayAvailable)
            throw new InvalidOperationException("No display found (DISPLAY is not set): run with --headless, or under xvfb-run -a.");
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Rl.SetConfigFlags(flags);
        Rl.InitWindow(options.Width, options.Height, options.Title);
        if (!Rl.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 context); run with --headless.");
        // Escape belongs to the pause menu, not to closing the window.
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetTargetFPS(0);
        return new RaylibWindow { open = true };
    }

    /// <summary>Frames per second a played window aims for: 60, or the display's own rate when that is lower.</summary>
    public int PlayFrameRate
    {
        get
        {
            int display = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
            return display > 0 ? Math.Min(60, display) : 60;
        }
    }

    public int Width => Rl.GetScreenWidth();
    public int Height => Rl.GetScreenHeight();
    bool simulatedFocusLoss;

    public bool Focused => Rl.IsWindowFocused() && !simulatedFocusLoss;

    /// <summary>F8 pretends the window lost focus until pressed again, so the focus paths can be tried by hand.</summary>
    public void PollDebugKeys()
    {
        if (Rl.IsKeyPressed(KeyboardKey.F8)) simulatedFocusLoss = !simulatedFocusLoss;
    }
    public bool ShouldClose => closeRequested || Rl.WindowShouldClose();

    public void SetCursorLocked(bool locked)
    {
        if (locked == cursorLocked) return;
        cursorLocked = locked;
        if (locked) Rl.DisableCursor();
        else
        {
            Rl.EnableCursor();
            if (!cursorVisible) Rl.HideCursor();
        }
    }

    public void SetCursorVisible(bool visible)
    {
        cursorVisible = visible;
        // A locked cursor is hidden by raylib already.
        if (cursorLocked) return;
        if (visible) Rl.ShowCursor();
        else Rl.HideCursor();
    }

    public void SetResolution(int width, int height, bool fullscreen)
    {
        if (fullscreen != Rl.IsWindowFullscreen()) Rl.ToggleFullscreen();
        Rl.SetWindowSize(width, height);
    }

    public void SetTargetFrameRate(int framesPerSecond) => Rl.SetTargetFPS(Math.Max(0, framesPerSecond));

    public void RequestClose() => closeRequested = true;

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Rl.CloseWindow();
    }
}
