using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;

namespace Loopstay.Engine.Tests.Navigation.Fixtures;

/// <summary>
/// A 12 m x 8 m hotel room from (0, 0, 0) to (12, 3, 8): walls, a bed with night stands, a sofa, a wardrobe,
/// a table on legs, a turned armchair, a rug and a thin partition from the south wall to z = 5 at x = 8.
/// </summary>
public static class FurnishedRoom
{
    public const float Width = 12f;
    public const float Depth = 8f;
    public const float PartitionX = 8f;
    public const float PartitionEndZ = 5f;

    /// <summary>Footprints (min x, min z, max x, max z) of everything standing on the floor, for checks.</summary>
    public static readonly (float X0, float Z0, float X1, float Z1)[] Obstacles =
    [
        (1.0f, 0.2f, 3.0f, 2.2f),    // bed
        (0.3f, 0.2f, 0.8f, 0.7f),    // night stand
        (3.2f, 0.2f, 3.7f, 0.7f),    // night stand
        (4.0f, 0.2f, 6.5f, 1.0f),    // sofa
        (10.8f, 0.2f, 11.8f, 2.2f),  // wardrobe
        (5.0f, 3.5f, 6.2f, 4.5f),    // table
        (0.2f, 3.0f, 0.6f, 5.0f),    // TV stand
        (7.94f, 0f, 8.06f, 5.0f),    // partition
    ];

    public static NavGeometry Build(Vector3 offset = default)
    {
        var g = new NavGeometry();
        void Box(float x0, float y0, float z0, float x1, float y1, float z1) =>
            g.AddBoxMinMax(new Vector3(x0, y0, z0) + offset, new Vector3(x1, y1, z1) + offset);

        Box(0, -0.1f, 0, Width, 0, Depth);                    // floor
        Box(-0.15f, 0, -0.15f, Width + 0.15f, 3, 0);          // south wall
        Box(-0.15f, 0, Depth, Width + 0.15f, 3, Depth + 0.15f);
        Box(-0.15f, 0, 0, 0, 3, Depth);
        Box(Width, 0, 0, Width + 0.15f, 3, Depth);
        Box(0, 2.9f, 0, Width, 3.1f, Depth);                  // ceiling

        Box(1.0f, 0, 0.2f, 3.0f, 0.55f, 2.2f);               // bed
        Box(0.3f, 0, 0.2f, 0.8f, 0.5f, 0.7f);
        Box(3.2f, 0, 0.2f, 3.7f, 0.5f, 0.7f);
        Box(4.0f, 0, 0.2f, 6.5f, 0.8f, 1.0f);                // sofa
        Box(10.8f, 0, 0.2f, 11.8f, 2.2f, 2.2f);              // wardrobe
        Box(0.2f, 0, 3.0f, 0.6f, 0.6f, 5.0f);                // TV stand
        Box(3.0f, 0, 3.0f, 6.0f, 0.01f, 5.0f);               // rug

        Box(5.0f, 0.72f, 3.5f, 6.2f, 0.76f, 4.5f);           // table top and legs
        foreach (var (lx, lz) in new[] { (5.0f, 3.5f), (6.14f, 3.5f), (5.0f, 4.44f), (6.14f, 4.44f) })
            Box(lx, 0, lz, lx + 0.06f, 0.72f, lz + 0.06f);

        g.AddBox(new Vector3(8.9f, 0.4f, 7.0f) + offset, new Vector3(0.4f, 0.4f, 0.4f), Rotation.Euler(0, 30, 0)); // armchair
        Box(PartitionX - 0.06f, 0, 0, PartitionX + 0.06f, 2.5f, PartitionEndZ);            // partition, thinner than a cell
        return g;
    }

    /// <summary>Whether a floor point lies inside an obstacle's footprint grown by margin.</summary>
    public static bool InsideObstacle(Vector3 p, float margin, Vector3 offset = default)
    {
        foreach (var (x0, z0, x1, z1) in Obstacles)
            if (p.X > x0 + offset.X - margin && p.X < x1 + offset.X + margin && p.Z > z0 + offset.Z - margin && p.Z < z1 + offset.Z + margin) return true;
        return false;
    }
}
