namespace Loopstay.Engine.Platform;

/// <summary>The backend's window: size, focus, cursor and frame pacing. The platform service talks only to this.</summary>
public interface IWindow
{
    int Width { get; }
    int Height { get; }
    bool Focused { get; }
    bool Fullscreen { get; }

    /// <summary>The user closed the window (title-bar button or the system's close shortcut).</summary>
    bool CloseRequested { get; }

    IReadOnlyList<Resolution> Resolutions { get; }

    void SetCursor(bool locked, bool visible);
    void SetSize(int width, int height, bool fullscreen);

    /// <summary>Frames per second to aim for; 0 or less means no limit.</summary>
    void SetTargetFrameRate(int framesPerSecond);
}
