using Loopstay.Engine.Core;

namespace Loopstay.Engine.Input;

/// <summary>The input service of a world (filled in by the input work).</summary>
public sealed class InputSystem
{
    readonly World world;

    internal InputSystem(World world) => this.world = world;

    internal void Sample(float unscaledDeltaTime) { }
}
