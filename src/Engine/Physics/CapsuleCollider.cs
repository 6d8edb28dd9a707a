/*
 * Turns a local centre, radius, height and axis into a world-space capsule. Setters only store
 * values and call GeometryChanged; the base class's Sync calls ComputeShape when the geometry or
 * transform version has moved on.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>
/// A capsule on its object: a height along one local axis (the rounded ends included) and a radius. A height
/// below twice the radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    float height = 2f;
    CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    public float Radius
    {
        get => radius;
        // CheckSize throws on NaN or negatives before the assignment, so a rejected value leaves
        // the old radius; zero passes.
        set { radius = CheckSize(value, nameof(Radius), this); GeometryChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = CheckSize(value, nameof(Height), this); GeometryChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set
        {
            if (!Enum.IsDefined(value)) throw new ArgumentOutOfRangeException(nameof(value), $"Capsule direction on '{Name}' must be X, Y or Z, got {(int)value}.");
            direction = value;
            GeometryChanged();
        }
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var s = Vector3.Abs(transform.LossyScale);
        // Height scales with the chosen axis, radius with the larger of the other two, which keeps
        // the cross-section round under uneven scale.
        var (axis, along, across) = direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, s.X, MathF.Max(s.Y, s.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, s.Z, MathF.Max(s.X, s.Y)),
            _ => (Vector3.UnitY, s.Y, MathF.Max(s.X, s.Z)),
        };
        float r = radius * across;
        // Half the distance between the cap centres: defaults at scale (3,1,1) give r 1.5 and 1 -
        // 1.5, clamped to 0, a sphere.
        float half = MathF.Max(0f, height * along * 0.5f - r);
        var c = Vector3.Transform(center, transform.LocalToWorld);
        // Rotation alone keeps the axis unit length, since half is already scaled.
        var worldAxis = Vector3.Transform(axis, transform.Rotation);
        return ColliderShape.Capsule(c - worldAxis * half, c + worldAxis * half, r);
    }
}
