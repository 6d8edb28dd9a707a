using Loopstay.Engine.Core;

namespace Loopstay.Game.events;

/// <summary>Stand-in for the statue rule: the fake key's short wake-up comes with the enemies.</summary>
public sealed class visibilityChecker : Component
{
    public void walkAndStop() { }
}
