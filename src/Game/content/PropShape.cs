using System.Collections.Concurrent;
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>
/// The geometry of one prop or one piece of building: boxes and primitives in the prop's own frame (metres),
/// grouped by material. <see cref="Build"/> merges each material's parts into one mesh, so a bed draws in
/// three calls, not twenty. <see cref="BuildCells"/> cuts a large piece of building into cells instead, so each
/// draw is small enough for the renderer to pick the lamps that matter to it. Meshes are cached by their
/// geometry, so the room and every copy of it share them and the backend uploads each once.
/// </summary>
public sealed class PropShape
{
    enum Kind { Box, SurfaceBox, Cube, Sphere, Cylinder, Capsule, Quad }

    readonly record struct Part(Kind Kind, Vector3 Center, Vector3 Size, Vector3 Euler);

    static readonly ConcurrentDictionary<(ulong, int), Mesh> cache = new();
    static readonly ConcurrentDictionary<(ulong, int), (int X, int Z, Mesh Mesh)[]> cellCache = new();

    readonly List<Material> order = new();
    readonly Dictionary<Material, List<Part>> parts = new();
    Bounds bounds;
    bool hasBounds;

    /// <summary>An axis-aligned box; each face shows the whole texture.</summary>
    public PropShape Box(Material m, Vector3 center, Vector3 size) => Add(m, new Part(Kind.Box, center, size, default));

    /// <summary>A turned box (Euler degrees, Z then X then Y).</summary>
    public PropShape Box(Material m, Vector3 center, Vector3 size, Vector3 euler) =>
        Add(m, new Part(euler == default ? Kind.Box : Kind.Cube, center, size, euler));

    /// <summary>A box whose faces are textured in metres: walls, floors, ceilings.</summary>
    public PropShape Surface(Material m, Vector3 center, Vector3 size) => Add(m, new Part(Kind.SurfaceBox, center, size, default));

    /// <summary>A sphere or ellipsoid of the given diameters.</summary>
    public PropShape Sphere(Material m, Vector3 center, Vector3 diameters, Vector3 euler = default) => Add(m, new Part(Kind.Sphere, center, diameters, euler));

    public PropShape Sphere(Material m, Vector3 center, float diameter) => Sphere(m, center, new Vector3(diameter));

    /// <summary>An upright cylinder of a diameter and a height (turned by euler).</summary>
    public PropShape Cylinder(Material m, Vector3 center, float diameter, float height, Vector3 euler = default) =>
        Add(m, new Part(Kind.Cylinder, center, new Vector3(diameter, height * 0.5f, diameter), euler));

    /// <summary>An upright capsule of a diameter and a total height (turned by euler).</summary>
    public PropShape Capsule(Material m, Vector3 center, float diameter, float height, Vector3 euler = default) =>
        Add(m, new Part(Kind.Capsule, center, new Vector3(diameter, height * 0.5f, diameter), euler));

    /// <summary>A flat picture facing −Z (towards a viewer looking along +Z), width by height.</summary>
    public PropShape Quad(Material m, Vector3 center, float width, float height, Vector3 euler = default) =>
        Add(m, new Part(Kind.Quad, center, new Vector3(width, height, 1f), euler));

    /// <summary>Box around every part, in the prop's frame; the collider of most props.</summary>
    public Bounds Bounds => bounds;

    public bool IsEmpty => order.Count == 0;

    /// <summary>One merged mesh per material, in the order the materials were first used.</summary>
    public List<(Material Material, Mesh Mesh)> Build(string name)
    {
        var result = new List<(Material, Mesh)>(order.Count);
        foreach (var m in order)
        {
            var list = parts[m];
            var key = (Hash(list), list.Count);
            var mesh = cache.GetOrAdd(key, _ => Merge(name + "/" + m.Name, list));
            result.Add((m, mesh));
        }
        return result;
    }

