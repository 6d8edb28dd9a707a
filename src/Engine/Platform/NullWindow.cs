namespace Loopstay.Engine.Platform;

/// <summary>A window that only remembers what it was told; headless runs and tests use it.</summary>
public sealed class NullWindow : IWindow
{
    public NullWindow(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Fullscreen { get; private set; }

    /// <summary>Tests flip this to simulate the player switching away and back.</summary>
    public bool Focused { get; set; } = true;

    public bool ShouldClose { get; private set; }
    public bool CursorLocked { get; private set; }
    public bool CursorVisible { get; private set; } = true;
    public int TargetFrameRate { get; private set; }

    public void SetCursorLocked(bool locked) => CursorLocked = locked;
    public void SetCursorVisible(bool visible) => CursorVisible = visible;

    public void SetResolution(int width, int height, bool fullscreen)
    {
        Width = width;
        Height = height;
        Fullscreen = fullscreen;
    }

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
    public void RequestClose() => ShouldClose = true;
}
