/*
 * Turns a BenchLayout into scene objects so that the engine draws the same content as the bare
 * loop. Register only stores a builder under Name; Build runs when that scene is loaded, setting
 * ambient light and fog and then creating floor, boxes, lamps and camera. Poses, box colours and
 * lamp values come from the layout, so changes made there reach both sides.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.WindowBench.Boxes;

/// <summary>Builds <see cref="BenchLayout"/> as engine objects, for the engine side of the comparison.</summary>
public static class BenchScene
{
    public const string Name = "Bench";

    public static void Register(World world, BenchLayout layout) => world.Scenes.Register(Name, scene => Build(scene, layout));

    public static void Build(Scene scene, BenchLayout layout)
    {
        var world = scene.World;
        world.Rendering.AmbientColor = layout.Ambient;
        world.Rendering.Fog = layout.FogSettings;

        var floor = scene.CreateObject("Floor");
        Place(floor.Transform, layout.FloorPose);
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Mesh = Mesh.Plane;
        // This colour is written out here and again in BareLoop, so change both together or the
        // two pictures will differ.
        fr.SharedMaterial = new Material("floor") { Color = new Loopstay.Engine.Mathematics.Color(0.35f, 0.33f, 0.3f) };

        for (int i = 0; i < layout.Boxes; i++)
        {
            var go = scene.CreateObject($"Box {i}");
            Place(go.Transform, layout.BoxPose(i));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = Mesh.Cube;
            // One material per box, as in BareLoop, so both sides have the same number of
            // materials to handle.
            r.SharedMaterial = new Material($"box {i}") { Color = layout.BoxColor(i) };
        }
        for (int i = 0; i < layout.Lights; i++)
        {
            var data = layout.Light(i);
            var go = scene.CreateObject($"Lamp {i}");
            go.Transform.Position = data.Position;
            var l = go.AddComponent<Light>();
            l.Color = data.Color;
            l.Intensity = data.Intensity;
            l.Range = data.Range;
        }
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = layout.CameraPosition;
        cam.Transform.Rotation = layout.CameraRotation;
        cam.AddComponent<Camera>().FieldOfView = layout.FieldOfView;
    }

    /// <summary>
    /// Splits the matrix because a transform is set by scale, rotation and position. Layout poses
    /// combine just those three, in that order, so nothing is lost. The values are written as local
    /// ones, which equal world values only because these objects have no parent.
    /// </summary>
    static void Place(Transform t, System.Numerics.Matrix4x4 pose)
    {
        System.Numerics.Matrix4x4.Decompose(pose, out var scale, out var rotation, out var position);
        t.LocalScale = scale;
        t.LocalRotation = rotation;
        t.LocalPosition = position;
    }
}
