using System.Numerics;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// A walking map of the room and its corridors in the room's frame: cells where a player-sized capsule fits,
/// and shortest 8-way walks over them from a start cell.
/// </summary>
public sealed class WalkGrid
{
    readonly GameplayFixture f;
    readonly float cell, radius;
    readonly Collider[] overlap = new Collider[16];

    public WalkGrid(GameplayFixture fixture, float cell, float radius)
    {
        f = fixture;
        this.cell = cell;
        this.radius = radius;
    }

    /// <summary>Length of the shortest walk from start to the first cell that passes the test, or infinity.</summary>
    public float DistanceTo(Vector3 start, Func<Vector3, bool> goal)
    {
        var best = new Dictionary<(int, int), float>();
        var queue = new PriorityQueue<(int X, int Z), float>();
        var s = ((int)MathF.Round(start.X / cell), (int)MathF.Round(start.Z / cell));
        best[s] = 0f;
        queue.Enqueue(s, 0f);
        while (queue.TryDequeue(out var c, out float d))
        {
            if (d > best[c]) continue;
            var at = new Vector3(c.X * cell, 0f, c.Z * cell);
            if (goal(at)) return d;
            for (int dx = -1; dx <= 1; dx++)
                for (int dz = -1; dz <= 1; dz++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var n = (c.X + dx, c.Z + dz);
                    float nd = d + cell * MathF.Sqrt(dx * dx + dz * dz);
                    if (best.TryGetValue(n, out float old) && old <= nd) continue;
                    if (!Walkable(new Vector3(n.Item1 * cell, 0f, n.Item2 * cell))) continue;
                    best[n] = nd;
                    queue.Enqueue(n, nd);
                }
        }
        return float.PositiveInfinity;
    }

    bool Walkable(Vector3 local)
    {
        if (local.Z < 0f || MathF.Abs(local.X) > 10f || local.Z > 20f) return false;
        // A crouching body: its feet clear the floor slab, its top under the soffit.
        var bottom = f.InRoom(local + new Vector3(0f, radius + 0.3f, 0f));
        var top = f.InRoom(local + new Vector3(0f, 1.2f, 0f));
        int n = f.World.Physics.OverlapCapsule(bottom, top, radius, overlap);
        for (int i = 0; i < n; i++)
            if (!overlap[i].IsTrigger) return false;
        return true;
    }
}
