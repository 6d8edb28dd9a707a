using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>A point found on navigation data, and which data it lies on.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, NavMeshDataInstance Instance)
{
    internal int Cell { get; init; }
}
