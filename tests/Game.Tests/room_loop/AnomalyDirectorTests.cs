/*
 * Checks how randomAnomaly picks the anomaly for a room, and what it remembers and stores. Draw
 * sets the room number and then draws, as the director reads the number from the shared state.
 * Room 1 is clean, rooms 3 and 7 use a reserved set of indexes, and the other rooms tested roll
 * against the static anomalyChance, which several tests set to 1 so that each draw shows
 * something. Because picks are random, the tests repeat draws and check a property of each result.
 */
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.room_loop;

public class AnomalyDirectorTests
{
    static void Draw(RoomLoopFixture f, int room)
    {
        f.State.roomCounter = room;
        f.Director.randomAnomaly();
    }

    [Fact]
    public void The_first_room_is_clean_and_a_wrong_choice_keeps_the_last_index()
    {
        var f = new RoomLoopFixture();
        Assert.Equal(0, f.ActiveAnomalies());
        Assert.False(f.State.isAnomaly);

        Draw(f, 3);
        int drawn = f.ActiveIndex();
        Draw(f, 1);

        Assert.Equal(0, f.ActiveAnomalies());
        Assert.False(f.State.isAnomaly);
        // Room 1 clears the anomaly but keeps the last index, unlike a room left clean by the
        // chance roll, which resets it to -1.
        Assert.Equal(drawn, f.Director.lastAnomalyIndex);
        Assert.Equal(68, f.World.Log.Count("floor1"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void Rooms_three_and_seven_always_draw_from_the_reserved_set(int room)
    {
        // A roll of 1 would leave an ordinary room clean, since 0.76 already does, so an anomaly
        // here shows that these rooms do not depend on the chance.
        var f = new RoomLoopFixture(forcedValues: new Queue<float>([1f, 1f, 1f]));
        for (int pass = 0; pass < 40; pass++)
        {
            Draw(f, room);
            Assert.True(f.State.isAnomaly);
            Assert.Equal(1, f.ActiveAnomalies());
            Assert.Contains(f.ActiveIndex(), SetAnomaly.ReservedAnomalies);
        }
    }

    [Fact]
    public void Other_rooms_never_draw_a_reserved_index()
    {
        var f = new RoomLoopFixture();
        SetAnomaly.anomalyChance = 1f;
        foreach (int room in new[] { 2, 4, 5, 6, 8, 9, 12 })
            for (int pass = 0; pass < 20; pass++)
            {
                Draw(f, room);
                Assert.DoesNotContain(f.ActiveIndex(), SetAnomaly.ReservedAnomalies);
            }
    }

    [Theory]
    [InlineData(0.75f, true)]
    [InlineData(0.76f, false)]
    public void The_chance_boundary_is_inclusive(float v, bool expectAnomaly)
    {
        var f = new RoomLoopFixture(forcedValues: new Queue<float>([v]));
        // A planted index makes the reset to -1 visible when the roll leaves the room clean.
        f.Director.lastAnomalyIndex = 5;
        Draw(f, 2);
        Assert.Equal(expectAnomaly, f.State.isAnomaly);
        Assert.Equal(expectAnomaly ? 1 : 0, f.ActiveAnomalies());
        if (!expectAnomaly) Assert.Equal(-1, f.Director.lastAnomalyIndex);
    }

    [Fact]
    public void Two_anomalous_rooms_in_a_row_never_repeat_an_index()
    {
        // With only two filled slots, leaving out the previous index allows just one pick, so the
        // draws must alternate. A picker that allowed repeats would almost surely fail within 50
        // passes.
        var f = new RoomLoopFixture(slots: 68, filled: [1, 2]);
        SetAnomaly.anomalyChance = 1f;
        int last = -1;
        for (int pass = 0; pass < 50; pass++)
        {
            // The room number switches between 2 and 4, so the rule is tested across a change of
            // room and stays clear of the reserved rooms.
            Draw(f, 2 + pass % 2 * 2);
            int now = f.ActiveIndex();
            Assert.NotEqual(last, now);
            last = now;
        }
    }

    [Fact]
    public void Empty_slots_are_never_drawn()
    {
        var f = new RoomLoopFixture(filled: [0, 9, 14, 40]);
        SetAnomaly.anomalyChance = 1f;
        for (int pass = 0; pass < 60; pass++)
        {
            // Switching between rooms 2 and 3 tries both the ordinary and the reserved choice
            // against the sparse slots.
            Draw(f, pass % 2 == 0 ? 2 : 3);
            Assert.Equal(1, f.ActiveAnomalies());
            Assert.Contains(f.ActiveIndex(), new[] { 0, 9, 14, 40 });
        }
    }

    [Fact]
    public void First_sightings_are_stored_in_order_and_counted_once()
    {
        var f = new RoomLoopFixture(filled: [12, 3]);
        SetAnomaly.anomalyChance = 1f;
        var order = new List<int>();
        for (int pass = 0; pass < 20 && order.Count < 2; pass++)
        {
            Draw(f, 2);
            int i = f.ActiveIndex();
            if (!order.Contains(i)) order.Add(i);
            // The stored text follows the order of sighting, not of size: seeing 12 and then 3
            // gives "12,3".
            Assert.Equal(string.Join(",", order), f.World.Store.GetString(SetAnomaly.CountedAnomaliesKey));
            Assert.Equal(order.Count, f.World.Store.GetInt(SetAnomaly.CountAnomalyKey));
        }
        // Both indexes are known by now, so two more draws must leave the count at 2.
        Draw(f, 2);
        Draw(f, 4);
        Assert.Equal(2, f.World.Store.GetInt(SetAnomaly.CountAnomalyKey));
    }

    [Theory]
    [InlineData("12,3,40", 3, new[] { 12, 3, 40 })]
    [InlineData("", 0, new int[0])]
    [InlineData("7,x,-2,9", 2, new[] { 7, 9 })]
    public void The_stored_list_is_read_in_order_and_a_malformed_part_is_skipped(string stored, int count, int[] expected)
    {
        // The store is filled before the scene loads, because the director takes its list from
        // there on loading.
        var f = new RoomLoopFixture(beforeLoad: w =>
        {
            w.Store.SetString(SetAnomaly.CountedAnomaliesKey, stored);
            w.Store.SetInt(SetAnomaly.CountAnomalyKey, count);
        });
        Assert.Equal(expected, f.Director.countedAnomalies.ToArray());
        Assert.Equal(count, f.Director.countAnomaly);
    }
}
