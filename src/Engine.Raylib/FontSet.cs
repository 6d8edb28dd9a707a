using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// DejaVu Sans at a few sizes (the nearest larger one is scaled down, bilinear), or raylib's built-in
/// font when the file is missing.
/// </summary>
sealed class FontSet : IDisposable
{
    public const string DefaultPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    static readonly int[] sizes = { 20, 40, 80 };

    readonly FontFace[] faces;

    public FontSet(string path, Action<string> warn)
    {
        var codepoints = Codepoints();
        var loaded = new List<FontFace>();
        if (File.Exists(path))
        {
            foreach (var size in sizes)
            {
                var font = Rl.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Rl.IsFontValid(font) || font.Texture.Id == 0) continue;
                Rl.GenTextureMipmaps(ref font.Texture);
                Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                loaded.Add(new FontFace(font, owned: true));
            }
        }
        if (loaded.Count == 0)
        {
            warn($"Font '{path}' could not be loaded; using raylib's built-in font.");
            loaded.Add(new FontFace(Rl.GetFontDefault(), owned: false));
        }
        faces = loaded.ToArray();
    }

    /// <summary>The face drawn at a pixel size: the smallest one at least that large.</summary>
    public FontFace For(float pixelSize)
    {
        for (int i = 0; i < faces.Length; i++)
            if (faces[i].BaseSize >= pixelSize) return faces[i];
        return faces[^1];
    }

    public FontFace Largest => faces[^1];

    // Latin with accents, typographic quotes and dashes: what the string tables use.
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in faces) f.Dispose();
    }
}
