using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// Walks its object over navigation data toward a destination. It moves in the navigation step of each frame
/// (after every update), so setting a destination and reading the state in an update works in any order.
/// Switched on before any data exists under it, it attaches as soon as data appears there. A path is
/// computed when the destination is set; when the data under the agent moves, the path is computed again
/// (a destination of an agent that moves with the data, as a child of its surface, moves along).
/// </summary>
public sealed class NavMeshAgent : Component
{
    const float SnapHorizontal = 1f;

    readonly NavMeshPath path = new();
    NavInstance? instance;
    NavPose seenPose;
    int seenPoseVersion;
    int cell = -1;
    int nextCorner;
    Vector3 destination;
    bool hasDestination;
    Vector3 pathTarget;
    // Feet position when the transform is not driven (UpdatePosition off).
    Vector3 simulated;
    float speed;
    bool warnedInactive, warnedBadTarget;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turning speed in degrees per second while it walks.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>How fast it gains and loses speed, in metres per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>It stops this far (along the path) before the end.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slows down before the end so it stops there instead of at full speed.</summary>
    public bool AutoBraking { get; set; } = true;

    public float Radius { get; set; } = 0.3f;
    public float Height { get; set; } = 1.8f;

    /// <summary>Height of the object's origin above the floor it walks on.</summary>
    public float BaseOffset { get; set; }

    public bool UpdatePosition { get; set; } = true;
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While set, the agent brakes to a halt and keeps its path.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The destination last asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    /// <summary>A destination is waiting for navigation data to appear under the agent.</summary>
    public bool PathPending => hasDestination && instance is null && IsActiveAndEnabled;

    public bool HasPath => instance is not null && path.CornerCount >= 2;

    public NavMeshPathStatus PathStatus => path.Status;

    /// <summary>Distance left along the path to its end; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    /// <summary>Movement of the last navigation step, in metres per second; exactly zero when it did not move.</summary>
    public Vector3 Velocity { get; private set; }

    public bool IsOnNavMesh => instance is not null && IsActiveAndEnabled;

    /// <summary>The corner it is walking toward (its own position without a path).</summary>
    public Vector3 SteeringTarget => HasPath && nextCorner < path.CornerCount ? path.GetCorner(nextCorner) : Transform.Position;

    /// <summary>The current path (world corners); read it, do not keep it.</summary>
    public NavMeshPath Path => path;

    protected override void OnEnable()
    {
        World.Navigation.Register(this);
        TryAttach();
    }

    protected override void OnDisable()
    {
        World.Navigation.Unregister(this);
        Detach();
        ResetPath();
    }

