using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.props;

/// <summary>A volume that turns a sign to its first material the first time the player walks in.</summary>
public sealed class changeTex_1 : Component
{
    public arrowRenderer? renders;
    public bool triggered;
    public bool globeAnom;
    public raycastAchievement? achieve;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || triggered) return;
        renders?.changeUp();
        if (globeAnom && achieve is not null) achieve.Enabled = true;
        triggered = true;
    }
}
