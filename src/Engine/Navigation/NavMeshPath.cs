using System.Numerics;

namespace Loopstay.Engine.Navigation;

/// <summary>A computed path: its corners from start to end and how it ends. Reuse one instead of making new ones.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public int CornerCount => CornerList.Count;

    public IReadOnlyList<Vector3> Corners => CornerList;

    public Vector3 GetCorner(int index) => CornerList[index];

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerList.Count; i++) sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
