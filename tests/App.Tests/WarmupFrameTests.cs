/*
 * Builds a warm-up frame from what a loaded scene hands its renderer to preload, and checks that
 * frame's draws. The scene registers four cubes with different materials, NullRenderer keeps the
 * preload list from the load, and WarmupFrame.For turns it into opaque and transparent lists. The
 * renderer must be attached before the load, or LastPreload would have nothing to give.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Raylib;
using Loopstay.Engine.Rendering;
using Xunit;

namespace Loopstay.App.Tests;

public class WarmupFrameTests
{
    [Fact]
    public void One_speck_per_texture_kind_and_blend_with_its_glow_on_and_off()
    {
        var world = new World();
        world.Rendering.Attach(new NullRenderer());
        world.Scenes.Register("Test", scene =>
        {
            Put(scene, new Material("plain"));
            Put(scene, new Material("wall") { MainTexture = new Texture("paper", 4, 4) });
            // Another filtered square texture: the same kind to the rasteriser, so no draw of its own.
            Put(scene, new Material("floor") { MainTexture = new Texture("carpet", 8, 8) });
            Put(scene, new Material("veil") { MainTexture = new Texture("lace", 3, 5) { PointFilter = true }, Transparent = true });
        });
        world.LoadSceneNow("Test");
        var preload = ((NullRenderer)world.Rendering.Renderer).LastPreload!;

        var frame = WarmupFrame.For(preload, 1280, 720).Frame;

        // Plain and filtered-texture materials are two opaque kinds, each with glow off and on: 2
        // x 2 = 4. The point-filtered transparent one is a single kind: 1 x 2 = 2.
        Assert.Equal(4, frame.Opaque.Count);
        Assert.Equal(2, frame.Transparent.Count);
        var opaque = Enumerable.Range(0, frame.Opaque.Count).Select(i => frame.Opaque[i].Material).ToList();
        Assert.Equal(2, opaque.Count(m => m.MainTexture is null));
        Assert.Equal(2, opaque.Count(m => m.EmissionColor == Color.White));
        Assert.All(Enumerable.Range(0, frame.Transparent.Count), i => Assert.True(frame.Transparent[i].Material.Transparent));
        Assert.All(Enumerable.Range(0, frame.Opaque.Count), i => Assert.True(frame.Opaque[i].Occluder));
        Assert.True(frame.HasCamera);
    }

    /// <summary>
    /// Each material sits on its own cube, so the material alone tells the draws apart.
    /// </summary>
    static void Put(Scene scene, Material material)
    {
        var r = scene.CreateObject(material.Name).AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
    }
}
