namespace Loopstay.Engine.Navigation;

/// <summary>The eight grid neighbours: 0..3 are +X, +Z, -X, -Z; 4..7 the diagonals between them.</summary>
internal static class NavDirections
{
    public const int Count = 8;
    public static ReadOnlySpan<int> Dx => [1, 0, -1, 0, 1, -1, -1, 1];
    public static ReadOnlySpan<int> Dz => [0, 1, 0, -1, 1, 1, -1, -1];

    /// <summary>The two straight moves a diagonal is made of (both must be open: no cutting corners).</summary>
    public static ReadOnlySpan<int> DiagonalFirst => [0, 2, 2, 0];
    public static ReadOnlySpan<int> DiagonalSecond => [1, 1, 3, 3];

    public static int Straight(int sx, int sz) => sx > 0 ? 0 : sx < 0 ? 2 : sz > 0 ? 1 : 3;

    public static int Diagonal(int sx, int sz) => sx > 0 ? (sz > 0 ? 4 : 7) : (sz > 0 ? 5 : 6);
}