    /// <summary>
    /// One mesh per (cell, material) that has triangles, materials in the order first used and each one's cells
    /// by Z then X. Surface boxes are first split into quads of at most maxQuad metres, then every triangle goes
    /// to the cell of its centroid; a triangle keeps its vertices whole, so uvs run on across cell edges.
    /// </summary>
    public List<CellMesh> BuildCells(string name, float cellSize, float maxQuad)
    {
        if (!(cellSize > 0f) || float.IsInfinity(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "Cells must be a positive, finite size in metres.");
        if (!(maxQuad > 0f))
            throw new ArgumentOutOfRangeException(nameof(maxQuad), maxQuad, "The largest quad of a surface must be a positive size in metres.");
        var result = new List<CellMesh>();
        foreach (var m in order)
        {
            var list = parts[m];
            ulong h = Hash(list);
            Mix(ref h, BitConverter.SingleToInt32Bits(cellSize));
            Mix(ref h, BitConverter.SingleToInt32Bits(maxQuad));
            var cells = cellCache.GetOrAdd((h, list.Count), _ => SplitIntoCells(name + "/" + m.Name, list, cellSize, maxQuad));
            foreach (var (x, z, mesh) in cells) result.Add(new CellMesh(m, mesh, x, z));
        }
        return result;
    }

    PropShape Add(Material m, Part p)
    {
        if (!parts.TryGetValue(m, out var list))
        {
            parts[m] = list = new List<Part>();
            order.Add(m);
        }
        list.Add(p);
        var b = PartBounds(p);
        if (hasBounds) bounds.Encapsulate(b);
        else bounds = b;
        hasBounds = true;
        return this;
    }

    static Mesh Merge(string name, List<Part> list)
    {
        var b = new MeshBuilder();
        foreach (var p in list) AddPart(b, p, maxQuad: float.PositiveInfinity);
        return b.Build(name);
    }

    static void AddPart(MeshBuilder b, Part p, float maxQuad)
    {
        switch (p.Kind)
        {
            case Kind.Box: b.AddBox(p.Center, p.Size); break;
            case Kind.SurfaceBox: b.AddBox(p.Center, p.Size, worldUv: true, maxQuad); break;
            default: b.AddMesh(Primitive(p), Matrix(p)); break;
        }
    }

    // Part by part, so no one builder has to hold a whole floor's vertices.
    static (int X, int Z, Mesh Mesh)[] SplitIntoCells(string name, List<Part> list, float cellSize, float maxQuad)
    {
        var cells = new Dictionary<(int X, int Z), MeshBuilder>();
        var remaps = new Dictionary<(int X, int Z), int[]>();
        foreach (var p in list)
        {
            var piece = new MeshBuilder();
            AddPart(piece, p, maxQuad);
            var mesh = piece.Build(name);
            var pos = mesh.Positions;
            var idx = mesh.Indices;
            remaps.Clear();
            for (int i = 0; i < idx.Length; i += 3)
            {
                var centroid = (pos[idx[i]] + pos[idx[i + 1]] + pos[idx[i + 2]]) / 3f;
                var cell = ((int)MathF.Floor(centroid.X / cellSize), (int)MathF.Floor(centroid.Z / cellSize));
                if (!cells.TryGetValue(cell, out var target)) cells[cell] = target = new MeshBuilder();
                if (!remaps.TryGetValue(cell, out var remap))
                {
                    remaps[cell] = remap = new int[mesh.VertexCount];
                    Array.Fill(remap, -1);
                }
                target.AddTriangle(Copy(mesh, idx[i], target, remap), Copy(mesh, idx[i + 1], target, remap), Copy(mesh, idx[i + 2], target, remap));
            }
        }
        var keys = new List<(int X, int Z)>(cells.Keys);
        keys.Sort((a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X.CompareTo(b.X));
        var result = new (int, int, Mesh)[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var (x, z) = keys[i];
            result[i] = (x, z, cells[keys[i]].Build($"{name} [{x},{z}]"));
        }
        return result;
    }

    static int Copy(Mesh from, int vertex, MeshBuilder to, int[] remap)
    {
        if (remap[vertex] < 0) remap[vertex] = to.AddVertex(from.Positions[vertex], from.Normals[vertex], from.UVs[vertex]);
        return remap[vertex];
    }

    /// <summary>Round parts thinner than this (a bulb, a knob, a rod) are built from the coarse primitives.</summary>
    public const float CoarseBelow = 0.25f;

    static Mesh Primitive(Part p)
    {
        // What shows the facets is the round cross-section, not the length of a rod.
        float round = p.Kind == Kind.Sphere ? MathF.Max(p.Size.X, MathF.Max(p.Size.Y, p.Size.Z)) : MathF.Max(p.Size.X, p.Size.Z);
        bool coarse = round < CoarseBelow;
        return p.Kind switch
        {
            Kind.Sphere => coarse ? Mesh.CoarseSphere : Mesh.Sphere,
            Kind.Cylinder => coarse ? Mesh.CoarseCylinder : Mesh.Cylinder,
            Kind.Capsule => coarse ? Mesh.CoarseCapsule : Mesh.Capsule,
            Kind.Quad => Mesh.Quad,
            _ => Mesh.Cube,
        };
    }

    // The primitives are one unit across; cylinders and capsules two units tall, hence the half heights above.
    static Matrix4x4 Matrix(Part p) =>
        Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(p.Euler)) * Matrix4x4.CreateTranslation(p.Center);

    static Bounds PartBounds(Part p)
    {
        if (p.Kind is Kind.Box or Kind.SurfaceBox) return new Bounds(p.Center, p.Size);
        var unit = p.Kind is Kind.Cylinder or Kind.Capsule ? new Bounds(Vector3.Zero, new Vector3(1f, 2f, 1f)) : new Bounds(Vector3.Zero, Vector3.One);
        return unit.Transformed(Matrix(p));
    }

    static ulong Hash(List<Part> list)
    {
        ulong h = 14695981039346656037UL;
        foreach (var p in list)
        {
            Mix(ref h, (int)p.Kind);
            Mix(ref h, p.Center);
            Mix(ref h, p.Size);
            Mix(ref h, p.Euler);
        }
        return h;
    }

    static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToInt32Bits(v.Z));
    }

    static void Mix(ref ulong h, int v)
    {
        unchecked
        {
            for (int i = 0; i < 4; i++)
            {
                h ^= (byte)(v >> (i * 8));
                h *= 1099511628211UL;
            }
        }
    }
}
