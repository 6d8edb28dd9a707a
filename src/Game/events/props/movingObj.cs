using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.props;

/// <summary>
/// A prop that shifts a little along its up axis when the player first walks in. The slide ends once the
/// prop is within <see cref="distanceThreshold"/> of its goal, so a travel longer than that stops short.
/// </summary>
public sealed class movingObj : Component
{
    public Transform? objectToMove;
    public bool triggered;
    public bool moved;
    public float moveSpeed = 50f;
    public float moveDistance = 0.05f;
    public Vector3 targetPosition;
    public float distanceThreshold = 1.6f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        triggered = true;
        if (objectToMove is not null) targetPosition = objectToMove.Position + objectToMove.Up * moveDistance;
    }

    protected override void Update()
    {
        if (!triggered || moved || objectToMove is null) return;
        World.Log.Info("trigger");
        objectToMove.Position = Vectors.MoveTowards(objectToMove.Position, targetPosition, moveSpeed * Time.DeltaTime);
        if (Vector3.Distance(objectToMove.Position, targetPosition) <= distanceThreshold) moved = true;
    }
}
