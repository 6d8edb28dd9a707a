using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;

namespace Loopstay.Game.events.arming;

/// <summary>A volume that arms the cat's anomaly sound on every entry of the player.</summary>
public sealed class activeCatAnomaly : Component
{
    public soundWhenInteract? soundInteract;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && soundInteract is not null) soundInteract.anomaly = true;
    }
}
