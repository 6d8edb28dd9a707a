/*
 * Checks how a walking agent finds, follows, keeps and loses paths over baked navigation data, and
 * how surfaces place and remove that data. Each test builds its own NavScene, so no state passes
 * between tests. The usual course is to build a room, put an agent in it, ask for a destination,
 * step the host and then compare positions, velocity and path flags. An agent takes up moved,
 * removed or newly added data during a step, so the tests step the host at least once between
 * changing a surface and looking at the agent.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Tests.Navigation.Fixtures;
using static Loopstay.Engine.Tests.Navigation.Fixtures.RoomBuilder;

namespace Loopstay.Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>A 10 x 6 room with a 2 m pillar in its middle, between the walker and its goal.</summary>
    static (NavScene Host, GameObject Room, NavMeshSurface Surface) PillarRoom()
    {
        // The pillar is created under the room's transform, so moving the room carries it along.
        // It covers x 4 to 6 and z 1.5 to 4.5: a walk along z = 3 is blocked, while one along z =
        // 5.2 passes with 0.7 m to spare. The tests choose their start points by these numbers.
        var host = new NavScene();
        var room = Room(host.Scene, "Room", 10, 6);
        Box(host.Scene, "Pillar", room.Transform, new Vector3(4, 0, 1.5f), new Vector3(6, 2.5f, 4.5f));
        var surface = Surface(room);
        return (host, room, surface);
    }

    /// <summary>
    /// Tests the floor plan only; height is ignored. The margin widens the rectangle on all four
    /// sides, so with no offset and a margin of 0.2 a point counts as inside for x between 3.8 and
    /// 6.2 and z between 1.3 and 4.7.
    /// </summary>
    static bool InPillar(Vector3 p, Vector3 roomOffset, float margin) =>
        p.X > 4 + roomOffset.X - margin && p.X < 6 + roomOffset.X + margin && p.Z > 1.5f + roomOffset.Z - margin && p.Z < 4.5f + roomOffset.Z + margin;

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    public void Walks_around_an_obstacle_and_stops_within_its_stopping_distance(float stoppingDistance)
    {
        var (host, _, _) = PillarRoom();
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 3));
        agent.StoppingDistance = stoppingDistance;
        var goal = new Vector3(8.5f, 0, 3);

        Assert.True(agent.SetDestination(goal));
        Assert.Equal(NavMeshPathStatus.PathComplete, agent.PathStatus);
        // An unobstructed path has two corners, its start and its end, so a third proves a turn.
        Assert.True(agent.Path.CornerCount > 2, "the straight line is blocked, so the path must turn");

        var positions = new List<Vector3>();
        // Both conditions are needed: velocity is also zero before the first step, and the
        // remaining distance can fall within range while the agent is still braking. The limit is
        // 1200 steps, and a result above 0 means the condition was met.
        int frames = host.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance <= stoppingDistance + 1e-3f, 60 * 20,
            () => positions.Add(agent.Transform.Position));

        Assert.True(frames > 0, $"did not arrive; remaining {agent.RemainingDistance}");
        Assert.DoesNotContain(positions, p => InPillar(p, Vector3.Zero, 0.2f));
        float toGoal = Vector3.Distance(agent.Transform.Position, goal);
        // The direct distance can stand in for the path distance here. The pillar ends at x = 6,
        // at least 2.5 m from the goal, so the last 1.5 m of the path is a straight line.
        Assert.InRange(toGoal, stoppingDistance - 0.05f, stoppingDistance + 0.05f);
        Assert.True(agent.HasPath);

        // Standing still stays still, and the arrival test the chasers use holds.
        host.Step(10);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.PathPending);
        Assert.True(agent.RemainingDistance <= agent.StoppingDistance + 1e-3f);
    }

    /// <summary>
    /// The agent is not a child of the room, so the shift moves only the mesh and the pillar. Its
    /// goal stays at the same world position, unlike in the next test, where agent and goal travel
    /// with the room.
    /// </summary>
    [Fact]
    public void Re_paths_when_its_surface_is_moved_under_it()
    {
        var (host, room, _) = PillarRoom();
        // The walker goes along the north side of the room, clear of the pillar.
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 5.2f));
        var goal = new Vector3(8.5f, 0, 5.2f);
        agent.SetDestination(goal);
        Assert.Equal(2, agent.Path.CornerCount);
        host.Step(20);

        // Shift the whole room (pillar included) 1.5 m north: the pillar now stands on the walker's line.
        var offset = new Vector3(0, 0, 1.5f);
        // The pillar now covers z 3 to 6, which takes in the walker's line at 5.2, while the room
        // covers z 1.5 to 7.5, so the goal is still on the floor.
        room.Transform.Position += offset;
        var positions = new List<Vector3>();
        host.Step();
        // A single step must be enough to notice the move and plan again, with no new call to
        // SetDestination.
        Assert.True(agent.Path.CornerCount > 2, "the moved pillar blocks the old straight path");
        int frames = host.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance < 1e-3f, 60 * 20,
            () => positions.Add(agent.Transform.Position));

        Assert.True(frames > 0);
        Assert.DoesNotContain(positions, p => InPillar(p, offset, 0.2f));
        Assert.True(Vector3.Distance(agent.Transform.Position, goal) < 0.05f);
    }

    [Fact]
    public void A_walker_inside_a_moved_room_moves_with_it_and_keeps_its_goal_in_the_room()
    {
        var (host, room, _) = PillarRoom();
        // Passing the room's transform makes the agent its child. That is what makes the goal
        // follow the room: it ends at (28.5, 0, -4), which is (8.5, 0, 3) plus the offset.
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 3), room.Transform);
        agent.SetDestination(new Vector3(8.5f, 0, 3));
        host.Step(30);

        var offset = new Vector3(20, 0, -7);
        room.Transform.Position += offset;
        int frames = host.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance < 1e-3f, 60 * 20);

        Assert.True(frames > 0);
        Assert.True(agent.IsOnNavMesh);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(8.5f, 0, 3) + offset) < 0.05f);
    }

    [Fact]
    public void An_agent_switched_on_before_any_data_attaches_when_a_surface_appears_under_it()
    {
        var host = new NavScene();
        var agent = Agent(host.Scene, new Vector3(2, 0, 2));
        var goal = new Vector3(7, 0, 4);

        // False means no path could be made now, yet the request is kept. PathPending stays true
        // until data arrives, and the agent must not drift in the meantime.
        Assert.False(agent.SetDestination(goal));
        Assert.False(agent.IsOnNavMesh);
        Assert.True(agent.PathPending);
        host.Step(5);
        Assert.Equal(new Vector3(2, 0, 2), agent.Transform.Position);

        var room = Room(host.Scene, "Room", 10, 6);
        Surface(room);
        // One step has to do it all: attach the agent, turn the waiting request into a path and
        // start moving.
        host.Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);
        Assert.True(host.StepUntil(() => Vector3.Distance(agent.Transform.Position, goal) < 0.05f, 600) > 0);
    }

    /// <summary>
    /// A handle names one placement, not the surface: it dies when the surface is disabled, and
    /// enabling gives a new one. The agent's destination outlives the gap, although its path does
    /// not.
    /// </summary>
    [Fact]
    public void Disabling_a_surface_takes_its_data_away_and_enabling_it_places_it_again()
    {
        var (host, _, surface) = PillarRoom();
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 3));
        agent.SetDestination(new Vector3(8.5f, 0, 3));
        host.Step(10);
        var first = surface.Instance;
        Assert.True(host.World.Navigation.Contains(first));

        surface.Enabled = false;
        host.Step();
        Assert.False(host.World.Navigation.Contains(first));
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.HasPath);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        var stoodAt = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(stoodAt, agent.Transform.Position);

        surface.Enabled = true;
        // Placement happens on enabling, before any step. The count of 1 shows that the old
        // instance did not stay behind beside the new one.
        Assert.True(surface.IsPlaced);
        Assert.NotEqual(first, surface.Instance);
        Assert.Equal(1, host.World.Navigation.InstanceCount);
        host.Step();
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.HasPath, "the destination asked for before the data went away still stands");
    }

    [Fact]
    public void Baked_data_added_by_hand_is_placed_at_its_baked_pose_and_removed_by_its_handle()
    {
        var (host, _, surface) = PillarRoom();
        Assert.True(surface.BuildNavMesh());
        var data = surface.NavMeshData!;
        // Switching the surface off withdraws its own placement while the data object stays
        // usable, so the hits below can only come from the copy added by hand.
        surface.Enabled = false;
        var nav = host.World.Navigation;

        var handle = nav.AddNavMeshData(data);
        Assert.True(nav.SamplePosition(new Vector3(2, 0.5f, 2), out var hit, 1f));
        Assert.Equal(handle, hit.Instance);
        Assert.Equal(0f, hit.Position.Y);

        // An infinite search radius is valid and finds the floor 40 m below. NaN, as radius or as
        // coordinate, gives false instead of an exception or a hit.
        Assert.True(nav.SamplePosition(new Vector3(2, 40, 2), out _, float.PositiveInfinity));
        Assert.False(nav.SamplePosition(new Vector3(2, 0, 2), out _, float.NaN));
        Assert.False(nav.SamplePosition(new Vector3(float.NaN, 0, 2), out _, 1f));

        // Removing reports whether the handle was still live, so a second call with the same
        // handle returns false and does no harm.
        Assert.True(nav.RemoveNavMeshData(handle));
        Assert.False(nav.RemoveNavMeshData(handle));
        Assert.False(nav.SamplePosition(new Vector3(2, 0, 2), out _, 1f));
    }

    /// <summary>
    /// Stopping differs from losing the path: the agent slows down over several steps, then holds
    /// its exact position and keeps HasPath. Clearing the flag is enough to go on, without asking
    /// for the destination again.
    /// </summary>
    [Fact]
    public void Is_stopped_brakes_to_a_halt_on_its_path_and_resumes()
    {
        var (host, _, _) = PillarRoom();
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 5.2f));
        agent.SetDestination(new Vector3(8.5f, 0, 5.2f));
        host.Step(30);
        Assert.NotEqual(Vector3.Zero, agent.Velocity);

        agent.IsStopped = true;
        Assert.True(host.StepUntil(() => agent.Velocity == Vector3.Zero, 120) > 0);
        var at = agent.Transform.Position;
        host.Step(10);
        Assert.Equal(at, agent.Transform.Position);
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        host.Step(5);
        Assert.True(agent.Transform.Position.X > at.X);
    }

    [Fact]
    public void Speed_and_angular_speed_bound_each_step()
    {
        var (host, _, _) = PillarRoom();
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 5.2f));
        agent.Speed = 2f;
        agent.AngularSpeed = 90f;
        // At this rate 2 m/s is reached in 0.02 s, so the speed limit, not the acceleration,
        // governs nearly the whole walk.
        agent.Acceleration = 100f;
        // Facing away from the goal, so the turn takes a while.
        agent.Transform.Rotation = Loopstay.Engine.Mathematics.Rotation.Euler(0, -90, 0);
        agent.SetDestination(new Vector3(8.5f, 0, 5.2f));

        var lastRotation = agent.Transform.Rotation;
        var lastPosition = agent.Transform.Position;
        // Half a turn at 90 degrees per second takes 2 s; the walk is 7 m at 2 m/s.
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            float turned = Loopstay.Engine.Mathematics.Rotation.Angle(lastRotation, agent.Transform.Rotation);
            Assert.True(turned <= 90f * NavScene.Dt + 1e-3f, $"turned {turned} degrees in one step");
            Assert.True(Vector3.Distance(lastPosition, agent.Transform.Position) <= 2f * NavScene.Dt + 1e-4f);
            lastRotation = agent.Transform.Rotation;
            lastPosition = agent.Transform.Position;
        }
        // These checks need a moment when the half turn is over, after 2 s, but the 7 m walk,
        // which lasts at least 3.5 s, is not. Changing the speeds or the step count can move the
        // loop's end out of that window.
        Assert.True(agent.Velocity.Length() > 1.9f, $"velocity {agent.Velocity} at {agent.Transform.Position}");
        Assert.True(Loopstay.Engine.Mathematics.Rotation.Angle(agent.Transform.Rotation, Loopstay.Engine.Mathematics.Rotation.Euler(0, 90, 0)) < 1f);
    }

    [Fact]
    public void Warp_places_the_agent_on_the_nearest_data_and_drops_its_path()
    {
        var (host, _, _) = PillarRoom();
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 3));
        agent.SetDestination(new Vector3(8.5f, 0, 3));
        host.Step(5);

        // The point lies 0.4 m above the floor and the agent lands at height 0, so Warp snaps to
        // the mesh instead of taking the position as given.
        Assert.True(agent.Warp(new Vector3(8, 0.4f, 1)));
        Assert.Equal(new Vector3(8, 0, 1), agent.Transform.Position);
        Assert.False(agent.HasPath);

        // With no mesh near the target Warp returns false and leaves the agent where it was.
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));
        Assert.Equal(new Vector3(8, 0, 1), agent.Transform.Position);
    }

    [Fact]
    public void An_unreachable_goal_walks_to_the_closest_reachable_point_and_reports_a_partial_path()
    {
        var host = new NavScene();
        var room = Room(host.Scene, "Room", 10, 6);
        // A wall across the whole room at x = 6.
        Box(host.Scene, "Divider", room.Transform, new Vector3(6, 0, 0), new Vector3(6.2f, 3, 6));
        Surface(room);
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 3));

        // A partial path still counts as success here; only PathStatus tells the caller that the
        // goal itself is out of reach.
        Assert.True(agent.SetDestination(new Vector3(8, 0, 3)));
        Assert.Equal(NavMeshPathStatus.PathPartial, agent.PathStatus);
        // RemainingDistance runs to the end of the partial path, not to the goal, so it drops to
        // zero in front of the wall while the goal is still over 2 m away.
        Assert.True(host.StepUntil(() => agent.Velocity == Vector3.Zero && agent.RemainingDistance < 1e-3f, 600) > 0);
        Assert.InRange(agent.Transform.Position.X, 5.3f, 5.9f);
    }

    [Fact]
    public void A_surface_with_nothing_to_bake_or_bad_settings_says_so_and_places_nothing()
    {
        var host = new NavScene();
        var empty = host.Scene.CreateObject("Empty").AddComponent<NavMeshSurface>();
        var room = Room(host.Scene, "Room", 10, 6);
        var bad = room.AddComponent<NavMeshSurface>();
        // The settings must be in place before the bake reads them. A height of -1 is refused with
        // a log line that names the object and the setting, not with an exception.
        bad.Settings = new NavBuildSettings { AgentHeight = -1 };
        bad.BuildNavMesh();
        var agent = Agent(host.Scene, new Vector3(2, 0, 2));

        host.Step(3);

        Assert.Contains("NavMeshSurface on 'Empty' found no geometry to bake.", host.World.Log.Lines.Select(l => l.Text));
        Assert.Contains(host.World.Log.Lines, l => l.Text.StartsWith("NavMeshSurface on 'Room' cannot bake: Navigation agent height must be above 0"));
        Assert.False(empty.IsPlaced);
        Assert.False(bad.IsPlaced);
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
    }

    /// <summary>Sets its agent's destination in its own update, which runs before or after the agent's step alike.</summary>
    sealed class Chaser : Component
    {
        public NavMeshAgent? Agent;
        public Vector3 Target;
        protected override void Update() => Agent?.SetDestination(Target);
    }

    [Fact]
    public void Movement_does_not_depend_on_whether_the_caller_was_created_before_or_after_the_agent()
    {
        // Each run has its own scene and returns the position after 45 steps, so the order in
        // which the objects were created is the only difference between the two.
        Vector3 Run(bool callerFirst)
        {
            var (host, _, _) = PillarRoom();
            var callerObject = callerFirst ? host.Scene.CreateObject("Caller") : null;
            var agent = Agent(host.Scene, new Vector3(1.5f, 0, 3));
            // The component is added after the agent in both runs, since it needs the reference;
            // only the object that holds it is created earlier or later.
            var chaser = (callerObject ?? host.Scene.CreateObject("Caller")).AddComponent<Chaser>();
            chaser.Agent = agent;
            chaser.Target = new Vector3(8.5f, 0, 3);
            host.Step(45);
            return agent.Transform.Position;
        }

        // The comparison has no tolerance: even one step's difference in when the destination
        // takes effect would show.
        Assert.Equal(Run(callerFirst: true), Run(callerFirst: false));
    }

    /// <summary>
    /// The agent is mid-walk when time stops. It must hold its exact position and also report zero
    /// velocity, not the speed it had before.
    /// </summary>
    [Fact]
    public void Nothing_moves_while_time_is_stopped()
    {
        var (host, _, _) = PillarRoom();
        var agent = Agent(host.Scene, new Vector3(1.5f, 0, 5.2f));
        agent.SetDestination(new Vector3(8.5f, 0, 5.2f));
        host.Step(10);
        var at = agent.Transform.Position;
        host.World.Time.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(at, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
    }
}
