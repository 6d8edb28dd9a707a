using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics.Geometry;

namespace Loopstay.Engine.Physics;

/// <summary>
/// Static triangles in the object's local space, for shapes the primitives cannot describe (a sloped floor,
/// stairs). Rays and the character controller hit both faces; a mesh encloses no volume. A rigid body does
/// not carry mesh colliders.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices = [];
    int[] triangles = [];
    CollisionMesh? mesh;
    Vector3 builtScale;

    internal ReadOnlySpan<Vector3> Vertices => vertices;
    internal ReadOnlySpan<int> Triangles => triangles;

    /// <summary>Number of usable triangles (degenerate ones are dropped).</summary>
    public int TriangleCount => Mesh(Vector3.Abs(Transform.LossyScale)).TriangleCount;

    /// <summary>Replaces the triangles: vertex positions and index triples into them (both copied).</summary>
    public void SetMesh(ReadOnlySpan<Vector3> meshVertices, ReadOnlySpan<int> meshTriangles)
    {
        if (meshTriangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh collider on '{Name}' needs index triples, got {meshTriangles.Length} indices.", nameof(meshTriangles));
        for (int i = 0; i < meshTriangles.Length; i++)
        {
            if ((uint)meshTriangles[i] >= (uint)meshVertices.Length)
                throw new ArgumentException($"Mesh collider on '{Name}': index {meshTriangles[i]} at {i} is outside the {meshVertices.Length} vertices.", nameof(meshTriangles));
        }
        vertices = meshVertices.ToArray();
        triangles = meshTriangles.ToArray();
        mesh = null;
        GeometryChanged();
    }

    CollisionMesh Mesh(Vector3 scale)
    {
        if (mesh is null || scale != builtScale)
        {
            mesh = new CollisionMesh(vertices, triangles, scale);
            builtScale = scale;
        }
        return mesh;
    }

    private protected override ColliderShape ComputeShape(Transform transform)
    {
        var m = Mesh(Vector3.Abs(transform.LossyScale));
        return ColliderShape.MeshAt(m, transform.Position, transform.Rotation);
    }
}
