/*
 * Checks what belongs to a game object: the pose and parent a prefab gives it, its name, tag,
 * layer and active flag, and how that flag combines with its parents'. The tests work on an empty
 * host and mostly read state straight back, without stepping frames, because these changes take
 * effect at once. The Chair prefab is shared, but its builder creates new objects on every call.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Tests.Core.Fixtures;

namespace Loopstay.Engine.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Its own pose, (1, 0, 2) turned by 30 degrees, is what Instantiate uses where the caller
    /// gives none. Seat sits 0.5 above the chair, which shows whether children follow the root.
    /// </summary>
    static readonly Prefab Chair = new("Chair", static scene =>
    {
        var chair = scene.CreateObject("Chair");
        chair.Transform.Position = new Vector3(1, 0, 2);
        chair.Transform.Rotation = Rotation.Euler(0, 30, 0);
        chair.AddComponent<Probe>();
        scene.CreateObject("Seat", chair.Transform).Transform.LocalPosition = new Vector3(0, 0.5f, 0);
        return chair;
    });

    /// <summary>
    /// World position and yaw expected for each way of calling Instantiate. Under a parent the
    /// chair's own pose counts as local: the table's 90 degree turn takes (1, 0, 2) to (2, 0, -1),
    /// and adding (10, 1, 0) gives (12, 1, -1) at a yaw of 90 + 30 = 120. A position passed in is
    /// taken as a world position, while the yaw still adds up to 120.
    /// </summary>
    public static TheoryData<string, Vector3, float> Poses => new()
    {
        { "own pose", new Vector3(1, 0, 2), 30 },
        { "at a position", new Vector3(5, 0, 5), 30 },
        { "at a pose", new Vector3(5, 0, 5), 90 },
        { "under a parent", new Vector3(12, 1, -1), 120 },
        { "under a parent at a position", new Vector3(5, 0, 5), 120 },
    };

    [Theory, MemberData(nameof(Poses))]
    public void A_prefab_builds_a_fresh_tree_at_its_own_pose_or_the_one_given_under_an_optional_parent(string how, Vector3 position, float yaw)
    {
        var host = Hosts.Empty();
        var scene = host.Scene;
        var table = scene.CreateObject("Table").Transform;
        table.Position = new Vector3(10, 1, 0);
        table.Rotation = Rotation.Euler(0, 90, 0);

        GameObject Make() => how switch
        {
            "own pose" => scene.Instantiate(Chair),
            "at a position" => scene.Instantiate(Chair, new Vector3(5, 0, 5)),
            "at a pose" => scene.Instantiate(Chair, new Vector3(5, 0, 5), Rotation.Euler(0, 90, 0)),
            "under a parent" => scene.Instantiate(Chair, parent: table),
            _ => scene.Instantiate(Chair, new Vector3(5, 0, 5), parent: table),
        };
        var first = Make();
        var second = Make();

        Assert.NotSame(first, second);
        Assert.NotSame(first.Transform.GetChild(0), second.Transform.GetChild(0));
        Assert.True(Vector3.Distance(position, first.Transform.Position) < 1e-4f, $"{how}: at {first.Transform.Position}");
        Assert.True(Rotation.Same(Rotation.Euler(0, yaw, 0), first.Transform.Rotation), $"{how}: turned {first.Transform.EulerAngles}");
        Assert.Equal(how.StartsWith("under") ? table : null, first.Transform.Parent);
        // The turns are about the vertical axis alone, so the seat's height above the chair is the
        // same in all five cases.
        Assert.Equal(0.5f, first.Transform.Find("Seat")!.Position.Y - first.Transform.Position.Y, 4);
        Assert.Equal(["Chair.Awake", "Chair.OnEnable", "Chair.Awake", "Chair.OnEnable"], host.Journal());
    }

    [Fact]
    public void Name_tag_layer_and_active_flag_belong_to_the_object_and_a_component_reads_them()
    {
        var host = Hosts.Empty();
        var lamp = host.Scene.CreateObject("Lamp");
        var probe = lamp.AddComponent<Probe>();

        Assert.Equal(GameObject.Untagged, lamp.Tag);
        Assert.Equal(0, lamp.Layer);
        Assert.True(lamp.ActiveSelf && lamp.ActiveInHierarchy);
        // Set through the component and read from the object below, since a component has no name
        // or tag of its own.
        probe.Tag = "Light";
        probe.Name = "Desk lamp";
        lamp.Layer = 31;

        Assert.Equal("Light", lamp.Tag);
        Assert.True(probe.CompareTag("Light"));
        Assert.Equal("Desk lamp", lamp.Name);
        Assert.Same(lamp, host.Scene.FindWithTag("Light"));
        Assert.Same(lamp.Transform, probe.Transform);
        Assert.Same(host.World, probe.World);
        Assert.True(probe.IsActiveAndEnabled);
        // Deactivating the object leaves the component's Enabled flag alone; just the combined
        // state changes.
        lamp.SetActive(false);
        Assert.False(probe.IsActiveAndEnabled);
        Assert.True(probe.Enabled);

        // 31 is the highest layer accepted. A refused value must leave the old one in place.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => lamp.Layer = 32);
        Assert.Contains("Layer of 'Desk lamp' must be 0..31, got 32.", e.Message);
        Assert.Equal(31, lamp.Layer);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_in_the_hierarchy_but_keeps_its_own_flag()
    {
        var host = Hosts.Empty();
        var room = host.Scene.CreateObject("Room");
        var lamp = host.Scene.CreateObject("Lamp", room.Transform);

        room.SetActive(false);

        Assert.True(lamp.ActiveSelf);
        Assert.False(lamp.ActiveInHierarchy);
        // Created under an inactive parent, it is inactive in the hierarchy from the start, but
        // its own flag is set, so activating Room is enough to bring it up.
        var late = host.Scene.CreateObject("Late", room.Transform);
        Assert.False(late.ActiveInHierarchy);
        room.SetActive(true);
        Assert.True(lamp.ActiveInHierarchy && late.ActiveInHierarchy);
    }
}
