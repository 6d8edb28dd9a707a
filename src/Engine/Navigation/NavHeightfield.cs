/*
 * Collects the solid parts of shapes as vertical spans per grid column and reduces them to floors
 * an agent can stand on. NavGridBuilder calls Rasterize once for each shape, which picks the
 * columns under the shape's bounds and appends spans to one shared, unsorted list. Floors then
 * groups that list by column, merges spans that touch and keeps walkable tops with enough room
 * above. It has to come last, since spans added afterwards are not in its result. Heights stay in
 * the shapes' own frame; only X and Z are turned into cells.
 */
using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>
/// Solid vertical spans per grid column. A shape crossing a column's centre line gives its exact span there
/// (walkable when the face it leaves through is flat enough); a shape that only clips or touches the column's
/// square still blocks it, so walls thinner than a cell (even flat ones on a cell edge) are never missed.
/// </summary>
internal sealed class NavHeightfield
{
    // Thickness given to a floor triangle, which has no volume of its own.
    const float SheetThickness = 0.02f;
    /// <summary>
    /// Slack for float noise. It makes shapes that merely touch a cell count as overlapping, and
    /// spans that merely touch count as one solid.
    /// </summary>
    const float Epsilon = 1e-4f;

    /// <summary>
    /// One solid stretch of a column; Walkable speaks of its top face only.
    /// </summary>
    struct SolidSpan
    {
        public int Column;
        public float Bottom;
        public float Top;
        public bool Walkable;
    }

    /// <summary>Floors with headroom, grouped by column.</summary>
    public sealed class FloorSet
    {
        /// <summary>
        /// Holds one entry more than there are columns: the floors of column col run from
        /// ColumnStart[col] up to, not including, ColumnStart[col + 1], in rising height.
        /// </summary>
        public required int[] ColumnStart;
        public required int[] Column;
        public required float[] Floor;
        /// <summary>
        /// Underside of the next solid above the floor, or positive infinity under open sky.
        /// </summary>
        public required float[] Ceiling;
    }

    readonly Vector3 min;
    readonly int width, depth;
    readonly float cs;
    readonly NavBuildSettings settings;
    readonly float cosSlope;
    readonly List<SolidSpan> spans = new();

    public NavHeightfield(Vector3 min, int width, int depth, NavBuildSettings settings)
    {
        this.min = min;
        this.width = width;
        this.depth = depth;
        this.settings = settings;
        cs = settings.CellSize;
        // A face is flat enough when the upward part of its unit normal is at least this cosine.
        // The small subtraction lets a ramp at exactly the limit pass: 45 degrees gives about
        // 0.7071 for both sides of the comparison.
        cosSlope = MathF.Cos(settings.MaxSlope * MathF.PI / 180f) - 1e-5f;
    }

