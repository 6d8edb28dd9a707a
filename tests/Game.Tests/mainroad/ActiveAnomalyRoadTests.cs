/*
 * Runs the scripted player through a room with one chosen anomaly switched on, once to each door.
 * A first correct pass brings the bot into a new room, then the anomaly is summoned by name and
 * the room is flagged as anomalous. The second pass must end with the player alive in the same
 * scene and the counter judged correctly.
 */
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>The bot walks a room holding each active anomaly to either door: every one is fair to a player who does not dawdle.</summary>
public class ActiveAnomalyRoadTests
{
    public static TheoryData<string, bool> Rooms()
    {
        var data = new TheoryData<string, bool>();
        foreach (var name in new[]
        {
            "KnockingInTheBath", "WhisperBehindYou", "FlickeringBulb", "LightsOutAsYouPass", "PaintingTilts",
            "BathDoorOpensItself", "HeadTurnsToFollow", "StatueMovesWhileUnseen", "HunterByTheEntrance",
            "FigureLungesFromTheWindow", "GlitchInTheBlackMirror", "ChairTurnsToFaceYou", "FaceInTheWindowVanishes", "SomethingOnTheBed", "FollowerInTheDoorway",
            "ReceptionistOnHerRound", "GhostInTheBackCorner", "HimInTheCorner",
        })
        {
            // Two cases per name, bottom door and then upper, so 18 names give 36 runs.
            data.Add(name, false);
            data.Add(name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void The_bot_walks_through_the_anomaly_to_a_door_and_on(string name, bool upper)
    {
        var s = new MainRoadScene();
        var bot = new PlayerBot(s);
        bot.TakeDoor(upper: !s.State.isAnomaly);
        var director = s.Room.GetComponent<SetAnomaly>()!;
        var anomaly = director.anomalyObject.Single(a => a?.Name == name)!;
        director.SummonAnomaly(anomaly);
        // The judgement goes by this flag, so it is set along with the summoned object.
        s.State.isAnomaly = true;
        var player = s.Player;
        int before = s.State.roomCounter;

        bot.TakeDoor(upper);

        Assert.False(player.IsDestroyed, $"{name} caught the bot on the way to the {(upper ? "upper" : "bottom")} door");
        Assert.Same(s.Scene, player.Scene);
        // With an anomaly present the bottom door is right and the upper one wrong: from room 2
        // they lead to 3 and 1.
        Assert.Equal(upper ? 1 : before + 1, s.State.roomCounter);
        Assert.False(anomaly.ActiveSelf);
        Assert.Empty(s.Errors);
    }
}
