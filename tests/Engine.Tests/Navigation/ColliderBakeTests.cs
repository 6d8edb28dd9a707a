/*
 * Checks that NavMeshSurface can bake from physics colliders, leaving out triggers. One room gets
 * a floor, a pillar that forces a detour and a trigger volume; the surface is baked, its data is
 * added to the world's navigation, and a path is then asked from there.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Engine.Tests.Navigation;

public class ColliderBakeTests
{
    /// <summary>
    /// Places the object at the middle of the two corners and gives the box their difference as
    /// size, so min and max are in the parent's frame.
    /// </summary>
    static BoxCollider Solid(Scene scene, string name, Transform parent, Vector3 min, Vector3 max, bool trigger = false)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = (min + max) * 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = max - min;
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void A_surface_bakes_from_the_solid_colliders_under_it_and_ignores_triggers()
    {
        var host = new NavScene();
        var room = host.Scene.CreateObject("Room");
        Solid(host.Scene, "Floor", room.Transform, new Vector3(0, -0.2f, 0), new Vector3(10, 0, 6));
        Solid(host.Scene, "Pillar", room.Transform, new Vector3(4, 0, 0), new Vector3(6, 2.5f, 4.5f));
        // Spans the whole depth of the floor between start and goal, so if it were baked as solid
        // no complete path could exist.
        Solid(host.Scene, "Volume", room.Transform, new Vector3(7, 0, 0), new Vector3(8, 3f, 6), trigger: true);
        var surface = room.AddComponent<NavMeshSurface>();
        Assert.True(surface.BuildNavMesh());
        surface.AddData();

        var path = new NavMeshPath();
        Assert.True(host.World.Navigation.CalculatePath(new Vector3(1.5f, 0, 1), new Vector3(8.5f, 0, 1), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The pillar reaches the south wall, so the way round goes north of it; the trigger blocks nothing.
        Assert.Contains(path.Corners, c => c.Z > 4.5f);
    }
}
