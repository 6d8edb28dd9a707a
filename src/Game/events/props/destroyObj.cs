using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>A volume that switches an object off on every entry of the player (off, not destroyed, so the restore can bring it back).</summary>
public sealed class destroyObj : Component
{
    public GameObject? objToDest;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) objToDest?.SetActive(false);
    }
}
