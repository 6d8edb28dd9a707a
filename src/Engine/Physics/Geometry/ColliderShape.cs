using System.Numerics;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>
/// A collider's geometry in world space, free of any component: a box (centre, rotation, half extents), a
/// sphere or capsule (a core segment A..B and a radius; a sphere has A == B), a triangle (A, B, C) or a mesh
/// (triangles in the mesh's own frame, placed at Center with Rotation).
/// </summary>
internal readonly struct ColliderShape
{
    public readonly ShapeKind Kind;
    public readonly Vector3 Center;
    public readonly Quaternion Rotation;
    public readonly Vector3 HalfExtents;
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly Vector3 C;
    public readonly float Radius;
    public readonly CollisionMesh? Mesh;

    ColliderShape(ShapeKind kind, Vector3 center, Quaternion rotation, Vector3 halfExtents, Vector3 a, Vector3 b, Vector3 c, float radius, CollisionMesh? mesh)
    {
        Kind = kind;
        Center = center;
        Rotation = rotation;
        HalfExtents = halfExtents;
        A = a;
        B = b;
        C = c;
        Radius = radius;
        Mesh = mesh;
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) =>
        new(ShapeKind.Box, center, Quaternion.Normalize(rotation), Vector3.Abs(halfExtents), center, center, center, 0f, null);

    public static ColliderShape Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Sphere, center, Quaternion.Identity, Vector3.Zero, center, center, center, MathF.Abs(radius), null);

    /// <summary>A capsule around the segment a..b; equal ends make a sphere.</summary>
    public static ColliderShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(ShapeKind.Capsule, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, (a + b) * 0.5f, MathF.Abs(radius), null);

    public static ColliderShape Triangle(Vector3 a, Vector3 b, Vector3 c) =>
        new(ShapeKind.Triangle, (a + b + c) / 3f, Quaternion.Identity, Vector3.Zero, a, b, c, 0f, null);

    public static ColliderShape MeshAt(CollisionMesh mesh, Vector3 position, Quaternion rotation) =>
        new(ShapeKind.Mesh, position, Quaternion.Normalize(rotation), Vector3.Zero, position, position, position, 0f, mesh);

    /// <summary>True for the shapes that are a segment swept by a radius (sphere and capsule).</summary>
    public bool IsRound => Kind is ShapeKind.Sphere or ShapeKind.Capsule;

    /// <summary>World axis-aligned box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            switch (Kind)
            {
                case ShapeKind.Box:
                    return new Bounds { Center = Center, Extents = RotatedExtents(Rotation, HalfExtents) };
                case ShapeKind.Sphere:
                case ShapeKind.Capsule:
                {
                    var r = new Vector3(Radius);
                    return Bounds.FromMinMax(Vector3.Min(A, B) - r, Vector3.Max(A, B) + r);
                }
                case ShapeKind.Triangle:
                    return Bounds.FromMinMax(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));
                default:
                {
                    var local = Mesh!.LocalBounds;
                    var center = Center + Vector3.Transform(local.Center, Rotation);
                    return new Bounds { Center = center, Extents = RotatedExtents(Rotation, local.Extents) };
                }
            }
        }
    }

    /// <summary>Whether the point lies inside or on the solid; triangles and meshes enclose nothing.</summary>
    public bool Contains(Vector3 point)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
            {
                var p = ToLocal(point);
                var h = HalfExtents;
                return MathF.Abs(p.X) <= h.X && MathF.Abs(p.Y) <= h.Y && MathF.Abs(p.Z) <= h.Z;
            }
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
                return Vector3.DistanceSquared(point, ClosestPoints.OnSegment(point, A, B, out _)) <= Radius * Radius;
            default:
                return false;
        }
    }

    /// <summary>The nearest point of the solid to the given one (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                return ToWorld(Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents));
            case ShapeKind.Sphere:
            case ShapeKind.Capsule:
            {
                var onCore = ClosestPoints.OnSegment(point, A, B, out _);
                var d = point - onCore;
                float len = d.Length();
                return len <= Radius ? point : onCore + d * (Radius / len);
            }
            case ShapeKind.Triangle:
                return ClosestPoints.OnTriangle(point, A, B, C);
            default:
                return Mesh!.ClosestPoint(this, point);
        }
    }

    /// <summary>Box and mesh frame: world point to the shape's own frame.</summary>
    public Vector3 ToLocal(Vector3 world) => Vector3.Transform(world - Center, Quaternion.Conjugate(Rotation));

    public Vector3 ToLocalDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    public Vector3 ToWorld(Vector3 local) => Center + Vector3.Transform(local, Rotation);

    public Vector3 ToWorldDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>A world box seen from the box or mesh frame: the local box that contains it.</summary>
    public Bounds ToLocalBounds(Bounds world) =>
        new() { Center = ToLocal(world.Center), Extents = RotatedExtents(Quaternion.Conjugate(Rotation), world.Extents) };

    /// <summary>The world triangle of a mesh shape.</summary>
    public ColliderShape MeshTriangle(int index)
    {
        Mesh!.GetTriangle(index, out var a, out var b, out var c);
        return Triangle(ToWorld(a), ToWorld(b), ToWorld(c));
    }

    /// <summary>Half size of the axis-aligned box around a rotated box.</summary>
    public static Vector3 RotatedExtents(Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    public override string ToString() => Kind switch
    {
        ShapeKind.Box => $"Box({Center}, half {HalfExtents})",
        ShapeKind.Sphere => $"Sphere({Center}, r {Radius})",
        ShapeKind.Capsule => $"Capsule({A}..{B}, r {Radius})",
        ShapeKind.Triangle => $"Triangle({A}, {B}, {C})",
        _ => $"Mesh({Mesh!.TriangleCount} triangles at {Center})",
    };
}
