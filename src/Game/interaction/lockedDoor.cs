using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>The door that never opens ("Door3"). Its rattle and message come later.</summary>
public sealed class lockedDoor : Component
{
    /// <summary>The door is locked; the unlock anomaly clears it.</summary>
    public bool lockedkah;

    /// <summary>A press on the locked door knocks back; armed by an anomaly volume.</summary>
    public bool ketokMagic;

    public void lockedSound() { }
}
