using Loopstay.Engine.Core;

namespace Loopstay.Game.events;

/// <summary>Stand-in for the exit lamps' blackout; switching comes with the lights.</summary>
public sealed class LightsOffExit : Component
{
    public void manualOff() { }
}
