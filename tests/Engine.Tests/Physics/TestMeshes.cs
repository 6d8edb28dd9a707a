/*
 * Builds repeatable uneven ground for the geometry tests, either as a finished CollisionMesh or as
 * the raw arrays behind it.
 */
using System.Numerics;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Tests.Physics;

/// <summary>Meshes for the geometry tests.</summary>
static class TestMeshes
{
    /// <summary>A bumpy height field of nx × nz cells of 1 m.</summary>
    public static CollisionMesh Terrain(int nx, int nz, int seed)
    {
        var (vertices, indices) = TerrainData(nx, nz, seed);
        return new CollisionMesh(vertices, indices, Vector3.One);
    }

    public static (Vector3[] Vertices, int[] Indices) TerrainData(int nx, int nz, int seed)
    {
        // Heights run from 0 up to 0.6 m and depend only on the seed and the grid size.
        var random = new Random(seed);
        var vertices = new Vector3[(nx + 1) * (nz + 1)];
        for (int z = 0; z <= nz; z++)
            for (int x = 0; x <= nx; x++)
                vertices[z * (nx + 1) + x] = new Vector3(x, random.NextSingle() * 0.6f, z);
        var indices = new List<int>();
        for (int z = 0; z < nz; z++)
            for (int x = 0; x < nx; x++)
            {
                int i = z * (nx + 1) + x;
                // Two triangles per cell, both wound to face up. With nx = 2, cell 0 gives (0, 3,
                // 1) and (1, 3, 4).
                indices.AddRange(new[] { i, i + nx + 1, i + 1, i + 1, i + nx + 1, i + nx + 2 });
            }
        return (vertices, indices.ToArray());
    }
}
