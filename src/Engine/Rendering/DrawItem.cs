using System.Numerics;

namespace Loopstay.Engine.Rendering;

/// <summary>One mesh with one material at a world pose.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    /// <summary>Local-to-world, row-vector convention (v * M).</summary>
    public Matrix4x4 World;
    /// <summary>Squared distance from the camera, for drawing see-through surfaces back to front.</summary>
    public float DistanceSq;
    /// <summary>The frame lamps that light this draw.</summary>
    public DrawLights Lights;
    /// <summary>
    /// Opaque, and large in the view: its depth is worth laying down before anything is lit, so what it hides
    /// is never shaded. Small draws skip that pass; they are depth-tested in the lit pass like any other.
    /// </summary>
    public bool Occluder;
}
