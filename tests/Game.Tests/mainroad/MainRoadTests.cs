/*
 * Plays the complete game loop with the bot, from the first room to an ending. Right choices are
 * repeated until the counter reaches maxRoom, then FinishInTheFinalRoom makes the last press and
 * walks to the ending. One test plays without a mistake, the other makes one wrong choice on the
 * way, and the two expect different endings to be stored.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>The whole main road, played through the keyboard and mouse: walking, aiming, pressing E.</summary>
public class MainRoadTests
{
    static string FloorLabel(MainRoadScene s) => s.Scene.FindObjectOfType<floorNum>()!.GameObject.GetComponent<WorldText>()!.Text;

    static int TaggedDoors(MainRoadScene s)
    {
        var doors = new List<GameObject>();
        s.Scene.FindAllWithTag("Door1", doors);
        return doors.Count;
    }

    /// <summary>Plays right choices until the counter passes the last room; the last press is left to the caller.</summary>
    static int PlayRightChoicesUntilTheLastRoom(MainRoadScene s, PlayerBot bot)
    {
        // The loop stops with the counter equal to maxRoom, so a start in room 1 takes maxRoom - 1
        // passes.
        int passes = 0;
        while (s.State.roomCounter < s.State.maxRoom)
        {
            int before = s.State.roomCounter;
            var roomAt = s.Room.Transform.Position;
            bot.TakeDoor(upper: !s.State.isAnomaly);
            passes++;
            Assert.Equal(before + 1, s.State.roomCounter);
            Assert.NotEqual(roomAt, s.Room.Transform.Position);
            Assert.Equal(s.State.roomCounter.ToString(), FloorLabel(s));
            Assert.True(passes <= 20, "the counter should climb once per pass");
        }
        return passes;
    }

    static void FinishInTheFinalRoom(MainRoadScene s, PlayerBot bot)
    {
        var roomAt = s.Room.Transform.Position;
        // Walking and pressing are called separately because TakeDoor would go on into the looping
        // room, while this press leads to FinalRoom.
        bot.WalkToDoor(upper: !s.State.isAnomaly);
        bot.PressDoor(upper: !s.State.isAnomaly);
        Assert.Equal(s.State.maxRoom + 1, s.State.roomCounter);
        // The last right press raises the counter beyond maxRoom but leaves the looping room where
        // it stood.
        Assert.Equal(roomAt, s.Room.Transform.Position);
        var final = s.Scene.Find("FinalRoom");
        Assert.NotNull(final);

        // Both tagged doors must still exist after half a second and be gone 0.6 s later, so their
        // removal is delayed, not immediate.
        s.Step((int)(0.5f / PlayerBot.Frame));
        Assert.Equal(2, TaggedDoors(s));
        s.Step((int)(0.6f / PlayerBot.Frame));
        Assert.Equal(0, TaggedDoors(s));

        bot.WalkInto(final!.Transform);
        // Round the long table to the ending: it stores its record as the screen goes dark.
        bot.WalkTo(final.Transform.TransformPoint(new System.Numerics.Vector3(2.5f, 0f, 2.0f)));
        bot.WalkTo(final.Transform.TransformPoint(new System.Numerics.Vector3(2.5f, 0f, 10.2f)));
        // The ending keeps control of the player. WalkTo waits up to three seconds for it to
        // return, then ends the walk without an error.
        Assert.False(s.Movement.Enabled);
        s.Step((int)(2f / PlayerBot.Frame));
    }

    /// <summary>
    /// Joins the names of all stored endings, so a run that recorded two would give a longer string
    /// and fail the comparison.
    /// </summary>
    static string ReachedEnding(MainRoadScene s) =>
        string.Concat(new[] { "ending1", "ending2", "ending3" }.Where(k => s.World.Store.GetInt(k) == 1));

    [Fact]
    public void Right_choices_walk_the_player_from_room_one_to_the_final_room()
    {
        var s = new MainRoadScene();
        var bot = new PlayerBot(s);
        Assert.Equal("1", FloorLabel(s));

        int passes = PlayRightChoicesUntilTheLastRoom(s, bot);
        FinishInTheFinalRoom(s, bot);

        // The final press is not among the counted passes, hence the extra one here and in the
        // judgement count.
        Assert.Equal(s.State.maxRoom, passes + 1);
        Assert.Equal(passes + 1, s.Judgements);
        Assert.Equal(0, s.State.wrongCounter);
        Assert.Equal("ending3", ReachedEnding(s));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_wrong_choice_in_the_middle_sends_the_player_back_to_room_one()
    {
        var s = new MainRoadScene(seed: 11);
        var bot = new PlayerBot(s);
        while (s.State.roomCounter < 4) bot.TakeDoor(upper: !s.State.isAnomaly);

        // Passing isAnomaly without the negation picks the wrong door on purpose.
        bot.TakeDoor(upper: s.State.isAnomaly);
        Assert.Equal(1, s.State.roomCounter);
        Assert.Equal(1, s.State.wrongCounter);
        Assert.False(s.State.isAnomaly);
        Assert.Equal("1", FloorLabel(s));

        PlayRightChoicesUntilTheLastRoom(s, bot);
        FinishInTheFinalRoom(s, bot);
        Assert.Equal(1, s.State.wrongCounter);
        // Three passes climb from room 1 to 4, one is the wrong choice, and a full run from room 1
        // takes maxRoom presses including the last.
        Assert.Equal(3 + 1 + s.State.maxRoom, s.Judgements);
        Assert.Equal("ending1", ReachedEnding(s));
        Assert.Empty(s.Errors);
    }
}
