using Loopstay.Engine.Core;

namespace Loopstay.Engine.Rendering;

/// <summary>The render service of a world (filled in by the rendering work).</summary>
public sealed class RenderSystem
{
    readonly World world;

    internal RenderSystem(World world) => this.world = world;

    internal void Render() { }
}
