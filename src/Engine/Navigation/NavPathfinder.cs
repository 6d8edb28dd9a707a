using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// A* over a <see cref="NavGrid"/> (eight neighbours, octile estimate) followed by line-of-sight smoothing.
/// Keeps its buffers between queries, so a query allocates nothing once it has seen the largest grid.
/// Works in the grid's own frame.
/// </summary>
public sealed class NavPathfinder
{
    const float Diagonal = 1.41421356f;
    // A hair over the true estimate breaks ties toward the goal, so open floors are not flooded.
    const float TieBreak = 1.001f;

    readonly NavMinHeap open = new(256);
    float[] g = [];
    int[] parent = [];
    int[] seen = [];
    int[] closed = [];
    int[] cells = [];
    int stamp;

    /// <summary>How far (sideways) a destination off the walkable area is pulled onto it and still counts as reached.</summary>
    public float GoalSnapDistance { get; set; } = 2f;

    /// <summary>How far above or below the floor a destination may be (a player's eye or centre, say).</summary>
    public float GoalSnapHeight { get; set; } = 2f;

    /// <summary>
    /// Path from a point in cell fromCell to a destination, written to corners (grid frame). A destination
    /// that cannot be reached gives a partial path to the reachable cell closest to it.
    /// </summary>
    public NavMeshPathStatus FindPath(NavGrid grid, Vector3 from, int fromCell, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        if ((uint)fromCell >= (uint)grid.CellCount) return NavMeshPathStatus.PathInvalid;
        var status = NavMeshPathStatus.PathComplete;
        int region = grid.RegionOf(fromCell);
        if (!grid.FindNearest(to, GoalSnapDistance, GoalSnapHeight, out int goal, out var goalPoint) || grid.RegionOf(goal) != region)
        {
            status = NavMeshPathStatus.PathPartial;
            goal = grid.NearestInRegion(region, to);
            goalPoint = grid.ClampToCell(goal, to);
        }

        var start = new Vector3(from.X, grid.FloorHeight(fromCell), from.Z);
        corners.Add(start);
        if (goal == fromCell || grid.HasLineOfSight(start, fromCell, goalPoint, goal))
        {
            corners.Add(goalPoint);
            return status;
        }
        int count = Search(grid, fromCell, goal);
        Smooth(grid, start, fromCell, goalPoint, count, corners);
        return status;
    }

    /// <summary>Path between two points given in the grid frame; the start is looked up near its column.</summary>
    public NavMeshPathStatus FindPath(NavGrid grid, Vector3 from, Vector3 to, NavMeshPath path)
    {
        path.CornerList.Clear();
        if (!grid.TryLocate(from, GoalSnapHeight, out int cell) && !grid.FindNearest(from, grid.CellSize * 2f, GoalSnapHeight, out cell, out from))
            return path.Status = NavMeshPathStatus.PathInvalid;
        return path.Status = FindPath(grid, from, cell, to, path.CornerList);
    }

    void Ensure(int n)
    {
        if (g.Length >= n) return;
        g = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        cells = new int[n];
        stamp = 0;
        open.EnsureCapacity(n * 2);
    }

    /// <summary>Fills cells[0..count) with the cell sequence from start to goal, which share a region.</summary>
    int Search(NavGrid grid, int start, int goal)
    {
        Ensure(grid.CellCount);
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            stamp = 1;
        }
        float cs = grid.CellSize;
        int gx = grid.SpanX[goal], gz = grid.SpanZ[goal];
        var links = grid.Links;
        var floor = grid.Floor;
        open.Clear();
        g[start] = 0f;
        parent[start] = -1;
        seen[start] = stamp;
        open.Push(start, Estimate(grid, start, gx, gz, cs));
        while (open.TryPop(out int node, out _))
        {
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == goal) break;
            float gNode = g[node];
            for (int d = 0; d < NavDirections.Count; d++)
            {
                int next = links[node * NavDirections.Count + d];
                if (next < 0 || closed[next] == stamp) continue;
                float cost = gNode + (d < 4 ? cs : cs * Diagonal) + MathF.Abs(floor[next] - floor[node]);
                if (seen[next] == stamp && cost >= g[next]) continue;
                seen[next] = stamp;
                g[next] = cost;
                parent[next] = node;
                open.Push(next, cost + Estimate(grid, next, gx, gz, cs));
            }
        }

        int count = 0;
        for (int c = goal; c >= 0; c = parent[c]) cells[count++] = c;
        Array.Reverse(cells, 0, count);
        return count;
    }

    static float Estimate(NavGrid grid, int cell, int gx, int gz, float cs)
    {
        int dx = Math.Abs(grid.SpanX[cell] - gx), dz = Math.Abs(grid.SpanZ[cell] - gz);
        int lo = Math.Min(dx, dz), hi = Math.Max(dx, dz);
        return (hi + (Diagonal - 1f) * lo) * cs * TieBreak;
    }

    /// <summary>Keeps only the cells where the straight line from the last kept corner stops being clear.</summary>
    void Smooth(NavGrid grid, Vector3 start, int startCell, Vector3 goalPoint, int count, List<Vector3> corners)
    {
        var anchor = start;
        int anchorCell = startCell;
        for (int k = 1; k < count; k++)
        {
            int cell = cells[k];
            var point = k == count - 1 ? goalPoint : grid.CellCenter(cell);
            if (grid.HasLineOfSight(anchor, anchorCell, point, cell)) continue;
            anchorCell = cells[k - 1];
            anchor = grid.CellCenter(anchorCell);
            corners.Add(anchor);
        }
        corners.Add(goalPoint);
    }
}
