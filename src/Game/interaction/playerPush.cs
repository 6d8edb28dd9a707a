using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.interaction;

/// <summary>On the player: every bump of the character controller into a ball shoves it away horizontally.</summary>
public sealed class playerPush : Component
{
    public float pushForce = 10f;

    protected override void OnControllerColliderHit(ControllerColliderHit hit)
    {
        var body = hit.Collider.AttachedRigidbody;
        if (body is null || !hit.GameObject.CompareTag("ball")) return;
        var away = hit.Point - Transform.Position;
        away.Y = 0f;
        body.AddForce(Vectors.NormalizedOrZero(away) * pushForce, ForceMode.Impulse);
    }
}
