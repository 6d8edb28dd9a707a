using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;

namespace Loopstay.Game.events.arming;

/// <summary>
/// A volume that arms one of three anomalies when anything enters: the radio that unmutes itself, the lift
/// that works, or the locked door that opens. Exactly one option must be chosen; with none or several it
/// never fires.
/// </summary>
public sealed class turnSomething2 : Component
{
    public RadioSound? radioSound;
    public bool onOffAnomaly;
    public bool triggered;
    public objectOnOff? objectONOFF;
    public bool liftAnomaly;
    public lockedDoor? LockedDoor;
    public bool doorAnomaly;
    public GameObject? theRoom106;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggered) return;
        if (onOffAnomaly && !liftAnomaly && !doorAnomaly)
        {
            if (radioSound is not null) radioSound.anomalyUnMute = true;
        }
        else if (liftAnomaly && !onOffAnomaly && !doorAnomaly)
        {
            if (objectONOFF is not null) objectONOFF.liftRusak = false;
        }
        else if (doorAnomaly && !onOffAnomaly && !liftAnomaly)
        {
            if (LockedDoor is not null) LockedDoor.lockedkah = false;
        }
        else
        {
            return;
        }
        triggered = true;
    }
}
