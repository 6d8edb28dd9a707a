using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.Bench;

/// <summary>The cheapest honest frame routine: nudge the transform and read the world pose back, as a renderer would.</summary>
internal sealed class Drifter : Component
{
    static readonly Vector3 Drift = new(0.01f, 0f, 0.005f);

    public Vector3 LastSeen;

    protected override void Update()
    {
        Transform.LocalPosition += Drift * Time.DeltaTime;
        LastSeen = Transform.Position;
    }
}
