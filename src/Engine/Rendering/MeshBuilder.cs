using System.Numerics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a mesh made in code, for example one piece of furniture from
/// several boxes so it draws in one call.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<ushort> indices = new();

    public int VertexCount => positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (positions.Count >= ushort.MaxValue) throw new InvalidOperationException($"A mesh holds at most {ushort.MaxValue} vertices.");
        positions.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle, turned if needed so that it faces along its vertices' normals.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var n = normals[a] + normals[b] + normals[c];
        var cross = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (Vector3.Dot(cross, n) < 0f) (b, c) = (c, b);
        indices.Add((ushort)a);
        indices.Add((ushort)b);
        indices.Add((ushort)c);
    }

    /// <summary>Adds a flat quad from four corners in order around its edge, uv (0,0) at the first.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uvScale)
    {
        int a = AddVertex(p0, normal, Vector2.Zero);
        int b = AddVertex(p1, normal, new Vector2(uvScale.X, 0));
        int c = AddVertex(p2, normal, uvScale);
        int d = AddVertex(p3, normal, new Vector2(0, uvScale.Y));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Adds an axis-aligned box; the uvs of each face span the face's size in metres when worldUv is set.</summary>
    public void AddBox(Vector3 center, Vector3 size, bool worldUv = false) => AddBox(center, size, worldUv, float.PositiveInfinity);

    /// <summary>
    /// Adds an axis-aligned box whose faces are split into a grid of quads at most maxQuad metres on a side, so
    /// lighting worked out per vertex has vertices to work with on a long wall. The uvs at every point are the
    /// ones the single-quad box has there; a face no larger than one quad comes out exactly as that box's.
    /// </summary>
    public void AddBox(Vector3 center, Vector3 size, bool worldUv, float maxQuad)
    {
        if (!(maxQuad > 0f)) throw new ArgumentOutOfRangeException(nameof(maxQuad), maxQuad, "The largest quad of a tessellated box must be a positive size in metres.");
        var h = size * 0.5f;
        for (int face = 0; face < 6; face++)
        {
            MeshShapes.CubeFace(face, out var n, out var u, out var v);
            var hn = n * Vector3.Dot(Vector3.Abs(n), h);
            var hu = u * Vector3.Dot(Vector3.Abs(u), h);
            var hv = v * Vector3.Dot(Vector3.Abs(v), h);
            float width = 2f * hu.Length(), height = 2f * hv.Length();
            var scale = worldUv ? new Vector2(width, height) : Vector2.One;
            var c = center + hn;
            int columns = Divisions(width, maxQuad), rows = Divisions(height, maxQuad);
            if (columns == 1 && rows == 1) AddQuad(c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv, n, scale);
            else AddGrid(c, hu, hv, n, scale, columns, rows);
        }
    }

    // Row-major grid of (columns + 1) x (rows + 1) vertices; the weights keep the corners bit-exact to the plain box's.
    void AddGrid(Vector3 c, Vector3 hu, Vector3 hv, Vector3 n, Vector2 scale, int columns, int rows)
    {
        int first = positions.Count;
        for (int j = 0; j <= rows; j++)
        {
            float t = j / (float)rows;
            var along = -hv * (1f - t) + hv * t;
            for (int i = 0; i <= columns; i++)
            {
                float s = i / (float)columns;
                var across = -hu * (1f - s) + hu * s;
                AddVertex(c + across + along, n, new Vector2(scale.X * s, scale.Y * t));
            }
        }
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
            for (int i = 0; i < columns; i++)
            {
                int a = first + j * stride + i, b = a + 1, d = a + stride, e = d + 1;
                AddTriangle(a, b, e);
                AddTriangle(a, e, d);
            }
    }

    // A hair under a whole number of quads stays that number: 2.5 m at 1.25 m is two quads, not three.
    static int Divisions(float length, float maxQuad) => Math.Max(1, (int)MathF.Ceiling(length / maxQuad - 1e-4f));

    /// <summary>Adds every triangle of a mesh moved by a transform (row-vector convention, v * M).</summary>
    public void AddMesh(Mesh mesh, Matrix4x4 transform)
    {
        Matrix4x4.Invert(transform, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int start = positions.Count;
        var p = mesh.Positions;
        var n = mesh.Normals;
        var t = mesh.UVs;
        for (int i = 0; i < p.Length; i++)
            AddVertex(Vector3.Transform(p[i], transform), Vector3.Normalize(Vector3.TransformNormal(n[i], normalMatrix)), t[i]);
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
            AddTriangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
    }

    public Mesh Build(string name) => Build(name, MeshKind.Custom);

    internal Mesh Build(string name, MeshKind kind) =>
        new(name, kind, positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
}
