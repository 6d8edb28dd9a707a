/*
 * Builds rooms for navigation tests from scene objects. Room creates a parent with BoxGeometry
 * children, Surface puts a NavMeshSurface on that parent, and Agent adds a walker. As floor and
 * walls are children, moving the room object moves them all.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;

namespace Loopstay.Engine.Tests.Navigation.Fixtures;

/// <summary>Scene objects for navigation tests: a floor with walls and boxes, under one surface object.</summary>
public static class RoomBuilder
{
    /// <summary>
    /// Takes corners in the parent's frame and turns them into a centre and a size: 0 to 10 becomes
    /// a position of 5 and a size of 10.
    /// </summary>
    public static GameObject Box(Scene scene, string name, Transform parent, Vector3 min, Vector3 max)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = (min + max) * 0.5f;
        go.AddComponent<BoxGeometry>().Size = max - min;
        return go;
    }

    /// <summary>A walled room of width x depth with its floor at y = 0 and its corner at the room object's origin.</summary>
    public static GameObject Room(Scene scene, string name, float width, float depth)
    {
        var room = scene.CreateObject(name);
        var t = room.Transform;
        Box(scene, "Floor", t, new Vector3(0, -0.1f, 0), new Vector3(width, 0, depth));
        // The walls stand outside the floor area, so the full width x depth stays inside; this
        // pair is 0.2 longer at both ends to close the corners.
        Box(scene, "WallS", t, new Vector3(-0.2f, 0, -0.2f), new Vector3(width + 0.2f, 3, 0));
        Box(scene, "WallN", t, new Vector3(-0.2f, 0, depth), new Vector3(width + 0.2f, 3, depth + 0.2f));
        Box(scene, "WallW", t, new Vector3(-0.2f, 0, 0), new Vector3(0, 3, depth));
        Box(scene, "WallE", t, new Vector3(width, 0, 0), new Vector3(width + 0.2f, 3, depth));
        return room;
    }

    public static NavMeshSurface Surface(GameObject room, bool enabled = true)
    {
        var surface = room.AddComponent<NavMeshSurface>();
        surface.Enabled = enabled;
        return surface;
    }

    public static NavMeshAgent Agent(Scene scene, Vector3 position, Transform? parent = null)
    {
        var go = scene.CreateObject("Walker", parent);
        // Sets the world position, so a parent does not shift the walker, and does so before the
        // agent component is added.
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        return agent;
    }
}
