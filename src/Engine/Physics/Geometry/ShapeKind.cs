namespace Loopstay.Engine.Physics.Geometry;

/// <summary>The primitive a <see cref="ColliderShape"/> describes; every kind but Mesh is convex.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
    Triangle,
    Mesh,
}