    /// <summary>Asks for a path to target. False when the agent is off navigation data (it keeps the wish and goes once data appears) or inactive.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!IsActiveAndEnabled)
        {
            if (!warnedInactive) World.Log.Warning($"SetDestination on '{Name}' ignored: its navigation agent is not active.");
            warnedInactive = true;
            return false;
        }
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            if (!warnedBadTarget) World.Log.Warning($"SetDestination on '{Name}' ignored: the destination {target} is not a finite point.");
            warnedBadTarget = true;
            return false;
        }
        destination = target;
        hasDestination = true;
        if (!Sync()) return false;
        if (HasPath && Vector3.DistanceSquared(target, pathTarget) < 1e-8f) return true;
        return Repath();
    }

    /// <summary>Forgets the destination and the path; the agent stands still.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        path.Clear();
        nextCorner = 0;
        RemainingDistance = 0f;
        speed = 0f;
        Velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent at once onto the data nearest to position, dropping its path; false when there is none near.</summary>
    public bool Warp(Vector3 position)
    {
        if (!IsActiveAndEnabled) return false;
        if (!World.Navigation.Sample(position - Vector3.UnitY * BaseOffset, SnapHorizontal, Math.Max(Height, 1f), out var found, out int c, out var point))
            return false;
        ResetPath();
        AttachTo(found!, c, point);
        return true;
    }

    /// <summary>A path from the agent to target without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath into)
    {
        into.Clear();
        if (!Sync() || !Locate(out var feet)) return false;
        into.Status = World.Navigation.ComputePath(instance!, feet, cell, target, into.CornerList);
        return into.Status != NavMeshPathStatus.PathInvalid;
    }

    /// <summary>One navigation step: follow moved data, then walk.</summary>
    internal void Tick(float dt)
    {
        if (!Sync() || !Locate(out var feet))
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        Walk(dt, feet);
    }

    /// <summary>Attached to live data with its pose up to date; re-paths when that data moved.</summary>
    bool Sync()
    {
        if (instance is { Removed: true }) Detach();
        if (instance is null && !TryAttach()) return false;
        if (instance!.PoseVersion != seenPoseVersion) OnDataMoved();
        return instance is not null;
    }

    bool TryAttach()
    {
        var nav = World.Navigation;
        if (nav.InstanceCount == 0) return false;
        if (!nav.Sample(Transform.Position - Vector3.UnitY * BaseOffset, SnapHorizontal, Math.Max(Height, 1f), out var found, out int c, out var point))
            return false;
        AttachTo(found!, c, point);
        if (hasDestination) Repath();
        return true;
    }

    void AttachTo(NavInstance found, int c, Vector3 point)
    {
        instance = found;
        cell = c;
        seenPose = found.Pose;
        seenPoseVersion = found.PoseVersion;
        simulated = point;
        if (UpdatePosition) Transform.Position = point + Vector3.UnitY * BaseOffset;
    }

    void Detach()
    {
        instance = null;
        cell = -1;
        path.Clear();
        nextCorner = 0;
        RemainingDistance = 0f;
    }

    void OnDataMoved()
    {
        var inst = instance!;
        if (hasDestination && inst.Owner is { } owner && Transform.IsChildOf(owner))
            destination = inst.Pose.ToWorld(seenPose.ToLocal(destination));
        seenPose = inst.Pose;
        seenPoseVersion = inst.PoseVersion;
        if (!Locate(out _))
        {
            // The data moved out from under the agent: look for other data, or wait for some.
            Detach();
            TryAttach();
            return;
        }
        if (hasDestination) Repath();
        else path.Clear();
    }

    /// <summary>The agent's feet on the data and the cell they stand in; false when it has left the data.</summary>
    bool Locate(out Vector3 feet)
    {
        var inst = instance!;
        var grid = inst.Data.Grid;
        var local = inst.Pose.ToLocal(UpdatePosition ? Transform.Position - Vector3.UnitY * BaseOffset : simulated);
        float tolerance = Math.Max(grid.Settings.StepHeight + 0.1f, 0.5f);
        if (grid.TryLocate(local, tolerance, out int c)
            || grid.FindNearest(local, grid.CellSize * 1.5f, tolerance, out c, out local))
        {
            cell = c;
            feet = inst.Pose.ToWorld(new Vector3(local.X, grid.FloorHeight(c), local.Z));
            return true;
        }
        feet = default;
        return false;
    }

    bool Repath()
    {
        if (!Locate(out var feet))
        {
            Detach();
            return false;
        }
        path.Status = World.Navigation.ComputePath(instance!, feet, cell, destination, path.CornerList);
        pathTarget = destination;
        nextCorner = 1;
        RemainingDistance = Remaining(feet);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }

    void Walk(float dt, Vector3 feet)
    {
        if (!HasPath)
        {
            speed = 0f;
            Velocity = Vector3.Zero;
            RemainingDistance = 0f;
            return;
        }
        float remaining = Remaining(feet);
        float toStop = remaining - StoppingDistance;
        float wanted = IsStopped || toStop <= 1e-4f ? 0f : Speed;
        if (AutoBraking && toStop > 0f && !IsStopped) wanted = MathF.Min(wanted, MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * toStop));
        speed = toStop <= 1e-4f ? 0f : Mathf.MoveTowards(speed, MathF.Max(wanted, 0f), MathF.Max(Acceleration, 0f) * dt);

        // Never walk past the stopping point: the end of a chase is "close enough", not "through the target".
        float step = MathF.Min(speed * dt, MathF.Max(toStop, 0f));
        var start = feet;
        var p = feet;
        while (step > 1e-6f && nextCorner < path.CornerCount)
        {
            var corner = path.GetCorner(nextCorner);
            float len = Vector3.Distance(p, corner);
            if (len <= step)
            {
                p = corner;
                step -= len;
                nextCorner++;
            }
            else
            {
                p += (corner - p) * (step / len);
                step = 0f;
            }
        }
        if (nextCorner < path.CornerCount && Vector3.DistanceSquared(p, path.GetCorner(nextCorner)) < 1e-10f) nextCorner++;

        var inst = instance!;
        var local = inst.Pose.ToLocal(p);
        if (inst.Data.Grid.TryLocate(local, inst.Data.Grid.Settings.StepHeight + 0.1f, out int c))
        {
            cell = c;
            p = inst.Pose.ToWorld(new Vector3(local.X, inst.Data.Grid.FloorHeight(c), local.Z));
        }

        var moved = p - start;
        RemainingDistance = Remaining(p);
        if (moved.LengthSquared() < 1e-12f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        Velocity = dt > 0f ? moved / dt : Vector3.Zero;
        simulated = p;
        if (UpdatePosition) Transform.Position = p + Vector3.UnitY * BaseOffset;
        var flat = new Vector3(moved.X, 0f, moved.Z);
        if (UpdateRotation && flat.LengthSquared() > 1e-10f)
            Transform.Rotation = Rotation.RotateTowards(Transform.Rotation, Rotation.LookRotation(flat, Vector3.UnitY), AngularSpeed * dt);
    }

    float Remaining(Vector3 from)
    {
        if (path.CornerCount < 2 || nextCorner >= path.CornerCount) return 0f;
        float sum = Vector3.Distance(from, path.GetCorner(nextCorner));
        for (int i = nextCorner + 1; i < path.CornerCount; i++) sum += Vector3.Distance(path.GetCorner(i - 1), path.GetCorner(i));
        return sum;
    }
}
