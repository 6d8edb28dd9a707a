using System.Numerics;
using Raylib_cs;
using Mesh = Loopstay.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// Uploads engine meshes once, on first draw. Triangles are stored in reverse order because the Z mirror
/// at the draw boundary turns them around. Outline hulls get smoothed normals so the ring has no gaps.
/// Meshes a scene built go with it: see <see cref="GpuCache{T}.ReleaseUnused"/>.
/// </summary>
sealed unsafe class GpuMeshes : IDisposable
{
    readonly GpuCache<RlMesh> meshes = new(Raylib_cs.Raylib.UnloadMesh);
    readonly GpuCache<RlMesh> hulls = new(Raylib_cs.Raylib.UnloadMesh);

    public int Count => meshes.Count + hulls.Count;

    public RlMesh Get(Mesh mesh)
    {
        ref var slot = ref meshes.Find(mesh.Id, out bool found);
        if (!found) slot = Upload(mesh, mesh.Normals);
        return slot;
    }

    public RlMesh GetHull(Mesh mesh)
    {
        ref var slot = ref hulls.Find(mesh.Id, out bool found);
        if (!found) slot = Upload(mesh, SmoothNormals(mesh));
        return slot;
    }

    public void ReleaseUnused()
    {
        meshes.ReleaseUnused();
        hulls.ReleaseUnused();
    }

    static RlMesh Upload(Mesh mesh, ReadOnlySpan<Vector3> normals)
    {
        // The arrays come from raylib's allocator because UnloadMesh later frees them with it;
        // managed memory must not be put there.
        int n = mesh.VertexCount;
        var rl = new RlMesh
        {
            VertexCount = n,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            Normals = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 3 * sizeof(float))),
            TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(n * 2 * sizeof(float))),
            Indices = (ushort*)Raylib_cs.Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort))),
        };
        var p = mesh.Positions;
        var t = mesh.UVs;
        for (int i = 0; i < n; i++)
        {
            rl.Vertices[i * 3] = p[i].X; rl.Vertices[i * 3 + 1] = p[i].Y; rl.Vertices[i * 3 + 2] = p[i].Z;
            rl.Normals[i * 3] = normals[i].X; rl.Normals[i * 3 + 1] = normals[i].Y; rl.Normals[i * 3 + 2] = normals[i].Z;
            rl.TexCoords[i * 2] = t[i].X; rl.TexCoords[i * 2 + 1] = t[i].Y;
        }
        var idx = mesh.Indices;
        // Swaps the last two corners of each triangle, so 0, 1, 2 becomes 0, 2, 1. The index count
        // must be a multiple of three.
        for (int i = 0; i < idx.Length; i += 3)
        {
            rl.Indices[i] = idx[i];
            rl.Indices[i + 1] = idx[i + 2];
            rl.Indices[i + 2] = idx[i + 1];
        }
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    // Averages the normals of vertices that share a position (cube corners, seams).
    static Vector3[] SmoothNormals(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var sums = new Dictionary<Vector3, Vector3>();
        for (int i = 0; i < p.Length; i++)
        {
            // A position not seen yet yields a zero vector, so its first normal starts the sum.
            // Only exactly equal positions are merged.
            sums.TryGetValue(p[i], out var s);
            sums[p[i]] = s + n[i];
        }
        var result = new Vector3[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            var s = sums[p[i]];
            // At a cube corner, three unit normals along the axes become about 0.577 on each axis.
            // Opposite normals can cancel to zero, which cannot be normalised, so the vertex then
            // keeps its own normal.
            result[i] = s.LengthSquared() > 1e-12f ? Vector3.Normalize(s) : n[i];
        }
        return result;
    }

    public void Dispose()
    {
        meshes.Dispose();
        hulls.Dispose();
    }
}
