namespace Loopstay.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination (or the walkable point nearest to it).</summary>
    PathComplete,
    /// <summary>The destination cannot be reached; the path ends at the reachable cell closest to it.</summary>
    PathPartial,
    /// <summary>No path: the start is not on navigation data.</summary>
    PathInvalid,
}
