using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;

namespace Loopstay.Game.events.enemies;

/// <summary>Baked walkable ground that exists exactly while this component is enabled and its object active.</summary>
public sealed class NavMeshUpdateOnEnable : Component
{
    public NavMeshData? m_NavMeshData;
    public NavMeshDataInstance m_NavMeshInstance;

    protected override void OnEnable()
    {
        if (m_NavMeshData is null)
        {
            World.Log.WarningOnce($"navupdate-nodata-{InstanceId}", $"NavMeshUpdateOnEnable on '{Name}' has no navigation data to add.");
            return;
        }
        m_NavMeshInstance = World.Navigation.AddNavMeshData(m_NavMeshData);
    }

    protected override void OnDisable() => World.Navigation.RemoveNavMeshData(m_NavMeshInstance);
}
