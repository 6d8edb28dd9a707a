using Loopstay.Engine.Core;

namespace Loopstay.Engine.Platform;

/// <summary>
/// The application as the game sees it: screen, cursor, focus, frame rate, quality level, version, quit.
/// Focus is polled at the start of every frame and raised to components on each change.
/// </summary>
public sealed class AppPlatform
{
    /// <summary>A <see cref="SleepTimeout"/> that keeps the screen awake.</summary>
    public const int NeverSleep = -1;

    static readonly string[] DefaultQualityNames = { "Low", "Medium", "High" };

    readonly World world;
    IWindow window = new NullWindow();
    bool cursorLocked;
    bool cursorVisible = true;
    bool focused = true;
    int targetFrameRate = -1;
    int qualityLevel = DefaultQualityNames.Length - 1;

    internal AppPlatform(World world) => this.world = world;

    /// <summary>The backend window; the null window (1280x720) until the app sets the real one.</summary>
    public IWindow Window
    {
        get => window;
        set
        {
            window = value ?? throw new ArgumentNullException(nameof(value), "The platform needs a window; use NullWindow when there is none.");
            window.SetCursor(cursorLocked, cursorVisible);
            if (targetFrameRate > 0) window.SetTargetFrameRate(targetFrameRate);
            focused = window.Focused;
        }
    }

    public int ScreenWidth => window.Width;
    public int ScreenHeight => window.Height;
    public bool Fullscreen => window.Fullscreen;
    public IReadOnlyList<Resolution> Resolutions => window.Resolutions;

    /// <summary>Locked: the pointer stays at the screen centre and only its motion is reported.</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set
        {
            cursorLocked = value;
            window.SetCursor(cursorLocked, cursorVisible);
        }
    }

    public bool CursorVisible
    {
        get => cursorVisible;
        set
        {
            cursorVisible = value;
            window.SetCursor(cursorLocked, cursorVisible);
        }
    }

    /// <summary>Whether the window had focus at the start of this frame.</summary>
    public bool Focused => focused;

    public bool QuitRequested { get; private set; }

    /// <summary>Asks the app to end after this frame; the runner saves the store and closes.</summary>
    public void Quit()
    {
        if (!QuitRequested) world.Log.Info("Application quit requested.");
        QuitRequested = true;
    }

    /// <summary>-1 is the platform's default pacing.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            window.SetTargetFrameRate(value);
        }
    }

    public IReadOnlyList<string> QualityNames => DefaultQualityNames;

    /// <summary>Index into <see cref="QualityNames"/>; "High" until changed. Out-of-range values are refused with a warning.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            if ((uint)value >= (uint)DefaultQualityNames.Length)
            {
                world.Log.Warning($"Quality level {value} does not exist (0..{DefaultQualityNames.Length - 1}); staying at {qualityLevel}.");
                return;
            }
            qualityLevel = value;
        }
    }

    public string Version { get; set; } = "1.0";

    /// <summary>Seconds of inactivity before the screen may dim, or <see cref="NeverSleep"/>.</summary>
    public int SleepTimeout { get; set; } = NeverSleep;

    public void SetResolution(int width, int height, bool fullscreen)
    {
        if (width <= 0 || height <= 0)
        {
            world.Log.Warning($"Resolution {width}x{height} is not a screen size; keeping {ScreenWidth}x{ScreenHeight}.");
            return;
        }
        window.SetSize(width, height, fullscreen);
    }

    /// <summary>Reads window focus and the close button; runs first in every frame.</summary>
    internal void Poll()
    {
        if (window.CloseRequested) QuitRequested = true;
        bool now = window.Focused;
        if (now == focused) return;
        focused = now;
        world.RaiseFocus(now);
    }
}
