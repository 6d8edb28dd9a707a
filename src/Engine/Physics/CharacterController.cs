using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>
/// A kinematic upright capsule moved only by <see cref="Move"/>: it collides with solid colliders and slides
/// along them, climbs steps up to <see cref="StepOffset"/> while grounded, follows the ground down steps,
/// refuses slopes steeper than <see cref="SlopeLimit"/>, and reports what it touched. It keeps
/// <see cref="SkinWidth"/> of air around itself, so it stands that far above the floor. It is also a
/// collider: rays hit it, and it sets off triggers.
/// </summary>
public sealed class CharacterController : Collider
{
    float height = 2f;
    float radius = 0.5f;
    Vector3 center = new(0f, 1f, 0f);
    float stepOffset = 0.3f;
    float slopeLimit = 45f;
    float skinWidth = 0.08f;

    internal readonly ControllerColliderHit HitInfo = new();

    /// <summary>Full height, rounded ends included; below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => height;
        set { height = CheckSize(value, nameof(Height), this); GeometryChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = CheckSize(value, nameof(Radius), this); GeometryChanged(); }
    }

    /// <summary>Centre of the capsule relative to the object's position.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; GeometryChanged(); }
    }

    /// <summary>Tallest step climbed without a jump; 0 climbs none.</summary>
    public float StepOffset
    {
        get => stepOffset;
        set => stepOffset = CheckSize(value, nameof(StepOffset), this);
    }

    /// <summary>Steepest walkable slope in degrees.</summary>
    public float SlopeLimit
    {
        get => slopeLimit;
        set => slopeLimit = Math.Clamp(CheckSize(value, nameof(SlopeLimit), this), 0f, 90f);
    }

    /// <summary>Air kept between the capsule and what it touches.</summary>
    public float SkinWidth
    {
        get => skinWidth;
        set => skinWidth = CheckSize(value, nameof(SkinWidth), this);
    }

    /// <summary>Whether the last move ended touching something below.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>What the last move touched.</summary>
    public CollisionFlags CollisionFlags { get; internal set; }

    /// <summary>Distance the last move really covered, per second of that frame.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>
    /// Moves by a world displacement, colliding and sliding, and raises the controller-hit callback on the
    /// components of this object for every contact. Returns where it touched.
    /// </summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!Registered)
        {
            World.Log.WarningOnce("CharacterController.Move.inactive." + InstanceId, $"Move on the character controller of '{Name}' was ignored: it is disabled or its object is inactive.");
            return CollisionFlags.None;
        }
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            World.Log.WarningOnce("CharacterController.Move.nan." + InstanceId, $"Move on the character controller of '{Name}' was ignored: the motion {motion} is not a finite vector.");
            return CollisionFlags.None;
        }
        return World.Physics.MoveController(this, motion);
    }

    /// <summary>
    /// Whether a capsule of the given height, with this controller's radius and standing on the same spot,
    /// would fit without touching a solid collider: may a crouched player stand up here?
    /// </summary>
    public bool IsCeilingClear(float targetHeight)
    {
        var shape = Shape;
        float r = shape.Radius;
        var bottom = shape.A - Vector3.UnitY * r;
        float h = MathF.Max(targetHeight * MathF.Abs(Transform.LossyScale.Y), 2f * r);
        var a = bottom + Vector3.UnitY * r;
        var b = bottom + Vector3.UnitY * MathF.Max(r, h - r);
        return !World.Physics.CheckCapsuleExcept(a, b, r, Transform);
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var s = Vector3.Abs(transform.LossyScale);
        float r = radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(0f, height * s.Y * 0.5f - r);
        var c = transform.Position + Vector3.Transform(center * s, transform.Rotation);
        return ColliderShape.Capsule(c - Vector3.UnitY * half, c + Vector3.UnitY * half, r);
    }
}
