namespace Loopstay.Engine.Platform;

/// <summary>A screen mode the display offers.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60)
{
    public override string ToString() => $"{Width}x{Height}";
}
