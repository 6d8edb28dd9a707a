/*
 * Turns a list of shapes into a finished NavGrid in one pass. Build sizes the grid, rasterizes the
 * shapes into a NavHeightfield and takes its candidate floors; Connect then links them, erodes
 * them, renumbers the survivors and labels the islands. The order matters: erosion needs the
 * straight links of all candidates to find borders, and diagonals and regions are worked out on
 * the renumbered links, so they see only floors that survived. Floors are plain indices into
 * parallel arrays, with -1 meaning no floor. Nothing is kept between calls.
 */
using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavGrid"/>: solid spans per column from the shapes, floors with headroom, links across
/// steps, erosion by the agent radius, then islands.
/// </summary>
internal static class NavGridBuilder
{
    /// <summary>
    /// The limit is inclusive: 2000 x 2000 cells still bake, one more row throws.
    /// </summary>
    const int MaxColumns = 4_000_000;

    public static NavGrid Build(NavGeometry geometry, Vector3 min, Vector3 max, NavBuildSettings settings)
    {
        settings.Validate();
        float cs = settings.CellSize;
        // The small subtraction absorbs float noise, so an extent of 3.00001 cells gives 3 columns
        // and not 4. Bounds thinner than that still get one column.
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs - 1e-4f));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs - 1e-4f));
        // The product is taken as long because two large int sizes could wrap round and slip under
        // the limit.
        if ((long)width * depth > MaxColumns)
            throw new ArgumentException($"Navigation bounds of {max.X - min.X:0.##} x {max.Z - min.Z:0.##} m need {width} x {depth} cells of {cs} m; use bigger cells or smaller bounds.");

        var field = new NavHeightfield(min, width, depth, settings);
        // Every shape has to be in the field before Floors runs, since a later shape can bury a
        // floor or lower its ceiling.
        for (int i = 0; i < geometry.Count; i++) field.Rasterize(geometry[i]);
        var candidates = field.Floors(min.Y, max.Y);
        return Connect(candidates, min, max, width, depth, settings);
    }

    /// <summary>
    /// Candidates arrive grouped by column, and renumbering keeps that order, which is what lets
    /// ColumnStart describe the survivors as contiguous runs.
    /// </summary>
    static NavGrid Connect(NavHeightfield.FloorSet c, Vector3 min, Vector3 max, int width, int depth, NavBuildSettings settings)
    {
        int n = c.Floor.Length;
        var straight = StraightLinks(c, width, depth, settings, n);
        var keep = Erode(straight, n, settings);

        // Compact the survivors, keeping column order.
        var remap = new int[n];
        int kept = 0;
        // Maps old indices to new ones: keep of true, false, true gives 0, -1, 1, with kept ending
        // at 2.
        for (int i = 0; i < n; i++) remap[i] = keep[i] ? kept++ : -1;
        var columnStart = new int[width * depth + 1];
        var floor = new float[kept];
        var ceiling = new float[kept];
        var spanX = new int[kept];
        var spanZ = new int[kept];
        var links = new int[kept * NavDirections.Count];
        Array.Fill(links, -1);
        for (int i = 0; i < n; i++)
        {
            int k = remap[i];
            if (k < 0) continue;
            floor[k] = c.Floor[i];
            ceiling[k] = c.Ceiling[i];
            spanX[k] = c.Column[i] % width;
            spanZ[k] = c.Column[i] / width;
            // Counts go one slot to the right, so the running sum below turns them into start
            // offsets: 2, 0 and 1 floors in three columns give 0, 2, 2, 3.
            columnStart[c.Column[i] + 1]++;
            for (int d = 0; d < 4; d++)
            {
                int other = straight[i * 4 + d];
                // A link to an eroded floor turns into -1 here, because remap holds -1 for it.
                links[k * NavDirections.Count + d] = other < 0 ? -1 : remap[other];
            }
        }
        for (int col = 0; col < width * depth; col++) columnStart[col + 1] += columnStart[col];
        AddDiagonals(links, kept);
        var region = new int[kept];
        int regions = FloodRegions(links, region);
        return new NavGrid(settings, min, max, width, depth, columnStart, floor, ceiling, spanX, spanZ, links, region, regions);
    }

    /// <summary>For each floor, the floor it steps to in each straight direction (the closest in height).</summary>
    static int[] StraightLinks(NavHeightfield.FloorSet c, int width, int depth, NavBuildSettings s, int n)
    {
        // Four slots per floor, one for each straight direction; a slot stays -1 at the grid's
        // edge or when no neighbouring floor qualifies.
        var links = new int[n * 4];
        Array.Fill(links, -1);
        for (int i = 0; i < n; i++)
        {
            int col = c.Column[i];
            int x = col % width, z = col / width;
            for (int d = 0; d < 4; d++)
            {
                int nx = x + NavDirections.Dx[d], nz = z + NavDirections.Dz[d];
                if (nx < 0 || nz < 0 || nx >= width || nz >= depth) continue;
                int ncol = nz * width + nx;
                float bestDy = float.MaxValue;
                for (int j = c.ColumnStart[ncol], e = c.ColumnStart[ncol + 1]; j < e; j++)
                {
                    float dy = MathF.Abs(c.Floor[j] - c.Floor[i]);
                    // On equal height differences the first floor found wins, which is the lower
                    // one because floors rise within a column.
                    if (dy > s.StepHeight || dy >= bestDy) continue;
                    // The agent has to fit through the opening both columns share. Floor 0 under a
                    // ceiling at 2.0 beside floor 0.3 under 2.5 leaves 1.7, too low for an agent
                    // of 1.8.
                    float headroom = MathF.Min(c.Ceiling[i], c.Ceiling[j]) - MathF.Max(c.Floor[i], c.Floor[j]);
                    if (headroom < s.AgentHeight) continue;
                    bestDy = dy;
                    links[i * 4 + d] = j;
                }
            }
        }
        return links;
    }

    /// <summary>Drops floors closer than the agent radius to a wall, a drop or the edge of the bounds.</summary>
    static bool[] Erode(int[] straight, int n, NavBuildSettings s)
    {
        var keep = new bool[n];
        float cs = s.CellSize;
        // Distance in cells from a border cell's centre to the obstacle beside it is at least half a cell.
        float needed = s.AgentRadius / cs - 0.5f - 1e-4f;
        // Border cells already have half a cell of clearance, so a radius up to half a cell
        // removes nothing. A radius of 0.3 with cells of 0.1 needs about 2.5: distances 0, 1, 2
        // and 2.41 are dropped, 3 is kept.
        if (needed <= 0f)
        {
            Array.Fill(keep, true);
            return keep;
        }
        var dist = new float[n];
        Array.Fill(dist, float.MaxValue);
        var heap = new NavMinHeap(n * 8 + 8);
        for (int i = 0; i < n; i++)
        {
            // A floor with all four links is interior; the others are borders and seed the search
            // at distance 0.
            if (straight[i * 4] >= 0 && straight[i * 4 + 1] >= 0 && straight[i * 4 + 2] >= 0 && straight[i * 4 + 3] >= 0) continue;
            dist[i] = 0f;
            heap.Push(i, 0f);
        }
        while (heap.TryPop(out int i, out float di))
        {
            // A floor can sit in the heap several times, as Relax pushes again on each
            // improvement; entries older than its best distance are skipped.
            if (di > dist[i]) continue;
            if (di >= needed) continue; // far enough: nothing beyond it needs a tighter distance
            // Adding 1 or 3 and masking gives the two sideways turns only while directions 0 to 3
            // run round in order.
            for (int d = 0; d < 4; d++)
            {
                int j = straight[i * 4 + d];
                if (j < 0) continue;
                Relax(j, di + 1f, dist, heap);
                // Diagonal neighbours, reached through this straight neighbour turning either way.
                int left = straight[j * 4 + ((d + 1) & 3)], right = straight[j * 4 + ((d + 3) & 3)];
                if (left >= 0) Relax(left, di + 1.41421356f, dist, heap);
                if (right >= 0) Relax(right, di + 1.41421356f, dist, heap);
            }
        }
        // Floors the search never reached still hold float.MaxValue and are kept.
        for (int i = 0; i < n; i++) keep[i] = dist[i] >= needed;
        return keep;
    }

    /// <summary>
    /// Records a shorter distance and queues the floor again; the outdated entry stays in the heap
    /// for Erode to discard.
    /// </summary>
    static void Relax(int j, float d, float[] dist, NavMinHeap heap)
    {
        if (d >= dist[j]) return;
        dist[j] = d;
        heap.Push(j, d);
    }

    /// <summary>
    /// Adds a diagonal only when both ways round the corner exist and end on the same floor. With
    /// stacked levels the two ways can end at different heights, and then the slot stays -1.
    /// </summary>
    static void AddDiagonals(int[] links, int count)
    {
        for (int i = 0; i < count; i++)
        {
            for (int k = 0; k < 4; k++)
            {
                int a = NavDirections.DiagonalFirst[k], b = NavDirections.DiagonalSecond[k];
                int viaA = links[i * NavDirections.Count + a], viaB = links[i * NavDirections.Count + b];
                if (viaA < 0 || viaB < 0) continue;
                int endA = links[viaA * NavDirections.Count + b], endB = links[viaB * NavDirections.Count + a];
                if (endA >= 0 && endA == endB) links[i * NavDirections.Count + 4 + k] = endA;
            }
        }
    }

    /// <summary>
    /// Numbers the islands from 0 in the order their first cell is met and returns how many there
    /// are. An explicit stack is used because recursion over a large open floor could overflow the
    /// call stack.
    /// </summary>
    static int FloodRegions(int[] links, int[] region)
    {
        Array.Fill(region, -1);
        var stack = new Stack<int>();
        int next = 0;
        for (int seed = 0; seed < region.Length; seed++)
        {
            if (region[seed] >= 0) continue;
            region[seed] = next;
            stack.Push(seed);
            while (stack.Count > 0)
            {
                int i = stack.Pop();
                for (int d = 0; d < NavDirections.Count; d++)
                {
                    int j = links[i * NavDirections.Count + d];
                    if (j < 0 || region[j] >= 0) continue;
                    // Labelled before it is pushed, so no cell enters the stack twice.
                    region[j] = next;
                    stack.Push(j);
                }
            }
            next++;
        }
        return next;
    }
}
