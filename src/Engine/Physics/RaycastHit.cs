using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Physics;

/// <summary>What a ray or shape cast hit. A default value (no hit) has no collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Rigidbody = collider.AttachedRigidbody;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider? Collider { get; }

    /// <summary>The rigid body carrying the collider, if any.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>World point of contact.</summary>
    public Vector3 Point { get; }

    /// <summary>Unit surface normal at the point, facing the caster.</summary>
    public Vector3 Normal { get; }

    /// <summary>Distance travelled from the origin to the hit.</summary>
    public float Distance { get; }

    /// <summary>The rigid body's object when the collider belongs to one, otherwise the collider's own.</summary>
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;

    public override string ToString() => Collider is null ? "no hit" : $"{Collider.Name} at {Point} ({Distance:0.###})";
}
