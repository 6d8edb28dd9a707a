using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>Distance fog of the whole view; Linear uses Start/End, the exponential modes use Density.</summary>
public sealed record FogSettings(bool Enabled, Color Color, FogMode Mode = FogMode.ExponentialSquared, float Density = 0.05f, float Start = 0f, float End = 300f)
{
    public static readonly FogSettings Off = new(false, Color.Gray);
}
