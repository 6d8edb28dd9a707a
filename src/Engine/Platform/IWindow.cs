namespace Loopstay.Engine.Platform;

/// <summary>The desktop window seen from the engine; the backend implements it, <see cref="NullWindow"/> serves tests.</summary>
public interface IWindow
{
    int Width { get; }
    int Height { get; }
    bool Focused { get; }

    /// <summary>True once the player closed the window or a quit was asked for.</summary>
    bool ShouldClose { get; }

    void SetCursorLocked(bool locked);
    void SetCursorVisible(bool visible);
    void SetResolution(int width, int height, bool fullscreen);

    /// <summary>Caps the frame rate; 0 or less runs unthrottled.</summary>
    void SetTargetFrameRate(int framesPerSecond);

    void RequestClose();

    /// <summary>Screen modes to offer the player; the common desktop sizes unless the backend knows the monitor's.</summary>
    IReadOnlyList<Resolution> Resolutions => Resolution.Common;
}
