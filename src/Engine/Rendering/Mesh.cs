using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Immutable triangle mesh in the engine's left-handed frame. Triangles wind so that cross(b − a, c − a)
/// points out of the surface; the backend mirrors Z and reverses the winding when it uploads. Texture
/// coordinates have v = 0 at the bottom of the image. The built-in shapes are built once and shared.
/// </summary>
public sealed class Mesh
{
    static int nextId;
    static readonly Lazy<Mesh> cube = new(MeshShapes.Cube);
    static readonly Lazy<Mesh> plane = new(MeshShapes.Plane);
    static readonly Lazy<Mesh> quad = new(MeshShapes.Quad);
    static readonly Lazy<Mesh> sphere = new(MeshShapes.Sphere);
    static readonly Lazy<Mesh> cylinder = new(MeshShapes.Cylinder);
    static readonly Lazy<Mesh> capsule = new(MeshShapes.Capsule);
    static readonly Lazy<Mesh> coarseSphere = new(MeshShapes.CoarseSphere);
    static readonly Lazy<Mesh> coarseCylinder = new(MeshShapes.CoarseCylinder);
    static readonly Lazy<Mesh> coarseCapsule = new(MeshShapes.CoarseCapsule);

    readonly Vector3[] positions;
    readonly Vector3[] normals;
    readonly Vector2[] uvs;
    readonly ushort[] indices;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
        : this(name, MeshKind.Custom, positions, normals, uvs, indices) { }

    internal Mesh(string name, MeshKind kind, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices)
    {
        if (positions.Length == 0) throw new ArgumentException($"Mesh '{name}' has no vertices.", nameof(positions));
        if (normals.Length != positions.Length || uvs.Length != positions.Length)
            throw new ArgumentException($"Mesh '{name}' needs one normal and one uv per vertex ({positions.Length} vertices, {normals.Length} normals, {uvs.Length} uvs).");
        if (indices.Length == 0 || indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' needs a whole number of triangles, got {indices.Length} indices.", nameof(indices));
        foreach (var i in indices)
            if (i >= positions.Length) throw new ArgumentException($"Mesh '{name}' has index {i} past its {positions.Length} vertices.", nameof(indices));

        Name = name;
        Kind = kind;
        this.positions = positions;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        Id = Interlocked.Increment(ref nextId);

        var b = new Bounds(positions[0], Vector3.Zero);
        for (int i = 1; i < positions.Length; i++) b.Encapsulate(positions[i]);
        LocalBounds = b;
    }

    /// <summary>Unit cube centred on the origin.</summary>
    public static Mesh Cube => cube.Value;

    /// <summary>10 x 10 square on the XZ plane facing +Y.</summary>
    public static Mesh Plane => plane.Value;

    /// <summary>1 x 1 square on the XY plane facing −Z (toward a camera that looks along +Z).</summary>
    public static Mesh Quad => quad.Value;

    /// <summary>Sphere of diameter 1.</summary>
    public static Mesh Sphere => sphere.Value;

    /// <summary>Cylinder along Y, height 2, diameter 1, capped.</summary>
    public static Mesh Cylinder => cylinder.Value;

    /// <summary>Capsule along Y, height 2, diameter 1.</summary>
    public static Mesh Capsule => capsule.Value;

    /// <summary>The sphere, cylinder and capsule with a quarter of the triangles, for parts a few pixels across.</summary>
    public static Mesh CoarseSphere => coarseSphere.Value;
    public static Mesh CoarseCylinder => coarseCylinder.Value;
    public static Mesh CoarseCapsule => coarseCapsule.Value;

    public static Mesh Get(MeshKind kind) => kind switch
    {
        MeshKind.Cube => Cube,
        MeshKind.Plane => Plane,
        MeshKind.Quad => Quad,
        MeshKind.Sphere => Sphere,
        MeshKind.Cylinder => Cylinder,
        MeshKind.Capsule => Capsule,
        _ => throw new ArgumentException($"Mesh kind {kind} is not a built-in shape.", nameof(kind)),
    };

    public string Name { get; }
    public MeshKind Kind { get; }
    public int Id { get; }
    public Bounds LocalBounds { get; }

    public ReadOnlySpan<Vector3> Positions => positions;
    public ReadOnlySpan<Vector3> Normals => normals;
    public ReadOnlySpan<Vector2> UVs => uvs;
    public ReadOnlySpan<ushort> Indices => indices;

    public int VertexCount => positions.Length;
    public int TriangleCount => indices.Length / 3;

    public override string ToString() => Name;
}
