/*
 * Fills a NavGeometry with the shapes a NavMeshSurface bakes from. Collect finds candidates under
 * the surface's object or across its scene, lets each accepted INavGeometrySource add its own
 * shapes, then hands the colliders to AddCollider, which filters them and converts them by type.
 * The caller supplies both work lists, and they are emptied before and after use.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Engine.Navigation;

/// <summary>Gathers the world-space geometry a surface bakes from: solid static colliders and explicit sources.</summary>
internal static class NavGeometryCollector
{
    public static void Collect(NavMeshSurface surface, List<INavGeometrySource> scratch, List<Collider> colliders, NavGeometry into)
    {
        into.Clear();
        scratch.Clear();
        colliders.Clear();
        if (surface.CollectObjects == NavCollectObjects.Children)
        {
            surface.GameObject.GetComponentsInChildren(scratch);
            surface.GameObject.GetComponentsInChildren(colliders);
        }
        else
        {
            // Volume and All both search the whole scene; nothing here tests shapes against the
            // surface's volume.
            surface.Scene.FindObjectsOfType(scratch);
            surface.Scene.FindObjectsOfType(colliders);
        }
        for (int i = 0; i < scratch.Count; i++)
        {
            var source = scratch[i];
            // Sources that are not components have no enabled state or parents to check, so they
            // go straight to collection.
            if (source is Component c)
            {
                if (!c.IsActiveAndEnabled) continue;
                // Walkers do not block their own way.
                if (c.GameObject.GetComponentInParent<NavMeshAgent>() is not null) continue;
            }
            source.CollectNavGeometry(into);
        }
        for (int i = 0; i < colliders.Count; i++) AddCollider(colliders[i], into);
        scratch.Clear();
        colliders.Clear();
    }

    static void AddCollider(Collider c, NavGeometry into)
    {
        if (!c.IsActiveAndEnabled || c.IsTrigger || c is CharacterController) return;
        // Moving props do not shape the floor; kinematic ones (doors) do.
        if (c.AttachedRigidbody is { IsKinematic: false }) return;
        if (c.GameObject.GetComponentInParent<NavMeshAgent>() is not null) return;
        var t = c.Transform;
        switch (c)
        {
            case BoxCollider box:
                var scale = Vector3.Abs(t.LossyScale);
                // AddBox takes half-sizes, and the absolute scale keeps them positive on mirrored
                // objects: size 2 at scale -3 gives 3.
                into.AddBox(t.TransformPoint(box.Center), box.Size * 0.5f * scale, t.Rotation);
                break;
            case MeshCollider mesh:
                // AddMesh throws on a bad index list, which ends the whole collection.
                into.AddMesh(mesh.Vertices, mesh.Triangles, t.LocalToWorld);
                break;
            default:
                var b = c.Bounds;
                // Other collider types are baked as their bounding box, so a rounded shape also
                // fills its corners.
                into.AddBoxMinMax(b.Min, b.Max);
                break;
        }
    }
}
