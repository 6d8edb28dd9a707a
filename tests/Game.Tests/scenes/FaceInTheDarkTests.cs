/*
 * These tests drive the darkness-and-face scare in slot 51 of the director through the built play
 * scene. A test summons the anomaly, moves the player in small steps until the scare reports that
 * it has played, then lets fixed stretches of time pass and checks darkness, face and movement at
 * each stop. The first test follows one run to its end from three starting offsets; the second
 * cuts a run short and then demands a complete one.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;
using Loopstay.Game.events.scares;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The darkness with the face, in the real play scene: it holds the player, shows the face, and lets go.</summary>
public sealed class FaceInTheDarkTests
{
    /// <summary>
    /// Steps are a sixtieth of a second, so the waits below add up to the scare's timeline: dark
    /// with no face at 12 s, lit with the face at 13.5 s, movement back by 15.5 s.
    /// </summary>
    const float Frame = 1f / 60f;

    sealed class Play : PlaySceneFixture
    {
        public Play() => Anomaly = Built.Director.anomalyObject[51]!;

        public GameObject Anomaly { get; }
        public jumpscareImage Scare => Anomaly.GetComponentInChildren<jumpscareImage>(includeInactive: true)!;
        public GameObject Face => Anomaly.Transform.Find("FaceAhead")!.GameObject;
        public Movement Movement => Player.GetComponent<Movement>()!;
        /// <summary>
        /// Darkness is read from the Enabled flag of a UI image looked up by name in the scene, not
        /// from the room's lamps.
        /// </summary>
        public bool Dark => Host.Scene.Find(Anomalies.FaceInTheDarkImage)!.GetComponent<Engine.UI.Image>()!.Enabled;

        /// <summary>From the entrance along a route until the scare catches the player (or the walk ends).</summary>
        public void WalkUntilCaught(float x = 0f)
        {
            // Moves 4 units per second, about 0.067 a frame, and stops in the frame the scare
            // fires. hasPlayed must be false on entry: if it were still true, no step would be
            // taken and the assert below would pass without a walk.
            for (float z = 0.5f; z <= 7.2f && !Scare.hasPlayed; z += 4f * Frame)
            {
                Put(new Vector3(x, 0f, z));
                Host.Step(1, Frame);
            }
            Assert.True(Scare.hasPlayed, $"walking in at x {x} did not set the darkness off");
        }

        public void Seconds(float s) => Host.StepSeconds(s, Frame);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3.3f)]
    [InlineData(-3.3f)]
    public void Every_route_in_is_caught_held_in_the_dark_shown_the_face_and_let_go(float x)
    {
        var p = new Play();
        // Problems already present are counted first, so only ones added during the scare fail the
        // test.
        int before = p.Problems().Count;
        p.Built.Director.SummonAnomaly(p.Anomaly);
        p.Host.Step(2, Frame);
        Assert.False(p.Dark);
        Assert.False(p.Face.ActiveSelf);

        p.WalkUntilCaught(x);
        Assert.True(p.Dark);
        Assert.False(p.Movement.Enabled);
        // Caught short of the face, so the player cannot have walked through where it will stand.
        var local = p.Built.Room.Transform.InverseTransformPoint(p.Player.Transform.Position);
        Assert.True(local.Z < p.Face.Transform.LocalPosition.Z - 0.8f, $"caught at z {local.Z}, too near the face");

        p.Seconds(12f);
        Assert.True(p.Dark);
        Assert.False(p.Face.ActiveSelf);
        p.Seconds(1.5f);
        Assert.False(p.Dark);
        Assert.True(p.Face.ActiveSelf);
        Assert.False(p.Movement.Enabled);
        p.Seconds(2f);
        Assert.True(p.Movement.Enabled);

        // One step on and the face is gone; the run goes on.
        p.Put(local + new Vector3(0f, 0f, 1.6f));
        p.Host.Step(2, Frame);
        Assert.False(p.Face.ActiveSelf);
        Assert.False(p.Dark);
        Assert.Equal(1, p.Loads);
        var problems = p.Problems();
        Assert.True(before == problems.Count, string.Join("\n", problems));
    }

    [Fact]
    public void Switched_off_in_the_dark_it_gives_the_room_and_the_player_back_and_plays_again_next_time()
    {
        var p = new Play();
        p.Built.Director.SummonAnomaly(p.Anomaly);
        p.Host.Step(2, Frame);
        p.WalkUntilCaught();
        p.Seconds(5f);
        Assert.True(p.Dark);

        p.Built.Director.RemoveActiveAnomalies();
        p.Host.Step(1, Frame);
        Assert.False(p.Dark);
        Assert.True(p.Movement.Enabled);
        Assert.False(p.Face.ActiveSelf);
        // The second walk depends on this reset, because WalkUntilCaught ends at once while
        // hasPlayed is true.
        Assert.False(p.Scare.hasPlayed);
        // The dead timeline must not come back on its own.
        p.Seconds(12f);
        Assert.False(p.Dark);
        Assert.False(p.Face.ActiveSelf);

        p.Put(new Vector3(0f, 0f, 0.5f));
        p.Host.Step(2, Frame);
        p.Built.Director.SummonAnomaly(p.Anomaly);
        p.Host.Step(2, Frame);
        p.WalkUntilCaught();
        Assert.True(p.Dark);
        Assert.False(p.Movement.Enabled);
        // 16 s is just past the 15.5 s by which the first test has movement back, so the whole
        // sequence is over.
        p.Seconds(16f);
        Assert.False(p.Dark);
        Assert.True(p.Face.ActiveSelf);
        Assert.True(p.Movement.Enabled);
    }
}
