using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Physics;

/// <summary>
/// What a character controller touched during a move. The controller reuses one instance for all its
/// callbacks: read it inside the callback, do not keep it.
/// </summary>
public sealed class ControllerColliderHit
{
    /// <summary>The collider touched.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>The controller that moved.</summary>
    public CharacterController Controller { get; internal set; } = null!;

    /// <summary>World point of contact on the touched collider.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal of the contact, pointing from the touched surface toward the controller.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Unit direction of the whole move.</summary>
    public Vector3 MoveDirection { get; internal set; }

    /// <summary>How far the controller had travelled in this move when it touched.</summary>
    public float MoveLength { get; internal set; }

    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
