using System.Numerics;

namespace Loopstay.Engine.Physics.Geometry;

/// <summary>How a segment (the core of a sphere or capsule) sits against a convex shape.</summary>
internal struct SegmentContact
{
    /// <summary>Gap between the segment and the shape's surface; negative when the segment is inside it.</summary>
    public float Distance;

    /// <summary>Unit direction from the shape toward the segment: the way to push the segment out.</summary>
    public Vector3 Normal;

    /// <summary>Nearest point on the shape's surface.</summary>
    public Vector3 OnShape;

    /// <summary>Nearest point on the segment.</summary>
    public Vector3 OnSegment;
}
