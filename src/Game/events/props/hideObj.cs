using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>A volume that hides one object the first time the player walks in.</summary>
public sealed class hideObj : Component
{
    public GameObject? hideObject;
    public bool triggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        hideObject?.SetActive(false);
        triggered = true;
    }
}
