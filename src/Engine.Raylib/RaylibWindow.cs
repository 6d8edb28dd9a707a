using Loopstay.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>The open raylib window as the platform service sees it. Create it after the window is open.</summary>
public sealed class RaylibWindow : IWindow
{
    bool cursorLocked;
    bool cursorVisible = true;
    Resolution[]? resolutions;

    public int Width => GetScreenWidth();
    public int Height => GetScreenHeight();
    public bool Focused => IsWindowFocused();
    public bool Fullscreen => IsWindowFullscreen();
    public bool CloseRequested => WindowShouldClose();

    /// <summary>The usual modes that fit the current monitor, and the monitor's own size.</summary>
    public IReadOnlyList<Resolution> Resolutions => resolutions ??= FindResolutions();

    public void SetCursor(bool locked, bool visible)
    {
        if (locked != cursorLocked)
        {
            if (locked) DisableCursor();
            else EnableCursor();
            cursorLocked = locked;
        }
        // A locked cursor is always hidden; raylib's DisableCursor hides it, EnableCursor shows it again.
        if (!locked)
        {
            if (visible) ShowCursor();
            else HideCursor();
        }
        cursorVisible = visible;
    }

    public void SetSize(int width, int height, bool fullscreen)
    {
        if (IsWindowFullscreen() && !fullscreen) ToggleFullscreen();
        SetWindowSize(width, height);
        if (fullscreen && !IsWindowFullscreen()) ToggleFullscreen();
    }

    public void SetTargetFrameRate(int framesPerSecond) => SetTargetFPS(Math.Max(0, framesPerSecond));

    static Resolution[] FindResolutions()
    {
        int monitor = GetCurrentMonitor();
        int mw = GetMonitorWidth(monitor), mh = GetMonitorHeight(monitor), hz = GetMonitorRefreshRate(monitor);
        if (hz <= 0) hz = 60;
        var list = new List<Resolution>();
        foreach (var (w, h) in new[] { (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440) })
            if (mw <= 0 || (w <= mw && h <= mh)) list.Add(new Resolution(w, h, hz));
        if (mw > 0 && !list.Exists(r => r.Width == mw && r.Height == mh)) list.Add(new Resolution(mw, mh, hz));
        return list.ToArray();
    }

    public override string ToString() => $"RaylibWindow {Width}x{Height}{(cursorLocked ? " locked" : "")}{(cursorVisible ? "" : " hidden")}";
}
