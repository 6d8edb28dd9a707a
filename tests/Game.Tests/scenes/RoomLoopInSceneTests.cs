/*
 * Each test builds its own play scene through GameplayFixture, presses a door and compares where
 * things stand afterwards with places read before the press. The press is expected to move the
 * room to the pressed door's spot and leave an exit piece where the room had been. WalkIn then
 * puts the player into the moved room and steps the host, which gives the volumes there a chance
 * to shut the doors. ExitPieces picks out the pieces in play, so switched-off copies do not upset
 * the counts. The last test covers the other branch, where the final room is placed and the normal
 * room stays put.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The room cycle through the real scene: presses move the room and lay exit pieces, volumes shut doors.</summary>
public class RoomLoopInSceneTests
{
    /// <summary>
    /// Largest distance, in world units, at which two places still count as the same; transform
    /// arithmetic in floats rarely lands on exactly equal values.
    /// </summary>
    const float Near = 1e-3f;

    [Fact]
    public void A_press_of_the_upper_door_moves_the_room_beyond_it_and_lays_one_exit_piece_where_it_stood()
    {
        var f = new GameplayFixture();
        var spot = f.Scene.Find("UpperRoomSpot")!.Transform.Position;
        // Must be read before the press, because the press changes this very transform; the exit
        // piece is later expected at the old value.
        var origin = f.Room.Transform.Position;

        f.Press(f.Upper);

        Assert.True(Vector3.Distance(spot, f.Room.Transform.Position) < Near);
        Assert.True(Rotation.Same(RoomBuilder.WorldRotation, f.Room.Transform.Rotation));
        var exit = Assert.Single(ExitPieces(f));
        Assert.Equal("ExitPiece Upper", exit.Name);
        Assert.True(Vector3.Distance(origin, exit.Transform.Position) < Near);
        Assert.True(Rotation.Same(RoomBuilder.WorldRotation, exit.Transform.Rotation));
        Assert.Equal(2, f.State.roomCounter);
    }

    [Theory]
    [InlineData("U")]
    [InlineData("B")]
    [InlineData("UU")]
    [InlineData("BB")]
    [InlineData("UB")]
    [InlineData("BU")]
    [InlineData("UBBUU")]
    public void Every_press_leaves_exactly_one_exit_piece_at_the_rooms_last_place(string presses)
    {
        var f = new GameplayFixture();
        var player = f.Player();
        // One scene serves the whole string, so what one press leaves behind is the starting state
        // of the next. With "UB" the first round ends with the room at the upper spot, and the
        // second expects its exit piece there.
        foreach (char c in presses)
        {
            var door = c == 'U' ? f.Upper : f.Bottom;
            var spot = f.Scene.Find(c == 'U' ? "UpperRoomSpot" : "BottomRoomSpot")!.Transform.Position;
            var origin = f.Room.Transform.Position;

            f.Press(door);

            Assert.True(Vector3.Distance(spot, f.Room.Transform.Position) < Near, $"room not moved by press {c}");
            // Assert.Single fails on none as well as on two, so from the second press on it also
            // proves that the previous piece is no longer in play.
            var exit = Assert.Single(ExitPieces(f));
            Assert.Equal(c == 'U' ? "ExitPiece Upper" : "ExitPiece Bottom", exit.Name);
            Assert.True(Vector3.Distance(origin, exit.Transform.Position) < Near);
            // Walking in shuts the doors, so the next press starts from closed ones, as it would
            // in play.
            WalkIn(f, player);
        }
    }

    [Fact]
    public void Walking_into_the_moved_room_shuts_the_door_behind_and_both_judged_doors()
    {
        var f = new GameplayFixture();
        var player = f.Player();
        f.Press(f.Upper);
        var swing = ExitPieces(f).Single().GetComponentInChildren<OpenDoorUp>()!;
        // Both doors are checked open before the walk; otherwise the closed checks after it would
        // pass for doors that had never opened.
        Assert.True(swing.isOpen);
        Assert.True(f.Upper.isOpen);

        WalkIn(f, player);

        Assert.False(swing.isOpen);
        Assert.False(f.Upper.isOpen);
        Assert.False(f.Bottom.isOpen);
    }

    [Fact]
    public void The_exit_piece_is_a_clean_copy_with_nothing_the_loop_could_mistake_for_the_room()
    {
        var f = new GameplayFixture();
        f.Press(f.Bottom);
        var exit = ExitPieces(f).Single();
        var all = new List<GameObject>();
        GameplayFixture.Walk(exit.Transform, all);

        // These tags are used for lookups across the scene, so a copy that kept one could be
        // returned in place of the live room's object.
        Assert.DoesNotContain(all, o => o.CompareTag("Room") || o.CompareTag("Door1") || o.CompareTag("exitLight"));
        Assert.DoesNotContain(all, o => o.GetComponent<SetAnomaly>() is not null || o.GetComponent<roomNumber>() is not null);
        Assert.DoesNotContain(all, o => o.Name == "LockedDoor" || o.Name == "koran");
        // Anomalies are matched by name because a copied one would be a different object from the
        // director's. Empty slots are dropped before their names are read.
        var anomalyNames = f.Built.Director.anomalyObject.Where(a => a is not null).Select(a => a!.Name).ToHashSet();
        Assert.DoesNotContain(all, o => anomalyNames.Contains(o.Name));
        // An empty list would satisfy the checks above, so finding one ordinary piece of furniture
        // proves that the copy was really walked.
        Assert.Contains(all, o => o.Name == "kasur");
    }

    [Fact]
    public void Passing_the_last_room_places_the_final_room_and_the_final_phase_runs_when_the_player_walks_in()
    {
        var f = new GameplayFixture();
        var player = f.Player();
        // Setting the counters by hand brings the run to its last room without playing the earlier
        // ones; it has to happen before the press that judges them.
        f.State.roomCounter = f.State.maxRoom;
        f.State.wrongCounter = 1;
        var roomAt = f.Room.Transform.Position;
        var spot = f.Scene.Find("UpperRoomSpot")!.Transform.Position;

        f.Press(f.Upper);

        var final = f.Scene.Find("FinalRoom")!;
        Assert.True(Vector3.Distance(spot, final.Transform.Position) < Near);
        // Here the press brings the final room to the spot instead, so the usual room keeps its
        // place and no exit piece is laid.
        Assert.True(Vector3.Distance(roomAt, f.Room.Transform.Position) < Near);
        Assert.Empty(ExitPieces(f));

        // The player has not moved yet, so whatever clears the Door1 tags in this time follows
        // from the press and not from walking in.
        f.Host.StepSeconds(1.1f);
        var doors = new List<GameObject>();
        f.Scene.FindAllWithTag("Door1", doors);
        Assert.Empty(doors);
        var koran = Assert.Single(f.AllObjects(), o => o.Name == "koran");
        Assert.False(koran.ActiveSelf);

        // The entrance point is taken in the final room's own frame. WalkIn would not do, since it
        // aims at the usual room, which stayed behind.
        player.Transform.Position = final.Transform.TransformPoint(new Vector3(0f, 0f, 0.9f));
        f.Host.Step(2);
        var locked = f.Scene.Find("LockedDoor")!;
        Assert.True(Vector3.Distance(f.Scene.Find("lockedPos")!.Transform.Position, locked.Transform.Position) < Near);
        var lights = new List<GameObject>();
        f.Scene.FindAllWithTag("exitLight", lights);
        Assert.Empty(lights);
        Assert.NotNull(f.Scene.Find("EndingTrigger"));
    }

    /// <summary>
    /// Looks among the scene roots, so a piece parented under something else is not counted. The
    /// prefix matches both "ExitPiece Upper" and "ExitPiece Bottom", and the list is a snapshot
    /// that later presses do not change.
    /// </summary>
    static List<GameObject> ExitPieces(GameplayFixture f) =>
        // Copies built ahead wait switched off; only the pieces in play count.
        f.Scene.Roots.Where(r => !r.IsDestroyed && r.ActiveSelf && r.Name.StartsWith("ExitPiece", StringComparison.Ordinal)).ToList();

    // Through the entrance volumes of the room where it stands now, then on into the room.
    static void WalkIn(GameplayFixture f, GameObject player)
    {
        player.Transform.Position = f.InRoom(new Vector3(0f, 0f, 0.9f));
        // Stepping between the two placements matters: the position is set directly, so without it
        // the second would overwrite the first before any frame saw the player in the entrance.
        f.Host.Step(2);
        player.Transform.Position = f.InRoom(new Vector3(0f, 0f, 4f));
        f.Host.Step(2);
    }
}
