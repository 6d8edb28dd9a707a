/*
 * Keeps a sphere in the object's local space and derives its world-space shape from the transform;
 * both setters store the value before calling GeometryChanged.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>A sphere on its object; the radius scales with the object's largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = CheckSize(value, nameof(Radius), this); GeometryChanged(); }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var s = transform.LossyScale;
        // Absolute values keep a mirrored axis from giving a negative radius: scale (-3, 1, 2)
        // yields 3, so radius 0.5 becomes 1.5.
        float scale = MathF.Max(MathF.Abs(s.X), MaxAbs(s.Y, s.Z));
        // The center takes the full matrix, so its offset scales per axis, unlike the radius.
        return ColliderShape.Sphere(Vector3.Transform(center, transform.LocalToWorld), radius * scale);
    }
}
