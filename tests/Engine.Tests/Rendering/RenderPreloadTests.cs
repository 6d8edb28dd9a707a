/*
 * Checks that loading a scene hands the renderer a preload of the meshes, materials and textures
 * the scene can show, including those that are switched off at the time. The test attaches a
 * NullRenderer, registers a scene builder, loads the scene, and compares the preload the renderer
 * kept with what the builder placed.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Xunit;

namespace Loopstay.Engine.Tests.Rendering;

public class RenderPreloadTests
{
    [Fact]
    public void A_scene_load_hands_the_renderer_everything_it_can_show_switched_on_or_not()
    {
        var world = new World();
        var renderer = new NullRenderer();
        // Attached before the load, so that the preload made during it reaches this renderer.
        world.Rendering.Attach(renderer);
        var wallpaper = new Texture("wallpaper", 4, 4);
        var glow = new Texture("glow", 4, 4);
        var icon = new Texture("icon", 2, 2);
        // Each case gets a mesh of its own, so a case left out of the preload shows as a missing
        // mesh.
        Mesh shown = MeshShapes.Cube(), hidden = MeshShapes.Quad(), disabled = MeshShapes.Plane(), outlined = MeshShapes.Sphere();
        var wall = new Material("wall") { MainTexture = wallpaper };
        var sign = new Material("sign") { EmissionMap = glow, EmissionColor = Loopstay.Engine.Mathematics.Color.White };
        var off = new Material("off");
        world.Scenes.Register("Test", scene =>
        {
            Renderer(scene.CreateObject("Wall"), shown, wall);
            // An anomaly waits switched off under the room until it is drawn.
            var anomaly = scene.CreateObject("Anomaly");
            Renderer(scene.CreateObject("Sign", anomaly.Transform), hidden, sign);
            anomaly.SetActive(false);
            Renderer(scene.CreateObject("Off"), disabled, off).Enabled = false;
            var door = scene.CreateObject("Door");
            door.AddComponent<Outline>();
            // Two cases in one: the null material must bring in the default material, and the
            // outline on the parent Door must put this child's mesh among the hull meshes.
            Renderer(scene.CreateObject("Leaf", door.Transform), outlined, null);
            scene.CreateObject("Icon").AddComponent<Image>().Texture = icon;
            scene.CreateObject("Glitch").AddComponent<DigitalGlitch>();
        });

        world.LoadSceneNow("Test");

        var preload = renderer.LastPreload!;
        // Compared as sets, so order and repeats do not matter; HullMeshes is compared as a
        // sequence and must hold the outlined mesh exactly once.
        Assert.Equal(new[] { shown, hidden, disabled, outlined }.ToHashSet(), preload.Meshes.ToHashSet());
        Assert.Equal(new[] { outlined }, preload.HullMeshes);
        Assert.Equal(new[] { wall, sign, off, world.Rendering.DefaultMaterial }.ToHashSet(), preload.Materials.ToHashSet());
        Assert.Equal(new[] { wallpaper, glow, icon }.ToHashSet(), preload.Textures.ToHashSet());
        Assert.True(preload.HasEffects);
        Assert.False(preload.HasWorldText);
    }

    static MeshRenderer Renderer(GameObject go, Mesh mesh, Material? material)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }
}
