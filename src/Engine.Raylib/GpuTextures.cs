using Raylib_cs;
using Texture = Loopstay.Engine.Rendering.Texture;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Uploads engine textures on first use and again whenever their version changes; textures a scene made go with
/// it (see <see cref="GpuCache{T}.ReleaseUnused"/>).
/// </summary>
sealed unsafe class GpuTextures : IDisposable
{
    readonly GpuCache<(Texture2D Gpu, int Version)> textures = new(t => Raylib_cs.Raylib.UnloadTexture(t.Gpu));

    public int Count => textures.Count;

    /// <summary>
    /// Wraps raylib's default texture, which stays out of the dictionary so that Dispose does not
    /// unload it.
    /// </summary>
    public Texture2D White { get; } = new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public Texture2D Get(Texture texture)
    {
        ref var entry = ref textures.Find(texture.Id, out bool found);
        if (!found)
        {
            entry = (Upload(texture), texture.Version);
        }
        else if (entry.Version != texture.Version)
        {
            fixed (byte* pixels = texture.Pixels) Raylib_cs.Raylib.UpdateTexture(entry.Gpu, pixels);
            if (entry.Gpu.Mipmaps > 1) Raylib_cs.Raylib.GenTextureMipmaps(ref entry.Gpu);
            entry.Version = texture.Version;
        }
        return entry.Gpu;
    }

    public void ReleaseUnused() => textures.ReleaseUnused();

    static Texture2D Upload(Texture texture)
    {
        Texture2D gpu;
        // The pixels need pinning only during the call, which copies them to the GPU. The image
        // borrows managed memory and must not be unloaded.
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        if (texture.PointFilter)
        {
            Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Point);
        }
        else
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref gpu);
            Raylib_cs.Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
            // Bilinear inside the nearest mip level: half the texel fetches of trilinear, about 2 ms of a frame in
            // software; in this dim a light the step between levels does not show.
            Rlgl.TextureParameters(gpu.Id, MinFilter, (int)TextureFilters.LinearMipNearest);
        }
        Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    const int MinFilter = 0x2801;

    public void Dispose() => textures.Dispose();
}
