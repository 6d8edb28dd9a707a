using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>The door that never opens ("Door3"). Its rattle and message come later.</summary>
public sealed class lockedDoor : Component
{
    public void lockedSound() { }
}
