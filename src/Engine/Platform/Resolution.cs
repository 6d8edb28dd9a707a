namespace Loopstay.Engine.Platform;

/// <summary>A screen mode the display offers.</summary>
public readonly record struct Resolution(int Width, int Height)
{
    /// <summary>The sizes a desktop build offers when the backend does not list the monitor's modes.</summary>
    public static IReadOnlyList<Resolution> Common { get; } = new[] { new Resolution(1280, 720), new Resolution(1366, 768), new Resolution(1920, 1080) };

    public override string ToString() => $"{Width}x{Height}";
}
