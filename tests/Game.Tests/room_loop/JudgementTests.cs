/*
 * Checks the door judgement, OpenDoorUp.IsRightChoice, as a pure function against a table of
 * flags.
 */
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.room_loop;

public class JudgementTests
{
    /// <summary>
    /// Without an anomaly, only an upper door to a different room is right. With one, a lower door
    /// is right, and an upper door is right only when sameRoom equals the paired bottom flag.
    /// </summary>
    [Theory]
    // anomaly, upper, sameRoom, paired bottom flag, right?
    [InlineData(false, false, false, false, false)]
    [InlineData(false, false, true, true, false)]
    [InlineData(false, true, false, false, true)]
    [InlineData(false, true, false, true, true)]
    [InlineData(false, true, true, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, false, true, true, true)]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, true, true, false, false)]
    [InlineData(true, true, true, true, true)]
    public void The_choice_follows_the_table(bool anomaly, bool upper, bool sameRoom, bool pairedBottom, bool right) =>
        Assert.Equal(right, OpenDoorUp.IsRightChoice(anomaly, upper, sameRoom, pairedBottom));
}
