using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// Baked navigation data: a grid in the frame of the surface that baked it, and the world pose that surface
/// had then. Add it to a world's navigation at that pose or another one; it never changes.
/// </summary>
public sealed class NavMeshData
{
    public NavMeshData(NavGrid grid, Vector3 position, Quaternion rotation)
    {
        Grid = grid ?? throw new ArgumentNullException(nameof(grid));
        Position = position;
        Rotation = Quaternion.Normalize(rotation);
    }

    public NavGrid Grid { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    /// <summary>
    /// Bakes world-space geometry in the frame at position/rotation. With a size, only the box of that size
    /// around localCenter (in that frame) is baked; without one, the geometry's own bounds are.
    /// </summary>
    public static NavMeshData Bake(NavGeometry worldGeometry, Vector3 position, Quaternion rotation, NavBuildSettings settings,
        Vector3 localCenter = default, Vector3 localSize = default)
    {
        var frame = new NavPose(position, rotation);
        var local = new NavGeometry();
        worldGeometry.CopyToLocal(frame, local);
        NavGrid grid;
        if (localSize.X > 0f && localSize.Z > 0f)
        {
            var half = Vector3.Abs(localSize) * 0.5f;
            if (half.Y <= 0f) half.Y = float.MaxValue / 4f;
            grid = NavGrid.Bake(local, localCenter - half, localCenter + half, settings);
        }
        else
        {
            grid = NavGrid.Bake(local, settings);
        }
        return new NavMeshData(grid, position, rotation);
    }
}
