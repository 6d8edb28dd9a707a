/*
 * Loads the play scene once and checks that the meshes, materials and main textures its renderers
 * use were in the last preload handed to the renderer, so switching on an anomaly does not bring
 * in something unprepared.
 */
using Loopstay.Engine.Rendering;
using Xunit;

namespace Loopstay.Game.Tests.scenes;

public class ScenePreloadTests
{
    [Fact]
    public void Every_renderer_of_the_play_scene_every_switched_off_anomaly_included_is_made_ready_at_load()
    {
        var play = new PlaySceneFixture();
        var preload = ((NullRenderer)play.Host.World.Rendering.Renderer).LastPreload!;
        var renderers = new List<MeshRenderer>();
        play.Host.Scene.FindObjectsOfType(renderers, includeInactive: true);

        // Proves that the list includes renderers that are switched off; without one, the checks
        // below would say nothing about waiting anomalies.
        Assert.Contains(renderers, r => !r.GameObject.ActiveInHierarchy);
        var meshes = preload.Meshes.ToHashSet();
        var materials = preload.Materials.ToHashSet();
        var textures = preload.Textures.ToHashSet();
        foreach (var r in renderers)
        {
            Assert.True(r.Mesh is null || meshes.Contains(r.Mesh), $"the mesh of '{r.GameObject.Name}' is not made ready");
            foreach (var m in r.SharedMaterials)
            {
                Assert.True(materials.Contains(m), $"material '{m.Name}' of '{r.GameObject.Name}' is not made ready");
                // A renderer without a mesh or a material without a main texture has nothing to
                // prepare, so null passes.
                Assert.True(m.MainTexture is null || textures.Contains(m.MainTexture), $"texture of '{m.Name}' is not made ready");
            }
        }
    }
}
