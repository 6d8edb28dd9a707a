using System.Numerics;
using System.Runtime.CompilerServices;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>Six planes whose normals point inside (left, right, bottom, top, near, far).</summary>
[InlineArray(Count)]
public struct Frustum
{
    public const int Count = 6;

    Plane plane;

    public static Frustum Empty => default;

    /// <summary>True when the box lies inside or crosses every plane; a box just outside one edge is out.</summary>
    public readonly bool TestBounds(in Bounds bounds) => TestPlanes(this, bounds);

    /// <summary>The same test over any set of inward-facing planes (the game passes its own six).</summary>
    public static bool TestPlanes(ReadOnlySpan<Plane> planes, in Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        for (int i = 0; i < planes.Length; i++)
        {
            var p = planes[i];
            float reach = MathF.Abs(p.Normal.X) * e.X + MathF.Abs(p.Normal.Y) * e.Y + MathF.Abs(p.Normal.Z) * e.Z;
            if (Vector3.Dot(p.Normal, c) + p.D + reach < 0f) return false;
        }
        return true;
    }
}
