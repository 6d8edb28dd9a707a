using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Object = Loopstay.Game.interaction.Object;

namespace Loopstay.Game.scenes;

/// <summary>The controller kit's sample targets, built on the layer the kit's ray looks at.</summary>
public static class KitSamples
{
    /// <summary>The "Take Cube" sample: a cube that taking removes.</summary>
    public static Example Cube(Scene scene, Vector3 centre, int layer, float size = 0.5f)
    {
        var o = Solid(scene, "Cube", centre, new Vector3(size), layer);
        Look(o, Mesh.Cube, Vector3.Zero, new Vector3(size));
        return o.AddComponent<Example>();
    }

    /// <summary>A box with a prompt of its own that using removes.</summary>
    public static Object Removable(Scene scene, string name, string information, Vector3 centre, Vector3 size, int layer)
    {
        var o = Solid(scene, name, centre, size, layer);
        Look(o, Mesh.Cube, Vector3.Zero, size);
        var target = o.AddComponent<Object>();
        target.information = information;
        return target;
    }

    /// <summary>
    /// A swinging door hung at its hinge (the left edge, on the floor) facing <paramref name="yaw"/> degrees; the
    /// leaf reaches along the hinge's +x. It turns about its own local vertical, so a parent carries the facing.
    /// </summary>
    public static Door SwingDoor(Scene scene, string name, Vector3 hinge, float yaw, int layer, float width = 1f, float height = 2.1f)
    {
        var frame = scene.CreateObject(name + " hinge");
        frame.Transform.SetPositionAndRotation(hinge, Rotation.Euler(0f, yaw, 0f));
        var o = scene.CreateObject(name, frame.Transform);
        o.Layer = layer;
        var size = new Vector3(width, height, 0.06f);
        var centre = new Vector3(width / 2f, height / 2f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        Look(o, Mesh.Cube, centre, size);
        var door = o.AddComponent<Door>();
        // The marker sits by the handle, not at the hinge's foot where the door's origin is.
        var handle = scene.CreateObject("Handle", o.Transform);
        handle.Transform.LocalPosition = new Vector3(width * 0.85f, height * 0.45f, 0f);
        door.pointInteract = handle.Transform;
        return door;
    }

    static GameObject Solid(Scene scene, string name, Vector3 centre, Vector3 size, int layer)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = centre;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    static void Look(GameObject o, Mesh mesh, Vector3 centre, Vector3 size)
    {
        var part = o.Scene.CreateObject("mesh", o.Transform);
        part.Layer = o.Layer;
        part.Transform.LocalPosition = centre;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>().Mesh = mesh;
    }
}
