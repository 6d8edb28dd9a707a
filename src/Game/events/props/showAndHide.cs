using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.props;

/// <summary>A volume that swaps one object for another the first time the player walks in.</summary>
public sealed class showAndHide : Component
{
    public GameObject? hideObject;
    public GameObject? showObject;
    public bool triggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        hideObject?.SetActive(false);
        showObject?.SetActive(true);
        triggered = true;
    }
}
