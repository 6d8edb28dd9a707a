using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>A highlight ring around one mesh of an outlined object.</summary>
public struct OutlineItem
{
    public Mesh Mesh;
    public Matrix4x4 World;
    public Color Color;
    /// <summary>Thickness of the ring in screen pixels.</summary>
    public float Width;
}
