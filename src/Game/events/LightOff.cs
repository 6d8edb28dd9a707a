using Loopstay.Engine.Core;

namespace Loopstay.Game.events;

/// <summary>Stand-in for the listed-lamps blackout; switching comes with the lights.</summary>
public sealed class LightOff : Component
{
    public void manualOns() { }

    public void turnONLights() { }
}
