namespace Loopstay.Engine.Rendering;

/// <summary>
/// The frame lamps that light one draw: the strongest few shaded per pixel, the next few per vertex (lit at the
/// mesh's corners and blended across its faces). Indices point into <see cref="RenderFrame.Lights"/>.
/// </summary>
public struct DrawLights : IEquatable<DrawLights>
{
    public const int MaxPixel = 4;
    public const int MaxVertex = 4;
    public const int Max = MaxPixel + MaxVertex;

    // Four bits per frame lamp index, per-pixel lamps first, then per-vertex ones.
    uint packed;

    public int PixelCount { readonly get; private set; }
    public int VertexCount { readonly get; private set; }

    /// <summary>Frame index of the i-th per-pixel lamp, strongest first.</summary>
    public readonly int Pixel(int i) => At(i);

    /// <summary>Frame index of the i-th per-vertex lamp, strongest first.</summary>
    public readonly int Vertex(int i) => At(PixelCount + i);

    readonly int At(int slot) => (int)((packed >> (slot * 4)) & 0xF);

    /// <summary>Appends a lamp: to the per-pixel list until it is full, then to the per-vertex one.</summary>
    internal void Add(int frameIndex, int pixelSlots)
    {
        int slot = PixelCount + VertexCount;
        packed |= (uint)(frameIndex & 0xF) << (slot * 4);
        if (PixelCount < pixelSlots) PixelCount++;
        else VertexCount++;
    }

    public readonly bool Equals(DrawLights other) =>
        packed == other.packed && PixelCount == other.PixelCount && VertexCount == other.VertexCount;

    public override readonly bool Equals(object? obj) => obj is DrawLights d && Equals(d);
    public override readonly int GetHashCode() => HashCode.Combine(packed, PixelCount, VertexCount);
    public static bool operator ==(DrawLights a, DrawLights b) => a.Equals(b);
    public static bool operator !=(DrawLights a, DrawLights b) => !a.Equals(b);
}
