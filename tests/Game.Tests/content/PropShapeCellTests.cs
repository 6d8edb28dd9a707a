/*
 * Checks how PropShape.BuildCells cuts a shape into one mesh per material and grid cell. Shape
 * builds a fixed sample of two large surfaces and two plain parts, and the tests compare its cells
 * with the same geometry built uncut into cells. They cover lost or doubled triangles, matching
 * uvs across cell edges, sharing of equal meshes and refusal of senseless sizes. Triangles and
 * Corner turn meshes into sorted text, so that two sets can be compared whatever their order.
 */
using System.Globalization;
using System.Numerics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.Tests.content;

public class PropShapeCellTests
{
    /// <summary>
    /// Both in metres: the side of a grid cell on X and Z, and the longest side of a quad in a cut
    /// surface. The wall runs from x = -6 to 6 and so reaches cells -2 to 1.
    /// </summary>
    const float Cell = 4f, Quad = 1.25f;

    static readonly Material Paper = new("Paper"), Wood = new("Wood");

    // A wall and a floor that cross several cells, and plain parts that must stay as they are.
    static readonly (Vector3 Center, Vector3 Size)[] Surfaces =
    {
        (new Vector3(0f, 1.6f, -0.05f), new Vector3(12f, 3.2f, 0.1f)),
        (new Vector3(-0.5f, -0.1f, 5.5f), new Vector3(9f, 0.2f, 11f)),
    };

    /// <summary>
    /// The materials are passed in so that a test can build the same geometry with other material
    /// objects.
    /// </summary>
    static PropShape Shape(Material paper, Material wood)
    {
        var s = new PropShape();
        foreach (var (center, size) in Surfaces) s.Surface(paper, center, size);
        s.Box(wood, new Vector3(0f, 0.5f, 3.9f), new Vector3(10f, 1f, 0.3f));
        s.Cylinder(wood, new Vector3(2f, 0.4f, 6f), 0.5f, 0.8f);
        return s;
    }

    [Fact]
    public void Every_triangle_of_the_cut_surfaces_and_the_plain_parts_lands_in_exactly_one_cell()
    {
        var cells = Shape(Paper, Wood).BuildCells("test", Cell, Quad);

        // The expected triangles come straight from MeshBuilder and a plain Build, with no cells
        // involved. The boxes must use the same Quad and world uvs as the surfaces, or the two
        // sets could not match.
        var fine = new MeshBuilder();
        foreach (var (center, size) in Surfaces) fine.AddBox(center, size, worldUv: true, Quad);
        var plain = new PropShape().Box(Wood, new Vector3(0f, 0.5f, 3.9f), new Vector3(10f, 1f, 0.3f)).Cylinder(Wood, new Vector3(2f, 0.4f, 6f), 0.5f, 0.8f);

        // Both sides are sorted lists with repeats kept, so a lost, doubled or altered triangle
        // makes them differ.
        Assert.Equal(Triangles(fine.Build("paper")), Triangles(Meshes(cells, Paper)));
        Assert.Equal(Triangles(plain.Build("wood")[0].Mesh), Triangles(Meshes(cells, Wood)));
    }

    [Fact]
    public void Each_mesh_holds_one_material_in_one_cell_and_shared_edges_keep_their_uvs()
    {
        var cells = Shape(Paper, Wood).BuildCells("test", Cell, Quad);

        var seen = new HashSet<(Material, int, int)>();
        var uvAt = new Dictionary<(Material, Vector3, Vector3), (int X, int Z, Vector2 Uv)>();
        int crossings = 0;
        foreach (var c in cells)
        {
            // Add returns false for a key already present, which would mean two meshes for one
            // material in one cell.
            Assert.True(seen.Add((c.Material, c.CellX, c.CellZ)), $"two meshes of {c.Material.Name} in cell {c.CellX},{c.CellZ}");
            var p = c.Mesh.Positions;
            var idx = c.Mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
            {
                // A triangle belongs to the cell that holds its centroid. Floor matters below
                // zero: x = -1 gives -0.25 and so cell -1, where a plain cast to int would give 0.
                var centroid = (p[idx[i]] + p[idx[i + 1]] + p[idx[i + 2]]) / 3f;
                Assert.Equal((c.CellX, c.CellZ), ((int)MathF.Floor(centroid.X / Cell), (int)MathF.Floor(centroid.Z / Cell)));
            }
            for (int v = 0; v < p.Length; v++)
            {
                // The normal is part of the key because box faces meet at the same position with
                // different normals, and those corners may rightly differ in uv.
                var key = (c.Material, p[v], c.Mesh.Normals[v]);
                var uv = c.Mesh.UVs[v];
                // The first sight of a corner is stored, and later ones are compared with it only
                // when they come from another cell. Repeats within one cell say nothing about the
                // seam and are skipped.
                if (!uvAt.TryGetValue(key, out var first)) { uvAt[key] = (c.CellX, c.CellZ, uv); continue; }
                if ((first.X, first.Z) == (c.CellX, c.CellZ)) continue;
                crossings++;
                Assert.True(first.Uv == uv, $"{c.Material.Name} at {p[v]} has uv {first.Uv} in cell {first.X},{first.Z} and {uv} in {c.CellX},{c.CellZ}");
            }
        }
        // Without this the test would pass on a shape whose cells never share a corner.
        Assert.True(crossings > 0, "no vertex sits on a cell edge, so the seam check saw nothing");
        Assert.True(seen.Count(s => s.Item1 == Paper) >= 6, "the wall and floor should cross several cells");
    }

