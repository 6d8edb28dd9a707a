using Loopstay.Engine.Core;
using Loopstay.Game.events.enemies;

namespace Loopstay.Game.support;

/// <summary>
/// Rides on a chaser's object and hears its deactivation even while the statue rule has the chaser itself
/// disabled, so an anomaly switched off with the player near does not leave the camera glitching.
/// </summary>
sealed class GlitchZoneRelease : Component
{
    public aiChase? chase;

    protected override void OnDisable()
    {
        if (chase is null || chase.IsDestroyed || GameObject.IsDestroyed || GameObject.ActiveInHierarchy) return;
        chase.LeaveGlitchZone();
    }
}
