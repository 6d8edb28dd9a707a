using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>
/// Base of every collider shape. A collider takes part in physics while it is active and enabled: it joins
/// the world's queries and simulation in its enable hook and leaves in its disable hook. Its world shape
/// follows its object, so moving the object (or any parent) moves the collider.
/// </summary>
public abstract class Collider : Component
{
    bool isTrigger;
    ColliderShape shape;
    Bounds bounds;
    Transform? poseSource;
    int syncedTransformVersion = int.MinValue;
    int syncedGeometryVersion = int.MinValue;
    int geometryVersion;

    internal bool Registered;
    internal Rigidbody? Body;
    internal int ShapeRevision;

    // The simulation's copy of a collider no rigid body carries.
    internal Jitter2.Dynamics.RigidBody? JitterBody;
    internal Vector4 JitterDims;
    internal CollisionMesh? JitterMesh;
    internal int JitterRevision;

    /// <summary>A trigger is not solid: nothing collides with it, and moving bodies raise enter and exit on it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            if (value && this is CharacterController)
                throw new InvalidOperationException($"The character controller on '{Name}' cannot be a trigger.");
            isTrigger = value;
            if (Registered) World.Physics.Reregister(this);
        }
    }

    /// <summary>World axis-aligned box around the collider at its current pose.</summary>
    public Bounds Bounds
    {
        get
        {
            Sync();
            return bounds;
        }
    }

    /// <summary>The rigid body that carries this collider (on its object or a parent), while both take part in physics.</summary>
    public Rigidbody? AttachedRigidbody => Registered ? Body : null;

    /// <summary>The nearest point of the collider to a world position; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Sync();
        return shape.ClosestPoint(position);
    }

    /// <summary>Casts a ray against this collider alone, ignoring layers and the trigger choice.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        if (ray.Direction == Vector3.Zero) return false;
        Sync();
        if (!RayTests.Cast(shape, ray.Origin, ray.Direction, maxDistance, out float distance, out var normal)) return false;
        hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
        return true;
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>The world shape for the object's current pose.</summary>
    private protected abstract ColliderShape ComputeShape(Transform transform);

    /// <summary>Call from a setter that changes the collider's size or placement on its object.</summary>
    private protected void GeometryChanged()
    {
        geometryVersion++;
        if (Registered) World.Physics.OnGeometryChanged(this);
    }

    internal ColliderShape Shape
    {
        get
        {
            Sync();
            return shape;
        }
    }

    /// <summary>Brings the world shape up to date; true when it changed. Unchanged colliders cost two compares.</summary>
    internal bool Sync()
    {
        var t = poseSource ??= Transform;
        int version = t.Version;
        if (version == syncedTransformVersion && geometryVersion == syncedGeometryVersion) return false;
        shape = ComputeShape(t);
        bounds = shape.Bounds;
        syncedTransformVersion = t.Version;
        syncedGeometryVersion = geometryVersion;
        ShapeRevision++;
        return true;
    }

    internal int GeometryVersion => geometryVersion;

    /// <summary>Layer bit of the collider's object.</summary>
    internal int LayerBit => 1 << GameObject.Layer;

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static float CheckSize(float value, string what, Collider owner)
    {
        if (float.IsNaN(value) || value < 0f)
            throw new ArgumentOutOfRangeException(what, $"{owner.GetType().Name} {what} on '{owner.Name}' must be a number of at least 0, got {value}.");
        return value;
    }
}
