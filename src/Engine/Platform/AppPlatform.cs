using Loopstay.Engine.Core;

namespace Loopstay.Engine.Platform;

/// <summary>
/// The application and its screen for one world: size, cursor, focus, quality level, frame-rate cap,
/// version and quit. Reads and writes go through the window seam, so headless runs behave the same.
/// </summary>
public sealed class AppPlatform
{
    /// <summary>The sleep timeout that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    /// <summary>The sleep timeout that leaves dimming to the system (the default).</summary>
    public const int SystemSetting = -2;

    static readonly string[] qualityNames = { "Low", "Medium", "High" };

    readonly World world;
    IWindow window = new NullWindow();
    bool cursorLocked;
    bool cursorVisible = true;
    bool cursorHeldFree;
    int targetFrameRate = -1;
    int qualityLevel = 2;
    bool lastFocused = true;
    bool quitAsked;

    internal AppPlatform(World world) => this.world = world;

    /// <summary>The window the backend opened; a <see cref="NullWindow"/> until one is attached.</summary>
    public IWindow Window => window;

    /// <summary>Hands the engine the real window; cursor and frame-rate settings made before carry over.</summary>
    public void Attach(IWindow newWindow)
    {
        window = newWindow;
        ApplyCursor();
        window.SetTargetFrameRate(targetFrameRate);
        lastFocused = window.Focused;
    }

    public int ScreenWidth => window.Width;
    public int ScreenHeight => window.Height;
    public bool Focused => window.Focused;

    /// <summary>What the game asked for; while <see cref="CursorHeldFree"/> the window keeps the pointer free regardless.</summary>
    public bool CursorLocked
    {
        get => cursorLocked;
        set { cursorLocked = value; ApplyCursor(); }
    }

    public bool CursorVisible
    {
        get => cursorVisible;
        set { cursorVisible = value; ApplyCursor(); }
    }

    /// <summary>
    /// True while an overlay (a shown advert) needs the pointer: the window shows a free cursor, and whatever the
    /// game sets meanwhile (a scene loaded under the advert) is kept and applies when the hold ends.
    /// </summary>
    public bool CursorHeldFree
    {
        get => cursorHeldFree;
        internal set { cursorHeldFree = value; ApplyCursor(); }
    }

    /// <summary>Whether the window's pointer is locked right now.</summary>
    public bool CursorLockedNow => cursorLocked && !cursorHeldFree;

    void ApplyCursor()
    {
        window.SetCursorLocked(CursorLockedNow);
        window.SetCursorVisible(cursorVisible || cursorHeldFree);
    }

    /// <summary>Frames per second the loop aims for; -1 (the default) runs as fast as it can.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set { targetFrameRate = value; window.SetTargetFrameRate(value); }
    }

    public IReadOnlyList<string> QualityNames => qualityNames;

    /// <summary>Index into <see cref="QualityNames"/>; "High" (2) until changed.</summary>
    public int QualityLevel => qualityLevel;

    /// <summary>Switches quality; an index outside the levels is logged and ignored.</summary>
    public void SetQualityLevel(int level)
    {
        if (level < 0 || level >= qualityNames.Length)
        {
            world.Log.Warning($"Quality level {level} does not exist; the levels are 0 to {qualityNames.Length - 1}.");
            return;
        }
        qualityLevel = level;
    }

    /// <summary>The application's version text, set by the executable at start.</summary>
    public string Version { get; set; } = "0.1.0";

    /// <summary>Seconds of idle before the screen dims, or <see cref="NeverSleep"/>; a desktop keeps it as data.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;

    /// <summary>The screen modes a settings menu may offer.</summary>
    public IReadOnlyList<Resolution> Resolutions => window.Resolutions;

    public void SetResolution(int width, int height, bool fullscreen)
    {
        if (width <= 0 || height <= 0)
        {
            world.Log.Warning($"Resolution {width}x{height} is not a screen size; it was not applied.");
            return;
        }
        window.SetResolution(width, height, fullscreen);
    }

    /// <summary>True after <see cref="Quit"/> or when the window was closed; the main loop ends then.</summary>
    public bool QuitRequested => quitAsked || window.ShouldClose;
    public void Quit()
    {
        quitAsked = true;
        window.RequestClose();
    }

    /// <summary>Polls the window once per frame and raises focus events on each change.</summary>
    internal void PollFocus()
    {
        bool focused = window.Focused;
        if (focused == lastFocused) return;
        lastFocused = focused;
        world.RaiseFocus(focused);
    }
}
