using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>A volume that turns a prop about its own axes the first time the player walks in.</summary>
public sealed class rotateOBJ : Component
{
    public GameObject? objToRotate;
    public bool triggered;
    public Vector3 rotation;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        RotateObject(objToRotate, rotation);
        triggered = true;
    }

    public void RotateObject(GameObject? target, Vector3 eulerDegrees)
    {
        if (target is null || target.IsDestroyed)
        {
            World.Log.Error("Object is null.");
            return;
        }
        target.Transform.Rotate(eulerDegrees);
    }
}
