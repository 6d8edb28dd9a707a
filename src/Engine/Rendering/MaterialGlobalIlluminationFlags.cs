namespace Loopstay.Engine.Rendering;

/// <summary>How a material's emission takes part in global illumination; kept as data, the renderer only reads emission.</summary>
[Flags]
public enum MaterialGlobalIlluminationFlags
{
    None = 0,
    RealtimeEmissive = 1,
    BakedEmissive = 2,
    AnyEmissive = RealtimeEmissive | BakedEmissive,
    EmissiveIsBlack = 4,
}
