using Loopstay.Engine.Core;
using Loopstay.Game.interaction;

namespace Loopstay.Game.events;

/// <summary>Stand-in for the tagged blackout: silences the radio; the lamps and fixtures come with the lights.</summary>
public sealed class LightsOffTAG : Component
{
    public objectOnOff? radio;

    public void manualOff()
    {
        if (radio is not null) radio.radioOn = false;
    }

    public void turnitON() { }
}
