using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// Baked walkability in a surface's own frame: a grid of columns, each holding the walkable floors stacked in
/// it (a table top above an open floor gives two), with links to the neighbouring floors an agent can step to.
/// Build one with <see cref="Bake(NavGeometry, NavBuildSettings)"/>; it never changes afterwards.
/// </summary>
public sealed class NavGrid
{
    internal readonly int[] ColumnStart;
    internal readonly float[] Floor;
    internal readonly float[] Ceiling;
    internal readonly int[] SpanX;
    internal readonly int[] SpanZ;
    internal readonly int[] Links;
    internal readonly int[] Region;

    internal NavGrid(NavBuildSettings settings, Vector3 min, Vector3 max, int width, int depth,
        int[] columnStart, float[] floor, float[] ceiling, int[] spanX, int[] spanZ, int[] links, int[] region, int regionCount)
    {
        Settings = settings;
        Min = min;
        Max = max;
        Width = width;
        Depth = depth;
        CellSize = settings.CellSize;
        ColumnStart = columnStart;
        Floor = floor;
        Ceiling = ceiling;
        SpanX = spanX;
        SpanZ = spanZ;
        Links = links;
        Region = region;
        RegionCount = regionCount;
    }

    public NavBuildSettings Settings { get; }

    /// <summary>Corner of the baked volume with the smallest coordinates (grid-local).</summary>
    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }

    /// <summary>Number of walkable cells over every column and level.</summary>
    public int CellCount => Floor.Length;

    /// <summary>Number of separate walkable islands (cells reachable from one another form one).</summary>
    public int RegionCount { get; }

    /// <summary>Bakes from shapes given in the grid's own frame, over their combined bounds.</summary>
    public static NavGrid Bake(NavGeometry geometry, NavBuildSettings settings)
    {
        if (!geometry.TryGetBounds(out var min, out var max))
            throw new ArgumentException("Cannot bake navigation from empty geometry: nothing was collected.");
        return NavGridBuilder.Build(geometry, min, max, settings);
    }

    /// <summary>Bakes from shapes given in the grid's own frame, inside the box from min to max.</summary>
    public static NavGrid Bake(NavGeometry geometry, Vector3 min, Vector3 max, NavBuildSettings settings)
    {
        if (!(max.X > min.X && max.Z > min.Z && max.Y >= min.Y))
            throw new ArgumentException($"Navigation bounds must have positive width and depth, got {min} to {max}.");
        return NavGridBuilder.Build(geometry, min, max, settings);
    }

    public float FloorHeight(int cell) => Floor[cell];

    /// <summary>Centre of a walkable cell, on its floor.</summary>
    public Vector3 CellCenter(int cell) =>
        new(Min.X + (SpanX[cell] + 0.5f) * CellSize, Floor[cell], Min.Z + (SpanZ[cell] + 0.5f) * CellSize);

    public int RegionOf(int cell) => Region[cell];

    /// <summary>The walkable cell under (or just above) a point: its own column, floor within maxVertical.</summary>
    public bool TryLocate(Vector3 point, float maxVertical, out int cell)
    {
        cell = -1;
        if (!IsFinite(point)) return false;
        int x = (int)MathF.Floor((point.X - Min.X) / CellSize);
        int z = (int)MathF.Floor((point.Z - Min.Z) / CellSize);
        if (x < 0 || z < 0 || x >= Width || z >= Depth) return false;
        int col = z * Width + x;
        float best = maxVertical;
        for (int s = ColumnStart[col], e = ColumnStart[col + 1]; s < e; s++)
        {
            float dy = MathF.Abs(Floor[s] - point.Y);
            if (dy <= best) { best = dy; cell = s; }
        }
        return cell >= 0;
    }

    public bool IsWalkable(Vector3 point, float maxVertical = 0.5f) => TryLocate(point, maxVertical, out _);

    /// <summary>
    /// The closest walkable point within maxHorizontal (sideways) and maxVertical (up or down) of a point;
    /// the answer lies inside the found cell, on its floor.
    /// </summary>
    public bool FindNearest(Vector3 point, float maxHorizontal, float maxVertical, out int cell, out Vector3 nearest)
    {
        cell = -1;
        nearest = default;
        if (!(maxHorizontal >= 0f) || !(maxVertical >= 0f) || !IsFinite(point)) return false;
        int cx = (int)Math.Clamp(MathF.Floor((point.X - Min.X) / CellSize), -1f, Width);
        int cz = (int)Math.Clamp(MathF.Floor((point.Z - Min.Z) / CellSize), -1f, Depth);
        int reach = (int)MathF.Ceiling(MathF.Min(maxHorizontal / CellSize, Width + Depth));
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(Width - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(Depth - 1, cz + reach);
        float bestSq = float.MaxValue;
        float maxHSq = maxHorizontal * maxHorizontal;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                int col = z * Width + x;
                int s = ColumnStart[col], e = ColumnStart[col + 1];
                if (s == e) continue;
                var p = ClampToColumn(x, z, point);
                float hSq = (p.X - point.X) * (p.X - point.X) + (p.Z - point.Z) * (p.Z - point.Z);
                if (hSq > maxHSq) continue;
                for (; s < e; s++)
                {
                    float dy = Floor[s] - point.Y;
                    if (MathF.Abs(dy) > maxVertical) continue;
                    float dSq = hSq + dy * dy;
                    if (dSq < bestSq) { bestSq = dSq; cell = s; nearest = new Vector3(p.X, Floor[s], p.Z); }
                }
            }
        }
        return cell >= 0;
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The cell of one region closest to a point (the end of a partial path); -1 for an empty region.</summary>
    internal int NearestInRegion(int region, Vector3 point)
    {
        int best = -1;
        float bestSq = float.MaxValue;
        for (int s = 0; s < Floor.Length; s++)
        {
            if (Region[s] != region) continue;
            float dx = Min.X + (SpanX[s] + 0.5f) * CellSize - point.X;
            float dz = Min.Z + (SpanZ[s] + 0.5f) * CellSize - point.Z;
            float dy = Floor[s] - point.Y;
            float dSq = dx * dx + dz * dz + dy * dy;
            if (dSq < bestSq) { bestSq = dSq; best = s; }
        }
        return best;
    }

    /// <summary>A point moved into a cell's square (a hair inside its edges), on the cell's floor.</summary>
    internal Vector3 ClampToCell(int cell, Vector3 point)
    {
        var p = ClampToColumn(SpanX[cell], SpanZ[cell], point);
        return new Vector3(p.X, Floor[cell], p.Z);
    }

    Vector3 ClampToColumn(int x, int z, Vector3 point)
    {
        const float inset = 1e-3f;
        float x0 = Min.X + x * CellSize, z0 = Min.Z + z * CellSize;
        return new Vector3(
            Math.Clamp(point.X, x0 + inset, x0 + CellSize - inset),
            point.Y,
            Math.Clamp(point.Z, z0 + inset, z0 + CellSize - inset));
    }

    /// <summary>
    /// Whether the straight line between two points on the floor stays on linked walkable cells, ending in the
    /// given cell (so a line onto a table top from the floor below fails).
    /// </summary>
    public bool HasLineOfSight(Vector3 from, int fromCell, Vector3 to, int toCell)
    {
        if ((uint)fromCell >= (uint)Floor.Length || (uint)toCell >= (uint)Floor.Length) return false;
        int x = SpanX[fromCell], z = SpanZ[fromCell];
        int tx = SpanX[toCell], tz = SpanZ[toCell];
        if (x == tx && z == tz) return fromCell == toCell;

        float fx = Math.Clamp((from.X - Min.X) / CellSize, x, x + 1f);
        float fz = Math.Clamp((from.Z - Min.Z) / CellSize, z, z + 1f);
        float ex = Math.Clamp((to.X - Min.X) / CellSize, tx, tx + 1f);
        float ez = Math.Clamp((to.Z - Min.Z) / CellSize, tz, tz + 1f);
        float dx = ex - fx, dz = ez - fz;
        int sx = Math.Sign(tx - x), sz = Math.Sign(tz - z);

        float tDeltaX = sx != 0 && MathF.Abs(dx) > 1e-9f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float tDeltaZ = sz != 0 && MathF.Abs(dz) > 1e-9f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float tMaxX = sx > 0 ? (x + 1 - fx) * tDeltaX : sx < 0 ? (fx - x) * tDeltaX : float.PositiveInfinity;
        float tMaxZ = sz > 0 ? (z + 1 - fz) * tDeltaZ : sz < 0 ? (fz - z) * tDeltaZ : float.PositiveInfinity;
        if (float.IsNaN(tMaxX)) tMaxX = float.PositiveInfinity;
        if (float.IsNaN(tMaxZ)) tMaxZ = float.PositiveInfinity;

        int cell = fromCell;
        int guard = Math.Abs(tx - x) + Math.Abs(tz - z) + 2;
        while (x != tx || z != tz)
        {
            if (--guard < 0) return false;
            int dir;
            bool stepX = x != tx, stepZ = z != tz;
            if (stepX && stepZ && MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                // Through a corner: the diagonal link exists only when both side cells are open.
                dir = NavDirections.Diagonal(sx, sz);
                x += sx; z += sz;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (stepX && (!stepZ || tMaxX < tMaxZ))
            {
                dir = NavDirections.Straight(sx, 0);
                x += sx;
                tMaxX += tDeltaX;
            }
            else
            {
                dir = NavDirections.Straight(0, sz);
                z += sz;
                tMaxZ += tDeltaZ;
            }
            cell = Links[cell * NavDirections.Count + dir];
            if (cell < 0) return false;
        }
        return cell == toCell;
    }
}
