using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.scenes;

/// <summary>
/// Builds the trigger volumes the scripted events sit on: a box on the "ignore ray" layer, so the player's
/// interaction ray passes through it. One call per volume in a scene builder.
/// </summary>
public static class EventVolume
{
    /// <summary>An empty trigger box at a local position under parent (or the scene root).</summary>
    public static GameObject Create(Scene scene, string name, Transform? parent, Vector3 localPosition, Vector3 size)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
            throw new ArgumentOutOfRangeException(nameof(size), $"The event volume '{name}' needs a positive size on every axis, got {size}.");
        var volume = scene.CreateObject(name, parent);
        volume.Layer = PhysicsWorld.IgnoreRaycastLayer;
        volume.Transform.LocalPosition = localPosition;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return volume;
    }

    /// <summary>A trigger box carrying one event component, returned for the caller to fill in.</summary>
    public static T Add<T>(Scene scene, string name, Transform? parent, Vector3 localPosition, Vector3 size) where T : Component, new() =>
        Create(scene, name, parent, localPosition, size).AddComponent<T>();
}
