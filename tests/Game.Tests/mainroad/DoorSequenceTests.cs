using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>
/// Presses through the real interaction ray for sequences of doors and passes, checking that every pass is
/// judged once, the room moves once per press and only the newest exit piece remains.
/// </summary>
public class DoorSequenceTests
{
    /// <summary>Stands the player in front of a judged door, looking at it, and raises the door pulse.</summary>
    static void Press(MainRoadScene s, bool upper)
    {
        float side = upper ? RoomPlan.Upper : RoomPlan.Bottom;
        var room = s.Room.Transform;
        var door = upper ? s.Upper : s.Bottom;
        s.Player.Transform.Position = room.TransformPoint(new Vector3(side * 7.3f, 0.1f, 16.2f));
        var look = PlayerBot.LeafCentre(door) - s.Player.Transform.Position;
        s.Movement.mouseX = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg - s.Movement.additionalRotationAngle;
        s.Step(2);
        s.Input.Tap(Engine.Input.Key.E);
        s.Step(1);
        new PlayerBot(s).DismissAdvert();
    }

    /// <summary>Walks in: the player is put just inside the room's entrance and the triggers there run.</summary>
    static void EnterRoom(MainRoadScene s)
    {
        s.Player.Transform.Position = s.Room.Transform.TransformPoint(new Vector3(0f, 0.1f, 0.9f));
        s.Step(4);
        s.Player.Transform.Position = s.Room.Transform.TransformPoint(new Vector3(0f, 0.1f, 2.5f));
        // The doors the room carried along swing shut before the player reaches them.
        s.Step((int)(2.5f / PlayerBot.Frame));
    }

    // Copies built ahead wait switched off; only the pieces in play count.
    static int ExitPieces(MainRoadScene s) =>
        s.Scene.Roots.Count(r => !r.IsDestroyed && r.ActiveSelf && r.Name.StartsWith("ExitPiece", StringComparison.Ordinal));

    [Theory]
    // U/B: upper or bottom door; '.' a clean pass, '*' a pass with an anomaly.
    [InlineData("U.")]
    [InlineData("B*")]
    [InlineData("U.U.U.U.")]
    [InlineData("B*B*B*B*")]
    [InlineData("U.B*U.B*")]
    [InlineData("B*U.B*U.")]
    [InlineData("U.U.B*B*U.U.B*B*")]
    [InlineData("U*U*B.B.U*B.U.B*")]
    [InlineData("B.B.B.U*U*U*B.U.")]
    public void Every_pass_is_judged_once_and_the_room_moves_once_per_press(string sequence)
    {
        var s = new MainRoadScene();
        s.State.maxRoom = 100;
        for (int i = 0; i < sequence.Length; i += 2)
        {
            bool upper = sequence[i] == 'U';
            bool anomaly = sequence[i + 1] == '*';
            s.State.isAnomaly = anomaly;
            int judged = s.Judgements;
            var expectedSpot = s.Room.Transform.TransformPoint(RoomPlan.NextRoomSpot(upper ? RoomPlan.Upper : RoomPlan.Bottom));
            int counter = s.State.roomCounter;

            Press(s, upper);

            Assert.True(judged + 1 == s.Judgements, $"press {i / 2 + 1} judged {s.Judgements - judged} times");
            // With this wiring the upper door's pairing flag never turns on: a clean room always has its door.
            bool right = upper ? !anomaly : anomaly;
            Assert.Equal(right ? counter + 1 : 1, s.State.roomCounter);
            Assert.True(Vector3.Distance(expectedSpot, s.Room.Transform.Position) < 1e-3f, $"press {i / 2 + 1}: room at {s.Room.Transform.Position}, expected {expectedSpot}");
            Assert.Equal(1, ExitPieces(s));
            EnterRoom(s);
            Assert.False(s.Upper.isOpen);
            Assert.False(s.Bottom.isOpen);
        }
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_second_press_of_an_open_door_judges_nothing_and_moves_nothing()
    {
        var s = new MainRoadScene();
        Press(s, upper: true);
        var at = s.Room.Transform.Position;
        int judged = s.Judgements;
        s.Step(30);
        s.Input.Tap(Engine.Input.Key.E);
        s.Step(1);
        Assert.Equal(judged, s.Judgements);
        Assert.Equal(at, s.Room.Transform.Position);
        Assert.Equal(1, ExitPieces(s));
    }
}
