/*
 * Checks the rule that a statue freezes while the camera's view touches it and chases while it
 * does not, along with the short bursts started by walkAndStop. Fixture builds an awake statue
 * eight units ahead through EnemyBuilder, keeps its aiChase and visibilityChecker, and steps two
 * frames before a test begins. Tests then turn the camera with Look and step, since the rule acts
 * during frames. Frames last 1/64 s, so the step counts stand for exact times.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.events;

public sealed class StatueTests
{
    static readonly Vector3 StatueAt = new(0f, 0f, 8f);

    /// <summary>
    /// The properties are filled in while EventScene builds the scene, so they are ready before the
    /// two steps run. The isNotStatue flag is also set there, ahead of the first frame in which the
    /// rule could act.
    /// </summary>
    sealed class Fixture
    {
        public Fixture(bool wall = false, bool isNotStatue = false)
        {
            S = new EventScene((s, scene) =>
            {
                Chase = EnemyBuilder.Chaser(scene, "Statue", null, StatueAt, 180f, new ChaserOptions { Awake = true, Statue = true, Speed = 2f });
                Checker = Chase.GameObject.GetComponent<visibilityChecker>()!;
                Checker.isNotStatue = isNotStatue;
                if (!wall) return;
                // Stands between the eye and the statue, off the walkable floor's path to nowhere in particular.
                var w = scene.CreateObject("Wall");
                w.Transform.Position = new Vector3(0f, 2f, 4f);
                w.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.2f);
            });
            S.Step(2);
        }

        public EventScene S { get; }
        public aiChase Chase { get; private set; } = null!;
        public visibilityChecker Checker { get; private set; } = null!;
        public Vector3 Position => Chase.Transform.Position;

        /// <summary>
        /// Frozen and Chasing each require the chase, the agent and both animator flags to agree. A
        /// half-switched statue is neither, which is why the tests check the two separately and do
        /// not treat one as the opposite of the other.
        /// </summary>
        public bool Frozen =>
            !Chase.Enabled && !Chase.navMeshAgent!.Enabled
            && Chase.animator!.GetBool(FigureAnimations.IsIdle) && !Chase.animator.GetBool(FigureAnimations.IsChasing);

        public bool Chasing =>
            Chase.Enabled && Chase.navMeshAgent!.Enabled
            && !Chase.animator!.GetBool(FigureAnimations.IsIdle) && Chase.animator.GetBool(FigureAnimations.IsChasing);
    }

    // The view is 60 degrees tall on a 16:9 screen: its side edges lie about 45.7 degrees either side.
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(45.7f, false, true)]
    [InlineData(-45.7f, false, true)]
    [InlineData(60f, false, false)]
    [InlineData(180f, false, false)]
    [InlineData(0f, true, true)]
    public void The_statue_is_seen_when_its_box_touches_the_view_whatever_stands_in_between(float yaw, bool wall, bool seen)
    {
        // The wall carries a collider and covers the line to the statue, yet its row expects the
        // same result as the open view: being hidden behind something does not count as unseen.
        var f = new Fixture(wall);
        f.S.Look(yaw);
        f.S.Step();
        Assert.Equal(seen, f.Checker.IsVisible());
        Assert.Equal(seen, f.Frozen);
        Assert.Equal(!seen, f.Chasing);
    }

    [Fact]
    public void The_statue_moves_only_while_unseen_and_still_catches_a_player_who_walks_into_it()
    {
        var f = new Fixture();
        var start = f.Position;
        f.S.Step(64);
        Assert.Equal(start, f.Position);

        f.S.Look(180f);
        // One second at speed 2 allows at most about 2 units, so asking for more than 0.5 leaves
        // room for the start of the movement.
        f.S.Step(64);
        var moved = f.Position;
        Assert.True(moved.Z < start.Z - 0.5f);
        Assert.True(f.Chasing);

        f.S.Look(0f);
        f.S.Step();
        Assert.True(f.Frozen);
        var held = f.Position;
        f.S.Step(64);
        Assert.Equal(held, f.Position);

        // Frozen, its trigger still catches.
        f.S.PutPlayer(new Vector3(held.X, 0f, held.Z));
        f.S.Step(2);
        Assert.True(f.Chase.terjumpscare);
        Assert.True(f.Frozen);
        Assert.True(f.S.StepUntil(() => f.S.Loads == 2, 4f));
    }

    [Fact]
    public void Out_of_the_rule_a_burst_chases_for_six_tenths_of_a_second_and_a_second_burst_does_not_stretch_it()
    {
        var f = new Fixture(isNotStatue: true);
        f.Checker.DisabledStuff();
        f.S.Look(180f);
        f.S.Step(10);
        Assert.True(f.Frozen);

        f.Checker.walkAndStop();
        Assert.True(f.Chasing);
        // The burst must last 0.6 s, or 38.4 frames: after 19 + 19 = 38 it still runs, and the
        // 39th ends it. Had the second call restarted the time, the chase would have gone on to
        // about frame 58.
        f.S.Step(19);
        f.Checker.walkAndStop();
        f.S.Step(19);
        Assert.True(f.Chasing);
        f.S.Step();
        Assert.True(f.Frozen);
        var held = f.Position;
        // Runs to frame 79, past the point where a restarted burst would have ended, so a leftover
        // timer from the second call would show up here.
        f.S.Step(40);
        Assert.True(f.Frozen);
        Assert.Equal(held, f.Position);
    }

    [Fact]
    public void Under_the_rule_a_burst_on_a_seen_statue_is_undone_by_the_next_frame()
    {
        var f = new Fixture();
        f.S.Step();
        Assert.True(f.Frozen);
        // The burst takes effect within the call, before any step. The camera still faces the
        // statue, so the rule freezes it again in the next frame.
        f.Checker.walkAndStop();
        Assert.True(f.Chasing);
        f.S.Step();
        Assert.True(f.Frozen);
    }

    [Fact]
    public void A_statue_with_nothing_to_see_says_so_and_switches_its_rule_off()
    {
        visibilityChecker checker = null!;
        var s = new EventScene((_, scene) => checker = scene.CreateObject("Ghost").AddComponent<visibilityChecker>());
        s.Step();
        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Error && l.Text == "No Renderer component found on the object or its children.");
        Assert.False(checker.Enabled);
    }
}
