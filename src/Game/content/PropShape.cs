using System.Collections.Concurrent;
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>
/// The geometry of one prop or one piece of building: boxes and primitives in the prop's own frame (metres),
/// grouped by material. <see cref="Build"/> merges each material's parts into one mesh, so a bed draws in
/// three calls, not twenty. Meshes are cached by their geometry, so the room and every copy of it share them
/// and the backend uploads each once.
/// </summary>
public sealed class PropShape
{
    enum Kind { Box, SurfaceBox, Cube, Sphere, Cylinder, Capsule, Quad }

    readonly record struct Part(Kind Kind, Vector3 Center, Vector3 Size, Vector3 Euler);

    static readonly ConcurrentDictionary<(ulong, int), Mesh> cache = new();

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
        foreach (var p in list)
        {
            switch (p.Kind)
            {
                case Kind.Box: b.AddBox(p.Center, p.Size); break;
                case Kind.SurfaceBox: b.AddBox(p.Center, p.Size, worldUv: true); break;
                default: b.AddMesh(Primitive(p.Kind), Matrix(p)); break;
            }
        }
        return b.Build(name);
    }

    static Mesh Primitive(Kind kind) => kind switch
    {
        Kind.Sphere => Mesh.Sphere,
        Kind.Cylinder => Mesh.Cylinder,
        Kind.Capsule => Mesh.Capsule,
        Kind.Quad => Mesh.Quad,
        _ => Mesh.Cube,
    };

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
