using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// A walkable area. Enabled, it places its data in the world's navigation at its current pose; disabled, it
/// takes the data out. Enabled without data, it bakes at the world's next navigation query or step, when
/// everything activated together with it is active too. The data follows the surface when its object moves
/// (the looping room carries its floor along), and agents on it re-path. Baking collects static geometry
/// (<see cref="INavGeometrySource"/>) under the surface or, with a volume, anywhere in the scene; objects
/// carrying a <see cref="NavMeshAgent"/> are left out.
/// </summary>
public sealed class NavMeshSurface : Component
{
    readonly NavGeometry geometry = new();
    readonly List<INavGeometrySource> sources = new();
    readonly List<Physics.Collider> colliders = new();
    NavMeshDataInstance instance;

    public NavBuildSettings Settings { get; set; } = new();

    public NavCollectObjects CollectObjects { get; set; } = NavCollectObjects.Children;

    /// <summary>Centre of the baked volume in the surface's own frame.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size of the baked volume; zero bakes everything collected. A zero height means "any height".</summary>
    public Vector3 Size { get; set; }

    /// <summary>The baked data: set it to data baked elsewhere, or let <see cref="BuildNavMesh"/> fill it.</summary>
    public NavMeshData? NavMeshData { get; set; }

    /// <summary>Handle of the data while placed in the world; none while disabled.</summary>
    public NavMeshDataInstance Instance => instance;

    public bool IsPlaced => !instance.IsNone && World.Navigation.Contains(instance);

    protected override void OnEnable()
    {
        if (NavMeshData is null) World.Navigation.QueueBake(this);
        else AddData();
    }

    protected override void OnDisable()
    {
        World.Navigation.CancelBake(this);
        RemoveData();
    }

    internal void PlaceQueued()
    {
        if (!IsActiveAndEnabled) return;
        if (NavMeshData is null && !BuildNavMesh()) return;
        AddData();
    }

    /// <summary>Bakes from what is there now; placed data is replaced at once. False (with a logged reason) when nothing could be baked.</summary>
    public bool BuildNavMesh()
    {
        NavGeometryCollector.Collect(this, sources, colliders, geometry);
        if (geometry.Count == 0)
        {
            World.Log.Warning($"NavMeshSurface on '{Name}' found no geometry to bake.");
            return false;
        }
        if (CollectObjects == NavCollectObjects.Volume && (Size.X <= 0f || Size.Z <= 0f))
            World.Log.WarningOnce($"navsurface-volume-{InstanceId}", $"NavMeshSurface on '{Name}' collects by volume but has no size; baking the whole scene.");
        try
        {
            NavMeshData = NavMeshData.Bake(geometry, Transform.Position, Transform.Rotation, Settings, Center, Size);
        }
        catch (ArgumentException e)
        {
            World.Log.Error($"NavMeshSurface on '{Name}' cannot bake: {e.Message}");
            return false;
        }
        finally
        {
            geometry.Clear();
        }
        if (!instance.IsNone)
        {
            RemoveData();
            AddData();
        }
        return true;
    }

    /// <summary>Places the data at the surface's current pose (once; a second call does nothing).</summary>
    public void AddData()
    {
        if (NavMeshData is null || IsPlaced) return;
        var nav = World.Navigation;
        instance = nav.AddNavMeshData(NavMeshData, Transform.Position, Transform.Rotation);
        nav.Follow(instance, Transform);
    }

    public void RemoveData()
    {
        if (instance.IsNone) return;
        World.Navigation.RemoveNavMeshData(instance);
        instance = default;
    }
}
