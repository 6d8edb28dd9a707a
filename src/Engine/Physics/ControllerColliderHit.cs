namespace Loopstay.Engine.Physics;

/// <summary>What a character controller touched during a move.</summary>
public sealed class ControllerColliderHit
{
    public Collider? Collider { get; init; }
}