    public void Rasterize(in NavShape shape)
    {
        shape.GetBounds(out var lo, out var hi);
        // Both ends are inclusive and clamped to the grid, so a shape wholly outside gives an
        // empty range and is dropped below. A flat wall at X 1.0 with cells of 0.5 from 0 floors
        // to 2 at both ends and lands in column 2.
        int x0 = Math.Max(0, (int)MathF.Floor((lo.X - min.X) / cs));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - min.X) / cs));
        int z0 = Math.Max(0, (int)MathF.Floor((lo.Z - min.Z) / cs));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Z - min.Z) / cs));
        if (x0 > x1 || z0 > z1) return;
        if (shape.Kind == NavShapeKind.Box) RasterizeBox(shape, lo.Y, hi.Y, x0, x1, z0, z1);
        else RasterizeTriangle(shape, lo.Y, hi.Y, x0, x1, z0, z1);
    }

    /// <summary>
    /// The column number has to match the one NavGrid and NavGridBuilder split again with % and /
    /// by width.
    /// </summary>
    void Add(int x, int z, float bottom, float top, bool walkable) =>
        spans.Add(new SolidSpan { Column = z * width + x, Bottom = bottom, Top = top, Walkable = walkable });

    /// <summary>
    /// Tries the exact span on the column's centre line first. Where the line misses but the
    /// footprint still overlaps the cell's square, the column is blocked over the box's full height
    /// instead.
    /// </summary>
    void RasterizeBox(in NavShape box, float lowY, float highY, int x0, int x1, int z0, int z1)
    {
        var m = Matrix4x4.CreateFromQuaternion(box.Rotation);
        // The rows of the matrix are the box's own axes turned into the grid's frame, since
        // System.Numerics multiplies row vectors.
        Span<Vector3> axis = [new(m.M11, m.M12, m.M13), new(m.M21, m.M22, m.M23), new(m.M31, m.M32, m.M33)];
        Span<float> half = [box.B.X, box.B.Y, box.B.Z];
        var c = box.A;

        // Separating axes of the box's footprint: X, Z and the normals of its projected edges.
        Span<Vector2> sepAxes = stackalloc Vector2[5];
        Span<float> sepCenter = stackalloc float[5];
        Span<float> sepRadius = stackalloc float[5];
        int sepCount = 0;
        AddAxis(new Vector2(1, 0), ref sepCount, sepAxes, sepCenter, sepRadius, c, axis, half);
        AddAxis(new Vector2(0, 1), ref sepCount, sepAxes, sepCenter, sepRadius, c, axis, half);
        for (int i = 0; i < 3; i++)
        {
            var e = new Vector2(axis[i].X, axis[i].Z);
            // An axis that points straight up projects to a point and has no edge normal;
            // normalizing it would give NaN. An upright box therefore uses four of the five slots.
            if (e.LengthSquared() < 1e-8f) continue;
            AddAxis(Vector2.Normalize(new Vector2(-e.Y, e.X)), ref sepCount, sepAxes, sepCenter, sepRadius, c, axis, half);
        }

        float hs = cs * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float cx = min.X + (x + 0.5f) * cs, cz = min.Z + (z + 0.5f) * cs;
                if (CenterLine(c, axis, half, cx, cz, out float bottom, out float top, out float exitUp))
                {
                    // exitUp is the steepness of the face the line leaves by, so only the side
                    // facing up decides whether the top can be walked on.
                    Add(x, z, bottom, top, exitUp >= cosSlope);
                    continue;
                }
                bool overlaps = true;
                for (int k = 0; k < sepCount && overlaps; k++)
                {
                    var a = sepAxes[k];
                    float cellCenter = cx * a.X + cz * a.Y;
                    // Half the square's width as seen along the axis: 0.25 on X for a cell of 0.5,
                    // about 0.354 along a diagonal.
                    float cellRadius = hs * (MathF.Abs(a.X) + MathF.Abs(a.Y));
                    overlaps = MathF.Abs(cellCenter - sepCenter[k]) <= cellRadius + sepRadius[k] + Epsilon;
                }
                // The height of the clipped part is not worked out, so the box's whole vertical
                // range is taken, and never as a floor.
                if (overlaps) Add(x, z, lowY, highY, false);
            }
        }
    }

    /// <summary>
    /// Stores the box's projection on one axis as a centre and a radius, so the loop over cells
    /// only has to project the square.
    /// </summary>
    static void AddAxis(Vector2 a, ref int count, Span<Vector2> axes, Span<float> centers, Span<float> radii, Vector3 c, Span<Vector3> axis, Span<float> half)
    {
        axes[count] = a;
        centers[count] = c.X * a.X + c.Z * a.Y;
        float r = 0f;
        for (int i = 0; i < 3; i++) r += half[i] * MathF.Abs(axis[i].X * a.X + axis[i].Z * a.Y);
        radii[count] = r;
        count++;
    }

    /// <summary>Where the vertical line through (x, z) crosses the box, and how upright the face it leaves by is.</summary>
    static bool CenterLine(Vector3 c, Span<Vector3> axis, Span<float> half, float x, float z, out float bottom, out float top, out float exitUp)
    {
        // The line starts at height 0 and runs straight up, so the distance along it is the height
        // itself and tmin and tmax can be returned as they are.
        var rel = new Vector3(x - c.X, -c.Y, z - c.Z);
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        exitUp = 0f;
        bottom = top = 0f;
        for (int i = 0; i < 3; i++)
        {
            float q = Vector3.Dot(rel, axis[i]);
            float d = axis[i].Y;
            // The line runs parallel to this pair of faces: it lies between them for its whole
            // length or misses the box.
            if (MathF.Abs(d) < 1e-7f)
            {
                if (MathF.Abs(q) > half[i]) return false;
                continue;
            }
            float t1 = (-half[i] - q) / d, t2 = (half[i] - q) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tmin) tmin = t1;
            // The nearest exit ends the span, and its face gives the slope: leaving through the
            // top of a box tilted by 30 degrees gives 0.866.
            if (t2 < tmax) { tmax = t2; exitUp = MathF.Abs(d); }
        }
        // Equal values pass, so a box without thickness still yields a span.
        if (tmin > tmax) return false;
        bottom = tmin;
        top = tmax;
        return true;
    }

    /// <summary>
    /// Flat triangles become thin floors at their exact height under each cell centre; steep ones
    /// block the cells they touch.
    /// </summary>
    void RasterizeTriangle(in NavShape t, float lowY, float highY, int x0, int x1, int z0, int z1)
    {
        Vector3 a = t.A, b = t.B, c = t.C;
        var n = Vector3.Cross(b - a, c - a);
        float len = n.Length();
        // The length is twice the area, so slivers are dropped before it is used as a divisor.
        if (len < 1e-9f) return;
        // The absolute value makes the winding irrelevant: a triangle facing down counts as a
        // floor too.
        bool flat = MathF.Abs(n.Y) / len >= cosSlope;
        float hs = cs * 0.5f;
        for (int z = z0; z <= z1; z++)
        {
            for (int x = x0; x <= x1; x++)
            {
                float cx = min.X + (x + 0.5f) * cs, cz = min.Z + (z + 0.5f) * cs;
                if (flat)
                {
                    // Floors count where they cover a column's centre; their edges are the erosion's business.
                    if (!Inside2D(a, b, c, cx, cz)) continue;
                    // Solves the triangle's plane for height. With normal (-1, 2, 0), moving 1
                    // along X from a raises y by 0.5.
                    float y = a.Y - (n.X * (cx - a.X) + n.Z * (cz - a.Z)) / n.Y;
                    Add(x, z, y - SheetThickness, y, true);
                }
                else if (Overlaps2D(a, b, c, cx, cz, hs))
                {
                    // Blocks the triangle's whole height range, even where it covers only part of
                    // that in this cell.
                    Add(x, z, lowY, highY, false);
                }
            }
        }
    }

    /// <summary>
    /// The point is inside when it is not strictly on opposite sides of two edges, which works for
    /// either winding. Points on an edge count as inside, so neighbouring triangles leave no gap;
    /// the doubled span is merged later.
    /// </summary>
    static bool Inside2D(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        float d1 = Edge(a, b, x, z), d2 = Edge(b, c, x, z), d3 = Edge(c, a, x, z);
        const float e = 1e-6f;
        bool hasNeg = d1 < -e || d2 < -e || d3 < -e;
        bool hasPos = d1 > e || d2 > e || d3 > e;
        return !(hasNeg && hasPos);
    }

    /// <summary>
    /// Positive on one side of the line from p to q, negative on the other. It grows with the
    /// length of the edge, so it is not a distance.
    /// </summary>
    static float Edge(Vector3 p, Vector3 q, float x, float z) => (q.X - p.X) * (z - p.Z) - (q.Z - p.Z) * (x - p.X);

    /// <summary>
    /// Separating axis test from above: the two bounding checks cover the square's axes, the three
    /// edge normals the triangle's.
    /// </summary>
    static bool Overlaps2D(Vector3 a, Vector3 b, Vector3 c, float cx, float cz, float hs)
    {
        if (MathF.Max(a.X, MathF.Max(b.X, c.X)) < cx - hs - Epsilon || MathF.Min(a.X, MathF.Min(b.X, c.X)) > cx + hs + Epsilon) return false;
        if (MathF.Max(a.Z, MathF.Max(b.Z, c.Z)) < cz - hs - Epsilon || MathF.Min(a.Z, MathF.Min(b.Z, c.Z)) > cz + hs + Epsilon) return false;
        return !Separates(a, b, c, cx, cz, hs) && !Separates(b, c, a, cx, cz, hs) && !Separates(c, a, b, cx, cz, hs);
    }

    /// <summary>Whether the normal of edge p→q keeps the square and the triangle apart.</summary>
    static bool Separates(Vector3 p, Vector3 q, Vector3 r, float cx, float cz, float hs)
    {
        var e = new Vector2(q.X - p.X, q.Z - p.Z);
        // An edge that is vertical in space has no direction seen from above. Answering false
        // leaves the decision to the other edges and the bounding checks.
        if (e.LengthSquared() < 1e-12f) return false;
        var nrm = Vector2.Normalize(new Vector2(-e.Y, e.X));
        // p and q project to the same value on their own normal, so p and the third corner r give
        // the triangle's full extent.
        float pa = p.X * nrm.X + p.Z * nrm.Y, pr = r.X * nrm.X + r.Z * nrm.Y;
        float triLo = MathF.Min(pa, pr), triHi = MathF.Max(pa, pr);
        float center = cx * nrm.X + cz * nrm.Y, radius = hs * (MathF.Abs(nrm.X) + MathF.Abs(nrm.Y));
        return center + radius < triLo - Epsilon || center - radius > triHi + Epsilon;
    }

    /// <summary>Merges overlapping spans and keeps the walkable tops that have headroom for the agent.</summary>
    public FloorSet Floors(float minY, float maxY)
    {
        // Groups the spans with a counting sort: spans in columns 2, 0, 2 of three give start 0,
        // 1, 1, 3.
        int columns = width * depth;
        var start = new int[columns + 1];
        foreach (var s in spans) start[s.Column + 1]++;
        for (int i = 0; i < columns; i++) start[i + 1] += start[i];
        var sorted = new SolidSpan[spans.Count];
        // A copy serves as the write positions, because start is still needed for the column
        // bounds.
        var fill = (int[])start.Clone();
        foreach (var s in spans) sorted[fill[s.Column]++] = s;

        var outColumnStart = new int[columns + 1];
        var outColumn = new List<int>();
        var outFloor = new List<float>();
        var outCeiling = new List<float>();
        var merged = new List<SolidSpan>();
        for (int col = 0; col < columns; col++)
        {
            int s0 = start[col], s1 = start[col + 1];
            outColumnStart[col] = outColumn.Count;
            if (s0 == s1) continue;
            SortByBottom(sorted, s0, s1);
            merged.Clear();
            var cur = sorted[s0];
            for (int i = s0 + 1; i < s1; i++)
            {
                var next = sorted[i];
                // Sorted by bottom, a span can only join the one being built or start a new one
                // above it, so one sweep is enough.
                if (next.Bottom <= cur.Top + Epsilon) cur = Merge(cur, next);
                else { merged.Add(cur); cur = next; }
            }
            merged.Add(cur);
            for (int i = 0; i < merged.Count; i++)
            {
                var m = merged[i];
                // Tops outside the height range are dropped here and not earlier, so solids above
                // maxY still act as ceilings.
                if (!m.Walkable || m.Top < minY - Epsilon || m.Top > maxY + Epsilon) continue;
                // Any solid above limits the headroom, walkable or not. For an agent of 1.8, a
                // table from 0.7 to 0.75 removes the floor at 0 beneath it, while its own top
                // stays if the space above is free.
                float ceiling = i + 1 < merged.Count ? merged[i + 1].Bottom : float.PositiveInfinity;
                if (ceiling - m.Top < settings.AgentHeight) continue;
                outColumn.Add(col);
                outFloor.Add(m.Top);
                outCeiling.Add(ceiling);
            }
        }
        outColumnStart[columns] = outColumn.Count;
        return new FloorSet { ColumnStart = outColumnStart, Column = outColumn.ToArray(), Floor = outFloor.ToArray(), Ceiling = outCeiling.ToArray() };
    }

    /// <summary>
    /// Both spans have to come from the same column. The higher top becomes the only surface: with
    /// a StepHeight of 0.4, an unwalkable lip at 0.1 on a walkable floor at 0 stays walkable at
    /// 0.1, while a block reaching 1.0 does not.
    /// </summary>
    SolidSpan Merge(SolidSpan a, SolidSpan b)
    {
        var (hi, lo) = a.Top >= b.Top ? (a, b) : (b, a);
        return new SolidSpan
        {
            Column = a.Column,
            Bottom = MathF.Min(a.Bottom, b.Bottom),
            Top = hi.Top,
            // A low lip on a floor (a rug, a threshold) stays walkable: the agent steps onto it.
            Walkable = hi.Walkable || (lo.Walkable && hi.Top - lo.Top <= settings.StepHeight),
        };
    }

    /// <summary>
    /// Insertion sort of the run from from up to, not including, to; spans with equal bottoms keep
    /// their order.
    /// </summary>
    static void SortByBottom(SolidSpan[] a, int from, int to)
    {
        for (int i = from + 1; i < to; i++)
        {
            var v = a[i];
            int j = i - 1;
            while (j >= from && a[j].Bottom > v.Bottom) { a[j + 1] = a[j]; j--; }
            a[j + 1] = v;
        }
    }
}
