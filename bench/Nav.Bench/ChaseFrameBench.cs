/*
 * Runs a furnished room in which several agents chase a moving target, and reports time and
 * allocated bytes per frame along with proof that the agents walked and their clips fired events.
 * Run registers a scene, loads it, warms it up and then steps it. On each step Wanderer moves the
 * target, Chaser sends its agent there and sets two animator flags, and the flags choose between
 * the clips made by Controller. The walk clip's events end up in Footsteps, whose counts are
 * summed at the end.
 */
using System.Diagnostics;
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Nav.Bench;

/// <summary>
/// Steady-state frames of the furnished room: chasers re-pathing to a moving target every frame (as the
/// game's chasers do) and animated figures with events, to see the cost and bytes per frame.
/// </summary>
public static class ChaseFrameBench
{
    public sealed record Result(double FrameMs, double BytesPerFrame, int Chasers, int Animators, int Footsteps, float Walked);

    sealed class RoomGeometry : Component, INavGeometrySource
    {
        public void CollectNavGeometry(NavGeometry into)
        {
            var g = FurnishedRoom.Build();
            for (int i = 0; i < g.Count; i++) into.Add(g[i]);
        }
    }

    sealed class Chaser : Component
    {
        public NavMeshAgent? Agent;
        public Transform? Target;
        public Animator? Animator;

        protected override void Update()
        {
            Agent!.SetDestination(Target!.Position);
            // Being within stopping distance is not enough: an agent that still has a path and is
            // still moving counts as chasing, so the walk clip runs until it stands still.
            bool arrived = Agent.RemainingDistance <= Agent.StoppingDistance && (!Agent.HasPath || Agent.Velocity.LengthSquared() == 0f);
            Animator!.SetBool("isChasing", !arrived);
            // The two flags are always opposite, so just one of the controller's two transition
            // conditions holds at a time.
            Animator.SetBool("isIdle", arrived);
        }
    }

    sealed class Footsteps : Component
    {
        public int Count;
        /// <summary>
        /// Reached through the "Step" event name on the walk clip, so a rename here must be made in
        /// those strings too.
        /// </summary>
        void Step() => Count++;
    }

    sealed class Wanderer : Component
    {
        protected override void Update()
        {
            float t = Time.Time;
            // Keeps x between 1.5 and 10.5 and z between 1.2 and 6.8. The different rates, 0.7 and
            // 0.9, stop the target from tracing one fixed ellipse.
            Transform.Position = new Vector3(6 + 4.5f * MathF.Cos(t * 0.7f), 0, 4 + 2.8f * MathF.Sin(t * 0.9f));
        }
    }

    static AnimatorController Controller()
    {
        // The first and last keys are equal so the loop closes without a jump, and the two events
        // give two footsteps per one-second cycle.
        var walk = new AnimationClip("walk", loop: true, length: 1f)
            .AddRotationKey("Arm", 0f, Loopstay.Engine.Mathematics.Rotation.Euler(30, 0, 0))
            .AddRotationKey("Arm", 0.5f, Loopstay.Engine.Mathematics.Rotation.Euler(-30, 0, 0))
            .AddRotationKey("Arm", 1f, Loopstay.Engine.Mathematics.Rotation.Euler(30, 0, 0))
            .AddEvent(0.25f, "Step").AddEvent(0.75f, "Step");
        var idle = new AnimationClip("idle", loop: true, length: 2f)
            .AddPositionKey("Body", 0f, new Vector3(0, 1, 0)).AddPositionKey("Body", 1f, new Vector3(0, 1.05f, 0)).AddPositionKey("Body", 2f, new Vector3(0, 1, 0));
        var c = new AnimatorController("chaser").AddBool("isIdle", true).AddBool("isChasing").AddState("idle", idle).AddState("walk", walk);
        c.AddTransition(null, "walk", 0.2f, AnimatorCondition.If("isChasing"));
        c.AddTransition(null, "idle", 0.2f, AnimatorCondition.If("isIdle"));
        return c;
    }

    public static Result Run(int chasers = 4, int frames = 3000)
    {
        var world = new World();
        world.Log.Capture = false;
        world.Scenes.Register("Bench", scene =>
        {
            var room = scene.CreateObject("Room");
            room.AddComponent<RoomGeometry>();
            room.AddComponent<NavMeshSurface>();
            var target = scene.CreateObject("Player");
            target.AddComponent<Wanderer>();
            var controller = Controller();
            var starts = new[] { new Vector3(0.8f, 0, 7.2f), new Vector3(11.3f, 0, 3f), new Vector3(9.5f, 0, 1f), new Vector3(4.5f, 0, 2f) };
            for (int i = 0; i < chasers; i++)
            {
                var go = scene.CreateObject("Chaser" + i);
                // Start points repeat after four, so a fifth chaser would begin on top of the
                // first.
                go.Transform.Position = starts[i % starts.Length];
                // The child names must match the "Arm" and "Body" key names in the clips, which is
                // how the keys find what to move.
                scene.CreateObject("Arm", go.Transform);
                scene.CreateObject("Body", go.Transform);
                var agent = go.AddComponent<NavMeshAgent>();
                agent.StoppingDistance = 0.8f;
                var animator = go.AddComponent<Animator>();
                animator.Controller = controller;
                go.AddComponent<Footsteps>();
                var chaser = go.AddComponent<Chaser>();
                chaser.Agent = agent;
                chaser.Animator = animator;
                chaser.Target = target.Transform;
            }
        });
        world.LoadSceneNow("Bench");

        const float dt = 1f / 60f;
        var feet = new List<Footsteps>();
        var agents = new List<NavMeshAgent>();
        var warm = Stopwatch.StartNew();
        for (int i = 0; i < 600 || warm.ElapsedMilliseconds < 1000; i++) world.Step(dt);
        float walked = 0f;
        // Agents are collected before the byte counter is read, so filling the list is not charged
        // to the frames.
        world.Scene.FindObjectsOfType(agents);
        var last = new Vector3[agents.Count];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            world.Step(dt);
            for (int a = 0; a < agents.Count; a++)
            {
                var p = agents[a].Transform.Position;
                // The first frame only records positions: last still holds zeros, and measuring
                // from them would add each agent's distance from the origin.
                if (i > 0) walked += Vector3.Distance(p, last[a]);
                last[a] = p;
            }
        }
        // The elapsed time covers the small distance loop as well as World.Step.
        double ms = sw.Elapsed.TotalMilliseconds / frames;
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        world.Scene.FindObjectsOfType(feet);
        int steps = 0;
        // Counts run from scene load, so this total includes warm-up steps, while walked covers
        // the measured frames only.
        foreach (var f in feet) steps += f.Count;
        return new Result(ms, bytes / (double)frames, chasers, world.Animation.Count, steps, walked);
    }
}
