using Loopstay.Engine.Core;

namespace Loopstay.Engine.Physics;

/// <summary>The physics service of a world (filled in by the physics work).</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal void Step(float deltaTime) { }
}
