using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>One piece of static geometry a surface bakes from: an oriented box or a triangle.</summary>
public readonly struct NavShape
{
    NavShape(NavShapeKind kind, Vector3 a, Vector3 b, Vector3 c, Quaternion rotation)
    {
        Kind = kind;
        A = a;
        B = b;
        C = c;
        Rotation = rotation;
    }

    public NavShapeKind Kind { get; }

    /// <summary>Box: the centre. Triangle: the first corner.</summary>
    public Vector3 A { get; }

    /// <summary>Box: the half extents along its own axes. Triangle: the second corner.</summary>
    public Vector3 B { get; }

    /// <summary>Triangle: the third corner; unused for boxes.</summary>
    public Vector3 C { get; }

    /// <summary>Box: its orientation; identity for triangles.</summary>
    public Quaternion Rotation { get; }

    public static NavShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        RequireFinite(center, "box centre");
        RequireFinite(halfExtents, "box half extents");
        if (!IsFinite(rotation) || rotation.LengthSquared() < 1e-8f)
            throw new ArgumentException($"Navigation box rotation must be a finite, non-zero quaternion, got {rotation}.");
        return new NavShape(NavShapeKind.Box, center, Vector3.Abs(halfExtents), Vector3.Zero, Quaternion.Normalize(rotation));
    }

    public static NavShape Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        RequireFinite(a, "triangle corner");
        RequireFinite(b, "triangle corner");
        RequireFinite(c, "triangle corner");
        return new NavShape(NavShapeKind.Triangle, a, b, c, Quaternion.Identity);
    }

    /// <summary>The same shape seen from a frame whose origin is at position with the given rotation.</summary>
    internal NavShape ToLocal(in NavPose frame) => Kind == NavShapeKind.Box
        ? new NavShape(NavShapeKind.Box, frame.ToLocal(A), B, Vector3.Zero, frame.RotationToLocal(Rotation))
        : new NavShape(NavShapeKind.Triangle, frame.ToLocal(A), frame.ToLocal(B), frame.ToLocal(C), Quaternion.Identity);

    /// <summary>Axis-aligned bounds in the shape's own frame of reference.</summary>
    public void GetBounds(out Vector3 min, out Vector3 max)
    {
        if (Kind == NavShapeKind.Triangle)
        {
            min = Vector3.Min(A, Vector3.Min(B, C));
            max = Vector3.Max(A, Vector3.Max(B, C));
            return;
        }
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var ext = new Vector3(
            MathF.Abs(m.M11) * B.X + MathF.Abs(m.M21) * B.Y + MathF.Abs(m.M31) * B.Z,
            MathF.Abs(m.M12) * B.X + MathF.Abs(m.M22) * B.Y + MathF.Abs(m.M32) * B.Z,
            MathF.Abs(m.M13) * B.X + MathF.Abs(m.M23) * B.Y + MathF.Abs(m.M33) * B.Z);
        min = A - ext;
        max = A + ext;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    static void RequireFinite(Vector3 v, string what)
    {
        if (!IsFinite(v)) throw new ArgumentException($"Navigation {what} must be finite, got {v}.");
    }
}
