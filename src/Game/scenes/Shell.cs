using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// The walls, floors and ceilings of one piece, gathered and then built as meshes cut into square cells and one
/// object of box colliders. A wall is given by its footprint; each of its two faces can have its own material (the
/// wall is made of two half-thickness skins), and openings are cut along its length with a lintel above.
/// </summary>
public sealed class Shell
{
    const float SkirtHeight = 0.14f, SkirtProud = 0.025f, CasingWidth = 0.12f, CasingProud = 0.03f;

    /// <summary>
    /// Side of the square cells a shell is drawn in: small enough that each draw has its own few lamps, large enough
    /// that the draws stay few (each costs the software rasteriser's single setup thread about 30 µs; 4 m cells
    /// made 60 more draws in the room than 6 m ones and looked no different).
    /// </summary>
    public const float CellSize = 6f;

    /// <summary>
    /// Largest quad on a wall, floor or ceiling: faces are cut at the cell size so each piece lands in the cell it
    /// lies in. Finer quads would give the per-vertex lamps more to light, but in a software rasteriser the extra
    /// triangle edges cost more (about 1.5 ms a frame at 1.25 m) than the softer gradients give.
    /// </summary>
    public const float MaxQuad = CellSize;

    readonly Kit kit;
    readonly PropShape shape = new();
    readonly List<(Vector3 Center, Vector3 Size)> solids = new();

    public Shell(Kit kit) => this.kit = kit;

    // What the shell draws before it is cut into cells; tests hold the cells against it.
    internal PropShape Shape => shape;

    /// <summary>A wall running along X between z0 (its south face) and z1 (its north face).</summary>
    public void WallX(float z0, float z1, float x0, float x1, Material south, Material north, params Opening[] openings)
    {
        foreach (var (a, b, bottom, top) in Pieces(x0, x1, openings))
        {
            float zm = (z0 + z1) * 0.5f;
            Skin(south, new Vector3(a, bottom, z0), new Vector3(b, top, zm));
            Skin(north, new Vector3(a, bottom, zm), new Vector3(b, top, z1));
            solids.Add(Box(new Vector3(a, bottom, z0), new Vector3(b, top, z1)));
            if (bottom > 0f) continue;
            Trim(new Vector3(a, 0f, z0 - SkirtProud), new Vector3(b, SkirtHeight, z0));
            Trim(new Vector3(a, 0f, z1), new Vector3(b, SkirtHeight, z1 + SkirtProud));
        }
        foreach (var o in openings)
        {
            if (!o.Trim) continue;
            CasingX(o, z0 - CasingProud, z0);
            CasingX(o, z1, z1 + CasingProud);
        }
    }

    /// <summary>A wall running along Z between x0 (its west face) and x1 (its east face).</summary>
    public void WallZ(float x0, float x1, float z0, float z1, Material west, Material east, params Opening[] openings)
    {
        foreach (var (a, b, bottom, top) in Pieces(z0, z1, openings))
        {
            float xm = (x0 + x1) * 0.5f;
            Skin(west, new Vector3(x0, bottom, a), new Vector3(xm, top, b));
            Skin(east, new Vector3(xm, bottom, a), new Vector3(x1, top, b));
            solids.Add(Box(new Vector3(x0, bottom, a), new Vector3(x1, top, b)));
            if (bottom > 0f) continue;
            Trim(new Vector3(x0 - SkirtProud, 0f, a), new Vector3(x0, SkirtHeight, b));
            Trim(new Vector3(x1, 0f, a), new Vector3(x1 + SkirtProud, SkirtHeight, b));
        }
        foreach (var o in openings)
        {
            if (!o.Trim) continue;
            CasingZ(o, x0 - CasingProud, x0);
            CasingZ(o, x1, x1 + CasingProud);
        }
    }

    /// <summary>A floor slab whose top is at height 0.</summary>
    public void Floor(Material m, float x0, float x1, float z0, float z1) => Block(m, new Vector3(x0, -0.2f, z0), new Vector3(x1, 0f, z1));

    /// <summary>A ceiling slab whose underside is at the given height.</summary>
    public void Ceiling(Material m, float x0, float x1, float z0, float z1, float height = RoomPlan.Height) =>
        Block(m, new Vector3(x0, height, z0), new Vector3(x1, height + 0.2f, z1));

    /// <summary>Any solid box of building, textured in metres.</summary>
    public void Block(Material m, Vector3 min, Vector3 max, bool solid = true)
    {
        Skin(m, min, max);
        if (solid) solids.Add(Box(min, max));
    }

    /// <summary>Dark wood trim: skirting, casings, beams.</summary>
    public void Trim(Vector3 min, Vector3 max) => Skin(kit.M.Skirting, min, max);

    /// <summary>
    /// Builds the gathered pieces as one object under the parent: a child per (cell, material) draws that
    /// stretch of building, named after its material and cell ("Wallpaper [0,1]"); the colliders sit on the
    /// child "Colliders".
    /// </summary>
    public GameObject Build(string name, Transform parent)
    {
        var go = kit.Empty(name, parent, Vector3.Zero);
        foreach (var cell in shape.BuildCells(name, CellSize, MaxQuad))
        {
            var part = kit.Scene.CreateObject($"{cell.Material.Name} [{cell.CellX},{cell.CellZ}]", go.Transform);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.Mesh = cell.Mesh;
            renderer.SharedMaterial = cell.Material;
        }
        var colliders = kit.Empty("Colliders", go.Transform, Vector3.Zero);
        foreach (var (center, size) in solids) kit.Solid(colliders, center, size);
        return go;
    }

    void Skin(Material m, Vector3 min, Vector3 max)
    {
        var (center, size) = Box(min, max);
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) return;
        shape.Surface(m, center, size);
    }

    void CasingX(Opening o, float z0, float z1)
    {
        float l = o.Center - o.Width * 0.5f, r = o.Center + o.Width * 0.5f;
        Trim(new Vector3(l - CasingWidth, 0f, z0), new Vector3(l, o.Height, z1));
        Trim(new Vector3(r, 0f, z0), new Vector3(r + CasingWidth, o.Height, z1));
        Trim(new Vector3(l - CasingWidth, o.Height, z0), new Vector3(r + CasingWidth, o.Height + CasingWidth, z1));
    }

    void CasingZ(Opening o, float x0, float x1)
    {
        float l = o.Center - o.Width * 0.5f, r = o.Center + o.Width * 0.5f;
        Trim(new Vector3(x0, 0f, l - CasingWidth), new Vector3(x1, o.Height, l));
        Trim(new Vector3(x0, 0f, r), new Vector3(x1, o.Height, r + CasingWidth));
        Trim(new Vector3(x0, o.Height, l - CasingWidth), new Vector3(x1, o.Height + CasingWidth, r + CasingWidth));
    }

    // Full-height pieces between the openings, and a lintel over each opening: (from, to, bottom, top).
    static IEnumerable<(float, float, float, float)> Pieces(float from, float to, Opening[] openings)
    {
        var sorted = openings.OrderBy(o => o.Center).ToArray();
        float at = from;
        foreach (var o in sorted)
        {
            float l = o.Center - o.Width * 0.5f, r = o.Center + o.Width * 0.5f;
            if (l > at) yield return (at, l, 0f, RoomPlan.Height);
            if (o.Height < RoomPlan.Height) yield return (l, r, o.Height, RoomPlan.Height);
            at = r;
        }
        if (to > at) yield return (at, to, 0f, RoomPlan.Height);
    }

    static (Vector3 Center, Vector3 Size) Box(Vector3 min, Vector3 max) => ((min + max) * 0.5f, max - min);
}
