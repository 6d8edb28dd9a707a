/*
 * Compares a box cut into small quads with the plain box of the same size. The Box helper builds
 * both, and the main theory checks that corners, facing, face areas and texture coordinates agree
 * while no triangle exceeds the limit. The plain mesh is the reference: FaceAreas and PlainUv read
 * expected values from its vertices, and both depend on their order within each face.
 */
using System.Numerics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class TessellatedBoxTests
{
    /// <summary>
    /// The rows mix sides above and below the limit. The first is 12 long with quads of at most
    /// 1.25, so it needs at least ten cuts that way, while its depth of 0.1 needs none.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, float> Boxes => new()
    {
        // centre, size, uvs in metres, largest quad
        { new Vector3(0f, 1.6f, -0.05f), new Vector3(12f, 3.2f, 0.1f), true, 1.25f },
        { new Vector3(-3.3f, -0.1f, 6.1f), new Vector3(9.2f, 0.2f, 12.3f), true, 1.25f },
        { new Vector3(0.4f, 0.07f, 2f), new Vector3(0.025f, 0.14f, 2.5f), true, 1.25f },
        { new Vector3(1f, 2f, 3f), new Vector3(3.7f, 1.1f, 2.2f), false, 0.5f },
        { new Vector3(0f, 0f, 0f), new Vector3(7f, 7f, 7f), true, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_tessellated_box_is_the_plain_box_cut_finer(Vector3 center, Vector3 size, bool worldUv, float maxQuad)
    {
        var plain = Box(center, size, worldUv, null);
        var fine = Box(center, size, worldUv, maxQuad);

        // Exact corners: Bounds keeps a centre and extents, so compare the vertices' own extremes.
        Assert.Equal(Extremes(plain), Extremes(fine));
        Assert.True(fine.TriangleCount >= plain.TriangleCount);

        var p = fine.Positions;
        var n = fine.Normals;
        var t = fine.UVs;
        var idx = fine.Indices;
        // Normals can serve as exact keys because a box has only six, one for each face.
        var area = new Dictionary<Vector3, float>();
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 a = p[idx[i]], b = p[idx[i + 1]], c = p[idx[i + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            var normal = n[idx[i]];
            Assert.True(Vector3.Dot(cross, normal) > 0f, $"triangle {i / 3} faces inward");
            // Half the length of the cross product is the triangle's area. Summed for each face,
            // it shows up gaps and overlaps that the corner check would miss.
            area[normal] = area.GetValueOrDefault(normal) + cross.Length() * 0.5f;
            // The limit applies along each axis, not to the diagonal: a quad of 1.25 by 1.25 has a
            // diagonal of about 1.77 and still passes.
            var extent = Vector3.Max(Vector3.Max(a, b), c) - Vector3.Min(Vector3.Min(a, b), c);
            Assert.True(MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) <= maxQuad + 1e-4f, $"triangle {i / 3} spans {extent}");
        }
        // The tolerance grows with the face, since rounding errors add up over many small
        // triangles.
        foreach (var (normal, faceArea) in FaceAreas(plain))
            Assert.True(MathF.Abs(faceArea - area[normal]) <= 1e-4f * faceArea, $"the face facing {normal} covers {area[normal]} m², not {faceArea}");

        for (int i = 0; i < p.Length; i++)
        {
            var expected = PlainUv(plain, p[i], n[i]);
            Assert.True(Vector2.Distance(expected, t[i]) < 1e-4f, $"vertex at {p[i]} facing {n[i]} has uv {t[i]}, the plain face has {expected} there");
        }
    }

    [Fact]
    public void A_face_no_larger_than_one_quad_comes_out_as_the_plain_box()
    {
        // The longest side is 1, below the limit of 1.25, so each face stays one quad and the
        // arrays must match exactly, order included.
        var plain = Box(new Vector3(0.2f, 0.5f, -1f), new Vector3(0.9f, 1f, 0.4f), true, null);
        var fine = Box(new Vector3(0.2f, 0.5f, -1f), new Vector3(0.9f, 1f, 0.4f), true, 1.25f);

        Assert.Equal(plain.Positions.ToArray(), fine.Positions.ToArray());
        Assert.Equal(plain.UVs.ToArray(), fine.UVs.ToArray());
        Assert.Equal(plain.Normals.ToArray(), fine.Normals.ToArray());
        Assert.Equal(plain.Indices.ToArray(), fine.Indices.ToArray());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_quad_size_that_is_not_positive_is_refused(float maxQuad)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One, true, maxQuad));

        Assert.Contains("positive size in metres", e.Message);
    }

    static Mesh Box(Vector3 center, Vector3 size, bool worldUv, float? maxQuad)
    {
        var b = new MeshBuilder();
        // Without a limit, the overload that does no cutting is called, which gives the reference
        // box.
        if (maxQuad is { } q) b.AddBox(center, size, worldUv, q);
        else b.AddBox(center, size, worldUv);
        return b.Build("box");
    }

    static (Vector3 Min, Vector3 Max) Extremes(Mesh mesh)
    {
        // Starting from the opposite extremes makes the first vertex replace both values.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    static IEnumerable<(Vector3 Normal, float Area)> FaceAreas(Mesh plain)
    {
        var p = plain.Positions.ToArray();
        // Each face takes four vertices in a row. The second and fourth are neighbours of the
        // first, so the two distances are the sides and their product is the area, such as 12 ×
        // 3.2 = 38.4.
        for (int v = 0; v < p.Length; v += 4)
            yield return (plain.Normals[v], Vector3.Distance(p[v], p[v + 1]) * Vector3.Distance(p[v], p[v + 3]));
    }

    // The plain box is four vertices per face: uv (0,0) at the first corner, u along the first edge, v along the last.
    static Vector2 PlainUv(Mesh plain, Vector3 point, Vector3 normal)
    {
        var p = plain.Positions;
        var t = plain.UVs;
        for (int v = 0; v < p.Length; v += 4)
        {
            if (plain.Normals[v] != normal) continue;
            Vector3 origin = p[v], du = p[v + 1] - p[v], dv = p[v + 3] - p[v];
            Assert.True(MathF.Abs(Vector3.Dot(point - origin, normal)) < 1e-5f, $"{point} is off the face facing {normal}");
            // Projecting onto an edge and dividing by its squared length gives the position along
            // it as a fraction: 0 at the first corner, 0.5 halfway, 1 at the far end. The same
            // fractions then blend the corner coordinates.
            float s = Vector3.Dot(point - origin, du) / du.LengthSquared();
            float r = Vector3.Dot(point - origin, dv) / dv.LengthSquared();
            Assert.InRange(s, -1e-5f, 1f + 1e-5f);
            Assert.InRange(r, -1e-5f, 1f + 1e-5f);
            return t[v] + s * (t[v + 1] - t[v]) + r * (t[v + 3] - t[v]);
        }
        throw new InvalidOperationException($"The plain box has no face facing {normal}.");
    }
}
