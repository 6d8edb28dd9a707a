namespace Loopstay.Engine.Platform;

/// <summary>A window that is never shown: a fixed size that tests can change, focus that tests can toggle.</summary>
public sealed class NullWindow : IWindow
{
    static readonly Resolution[] Modes = { new(1280, 720), new(1366, 768), new(1920, 1080) };

    public NullWindow(int width = 1280, int height = 720) => SetSize(width, height, false);

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Focused { get; set; } = true;
    public bool Fullscreen { get; private set; }
    public bool CloseRequested { get; set; }
    public IReadOnlyList<Resolution> Resolutions => Modes;
    public bool CursorLocked { get; private set; }
    public bool CursorVisible { get; private set; } = true;
    public int TargetFrameRate { get; private set; }

    public void SetCursor(bool locked, bool visible)
    {
        CursorLocked = locked;
        CursorVisible = visible;
    }

    public void SetSize(int width, int height, bool fullscreen)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A window needs a positive size, got {width}x{height}.");
        Width = width;
        Height = height;
        Fullscreen = fullscreen;
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
}
