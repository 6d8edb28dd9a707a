/*
 * Checks the anomaly in slot 52 by stepping the built play scene frame by frame and comparing
 * which material the "LockedDoor" object shows. Each test starts from a new Pass, which builds a
 * fixture and keeps the door's renderer, its material list and the anomaly object for the checks.
 * Summon comes first, then the walk helpers carry the player through the room and up the corridor,
 * and a press on a judged door ends the pass. The door and both judged arrows must be back to
 * their resting materials after that press.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.sounds;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// The locked door that turns gouged and bloody as the player walks up the upper corridor, in the real play
/// scene: it must wait for the corridor, and leave the door and both judged arrows right for the next pass.
/// </summary>
public sealed class LockedDoorClawedAsYouPassTests
{
    const float Frame = 1f / 60f;
    /// <summary>
    /// Index into the director's anomalyObject array, which must hold an object here because Pass
    /// reads it without a null check.
    /// </summary>
    const int Slot = 52;

    sealed class Pass
    {
        public Pass()
        {
            F = new GameplayFixture();
            var leaf = F.Room.Transform.Find("LockedDoor")!.GameObject;
            Looks = leaf.GetComponent<arrowRenderer>()!;
            Face = leaf.GetComponent<MeshRenderer>()!;
            Anomaly = F.Built.Director.anomalyObject[Slot]!;
        }

        public GameplayFixture F { get; }
        public arrowRenderer Looks { get; }
        public MeshRenderer Face { get; }
        public GameObject Anomaly { get; }
        public GameObject Player => F.Scene.FindWithTag("Player")!;
        /// <summary>
        /// Compares references, so a copy of the material with the same look would not count. Entry
        /// 0 of the list is the clawed state and entry 1 the plain wood.
        /// </summary>
        public bool Clawed => ReferenceEquals(Face.SharedMaterial, Looks.materials[0]);
        public bool OwnWood => ReferenceEquals(Face.SharedMaterial, Looks.materials[1]);

        /// <summary>
        /// Calls the director directly instead of waiting for a random draw, so the test has to set
        /// isAnomaly itself for the judgement to count this pass as an anomaly.
        /// </summary>
        public void Summon()
        {
            F.Built.Director.SummonAnomaly(Anomaly);
            F.State.isAnomaly = true;
            F.Host.Step(2, Frame);
        }

        /// <summary>A little each frame along a line in the room's frame.</summary>
        public void Walk(Vector3 from, Vector3 to)
        {
            // At 4 units a second a frame covers about 0.067, so the 3.9 of the upper corridor
            // gives 58.5, rounded up to 59 steps and 60 positions, both ends included. The two
            // points must differ, as the step count is also the divisor.
            int steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / (4f * Frame));
            for (int i = 0; i <= steps; i++)
            {
                Player.Transform.Position = F.InRoom(Vector3.Lerp(from, to, i / (float)steps));
                F.Host.Step(1, Frame);
            }
        }

        public void WalkAcrossTheRoom() => Walk(new(0f, 0f, 0.5f), new(0f, 0f, 7.2f));

        public void WalkUpTheUpperCorridor() => Walk(new(-3.5f, 0f, 9.5f), new(-3.5f, 0f, 13.4f));

        public void AssertJudgedArrowsRight()
        {
            // At rest the upper door's arrow shows entry 0 of its materials and the bottom door's
            // shows entry 1.
            foreach (var (door, shown) in new[] { (F.Upper, 0), (F.Bottom, 1) })
            {
                var arrow = door.arrowRenderer!;
                Assert.Same(arrow.materials[shown], arrow.myRenderer!.SharedMaterial);
            }
        }

        public List<string> Problems() => F.Host.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();
    }

    [Fact]
    public void It_sits_in_its_free_slot_switched_off_under_the_room_with_the_doors_own_wood_showing()
    {
        var p = new Pass();
        Assert.Equal("LockedDoorClawedAsYouPass", p.Anomaly.Name);
        Assert.DoesNotContain(Slot, SetAnomaly.ReservedAnomalies);
        Assert.False(p.Anomaly.ActiveSelf);
        Assert.Same(p.F.Room.Transform, p.Anomaly.Transform.Parent);
        Assert.True(p.OwnWood);
        Assert.Equal("DoorLeaf", p.Face.SharedMaterial!.Name);
        p.AssertJudgedArrowsRight();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Clawed_in_the_corridor_then_the_judgement_at_either_door_puts_the_wood_and_both_arrows_back(bool upperDoor)
    {
        var p = new Pass();
        p.Summon();
        p.WalkAcrossTheRoom();
        // The walk stops at z 7.2, short of the corridor walk's start at 9.5, so a trigger
        // reaching into the room would be caught here.
        Assert.True(p.OwnWood, "the door changed before the player reached its corridor");

        p.WalkUpTheUpperCorridor();
        Assert.True(p.Clawed, "the door did not change as the player walked up to it");
        Assert.True(p.Anomaly.GetComponentInChildren<audioPlay>()!.sound, "nothing slammed behind the door");
        p.AssertJudgedArrowsRight();

        var state = p.F.State;
        p.F.Press(upperDoor ? p.F.Upper : p.F.Bottom);
        p.F.Host.Step(2, Frame);
        Assert.True(p.OwnWood, "the judgement left the door clawed for the next pass");
        p.AssertJudgedArrowsRight();
        // It counts as an anomaly: the bottom door is the right one.
        if (upperDoor) Assert.Equal((1, 1), (state.roomCounter, state.wrongCounter));
        else Assert.Equal((2, 0), (state.roomCounter, state.wrongCounter));
        Assert.Empty(p.Problems());
    }

    [Fact]
    public void Drawn_again_on_a_later_pass_it_claws_and_slams_again()
    {
        var p = new Pass();
        p.Summon();
        p.WalkUpTheUpperCorridor();
        p.F.Press(p.F.Bottom);
        Assert.True(p.OwnWood);

        // Walking the corridor again in a pass without it changes nothing.
        p.F.Built.Director.RemoveActiveAnomalies();
        p.F.Host.Step(1, Frame);
        // The anomaly object is switched off by now, so the search has to include inactive objects
        // to find the sound.
        Assert.False(p.Anomaly.GetComponentInChildren<audioPlay>(includeInactive: true)!.sound, "the slam was not armed again");
        p.WalkUpTheUpperCorridor();
        Assert.True(p.OwnWood, "the door changed while the anomaly was off");

        p.Summon();
        p.WalkAcrossTheRoom();
        Assert.True(p.OwnWood);
        p.WalkUpTheUpperCorridor();
        Assert.True(p.Clawed, "drawn again, the door did not change");
        Assert.True(p.Anomaly.GetComponentInChildren<audioPlay>()!.sound);
        Assert.Empty(p.Problems());
    }
}
