/*
 * Checks that generated textures depend only on their inputs, that the noise tiles, and that a
 * sign's text gets drawn.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class ProceduralTextureTests
{
    [Fact]
    public void The_same_seed_gives_the_same_pixels_and_another_seed_does_not()
    {
        var a = ProceduralTextures.Wallpaper("a", 64, Color.White, Color.Gray, seed: 3);
        var b = ProceduralTextures.Wallpaper("b", 64, Color.White, Color.Gray, seed: 3);
        var c = ProceduralTextures.Wallpaper("c", 64, Color.White, Color.Gray, seed: 4);

        Assert.Equal(a.Pixels, b.Pixels);
        Assert.NotEqual(a.Pixels, c.Pixels);
    }

    [Fact]
    public void Noise_wraps_so_tiled_textures_show_no_seam()
    {
        for (int i = 0; i < 20; i++)
        {
            float v = i / 20f;
            // Coordinates 0 and 1 are the two edges that meet when a texture repeats, so the noise
            // has to agree there, first across u and then across v.
            Assert.Equal(TextureNoise.Fractal(0f, v, 4, 3, 9), TextureNoise.Fractal(1f, v, 4, 3, 9), 0.0001f);
            Assert.Equal(TextureNoise.Fractal(v, 0f, 4, 3, 9), TextureNoise.Fractal(v, 1f, 4, 3, 9), 0.0001f);
        }
    }

    [Fact]
    public void A_sign_puts_ink_in_its_middle()
    {
        var sign = ProceduralTextures.Sign("exit", 256, 96, "EXIT", Color.Green, Color.White, new BlockTextRasterizer());

        int ink = 0;
        // Samples row 48 of 96 over the middle half of the width. The red channel tells the white
        // ink from the green behind it.
        for (int x = 64; x < 192; x++)
            if (TexturePainter.GetPixel(sign, x, 48).R > 0.9f) ink++;
        Assert.True(ink > 20, $"only {ink} light pixels across the middle");
    }
}
