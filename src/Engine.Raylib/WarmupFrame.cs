using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Material = Loopstay.Engine.Rendering.Material;
using Mesh = Loopstay.Engine.Rendering.Mesh;
using Texture = Loopstay.Engine.Rendering.Texture;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// A frame of specks that asks the GL for every pipeline state a scene can need. A software rasteriser builds
/// machine code for each mix of shader program, texture kind (filter, power-of-two sides), blending and target
/// the first time a draw uses it, which took up to a second in play; one tiny draw per mix here pays for it
/// while the scene loads. Each mix is drawn with emission on and off, since the game turns a glow off and on in
/// play (a blackout); glitch is drawn as the scene's materials have it.
/// </summary>
sealed class WarmupFrame
{
    // A box 2 cm across a metre ahead of the camera: a few pixels, every face kind drawn.
    static readonly Matrix4x4 Speck = Matrix4x4.CreateScale(0.02f) * Matrix4x4.CreateTranslation(0f, 0f, 1f);

    public RenderFrame Frame { get; } = new();

    /// <summary>The interface's share: a panel, text at every font size and each image texture, a pixel each.</summary>
    public UiDrawList Interface { get; } = new();

    /// <summary>How many distinct draws the frame holds.</summary>
    public int Draws => Frame.Opaque.Count + Frame.Transparent.Count;

    public static WarmupFrame For(RenderPreload preload, int width, int height)
    {
        var warm = new WarmupFrame();
        var frame = warm.Frame;
        frame.HasCamera = true;
        frame.Camera = new CameraView(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, Math.Max(1, width), Math.Max(1, height));
        frame.Ambient = new Color(0.2f, 0.2f, 0.2f);
        frame.Fog = preload.Fog;
        var kinds = new Dictionary<(int Main, int Emission, bool Transparent, bool Glitch), (Texture? Main, Texture? Emission)>();
        foreach (var m in preload.Materials)
            kinds.TryAdd((Kind(m.MainTexture), Kind(m.EmissionMap), m.Transparent, m.GlitchAmount > 0f), (m.MainTexture, m.EmissionMap));
        foreach (var ((_, _, transparent, glitch), (main, emission)) in kinds)
        {
            for (int glow = 0; glow < 2; glow++)
            {
                var material = new Material("warm-up")
                {
                    MainTexture = main,
                    EmissionMap = emission,
                    EmissionColor = glow != 0 ? Color.White : Color.Black,
                    GlitchAmount = glitch ? 1f : 0f,
                    Transparent = transparent,
                    Color = new Color(1f, 1f, 1f, transparent ? 0.5f : 1f),
                };
                ref var item = ref (transparent ? frame.Transparent : frame.Opaque).Add();
                item.Mesh = Mesh.Cube;
                item.Material = material;
                item.World = Speck;
                // Through the depth pass too, so its program is built here and not in the first frame of play.
                item.Occluder = !transparent;
            }
        }
        if (preload.HullMeshes.Count > 0 && frame.Opaque.Count > 0)
        {
            ref var o = ref frame.Outlines.Add();
            o.Mesh = Mesh.Cube;
            o.Material = frame.Opaque[0].Material;
            o.World = Speck;
            o.Color = Color.White;
            o.Width = 2f;
        }
        if (preload.HasWorldText)
        {
            ref var t = ref frame.Texts.Add();
            t.Text = "Aa";
            t.World = Speck;
            t.LineHeight = 0.02f;
            t.Color = Color.White;
        }
        var ui = warm.Interface;
        var pixel = new Rect(0f, 0f, 1f, 1f);
        ui.AddRect(pixel, Color.White);
        foreach (float size in new[] { 12f, 30f, 60f }) ui.AddText(new Rect(0f, 0f, 4f, size), "Aa", size, Color.White, TextAlign.UpperLeft);
        foreach (var texture in preload.Textures) ui.AddTexture(pixel, texture, Color.White);
        return warm;
    }

    // What the rasteriser keys its code on for a texture: none (the white texel), point or filtered, and
    // whether each side is a power of two.
    static int Kind(Texture? t) => t is null ? 0 : 1 + (t.PointFilter ? 1 : 0) + (IsPowerOfTwo(t.Width) ? 2 : 0) + (IsPowerOfTwo(t.Height) ? 4 : 0);

    static bool IsPowerOfTwo(int n) => n > 0 && (n & (n - 1)) == 0;
}
