using Loopstay.Engine.Core;

namespace Loopstay.Engine.Navigation;

/// <summary>Navigation data placed in a world: its current pose, and the transform it follows, if any.</summary>
internal sealed class NavInstance
{
    public required int Id;
    public required NavMeshData Data;
    public NavPose Pose;
    /// <summary>Bumped every time the pose changes, so agents on it notice and re-path.</summary>
    public int PoseVersion;
    public Transform? Owner;
    public int OwnerVersion = -1;
    public bool Removed;

    public NavMeshDataInstance Handle => new(Id);
}
