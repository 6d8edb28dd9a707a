using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Game.events.enemies;

namespace Loopstay.Game.support;

/// <summary>
/// Bakes a piece of ground where its object stands now and hands it to the <see cref="NavMeshUpdateOnEnable"/>
/// beside it, which adds it right after. Added before that component, so its enable runs first. The room moves
/// between draws, so ground baked once would lie where the room used to be.
/// </summary>
public sealed class BakeOnEnable : Component
{
    /// <summary>The bake's recipe (volume, settings); kept disabled, it never places data itself.</summary>
    public NavMeshSurface? recipe;
    public NavMeshUpdateOnEnable? target;

    protected override void OnEnable()
    {
        if (recipe is null || target is null) return;
        recipe.NavMeshData = null;
        if (recipe.BuildNavMesh()) target.m_NavMeshData = recipe.NavMeshData;
    }
}
