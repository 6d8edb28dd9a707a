using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.interaction;

/// <summary>
/// A trigger volume that, the first time the player walks in, shows an object and knocks a rigid body over:
/// gravity on and an impulse of the length of <see cref="force"/> along the target's right axis (forward for
/// the skull).
/// </summary>
public sealed class applyForce : Component
{
    public GameObject? targetObject;
    public Vector3 force;
    public bool isHit;
    public GameObject? objectToForce;
    public bool isSkull;
    public Rigidbody? targetRigidbody;

    protected override void Start() => FindTarget();

    void FindTarget()
    {
        if (targetRigidbody is not null) return;
        if (targetObject is null)
        {
            World.Log.Warning($"applyForce on '{Name}' has no target object.");
            return;
        }
        targetRigidbody = targetObject.GetComponent<Rigidbody>();
        if (targetRigidbody is null) World.Log.Warning($"applyForce on '{Name}': '{targetObject.Name}' has no Rigidbody to knock.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player") || isHit) return;
        if (objectToForce is not null && !objectToForce.IsDestroyed) objectToForce.SetActive(true);
        isHit = true;
        // Contacts reach a disabled component too, which may never have started.
        FindTarget();
        if (targetObject is null || targetObject.IsDestroyed || targetRigidbody is null || targetRigidbody.IsDestroyed) return;
        targetRigidbody.UseGravity = true;
        var axis = isSkull ? targetObject.Transform.Forward : targetObject.Transform.Right;
        targetRigidbody.AddForce(axis * force.Length(), ForceMode.Impulse);
    }
}