    [Fact]
    public void The_same_geometry_shares_its_cell_meshes_and_another_cut_does_not()
    {
        var first = Shape(Paper, Wood).BuildCells("room", Cell, Quad);
        // New material objects and another name must still give the very same mesh objects, in the
        // same order, so sharing depends on the geometry and not on who asked for it.
        var copy = Shape(new Material("Paper"), new Material("Wood")).BuildCells("copy", Cell, Quad);
        // The same shape in cells of 8 m instead of 4 is cut differently, so none of its meshes
        // may come from the first result.
        var coarser = Shape(Paper, Wood).BuildCells("room", 2f * Cell, Quad);

        Assert.Equal(first.Count, copy.Count);
        for (int i = 0; i < first.Count; i++) Assert.Same(first[i].Mesh, copy[i].Mesh);
        Assert.DoesNotContain(coarser, c => first.Exists(f => ReferenceEquals(f.Mesh, c.Mesh)));
    }

    /// <summary>
    /// NaN has its own rows because every ordering comparison with it is false, so a check such as
    /// "size &lt;= 0" alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, Quad, "cellSize")]
    [InlineData(-4f, Quad, "cellSize")]
    [InlineData(float.NaN, Quad, "cellSize")]
    [InlineData(float.PositiveInfinity, Quad, "cellSize")]
    [InlineData(Cell, 0f, "maxQuad")]
    [InlineData(Cell, float.NaN, "maxQuad")]
    public void Cell_and_quad_sizes_that_make_no_sense_are_refused_by_name(float cell, float quad, string parameter)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => Shape(Paper, Wood).BuildCells("bad", cell, quad));

        Assert.Equal(parameter, e.ParamName);
        Assert.Contains("size in metres", e.Message);
    }

    static IEnumerable<Mesh> Meshes(List<CellMesh> cells, Material m)
    {
        foreach (var c in cells)
            if (c.Material == m) yield return c.Mesh;
    }

    static List<string> Triangles(Mesh mesh) => Triangles(new[] { mesh });

    // Every triangle as text (positions, normals and uvs of its three corners), sorted: a multiset to compare.
    static List<string> Triangles(IEnumerable<Mesh> meshes)
    {
        var all = new List<string>();
        foreach (var mesh in meshes)
        {
            var idx = mesh.Indices;
            for (int i = 0; i < idx.Length; i += 3)
                all.Add(string.Join(" | ", Corner(mesh, idx[i]), Corner(mesh, idx[i + 1]), Corner(mesh, idx[i + 2])));
        }
        // Ordinal order does not depend on the machine's culture. Triangles may come in any order,
        // but the order of the three corners within one still counts.
        all.Sort(StringComparer.Ordinal);
        return all;
    }

    /// <summary>
    /// The round-trip format keeps every digit, so coordinates that differ only in their last bit
    /// give different text. The invariant culture keeps the decimal point the same on every
    /// machine.
    /// </summary>
    static string Corner(Mesh mesh, int v) => string.Create(CultureInfo.InvariantCulture,
        $"{mesh.Positions[v]:R} {mesh.Normals[v]:R} {mesh.UVs[v]:R}");
}
