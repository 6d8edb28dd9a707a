using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.events.scares;

/// <summary>Feeds a glitch material its strength and pace every frame, so the scene can tune them live.</summary>
public sealed class GlitchEffectController : Component
{
    public Material? glitchMaterial;
    public float glitchAmount = 0.1f;
    public float speed = 1f;

    protected override void Update()
    {
        if (glitchMaterial is null) return;
        glitchMaterial.SetFloat(Material.GlitchAmountProperty, glitchAmount);
        glitchMaterial.SetFloat(Material.SpeedProperty, speed);
    }
}
