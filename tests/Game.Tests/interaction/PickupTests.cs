/*
 * Follows the skull through being picked up, carried, thrown and picked up again, and covers the
 * presses that must do nothing. PropScene sets the skull on a pedestal in front of the player, and
 * Press taps E and steps the one frame in which it is acted on. The pick-up and the throw listen
 * to the same pulse: taking the skull enables the throw and uses up the press, so it takes a
 * second press to let go. Failed presses must leave the pulse raised for other listeners.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.interaction;

public sealed class PickupTests
{
    /// <summary>
    /// Compares by distance, since positions that pass through parent transforms or physics carry
    /// rounding error.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_press_aimed_at_the_skull_picks_it_up_and_it_rides_at_the_hold_point()
    {
        var s = new PropScene();
        s.Press();

        Assert.True(s.Taking.isHolding);
        Assert.Same(s.Hold, s.Skull.Transform.Parent);
        // Zero offset and identity rotation relative to the hold point mean that the skull follows
        // it exactly as the player moves.
        Assert.Equal(Vector3.Zero, s.Skull.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, s.Skull.Transform.LocalRotation);
        // Kinematic and without gravity, the body no longer falls or drifts away from the hand
        // while it is parented.
        Assert.True(s.Body.IsKinematic);
        Assert.False(s.Body.UseGravity);
        Assert.Equal(Vector3.Zero, s.Body.Velocity);
        Assert.True(s.Throwing.Enabled);
        // The pick-up used the press: nothing else (a door, the throw) sees it.
        Assert.False(s.Inter.click);
        Assert.False(s.Inter.click2);

        // The hints are read a frame after the pick-up, once the throw has had a frame of its own.
        s.Step();
        Assert.True(s.Hint.Enabled);
        Assert.True(s.Rig.Hint.ActiveSelf);

        // 40 frames of walking and 30 without the key; the skull must still sit on the hold point
        // after the player has moved more than one unit.
        s.Walk(40);
        s.Step(30);
        Assert.True(s.Rig.Player.Transform.Position.Z > 1f);
        AssertNear(s.Hold.Position, s.Skull.Transform.Position);
        Assert.True(s.Taking.isHolding);
    }

    [Fact]
    public void The_next_press_throws_it_forward_at_ten_units_per_second_and_it_lands_ahead()
    {
        var s = new PropScene();
        s.Press();
        // Out of the way, so the throw has a clear flight.
        s.Host.Scene.Find("Pedestal")!.SetActive(false);
        s.Step(10);
        var from = s.Skull.Transform.Position;
        s.Press();

        // Letting go detaches the skull but keeps its world position, so the flight starts from
        // the hand and not from the old local offset.
        Assert.Null(s.Skull.Transform.Parent);
        AssertNear(from, s.Skull.Transform.Position);
        Assert.False(s.Body.IsKinematic);
        Assert.True(s.Body.UseGravity);
        AssertNear(new Vector3(0f, 0f, 10f), s.Body.Velocity);
        Assert.False(s.Throwing.Enabled);
        Assert.False(s.Taking.isHolding);
        Assert.False(s.Hint.Enabled);
        Assert.False(s.Rig.Hint.ActiveSelf);
        Assert.False(s.Inter.click2);

        s.Step(16);
        Assert.True(s.Skull.Transform.Position.Z > from.Z + 2f, $"flew to {s.Skull.Transform.Position}");
        Assert.True(s.Skull.Transform.Position.Y < from.Y, "it falls as it flies");

        s.Step(128);
        var landed = s.Skull.Transform.Position;
        // At rest on the floor the centre is half the skull's size up, 0.15, so heights from 0.10
        // to 0.20 are accepted.
        Assert.InRange(landed.Y, PropScene.SkullSize / 2f - 0.05f, PropScene.SkullSize / 2f + 0.05f);
        Assert.True(landed.Z > 6f, $"landed at {landed}");
        Assert.False(s.Hint.Enabled);
    }

    [Fact]
    public void A_thrown_skull_put_back_on_its_pedestal_can_be_picked_up_again()
    {
        var s = new PropScene();
        s.Press();
        s.Step();
        s.Press();
        s.Step(128);

        // The same resting place the scene starts with: 2.4 + 0.15 = 2.55 high and two units
        // ahead.
        s.Skull.Transform.Position = new Vector3(0f, PropScene.PedestalTop + PropScene.SkullSize / 2f, 2f);
        s.Skull.Transform.Rotation = Quaternion.Identity;
        // Both velocities are cleared, or what is left of the throw could roll the skull off the
        // pedestal before the press.
        s.Body.Velocity = Vector3.Zero;
        s.Body.AngularVelocity = Vector3.Zero;
        s.Step(20);
        s.Press();

        Assert.True(s.Taking.isHolding);
        Assert.Same(s.Hold, s.Skull.Transform.Parent);
        Assert.True(s.Throwing.Enabled);
    }

    [Theory]
    [InlineData(2f, 90f)] // looking away
    [InlineData(6f, 0f)]  // beyond the five-unit reach
    public void A_press_that_does_not_find_the_skull_leaves_it_and_the_pulse_alone(float distance, float turn)
    {
        var s = new PropScene(distance: distance);
        if (turn != 0f) s.Turn(turn);
        // Taken before the press, so any movement the failed press caused would show in the final
        // comparison.
        var rest = s.Skull.Transform.Position;
        s.Press();

        Assert.False(s.Taking.isHolding);
        Assert.False(s.Taking.wasHitLastFrame);
        Assert.Null(s.Skull.Transform.Parent);
        Assert.False(s.Throwing.Enabled);
        // The unused pulse stays up, so another prop could still answer this press.
        Assert.True(s.Inter.click2);
        s.Step(10);
        AssertNear(rest, s.Skull.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_press_while_carrying_and_aiming_at_the_carried_skull_does_not_pick_it_up_again()
    {
        // Held straight ahead so the centre ray rests on it; the throw is switched off so only the pick-up sees the press.
        var s = new PropScene(holdOffset: new Vector3(0f, 0f, 1f));
        s.Press();
        s.Throwing.Enabled = false;
        s.Step();
        // A small offset used as a marker: a pick-up sets the local position to zero, so finding
        // the offset intact proves that none took place.
        var nudge = new Vector3(0f, 0.05f, 0f);
        s.Skull.Transform.LocalPosition = nudge;

        s.Press();
        // Shows that the ray did rest on the skull, so it was refused for being held already and
        // not for being missed.
        Assert.True(s.Taking.wasHitLastFrame);
        Assert.Equal(nudge, s.Skull.Transform.LocalPosition);
        Assert.True(s.Inter.click2);
        // A pick-up enables the throw, so its staying off is a second sign that none happened.
        Assert.False(s.Throwing.Enabled);
    }

    [Fact]
    public void A_pick_up_with_nothing_to_hold_says_so_and_does_nothing()
    {
        var s = new PropScene();
        // A second takingOBJ with nothing assigned. The rigged one is disabled next, so only the
        // bare one can answer the press.
        var bare = s.Skull.AddComponent<takingOBJ>();
        s.Taking.Enabled = false;
        s.Step();
        Assert.Contains(s.World.Log.Lines, l => l.Text == "takingOBJ on 'skull' has no object to hold; it cannot be picked up.");

        s.Press();
        Assert.False(bare.isHolding);
        Assert.Null(s.Skull.Transform.Parent);
    }
}
