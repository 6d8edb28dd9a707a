using System.Numerics;
using Loopstay.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Loopstay.Engine.Physics;

/// <summary>
/// Puts its object under simulation: the colliders on the object and its children become one body that
/// gravity, forces and contacts move. The physics step writes the body's pose to the object; moving the
/// object from code teleports the body. A kinematic body follows its object and pushes others.
/// </summary>
public sealed class Rigidbody : Component
{
    float mass = 1f;
    bool useGravity = true;
    bool isKinematic;
    bool freezeRotation;
    bool continuous = true;
    Vector3 velocity;
    Vector3 angularVelocity;
    Vector3 pendingForce;

    internal JBody? Native;
    internal readonly List<Collider> Colliders = new();
    internal bool ShapesDirty;
    internal int WrittenVersion = int.MinValue;
    internal bool Registered;
    // Sleep and wake requests take effect at the next step; until then they answer IsSleeping.
    internal bool? RequestedAwake;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"Rigid body mass on '{Name}' must be a positive number, got {value}.");
            mass = value;
            if (Native is not null) ShapesDirty = true;
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Native is null ? velocity : Native.Velocity.ToNumerics();
        set
        {
            velocity = value;
            if (Native is null) return;
            Native.Velocity = value.ToJ();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Native is null ? angularVelocity : Native.AngularVelocity.ToNumerics();
        set
        {
            angularVelocity = value;
            if (Native is null) return;
            Native.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set { useGravity = value; ApplySettings(); }
    }

    /// <summary>A kinematic body is moved only by its object's transform, never by forces or contacts.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set { isKinematic = value; ApplySettings(); }
    }

    /// <summary>Keeps the body from turning; it still moves.</summary>
    public bool FreezeRotation
    {
        get => freezeRotation;
        set { freezeRotation = value; ApplySettings(); }
    }

    /// <summary>Continuous collision detection, so a fast throw does not pass through a thin wall.</summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set { continuous = value; ApplySettings(); }
    }

    /// <summary>True while the simulation has put the body to rest (or has been asked to).</summary>
    public bool IsSleeping => Native is not null && !(RequestedAwake ?? Native.IsActive);

    /// <summary>Puts the body to rest until something touches or pushes it.</summary>
    public void Sleep()
    {
        if (Native is null) return;
        Native.SetActivationState(false);
        RequestedAwake = false;
    }

    public void WakeUp()
    {
        if (Native is null) return;
        Native.SetActivationState(true);
        RequestedAwake = true;
    }

    /// <summary>Pushes the body; see <see cref="ForceMode"/> for how the vector is read. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X) || !float.IsFinite(force.Y) || !float.IsFinite(force.Z))
            throw new ArgumentException($"Force on '{Name}' must be finite, got {force}.", nameof(force));
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Accumulate(force); break;
            case ForceMode.Acceleration: Accumulate(force * mass); break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), $"Unknown force mode {(int)mode} on '{Name}'.");
        }
    }

    void Accumulate(Vector3 force)
    {
        if (Native is null)
        {
            pendingForce += force;
            return;
        }
        Native.AddForce(force.ToJ());
    }

    protected override void OnEnable() => World.Physics.Register(this);

    protected override void OnDisable()
    {
        if (Native is not null)
        {
            velocity = Native.Velocity.ToNumerics();
            angularVelocity = Native.AngularVelocity.ToNumerics();
        }
        World.Physics.Unregister(this);
    }

    /// <summary>Copies the settings and the state kept while the body was away onto the simulated body.</summary>
    internal void ApplySettings()
    {
        var body = Native;
        if (body is null) return;
        var motion = isKinematic ? Jitter2.Dynamics.MotionType.Kinematic : Jitter2.Dynamics.MotionType.Dynamic;
        if (body.MotionType != motion)
        {
            body.MotionType = motion;
            if (!isKinematic) ShapesDirty = true; // mass comes back with the shapes
        }
        body.AffectedByGravity = useGravity;
        body.AllowedMotion = freezeRotation ? Jitter2.Dynamics.MotionAxes.Linear : Jitter2.Dynamics.MotionAxes.All;
        body.EnableCcd = continuous && !isKinematic;
        if (isKinematic)
        {
            body.Velocity = default;
            body.AngularVelocity = default;
        }
        WakeUp();
    }

    /// <summary>Hands over what was set before the body existed.</summary>
    internal void RestoreState()
    {
        var body = Native!;
        if (isKinematic) return;
        body.Velocity = velocity.ToJ();
        body.AngularVelocity = angularVelocity.ToJ();
        if (pendingForce != Vector3.Zero) body.AddForce(pendingForce.ToJ());
        pendingForce = Vector3.Zero;
    }
}
