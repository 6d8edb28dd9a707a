namespace Loopstay.Engine.Physics;

/// <summary>Whether a query sees trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>As the world's <see cref="PhysicsWorld.QueriesHitTriggers"/> setting says.</summary>
    UseGlobal = 0,
    Ignore = 1,
    Collide = 2,
}
