using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.flow;

/// <summary>A leftover volume of the final room: it notices the player and does nothing; the ending trigger does the work.</summary>
public sealed class finalRoomTrigger : Component
{
    public GameObject? showObject;
    public bool triggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
    }
}
