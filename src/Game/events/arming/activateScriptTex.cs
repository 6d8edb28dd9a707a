using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;

namespace Loopstay.Game.events.arming;

/// <summary>A volume that wakes the look-at sign (and its achievement ray) the first time the player walks in.</summary>
public sealed class activateScriptTex : Component
{
    public raycastTarget? scriptToActivate;
    public raycastAchievement? rayAch;
    public bool triggered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        if (scriptToActivate is not null) scriptToActivate.Enabled = true;
        if (rayAch is not null) rayAch.Enabled = true;
        triggered = true;
    }
}
