/*
 * Checks the geometry of the built-in shapes, the validation in the Mesh constructor and the
 * bounds of a mesh made with MeshBuilder. One table of shapes and sizes feeds both theories, so a
 * new row is tested for size and for winding at once.
 */
using System.Numerics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class MeshTests
{
    public static TheoryData<MeshKind, float, float, float> Shapes => new()
    {
        // kind, size x, y, z
        { MeshKind.Cube, 1, 1, 1 },
        { MeshKind.Plane, 10, 0, 10 },
        { MeshKind.Quad, 1, 1, 0 },
        { MeshKind.Sphere, 1, 1, 1 },
        { MeshKind.Cylinder, 1, 2, 1 },
        { MeshKind.Capsule, 1, 2, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Built_in_shapes_have_their_documented_size_around_the_origin(MeshKind kind, float x, float y, float z)
    {
        var b = Mesh.Get(kind).LocalBounds;

        Assert.True(Vector3.Distance(new Vector3(x, y, z), b.Size) < 1e-4f, $"{kind} is {b.Size}");
        Assert.True(b.Center.Length() < 1e-4f, $"{kind} is centred at {b.Center}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_out_along_its_normals(MeshKind kind, float x, float y, float z)
    {
        // The shared table passes sizes as well as the kind, so this method has to accept them
        // although it needs only the kind.
        _ = (x, y, z);
        var mesh = Mesh.Get(kind);
        var p = mesh.Positions;
        var n = mesh.Normals;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            // The cross product of two edges points to the side given by the winding order. It is
            // compared with the sum of the three corner normals, since corners of a curved shape
            // differ. The area check comes first because a collapsed triangle would otherwise be
            // reported as facing inward.
            var cross = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            Assert.True(cross.LengthSquared() > 1e-12f, $"{kind} triangle {i / 3} has no area");
            Assert.True(Vector3.Dot(cross, n[idx[i]] + n[idx[i + 1]] + n[idx[i + 2]]) > 0f, $"{kind} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void The_quad_faces_a_camera_that_looks_along_plus_z()
    {
        Assert.All(Mesh.Quad.Normals.ToArray(), normal => Assert.Equal(-Vector3.UnitZ, normal));
    }

    [Fact]
    public void Built_in_shapes_are_shared()
    {
        Assert.Same(Mesh.Cube, Mesh.Get(MeshKind.Cube));
        Assert.Same(Mesh.Sphere, Mesh.Sphere);
    }

    [Fact]
    public void Bad_vertex_data_is_refused_with_the_reason()
    {
        // Three vertices allow indices 0 to 2, so 5 is out of range and must be named in the
        // message.
        var e = Assert.Throws<ArgumentException>(() =>
            new Mesh("broken", new[] { Vector3.Zero, Vector3.One, Vector3.UnitX }, new Vector3[3], new Vector2[3], new ushort[] { 0, 1, 5 }));

        Assert.Contains("index 5", e.Message);
    }

    [Fact]
    public void A_built_mesh_of_boxes_encloses_them_all()
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0, 0.5f, 0), new Vector3(2, 1, 1));
        b.AddBox(new Vector3(0, 1.5f, 0.4f), new Vector3(2, 1, 0.2f));

        var mesh = b.Build("bed");

        // Each box brings 24 vertices, four for each of six faces. The first spans y 0 to 1 and z
        // -0.5 to 0.5, the second y 1 to 2 and z 0.3 to 0.5, which together give the bounds below.
        Assert.Equal(48, mesh.VertexCount);
        Assert.Equal(new Vector3(-1, 0, -0.5f), mesh.LocalBounds.Min);
        Assert.Equal(new Vector3(1, 2, 0.5f), mesh.LocalBounds.Max);
    }
}
