/*
 * Builds the smallest world that can render, for tests to fill with boxes and lamps. The
 * constructor loads the scene, adds the camera and attaches the renderer, so a test only places
 * objects, steps the world and reads the results from Rendering or Renderer.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

/// <summary>A world with one empty scene and a main camera at the origin looking along +Z.</summary>
sealed class RenderFixture
{
    public RenderFixture()
    {
        World = new World();
        // The scene has to be registered before it can be loaded by name, and the empty callback
        // leaves it without objects.
        World.Scenes.Register("Test", _ => { });
        Scene = World.LoadSceneNow("Test");
        var cam = Scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        Camera = cam.AddComponent<Camera>();
        // Renderer already exists here because property initializers run before the constructor
        // body.
        World.Rendering.Attach(Renderer);
    }

    public World World { get; }
    public Scene Scene { get; }
    public Camera Camera { get; }
    public NullRenderer Renderer { get; } = new();
    public RenderSystem Rendering => World.Rendering;

    public MeshRenderer Box(string name, Vector3 position, Material? material = null)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.SharedMaterial = material;
        return r;
    }

    public Light Lamp(string name, Vector3 position, float intensity = 1f)
    {
        var go = Scene.CreateObject(name);
        go.Transform.Position = position;
        var l = go.AddComponent<Light>();
        l.Intensity = intensity;
        return l;
    }
}
