using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;
using static Loopstay.Game.scenes.RoomPlan;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// The promises the floor plan makes to the room loop, checked with the scene's own colliders: the swap at a
/// press cannot be seen from the door, the other door is far enough away, and the crouch soffit is where the
/// crouch probe can tell it from a ceiling.
/// </summary>
public class LevelDesignTests
{
    [Theory]
    [InlineData(Upper)]
    [InlineData(Bottom)]
    public void From_in_front_of_a_judged_door_no_part_of_the_hotel_room_can_be_seen(int side)
    {
        var f = new GameplayFixture();
        int seen = 0;
        foreach (var eye in DoorFront(side))
            foreach (var target in RoomInterior())
            {
                var from = f.InRoom(eye);
                var to = f.InRoom(target);
                var d = to - from;
                bool blocked = f.World.Physics.Raycast(from, Vector3.Normalize(d), out var hit, d.Length());
                // Blocked inside the corridor, before the ray reaches the room (a hit inside the room would be visible).
                if (!blocked || f.Room.Transform.InverseTransformPoint(hit.Point).Z < Depth) seen++;
            }
        Assert.Equal(0, seen);
    }

    [Fact]
    public void The_walk_from_one_judged_door_to_a_spot_that_sees_the_other_is_more_than_twenty_metres()
    {
        var f = new GameplayFixture();
        var walk = new WalkGrid(f, cell: 0.2f, radius: 0.4f);
        var bottomLeaf = f.Bottom.GameObject;
        float distance = walk.DistanceTo(new Vector3(-DoorX, 0f, EndWall - 1f), cell =>
        {
            var eye = f.InRoom(cell + new Vector3(0f, 2.5f, 0f));
            for (float x = -0.6f; x <= 0.61f; x += 0.3f)
            {
                var target = f.InRoom(new Vector3(DoorX + x, 1.6f, EndWall + 0.02f));
                var d = target - eye;
                if (d.Length() > 20f) continue;
                if (f.World.Physics.Raycast(eye, Vector3.Normalize(d), out var hit, d.Length() + 0.2f) && hit.Collider!.GameObject == bottomLeaf) return true;
            }
            return false;
        });
        // An 8-way grid overstates a straight walk by up to 8 %, so 21.6 on the grid is 20 m in the open.
        Assert.True(distance > 21.6f, $"the bottom door can be seen after {distance:0.0} m");
    }

    [Fact]
    public void The_soffit_is_a_low_ceiling_over_the_whole_cross_leg_of_the_bottom_corridor()
    {
        var f = new GameplayFixture();
        for (float z = CrossLegSouth + 0.2f; z < CrossLegNorth - 0.1f; z += 0.4f)
        {
            var from = f.InRoom(new Vector3((SoffitFrom + SoffitTo) / 2f, 1.0f, z));
            Assert.True(f.World.Physics.Raycast(from, Vector3.UnitY, out var hit, 3f));
            Assert.Equal(LowCeilingLayer, hit.Collider!.GameObject.Layer);
            Assert.Equal(SoffitUnderside, hit.Point.Y, 2);
        }
    }

    [Fact]
    public void No_low_ceiling_has_its_underside_where_the_crouch_probe_would_only_see_it_standing()
    {
        var f = new GameplayFixture();
        var colliders = new List<Collider>();
        f.Scene.FindObjectsOfType(colliders, includeInactive: true);
        var low = colliders.Where(c => c.GameObject.Layer == LowCeilingLayer).ToList();
        Assert.NotEmpty(low);
        foreach (var c in low) Assert.False(c.Bounds.Min.Y is > 2.7f and < 3.5f, $"{c.Name} has its underside at {c.Bounds.Min.Y}");
        Assert.DoesNotContain(colliders, c => c.GameObject.Layer is 0 or 1 && c.Bounds.Min.Y is > 2.05f and < 2.65f && c.Bounds.Size.X > 1f && c.Bounds.Size.Z > 1f && !c.IsTrigger);
    }

    // Eyes in the last stretch of corridor before a door, at standing and crouching height.
    static IEnumerable<Vector3> DoorFront(int side)
    {
        for (float x = -1.0f; x <= 1.01f; x += 0.5f)
            for (float z = EndWall - 1.6f; z <= EndWall - 0.4f; z += 0.4f)
                foreach (float y in new[] { 1.4f, 2.5f })
                    yield return new Vector3(side * DoorX + x, y, z);
    }

    static IEnumerable<Vector3> RoomInterior()
    {
        for (float x = -HalfWidth + 0.3f; x < HalfWidth; x += 0.9f)
            for (float z = 0.3f; z < Depth; z += 0.9f)
                foreach (float y in new[] { 0.3f, 2.0f, 3.7f })
                    yield return new Vector3(x, y, z);
    }
}
