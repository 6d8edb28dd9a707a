using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// What every piece builder uses: the scene, its materials, and named helpers for objects, props, colliders,
/// trigger volumes, lamps and world texts. Positions are local to the parent, in metres; yaw in degrees.
/// </summary>
public sealed class Kit
{
    public Kit(Scene scene, Materials materials)
    {
        Scene = scene;
        M = materials;
    }

    public Scene Scene { get; }

    /// <summary>The scene's materials.</summary>
    public Materials M { get; }

    public GameObject Empty(string name, Transform? parent, Vector3 position, float yaw = 0f)
    {
        var go = Scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        return go;
    }

    /// <summary>A prop drawn from a shape; solid by the shape's bounds unless told otherwise.</summary>
    public GameObject Prop(string name, Transform? parent, Vector3 position, float yaw, PropShape shape, bool solid = true)
    {
        var go = Empty(name, parent, position, yaw);
        Dress(go, shape);
        if (solid && !shape.IsEmpty) Solid(go, shape.Bounds.Center, shape.Bounds.Size);
        return go;
    }

    /// <summary>Gives an object the shape's meshes: the first material on the object, the others on children named after them.</summary>
    public void Dress(GameObject go, PropShape shape)
    {
        var meshes = shape.Build(go.Name);
        for (int i = 0; i < meshes.Count; i++)
        {
            var (material, mesh) = meshes[i];
            var target = i == 0 ? go : Scene.CreateObject(material.Name, go.Transform);
            var renderer = target.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
        }
    }

    public BoxCollider Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        return box;
    }

    /// <summary>A trigger volume on the layer the interaction ray passes.</summary>
    public GameObject Trigger(string name, Transform? parent, Vector3 center, Vector3 size)
    {
        var go = Empty(name, parent, center);
        go.Layer = RoomPlan.TriggerLayer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    public Light PointLight(string name, Transform? parent, Vector3 position, Color color, float intensity, float range)
    {
        var go = Empty(name, parent, position);
        var light = go.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>
    /// Text in the world, read by someone looking along the object's +Z: yaw 0 reads from inside the room
    /// on the north wall, 180 on the south wall, 90 on the east, 270 on the west.
    /// </summary>
    public WorldText Label(string name, Transform? parent, Vector3 position, float yaw, string text, float size, Color color)
    {
        var go = Empty(name, parent, position, yaw);
        var label = go.AddComponent<WorldText>();
        label.Text = text;
        label.Size = size;
        label.Color = color;
        label.Alignment = TextAlign.MiddleCenter;
        return label;
    }
}
