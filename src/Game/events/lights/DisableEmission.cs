using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.support;

namespace Loopstay.Game.events.lights;

/// <summary>Blacks out one fixture's glow when the scene calls it (a button or an animation event).</summary>
public sealed class DisableEmission : Component
{
    public MeshRenderer? rendererWithMaterial;

    public void disableEmi()
    {
        if (rendererWithMaterial is { IsDestroyed: false }) EmissionBlackout.Apply(rendererWithMaterial);
    }
}
