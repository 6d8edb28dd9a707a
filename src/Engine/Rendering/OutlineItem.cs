using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>A highlight ring around one mesh of an outlined object.</summary>
public struct OutlineItem
{
    public Mesh Mesh;
    /// <summary>The renderer's first material, to redraw the object over the inside of its ring.</summary>
    public Material Material;
    public Matrix4x4 World;
    /// <summary>The frame lamps that light the redrawn object.</summary>
    public DrawLights Lights;
    public Color Color;
    /// <summary>Thickness of the ring, see <see cref="Outline.OutlineWidth"/>.</summary>
    public float Width;
}
