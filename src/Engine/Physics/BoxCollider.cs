using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>An oriented box on its object: centre and size in the object's local space, scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center;
    Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    /// <summary>Full size along each local axis; negative components count as positive.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = Vector3.Abs(value); GeometryChanged(); }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var worldCenter = Vector3.Transform(center, transform.LocalToWorld);
        return ColliderShape.Box(worldCenter, transform.Rotation, size * 0.5f * scale);
    }
}
