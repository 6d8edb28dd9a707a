using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Physics;

/// <summary>
/// The physics service of a world: the registry of colliders and rigid bodies, the fixed-rate simulation,
/// trigger tracking and the scene queries (rays, shape casts, overlaps). Queries fill a caller's buffer and
/// return a count; nothing here allocates per call in steady state.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer but "Ignore Raycast" (2): what a ray sees unless told otherwise.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    public const int IgnoreRaycastLayer = 2;

    readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Collider> triggers = new();
    readonly List<Rigidbody> bodies = new();
    readonly TriggerTracker tracker;
    readonly CharacterMotor motor;
    JitterSpace? space;
    Vector3 gravity = new(0f, -9.81f, 0f);
    float fixedDeltaTime = 0.02f;
    float accumulator;
    int maxSteps = 5;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        tracker = new TriggerTracker(world.Log);
        motor = new CharacterMotor(this);
    }

    /// <summary>Acceleration of every rigid body that uses gravity.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (space is not null) space.Gravity = value;
        }
    }

    /// <summary>Project setting: whether queries that say <see cref="QueryTriggerInteraction.UseGlobal"/> see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Length of one simulation step in seconds (50 Hz unless changed).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!(value >= 0.001f && value <= 0.1f))
                throw new ArgumentOutOfRangeException(nameof(value), $"The fixed physics step must be between 0.001 and 0.1 s, got {value}.");
            fixedDeltaTime = value;
        }
    }

    /// <summary>Most simulation steps one frame may run; a longer frame drops the rest of its time.</summary>
    public int MaxStepsPerFrame
    {
        get => maxSteps;
        set
        {
            if (value < 1) throw new ArgumentOutOfRangeException(nameof(value), $"A frame needs room for at least one physics step, got {value}.");
            maxSteps = value;
        }
    }

    /// <summary>Colliders currently taking part, in creation order.</summary>
    public int ColliderCount => colliders.Count;

    internal List<Collider> Colliders => colliders;
    internal Log Log => world.Log;

    // ---- the step ----

    /// <summary>
    /// Runs in the frame loop before the frame routines: moves static colliders' simulated copies to their
    /// objects, runs the simulation at its fixed rate, writes bodies back to their objects, then raises
    /// trigger enters and exits. Does nothing while time stands still.
    /// </summary>
    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f)) return;
        if (space is not null) Simulate(space, deltaTime);
        tracker.Evaluate(colliders, triggers);
    }

    void Simulate(JitterSpace jitter, float deltaTime)
    {
        accumulator += deltaTime;
        int steps = 0;
        while (accumulator >= fixedDeltaTime - 1e-6f && steps < maxSteps)
        {
            PushToSimulation(jitter);
            jitter.Step(fixedDeltaTime);
            PullFromSimulation();
            accumulator -= fixedDeltaTime;
            steps++;
        }
        if (accumulator >= fixedDeltaTime) accumulator = 0f;
        if (accumulator < 0f) accumulator = 0f;
    }

    void PushToSimulation(JitterSpace jitter)
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.Sync();
            if (c.JitterBody is not null && c.JitterRevision != c.ShapeRevision) jitter.UpdateFixed(c);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.ShapesDirty) jitter.RebuildBody(rb);
            var t = rb.Transform;
            if (t.Version == rb.WrittenVersion) continue;
            // Moved from code (a teleport, a parent's move, a kinematic carry): the body jumps there.
            var native = rb.Native!;
            native.Position = t.Position.ToJ();
            native.Orientation = t.Rotation.ToJ();
            rb.WrittenVersion = t.Version;
        }
    }

    void PullFromSimulation()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var native = rb.Native!;
            rb.RequestedAwake = null;
            if (rb.IsKinematic || !native.IsActive) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(native.Position.ToNumerics(), native.Orientation.ToNumerics());
            rb.WrittenVersion = t.Version;
        }
    }

    // ---- registry ----

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        InsertByCreation(colliders, c);
        if (c.IsTrigger) InsertByCreation(triggers, c);
        c.Body = FindBody(c.Transform);
        if (c.Body is not null)
        {
            c.Body.Colliders.Add(c);
            c.Body.ShapesDirty = true;
        }
        else if (!c.IsTrigger && space is not null)
        {
            space.AddFixed(c);
        }
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        tracker.Drop(c);
        colliders.Remove(c);
        if (c.IsTrigger) triggers.Remove(c);
        if (c.Body is not null)
        {
            c.Body.Colliders.Remove(c);
            c.Body.ShapesDirty = true;
            c.Body = null;
        }
        space?.RemoveFixed(c);
        c.Registered = false;
    }

    /// <summary>A collider turned solid or trigger: it leaves and joins again, so its trigger contacts start over.</summary>
    internal void Reregister(Collider c)
    {
        bool wasTrigger = !c.IsTrigger;
        tracker.Drop(c);
        if (wasTrigger) triggers.Remove(c);
        else InsertByCreation(triggers, c);
        if (c.Body is not null) c.Body.ShapesDirty = true;
        else if (space is not null)
        {
            if (c.IsTrigger) space.RemoveFixed(c);
            else space.AddFixed(c);
        }
    }

    internal void OnGeometryChanged(Collider c)
    {
        if (c.Body is not null) c.Body.ShapesDirty = true;
    }

    internal void Register(Rigidbody rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        InsertByCreation(bodies, rb);
        if (space is null)
        {
            space = new JitterSpace(gravity);
            for (int i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (!c.IsTrigger && c.Body is null) space.AddFixed(c);
            }
        }
        // Claim the colliders below it that no nearer body carries.
        var root = rb.Transform;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.Transform.IsChildOf(root) || FindBody(c.Transform) != rb) continue;
            if (c.Body is not null)
            {
                c.Body.Colliders.Remove(c);
                c.Body.ShapesDirty = true;
            }
            space.RemoveFixed(c);
            c.Body = rb;
            rb.Colliders.Add(c);
        }
        rb.WrittenVersion = rb.Transform.Version;
        space.AddBody(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        bodies.Remove(rb);
        space?.RemoveBody(rb);
        var carried = rb.Colliders;
        for (int i = 0; i < carried.Count; i++)
        {
            var c = carried[i];
            c.Body = FindBody(c.Transform);
            if (c.Body is not null)
            {
                c.Body.Colliders.Add(c);
                c.Body.ShapesDirty = true;
            }
            else if (!c.IsTrigger && space is not null)
            {
                space.AddFixed(c);
            }
        }
        carried.Clear();
    }

    /// <summary>The nearest rigid body taking part, on the object or up its parents.</summary>
    static Rigidbody? FindBody(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
        {
            var rb = at.GameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.Registered) return rb;
        }
        return null;
    }

    static void InsertByCreation<T>(List<T> list, T item) where T : Component
    {
        int order = item.CreationOrder;
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (list[mid].CreationOrder < order) lo = mid + 1;
            else hi = mid;
        }
        list.Insert(lo, item);
    }

    internal CollisionFlags MoveController(CharacterController controller, Vector3 motion) => motor.Move(controller, motion);

    bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };
}
