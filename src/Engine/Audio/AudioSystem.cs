using Loopstay.Engine.Core;

namespace Loopstay.Engine.Audio;

/// <summary>The audio service of a world (filled in by the audio work).</summary>
public sealed class AudioSystem
{
    readonly World world;

    internal AudioSystem(World world) => this.world = world;

    internal void Update(float unscaledDeltaTime) { }
}
