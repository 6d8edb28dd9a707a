using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;

namespace Loopstay.Game.events.arming;

/// <summary>A volume that arms the locked door's knock on every entry of the player.</summary>
public sealed class activeKetokMagic : Component
{
    public lockedDoor? lockedDoor;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && lockedDoor is not null) lockedDoor.ketokMagic = true;
    }
}
