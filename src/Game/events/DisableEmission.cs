using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.events;

/// <summary>Blacks out one fixture's glow when the scene calls it (a button or an animation event).</summary>
public sealed class DisableEmission : Component
{
    public MeshRenderer? rendererWithMaterial;

    public void disableEmi()
    {
        if (rendererWithMaterial is { IsDestroyed: false }) EmissionBlackout.Apply(rendererWithMaterial);
    }
}
