using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.support;

/// <summary>
/// How the light anomalies black out a lamp's glowing fixture, always on the renderer's own material so only
/// that fixture changes. Restores write back the emission colour alone.
/// </summary>
static class EmissionBlackout
{
    public static readonly Color Black = new(0f, 0f, 0f, 1f);

    public static void Apply(MeshRenderer renderer)
    {
        var material = renderer.Material;
        // The flag that marks the emission as black is cleared, not set: the fixture keeps taking part in GI.
        material.GlobalIlluminationFlags &= ~MaterialGlobalIlluminationFlags.EmissiveIsBlack;
        material.SetColor(Material.EmissionColorProperty, Black);
        material.SetFloat(Material.EmissionScaleUIProperty, 0f);
    }

    public static Color Emission(MeshRenderer renderer) => renderer.Material.GetColor(Material.EmissionColorProperty);

    public static void SetEmission(MeshRenderer renderer, Color color) =>
        renderer.Material.SetColor(Material.EmissionColorProperty, color);
}
