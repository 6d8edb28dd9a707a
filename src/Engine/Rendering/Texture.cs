namespace Loopstay.Engine.Rendering;

/// <summary>
/// A CPU-side RGBA8 image made in code; the backend uploads it on first use and again when
/// <see cref="Version"/> changes. Row 0 is the top of the image.
/// </summary>
public sealed class Texture
{
    static int nextId;

    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size, got {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    /// <summary>Nearest-neighbour sampling for pixel art and text, bilinear otherwise.</summary>
    public bool PointFilter { get; set; }

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    /// <summary>Call after writing pixels so the backend uploads them again.</summary>
    public void MarkChanged() => Version++;
}
