using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// The navigation of one world: the data currently placed in it (added by surfaces or by hand) and the agents
/// walking on it. Agents move once per frame in <see cref="Step"/>, after every update, sequence and invoke, so
/// the order of components never matters to them.
/// </summary>
public sealed class NavigationService
{
    readonly World world;
    readonly List<NavInstance> instances = new();
    readonly List<NavMeshAgent?> agents = new();
    readonly NavPathfinder pathfinder = new();
    readonly List<NavMeshSurface> pendingBakes = new();
    readonly List<NavMeshSurface> baking = new();
    int nextId = 1;
    bool stepping;
    bool agentsRemoved;

    internal NavigationService(World world) => this.world = world;

    /// <summary>Bumped when data is added, removed or moved.</summary>
    public int DataVersion { get; private set; }

    public int InstanceCount
    {
        get
        {
            Prepare();
            return instances.Count;
        }
    }

    internal NavPathfinder Pathfinder => pathfinder;

    /// <summary>Places data at the pose it was baked at.</summary>
    public NavMeshDataInstance AddNavMeshData(NavMeshData data) => AddNavMeshData(data, data.Position, data.Rotation);

    public NavMeshDataInstance AddNavMeshData(NavMeshData data, Vector3 position, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(data);
        var instance = new NavInstance { Id = nextId++, Data = data, Pose = new NavPose(position, rotation) };
        instances.Add(instance);
        DataVersion++;
        return instance.Handle;
    }

    /// <summary>Takes data out again; false (and nothing happens) for a handle already removed or never added.</summary>
    public bool RemoveNavMeshData(NavMeshDataInstance handle)
    {
        for (int i = 0; i < instances.Count; i++)
        {
            if (instances[i].Id != handle.Id) continue;
            instances[i].Removed = true;
            instances.RemoveAt(i);
            DataVersion++;
            return true;
        }
        return false;
    }

    public bool Contains(NavMeshDataInstance handle) => Find(handle.Id) is not null;

    /// <summary>Moves placed data; agents on it re-path in their next step.</summary>
    public bool SetPose(NavMeshDataInstance handle, Vector3 position, Quaternion rotation)
    {
        var instance = Find(handle.Id);
        if (instance is null) return false;
        Move(instance, new NavPose(position, rotation));
        return true;
    }

    /// <summary>Makes placed data follow a transform's position and rotation (a surface moving with its room).</summary>
    internal void Follow(NavMeshDataInstance handle, Transform owner)
    {
        var instance = Find(handle.Id);
        if (instance is null) return;
        instance.Owner = owner;
        instance.OwnerVersion = owner.Version;
    }

    /// <summary>The closest point on any placed data within maxDistance of a position.</summary>
    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance)
    {
        if (Sample(position, maxDistance, maxDistance, out var instance, out int cell, out var point))
        {
            hit = new NavMeshHit(point, Vector3.Distance(point, position), instance!.Handle) { Cell = cell };
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>A path between two world points on the data under the source; false when the source is off every data.</summary>
    public bool CalculatePath(Vector3 source, Vector3 target, NavMeshPath path)
    {
        path.Clear();
        if (!Sample(source, 1f, 2f, out var instance, out int cell, out var start)) return false;
        path.Status = ComputePath(instance!, start, cell, target, path.CornerList);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }

    internal NavInstance? Find(int id)
    {
        Prepare();
        for (int i = 0; i < instances.Count; i++)
            if (instances[i].Id == id) return instances[i];
        return null;
    }

    /// <summary>The nearest walkable point over every placed data (world space); the first data added wins a tie.</summary>
    internal bool Sample(Vector3 world, float maxHorizontal, float maxVertical, out NavInstance? found, out int cell, out Vector3 point)
    {
        Prepare();
        found = null;
        cell = -1;
        point = default;
        float best = float.MaxValue;
        for (int i = 0; i < instances.Count; i++)
        {
            var inst = instances[i];
            var local = inst.Pose.ToLocal(world);
            if (!inst.Data.Grid.FindNearest(local, maxHorizontal, maxVertical, out int c, out var p)) continue;
            float d = Vector3.DistanceSquared(local, p);
            if (d >= best) continue;
            best = d;
            found = inst;
            cell = c;
            point = inst.Pose.ToWorld(p);
        }
        return found is not null;
    }

    /// <summary>Path on one placed data from a world point standing in cell, to a world target; corners in world space.</summary>
    internal NavMeshPathStatus ComputePath(NavInstance instance, Vector3 from, int cell, Vector3 target, List<Vector3> corners)
    {
        var pose = instance.Pose;
        var status = pathfinder.FindPath(instance.Data.Grid, pose.ToLocal(from), cell, pose.ToLocal(target), corners);
        for (int i = 0; i < corners.Count; i++) corners[i] = pose.ToWorld(corners[i]);
        return status;
    }

    internal void Register(NavMeshAgent agent)
    {
        if (!agents.Contains(agent)) agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        int i = agents.IndexOf(agent);
        if (i < 0) return;
        if (stepping)
        {
            agents[i] = null;
            agentsRemoved = true;
        }
        else agents.RemoveAt(i);
    }

    /// <summary>Once per frame: data follows moved surfaces, then every enabled agent walks.</summary>
    internal void Step(float deltaTime)
    {
        Prepare();
        stepping = true;
        try
        {
            int n = agents.Count;
            for (int i = 0; i < n; i++)
            {
                var agent = agents[i];
                if (agent is null || agent.IsDestroyed) continue;
                try { agent.Tick(deltaTime); }
                catch (Exception e) { world.Log.Error($"NavMeshAgent on '{agent.Name}' failed to move: {e}"); }
            }
        }
        finally
        {
            stepping = false;
            if (agentsRemoved)
            {
                agentsRemoved = false;
                agents.RemoveAll(static a => a is null);
            }
        }
    }

    /// <summary>Bakes surfaces enabled without data (their whole object tree is active by now).</summary>
    internal void QueueBake(NavMeshSurface surface)
    {
        if (!pendingBakes.Contains(surface)) pendingBakes.Add(surface);
    }

    internal void CancelBake(NavMeshSurface surface) => pendingBakes.Remove(surface);

    /// <summary>Before any query: queued bakes are done and data follows its moved surfaces.</summary>
    void Prepare()
    {
        if (pendingBakes.Count > 0 && baking.Count == 0)
        {
            baking.AddRange(pendingBakes);
            pendingBakes.Clear();
            try
            {
                for (int i = 0; i < baking.Count; i++) baking[i].PlaceQueued();
            }
            finally
            {
                baking.Clear();
            }
        }
        RefreshPoses();
    }

    void RefreshPoses()
    {
        for (int i = 0; i < instances.Count; i++)
        {
            var inst = instances[i];
            var owner = inst.Owner;
            if (owner is null || owner.Version == inst.OwnerVersion) continue;
            inst.OwnerVersion = owner.Version;
            if (owner.GameObject.IsDestroyed) continue;
            Move(inst, new NavPose(owner.Position, owner.Rotation));
        }
    }

    void Move(NavInstance instance, NavPose pose)
    {
        if (instance.Pose.Same(pose)) return;
        instance.Pose = pose;
        instance.PoseVersion++;
        DataVersion++;
    }
}
