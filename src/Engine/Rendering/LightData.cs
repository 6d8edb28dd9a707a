using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>One lamp as the renderer shades it this frame, in world space.</summary>
public struct LightData
{
    public LightType Type;
    public Vector3 Position;
    /// <summary>Unit direction of a spot's cone.</summary>
    public Vector3 Direction;
    public Color Color;
    public float Intensity;
    public float Range;
    /// <summary>Full cone angle of a spot, in degrees.</summary>
    public float SpotAngle;
}
