/*
 * Times two navigation costs on the furnished room: baking the grid, and finding a path across it.
 * Run bakes once untimed and then repeatedly under the clock, and passes the last grid to a single
 * pathfinder that cycles through four fixed routes into one reused path object. Print calls Run
 * with its defaults and writes the figures beside their targets, without failing when a target is
 * missed.
 */
using System.Diagnostics;
using System.Numerics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Tests.Navigation.Fixtures;

namespace Loopstay.Nav.Bench;

/// <summary>Cost of baking the furnished 12 m x 8 m room and of one path query across it.</summary>
public static class NavBench
{
    public sealed record Result(double BakeMs, double QueryMs, double QueryAllocatedBytes, int Cells, int Corners, float Length);

    // Corner to corner past the bed, the table, the partition and the armchair.
    static readonly (Vector3 From, Vector3 To)[] Queries =
    [
        (new Vector3(0.8f, 0, 7.2f), new Vector3(11.3f, 0, 3.0f)),
        (new Vector3(6.5f, 0, 2.5f), new Vector3(9.5f, 0, 1.0f)),
        (new Vector3(0.9f, 0, 2.6f), new Vector3(11.2f, 0, 7.3f)),
        (new Vector3(11.3f, 0, 3.0f), new Vector3(4.5f, 0, 2.0f)),
    ];

    public static Result Run(int bakes = 50, int queries = 20000)
    {
        var geometry = FurnishedRoom.Build();
        var settings = new NavBuildSettings();
        // This untimed bake takes the first-call compilation out of the average, and gives the
        // queries a grid even when bakes is zero.
        var grid = NavGrid.Bake(geometry, settings);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < bakes; i++) grid = NavGrid.Bake(geometry, settings);
        double bakeMs = sw.Elapsed.TotalMilliseconds / bakes;

        var finder = new NavPathfinder();
        var path = new NavMeshPath();
        // Warms up with 500 queries per route, using the same finder and path as the timed loop,
        // so one-time growth inside them is not counted as per-query allocation.
        for (int i = 0; i < 2000; i++) finder.FindPath(grid, Queries[i % Queries.Length].From, Queries[i % Queries.Length].To, path);

        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        for (int i = 0; i < queries; i++) finder.FindPath(grid, Queries[i % Queries.Length].From, Queries[i % Queries.Length].To, path);
        double queryMs = sw.Elapsed.TotalMilliseconds / queries;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)queries;

        // The timed loop leaves path on whichever route came last, the fourth with 20000 queries,
        // so the first route is solved again before its corners and length are reported.
        finder.FindPath(grid, Queries[0].From, Queries[0].To, path);
        return new Result(bakeMs, queryMs, allocated, grid.CellCount, path.CornerCount, path.Length);
    }

    public static void Print(TextWriter output)
    {
        var r = Run();
        output.WriteLine($"nav: furnished 12 x 8 m room, {r.Cells} walkable cells of 0.25 m");
        output.WriteLine($"nav: bake {r.BakeMs:0.000} ms (target < 20 ms)");
        output.WriteLine($"nav: path query {r.QueryMs * 1000:0.0} us (target < 300 us), {r.QueryAllocatedBytes:0} bytes allocated per query");
        output.WriteLine($"nav: corner-to-corner path {r.Corners} corners, {r.Length:0.00} m");
    }
}
