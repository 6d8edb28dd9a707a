using Loopstay.Engine.Core;

namespace Loopstay.Engine.Navigation;

/// <summary>Gathers the world-space geometry a surface bakes from.</summary>
internal static class NavGeometryCollector
{
    public static void Collect(NavMeshSurface surface, List<INavGeometrySource> scratch, NavGeometry into)
    {
        into.Clear();
        scratch.Clear();
        if (surface.CollectObjects == NavCollectObjects.Children) surface.GameObject.GetComponentsInChildren(scratch);
        else surface.Scene.FindObjectsOfType(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            var source = scratch[i];
            if (source is Component c)
            {
                if (!c.IsActiveAndEnabled) continue;
                // Walkers do not block their own way.
                if (c.GameObject.GetComponentInParent<NavMeshAgent>() is not null) continue;
            }
            source.CollectNavGeometry(into);
        }
        scratch.Clear();
    }
}
