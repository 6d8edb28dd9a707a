/*
 * Walks enemies along waypoint paths frame by frame and checks how they move, arrive, speed up,
 * catch the player and end. Each test builds a Fixture, which lays out the path, a walker and a
 * hidden jumpscare object inside an EventScene and then parks the player out of reach. The test
 * steps the scene and reads the walker's state, its position and the scene's counters. The walker
 * stays readable after it is destroyed, so final values are asserted once it is gone.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class PathWalkerTests
{
    /// <summary>
    /// Behind the origin on z, while the paths here lead to x and z of zero or more, so no walker
    /// meets the player until a test moves them.
    /// </summary>
    static readonly Vector3 Away = new(15f, 0f, -15f);

    sealed class Fixture
    {
        public Fixture(Vector3 start, WalkerOptions options, params Vector3[] points)
        {
            S = new EventScene((s, scene) =>
            {
                Jumpscare = scene.CreateObject("Jumpscare");
                Jumpscare.SetActive(false);
                var path = EnemyBuilder.Waypoints(scene, "Waypoint", null, points);
                // The with expression makes a copy, so the jumpscare object and scream are added
                // without changing the options the test passed in.
                Walker = EnemyBuilder.Walker(scene, "Walker", null, path, options with { JumpscareObj = Jumpscare, Scream = KillerFixture.Scream });
                // Set after the builder returns, so the test's start point wins over wherever the
                // builder placed the walker.
                Walker.Transform.Position = start;
            });
            S.PutPlayer(Away);
        }

        public EventScene S { get; }
        public movealongpath Walker { get; private set; } = null!;
        public GameObject Jumpscare { get; private set; } = null!;
        public Vector3 Position => Walker.Transform.Position;
    }

    [Theory]
    [InlineData(false, 5f)]
    [InlineData(true, 20f)]
    public void A_walker_is_removed_on_reaching_its_last_waypoint(bool customSpeed, float lastSpeed)
    {
        // The second waypoint is also the last here, so the true row shows that the speed-up to 20
        // is still applied on the arrival that removes the walker.
        var f = new Fixture(Vector3.Zero, new WalkerOptions { CustomSpeed = customSpeed }, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 2f));
        Assert.True(f.S.StepUntil(() => f.Walker.currentWaypointIndex == 1, 1f));
        // At 5 units a second and 1/64 s a frame, 13 steps would cover 1.016 units, so an exact
        // match means the arriving step is cut off at the waypoint.
        Assert.Equal(new Vector3(0f, 0f, 1f), f.Position);
        Assert.Equal(5f, f.Walker.speed);

        Assert.True(f.S.StepUntil(() => f.Walker.IsDestroyed, 1f));
        // The index ends one past the last waypoint: 2 for a path of two points.
        Assert.Equal(2, f.Walker.currentWaypointIndex);
        Assert.Equal(new Vector3(0f, 0f, 2f), f.Position);
        Assert.Equal(lastSpeed, f.Walker.speed);
        Assert.Equal(customSpeed ? 1 : 0, f.S.Count("double time"));
        Assert.Null(f.S.Scene.Find("Walker"));
    }

    [Fact]
    public void One_waypoint_is_walked_to_at_a_steady_speed_and_ends_the_walker()
    {
        var f = new Fixture(Vector3.Zero, new WalkerOptions { Speed = 2f }, new Vector3(3f, 0f, 4f));
        // 32 frames are half a second, which at 2 units a second is 1 unit from the origin. The
        // waypoint is 5 units away (a 3-4-5 triangle), so 2 s of walking remain and the limit
        // below is 2.1 s.
        f.S.Step(32);
        Assert.Equal(1f, f.Position.Length(), 3);
        Assert.Equal(0, f.Walker.currentWaypointIndex);
        Assert.True(f.S.StepUntil(() => f.Walker.IsDestroyed, 2.1f));
        Assert.Equal(0, f.S.Count("double time"));
    }

    [Fact]
    public void The_speed_up_comes_once_at_the_second_waypoint()
    {
        // Two waypoints follow the one that triggers the speed-up, so a trigger repeated on later
        // arrivals would show as a count above 1.
        var f = new Fixture(Vector3.Zero, new WalkerOptions { CustomSpeed = true },
            new Vector3(0f, 0f, 0.5f), new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 6f), new Vector3(0f, 0f, 12f));
        Assert.True(f.S.StepUntil(() => f.Walker.currentWaypointIndex == 3, 2f));
        Assert.Equal(20f, f.Walker.speed);
        Assert.True(f.S.StepUntil(() => f.Walker.IsDestroyed, 2f));
        Assert.Equal(20f, f.Walker.speed);
        Assert.Equal(1, f.S.Count("double time"));
    }

    [Fact]
    public void A_step_that_lands_exactly_on_the_waypoint_is_an_arrival()
    {
        // 64 units per second at 1/64 s a frame: one unit a frame, exactly.
        var f = new Fixture(Vector3.Zero, new WalkerOptions { Speed = 64f }, new Vector3(0f, 0f, 1f), new Vector3(0f, 0f, 30f));
        f.S.Step();
        Assert.Equal(1, f.Walker.currentWaypointIndex);
        // The next waypoint lies straight ahead, so a position still at z = 1 shows that the
        // arriving frame does not also start the next leg.
        Assert.Equal(new Vector3(0f, 0f, 1f), f.Position);
    }

    [Fact]
    public void A_walker_faces_its_way_and_a_rat_keeps_its_own_facing_and_ignores_the_player()
    {
        var walker = new Fixture(Vector3.Zero, new WalkerOptions(), new Vector3(5f, 0f, 0f));
        // The way is along x, so the walker has to turn to pass this, while the rat below takes
        // the same way and must still have its identity rotation.
        walker.S.Step(5);
        Assert.True(Vector3.Distance(walker.Walker.Transform.Forward, Vector3.UnitX) < 1e-3f);

        var rat = new Fixture(Vector3.Zero, new WalkerOptions { IsRat = true, Speed = 1f }, new Vector3(5f, 0f, 0f));
        rat.S.Step(5);
        Assert.True(Rotation.Same(Quaternion.Identity, rat.Walker.Transform.Rotation));
        // Puts the player right on the rat, where an ordinary walker would catch them.
        rat.S.PutPlayer(rat.Position);
        rat.S.Step(5);
        Assert.False(rat.Walker.terjumpscare);
        Assert.False(rat.Jumpscare.ActiveSelf);
        // Ten frames at 1 unit a second make about 0.156 units and the first five only 0.078, so
        // passing 0.1 proves the rat kept going after it met the player.
        Assert.True(rat.Position.X > 0.1f);
    }

    [Fact]
    public void A_caught_walker_swings_about_its_waypoint_and_is_never_removed()
    {
        var f = new Fixture(Vector3.Zero, new WalkerOptions { NotDeadly = true, Speed = 2f }, new Vector3(0f, 0f, 3f));
        // Stands 0.8 short of the waypoint, so the catch comes before the walker can arrive and be
        // removed.
        f.S.PutPlayer(new Vector3(0f, 0f, 2.2f));
        Assert.True(f.S.StepUntil(() => f.Walker.terjumpscare, 2f));
        Assert.True(f.Jumpscare.ActiveSelf);

        // The whole path takes 1.5 s at 2 units a second, so a walker that could still arrive
        // would be long gone after ten.
        f.S.StepSeconds(10f);
        Assert.False(f.Walker.IsDestroyed);
        Assert.Equal(0, f.Walker.currentWaypointIndex);
        // Once caught, the walker passes over the waypoint and turns back, so it is at most one
        // step away: 2/64, or about 0.031 units, plus a rounding margin.
        Assert.InRange(Vector3.Distance(f.Position, new Vector3(0f, 0f, 3f)), 0f, 2f / 64f + 1e-4f);
        // Not deadly: after its two seconds the scare is gone and the run goes on.
        Assert.False(f.Jumpscare.ActiveSelf);
        Assert.False(f.Walker.audioSource!.IsPlaying);
        // The scene's first load counts as 1, so this means that no reload followed the scare.
        Assert.Equal(1, f.S.Loads);
        Assert.Equal(0, f.S.Interstitials);
    }

    [Fact]
    public void A_waiting_walker_stands_still_until_enabled_and_a_stopped_one_still_catches()
    {
        var f = new Fixture(Vector3.Zero, new WalkerOptions { Walking = false }, new Vector3(0f, 0f, 5f));
        f.S.Step(30);
        Assert.Equal(Vector3.Zero, f.Position);

        f.Walker.Enabled = true;
        f.S.Step(30);
        Assert.True(f.Position.Z > 1f);

        // Disabling stops the walking but not the catch, which must therefore not depend on the
        // component being enabled.
        f.Walker.Enabled = false;
        var stopped = f.Position;
        f.S.PutPlayer(stopped);
        f.S.Step(2);
        Assert.Equal(stopped, f.Position);
        Assert.True(f.Walker.terjumpscare);
        Assert.False(f.Walker.stepsound!.Enabled);
        // A blend of 0 makes the source fully 2D, so the scream does not fade with distance.
        Assert.Equal(0f, f.Walker.audioSource!.SpatialBlend);
        // These options leave NotDeadly unset, so the catch ends in a second load, with one
        // interstitial.
        Assert.True(f.S.StepUntil(() => f.S.Loads == 2, 4f));
        Assert.Equal(1, f.S.Interstitials);
    }
}
