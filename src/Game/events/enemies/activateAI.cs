using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.enemies;

/// <summary>A volume that sets a chaser going, with the ground it needs, each time the player walks in.</summary>
public sealed class activateAI : Component
{
    public aiChase? chase;
    public NavMeshAgent? agent;
    public NavMeshSurface? surface;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (chase is not null) chase.Enabled = true;
        if (agent is null) return;
        agent.Enabled = true;
        if (surface is not null) surface.Enabled = true;
    }
}
