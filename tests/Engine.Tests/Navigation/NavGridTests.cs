/*
 * Tests NavGrid.Bake and NavPathfinder directly on geometry, without a scene. Bake turns a
 * NavGeometry into cells grouped into regions; TryLocate finds the cell for a point, and two cells
 * with the same region are connected. FindPath then writes its corners into a NavMeshPath given by
 * the caller and returns a status. Tests that need furniture share one baked room and only query
 * it, while the others bake small shapes of their own.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Engine.Tests.Navigation;

public class NavGridTests
{
    static readonly NavBuildSettings Settings = new();
    /// <summary>
    /// Baked once on first use and shared by the tests, so nothing may change this grid.
    /// </summary>
    static readonly Lazy<NavGrid> Room = new(() => NavGrid.Bake(FurnishedRoom.Build(), Settings));

    [Theory]
    [InlineData(6.0f, 0.0f, 6.0f, true)]    // open floor
    [InlineData(4.5f, 0.01f, 4.0f, true)]   // on the rug
    [InlineData(2.0f, 0.0f, 1.2f, false)]   // under the bed
    [InlineData(2.0f, 0.55f, 1.2f, true)]   // on top of the bed
    [InlineData(5.6f, 0.0f, 4.0f, false)]   // under the table: no headroom
    [InlineData(0.1f, 0.0f, 6.0f, false)]   // against the west wall, closer than the radius
    [InlineData(0.8f, 0.0f, 6.0f, true)]
    [InlineData(8.0f, 0.0f, 2.5f, false)]   // the partition, thinner than a cell
    [InlineData(8.0f, 0.0f, 6.5f, true)]    // past the partition's end
    [InlineData(11.3f, 0.0f, 1.2f, false)]  // inside the wardrobe
    [InlineData(8.9f, 0.0f, 7.0f, false)]   // inside the turned armchair
    public void Bakes_walkable_floors_with_headroom_and_clearance(float x, float y, float z, bool walkable)
    {
        // The small vertical reach keeps floors apart: a query at y = 0 under the bed must not be
        // answered by the bed top at 0.55.
        Assert.Equal(walkable, Room.Value.IsWalkable(new Vector3(x, y, z), maxVertical: 0.05f));
    }

    [Fact]
    public void Bed_top_is_an_island_apart_from_the_floor()
    {
        var grid = Room.Value;
        Assert.True(grid.TryLocate(new Vector3(6, 0, 6), 0.05f, out int floor));
        Assert.True(grid.TryLocate(new Vector3(2, 0.55f, 1.2f), 0.05f, out int bed));
        Assert.NotEqual(grid.RegionOf(floor), grid.RegionOf(bed));
        // The far side of the partition belongs to the same region, as the gap beyond z = 5 joins
        // them. If the point is not found, the -1 makes the test fail.
        Assert.Equal(grid.RegionOf(floor), grid.TryLocate(new Vector3(11, 0, 6), 0.05f, out int east) ? grid.RegionOf(east) : -1);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.35f, true)]
    [InlineData(0.5f, false)]
    public void A_platform_connects_only_within_step_height(float height, bool connected)
    {
        var g = new NavGeometry();
        g.AddBoxMinMax(new Vector3(0, -0.1f, 0), new Vector3(6, 0, 4));
        // The raised half starts at x = 3, so the only way between the two probes is over its
        // edge. The rows put the limit at 0.35 or more but below 0.5.
        g.AddBoxMinMax(new Vector3(3, 0, 0), new Vector3(6, height, 4));
        var grid = NavGrid.Bake(g, Settings);
        Assert.True(grid.TryLocate(new Vector3(1.5f, 0, 2), 0.05f, out int low));
        Assert.True(grid.TryLocate(new Vector3(4.5f, height, 2), 0.05f, out int high));
        Assert.Equal(connected, grid.RegionOf(low) == grid.RegionOf(high));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(44f, true)]
    [InlineData(50f, false)]
    public void A_ramp_is_walkable_only_up_to_the_max_slope(float degrees, bool walkable)
    {
        var g = new NavGeometry();
        g.AddBox(new Vector3(0, 0, 0), new Vector3(3, 0.1f, 3), Rotation.Euler(degrees, 0, 0));
        var grid = NavGrid.Bake(g, Settings);
        // Height of the tilted top face above the box centre. The face is 0.1 away at right
        // angles, so straight up it is 0.1 / cos: about 0.106 at 20 degrees and 0.139 at 44.
        float top = 0.1f / MathF.Cos(degrees * Mathf.Deg2Rad);
        // A cell keeps the floor height of its centre, so allow for the slope across half a cell.
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(0, top, 0), 0.2f));
    }

    [Fact]
    public void Sloped_triangles_count_like_boxes_and_walls_of_triangles_block()
    {
        var g = new NavGeometry();
        // A floor of two triangles and a one-sided wall of two more across it at x = 3.
        g.AddTriangle(new Vector3(0, 0, 0), new Vector3(6, 0, 0), new Vector3(6, 0, 4));
        g.AddTriangle(new Vector3(0, 0, 0), new Vector3(6, 0, 4), new Vector3(0, 0, 4));
        // The wall has no thickness and covers the full depth from z = 0 to 4, so it must split
        // the floor into two regions.
        g.AddTriangle(new Vector3(3, 0, 0), new Vector3(3, 2, 0), new Vector3(3, 2, 4));
        g.AddTriangle(new Vector3(3, 0, 0), new Vector3(3, 2, 4), new Vector3(3, 0, 4));
        var grid = NavGrid.Bake(g, Settings);
        Assert.True(grid.TryLocate(new Vector3(1.5f, 0, 2), 0.05f, out int west));
        Assert.True(grid.TryLocate(new Vector3(4.5f, 0, 2), 0.05f, out int east));
        Assert.NotEqual(grid.RegionOf(west), grid.RegionOf(east));
    }

    [Fact]
    public void Path_around_the_partition_is_short_straight_lines_that_clear_every_obstacle()
    {
        var grid = Room.Value;
        var path = new NavMeshPath();
        var finder = new NavPathfinder();
        // The two ends lie 3 m apart on either side of the partition at x = 8, well short of its
        // end at z = 5, so the straight line is blocked.
        var from = new Vector3(6.5f, 0, 2.5f);
        var to = new Vector3(9.5f, 0, 2.5f);

        Assert.Equal(NavMeshPathStatus.PathComplete, finder.FindPath(grid, from, to, path));

        // Start and goal plus one to three turns around the partition's end; more would mean that
        // the cell steps were not smoothed away.
        Assert.True(path.CornerCount is >= 3 and <= 5, $"{path.CornerCount} corners");
        // Compared exactly: the path keeps the given points and does not move them to cell
        // centres.
        Assert.Equal(from, path.GetCorner(0));
        Assert.Equal(to, path.GetCorner(path.CornerCount - 1));
        Assert.Contains(path.Corners, c => c.Z > FurnishedRoom.PartitionEndZ);
        // Up past the end of the partition and back down: about 2 x 3.1 m; any detour is longer.
        Assert.InRange(path.Length, 6.0f, 7.6f);
        AssertClear(path, (p, m) => FurnishedRoom.InsideObstacle(p, m));
    }

    [Fact]
    public void Open_floor_gives_a_single_straight_segment()
    {
        var path = new NavMeshPath();
        new NavPathfinder().FindPath(Room.Value, new Vector3(1, 0, 6), new Vector3(11, 0, 5.6f), path);
        // Just start and goal. The line is slightly slanted, so it crosses rows of cells and would
        // show leftover corners.
        Assert.Equal(2, path.CornerCount);
    }

    [Fact]
    public void An_unreachable_destination_gives_a_partial_path_to_the_closest_reachable_cell()
    {
        var g = new NavGeometry();
        g.AddBoxMinMax(new Vector3(0, -0.1f, 0), new Vector3(10, 0, 6));
        // A closed pen around (7.5, 3): walls on all four sides.
        g.AddBoxMinMax(new Vector3(6, 0, 1.5f), new Vector3(9, 2, 1.7f));
        g.AddBoxMinMax(new Vector3(6, 0, 4.3f), new Vector3(9, 2, 4.5f));
        g.AddBoxMinMax(new Vector3(6, 0, 1.5f), new Vector3(6.2f, 2, 4.5f));
        g.AddBoxMinMax(new Vector3(8.8f, 0, 1.5f), new Vector3(9, 2, 4.5f));
        var grid = NavGrid.Bake(g, Settings);
        var path = new NavMeshPath();

        // Just inside the pen's west wall (6..6.2): the closest reachable ground is right outside it.
        var status = new NavPathfinder().FindPath(grid, new Vector3(1, 0, 3), new Vector3(6.6f, 0, 3), path);

        // Partial, although the goal itself is on walkable ground: it lies in a region that the
        // start cannot reach.
        Assert.Equal(NavMeshPathStatus.PathPartial, status);
        var end = path.GetCorner(path.CornerCount - 1);
        // The pen's outer face is at x = 6, and the path must stop short of it by the clearance
        // that the bake keeps from walls.
        Assert.InRange(end.X, 5.3f, 5.9f);
        Assert.InRange(end.Z, 2.75f, 3.25f);
    }

    [Fact]
    public void A_destination_off_the_floor_is_pulled_onto_the_nearest_walkable_point()
    {
        var path = new NavMeshPath();
        // Inside the wardrobe, a metre up (a player's eye level, say).
        var status = new NavPathfinder().FindPath(Room.Value, new Vector3(6, 0, 6), new Vector3(11.3f, 1f, 1.2f), path);
        // The moved point counts as the destination, so the status is complete and not partial.
        Assert.Equal(NavMeshPathStatus.PathComplete, status);
        var end = path.GetCorner(path.CornerCount - 1);
        // The query at y = 1 is between the floor, 1 m below, and the wardrobe's top, 1.2 m above;
        // the floor must win.
        Assert.Equal(0f, end.Y);
        Assert.False(FurnishedRoom.InsideObstacle(end, 0.2f));
        // The wardrobe's west face is 0.5 m from the requested point, so 1.5 m leaves room for
        // clearance but not for some distant cell.
        Assert.True(Vector3.Distance(end, new Vector3(11.3f, 0, 1.2f)) < 1.5f);
    }

    [Fact]
    public void Bad_settings_and_empty_geometry_are_refused_with_a_sentence()
    {
        var g = FurnishedRoom.Build();
        // Assert.Throws wants exactly ArgumentException, not a subclass, and the message has to
        // name the setting at fault.
        var e1 = Assert.Throws<ArgumentException>(() => NavGrid.Bake(g, new NavBuildSettings { CellSize = 0 }));
        Assert.Contains("cell size", e1.Message);
        var e2 = Assert.Throws<ArgumentException>(() => NavGrid.Bake(g, new NavBuildSettings { MaxSlope = 120 }));
        Assert.Contains("max slope", e2.Message);
        var e3 = Assert.Throws<ArgumentException>(() => NavGrid.Bake(new NavGeometry(), Settings));
        Assert.Contains("empty geometry", e3.Message);
        // A NaN is refused when the box is added, before any bake.
        Assert.Throws<ArgumentException>(() => g.AddBox(new Vector3(float.NaN, 0, 0), Vector3.One));
    }

    /// <summary>Samples every segment every 5 cm and fails on a point inside an obstacle grown by 0.15 m.</summary>
    internal static void AssertClear(NavMeshPath path, Func<Vector3, float, bool> inside)
    {
        // Starts at 1 because a segment joins a corner to the one before it. With fewer than two
        // corners nothing is sampled, so the corner count is a matter for the caller.
        for (int i = 1; i < path.CornerCount; i++)
        {
            var a = path.GetCorner(i - 1);
            var b = path.GetCorner(i);
            // Rounds down, so the real spacing can be a little wider: 0.12 m gives 2 steps of 6
            // cm. The minimum of 1 avoids a division by zero when two corners are closer than 5
            // cm.
            int samples = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.05f));
            for (int k = 0; k <= samples; k++)
            {
                var p = Vector3.Lerp(a, b, k / (float)samples);
                Assert.False(inside(p, 0.15f), $"segment {i} passes through an obstacle at {p}");
            }
        }
    }
}
