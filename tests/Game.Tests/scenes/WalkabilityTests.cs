/*
 * Checks with physics that the room loop can be walked, by driving a CharacterController along
 * fixed waypoints and by putting the player under the low soffit. The route test places the body,
 * walks it leg by leg to one door, presses that door, lets time run, then walks on. Waypoints are
 * Vector2 in the room's frame, where Y means Z, and InRoom converts them before they are used as
 * positions.
 */
using System.Numerics;
using Loopstay.Engine.Physics;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using static Loopstay.Game.scenes.RoomPlan;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The player's capsule can walk the loop: from the lift lobby to each judged door, and on into the next room.</summary>
public class WalkabilityTests
{
    static readonly Vector2[] ToUpperDoor =
    {
        new(0f, -2.8f), new(0f, 1.5f), new(-1f, 6.5f), new(-3.3f, 7.6f), new(-3.4f, 10.8f), new(-3.2f, 12.2f),
        new(-3.2f, 14f), new(-7.4f, 14f), new(-7.4f, 15.9f), new(-7f, EndWall - 0.9f),
    };

    static readonly Vector2[] ToBottomDoor =
    {
        new(0f, -2.8f), new(0f, 1.5f), new(1.2f, 6.5f), new(3.3f, 7.5f), new(3.4f, 10.8f), new(3.2f, 12.2f),
        new(3.2f, 14f), new(7.4f, 14f), new(7.4f, 15.9f), new(7f, EndWall - 0.9f),
    };

    [Theory]
    [InlineData(Upper)]
    [InlineData(Bottom)]
    public void The_capsule_walks_from_the_lobby_to_a_judged_door_and_through_it_into_the_moved_room(int side)
    {
        var f = new GameplayFixture();
        // Switches off the scene's tagged player; the route is walked by the body from f.Player(),
        // driven straight through Move.
        f.Scene.FindWithTag("Player")!.SetActive(false);
        var body = f.Player().GetComponent<CharacterController>()!;
        var path = side == Upper ? ToUpperDoor : ToBottomDoor;
        Place(f, body, path[0]);
        foreach (var point in path) WalkTo(f, body, point);

        f.Press(side == Upper ? f.Upper : f.Bottom);
        // The press needs simulated time to take effect before the walk goes on through the
        // doorway.
        f.Host.StepSeconds(2f);
        // The room now stands beyond the door: on through the doorway, in the room's new frame.
        WalkTo(f, body, new(0f, 1.5f), inMovedRoom: true, through: new Vector2(0f, -0.9f));
        WalkTo(f, body, new(0f, 4f), inMovedRoom: true);
    }

    [Fact]
    public void Under_the_soffit_the_player_crouches_and_stands_again_beyond_it()
    {
        var f = new GameplayFixture();
        var player = f.Scene.FindWithTag("Player")!;
        var movement = player.GetComponent<Movement>()!;

        // Midway along the soffit in X and midway across the cross leg in Z, so the low ceiling is
        // overhead.
        player.Transform.Position = f.InRoom(new Vector3((SoffitFrom + SoffitTo) / 2f, 0.02f, (CrossLegSouth + CrossLegNorth) / 2f));
        f.Host.StepSeconds(1f);
        Assert.True(movement.crouchAboveDetect());
        Assert.True(movement.cameraHolder!.LocalPosition.Y < SoffitUnderside);

        // Beyond the soffit's stretch, with headroom again; the camera must return to standing
        // height, compared to two decimals.
        player.Transform.Position = f.InRoom(new Vector3(ExitX - 0.3f, 0.02f, CrossLegSouth - 0.6f));
        f.Host.StepSeconds(1f);
        Assert.False(movement.crouchAboveDetect());
        Assert.Equal(Movement.CameraHeight, movement.cameraHolder.LocalPosition.Y, 2);
    }

    static void Place(GameplayFixture f, CharacterController body, Vector2 at) =>
        body.Transform.Position = f.InRoom(new Vector3(at.X, 0.05f, at.Y));

    // Steps toward a point (in the room's frame, or the moved room's when the room has moved on) in short moves.
    static void WalkTo(GameplayFixture f, CharacterController body, Vector2 target, bool inMovedRoom = false, Vector2? through = null)
    {
        if (through is { } via) WalkTo(f, body, via, inMovedRoom);
        var goal = f.InRoom(new Vector3(target.X, 0.05f, target.Y));
        // At 0.1 a move, 400 tries cover at most 40 units, so a blocked body ends in a failure,
        // not an endless loop.
        for (int i = 0; i < 400; i++)
        {
            var d = goal - body.Transform.Position;
            d.Y = 0f;
            if (d.Length() < 0.05f) return;
            // The last move is the exact remainder, which avoids stepping back and forth across
            // the target.
            body.Move(d.Length() > 0.1f ? Vector3.Normalize(d) * 0.1f : d);
        }
        var at = f.Room.Transform.InverseTransformPoint(body.Transform.Position);
        Assert.Fail($"stuck at ({at.X:0.00}, {at.Z:0.00}) on the way to ({target.X}, {target.Y})");
    }
}
