using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.enemies;

/// <summary>A volume that lays down walkable ground and brings a set of enemies and a flashlight out, once.</summary>
public sealed class activateNavMesh : Component
{
    // A surface, whatever the name says.
    public NavMeshSurface? agent;
    public bool terjumpscare;
    public GameObject? enemies;
    public GameObject? enemies2;
    public GameObject? enemies3;
    public GameObject? enemies4;
    public GameObject? enemies5;
    public GameObject? flashLight;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || terjumpscare) return;
        if (agent is not null) agent.Enabled = true;
        terjumpscare = true;
        if (enemies is null) return;
        // A partly filled set shows what it has.
        enemies.SetActive(true);
        enemies2?.SetActive(true);
        enemies3?.SetActive(true);
        enemies4?.SetActive(true);
        enemies5?.SetActive(true);
        flashLight?.SetActive(true);
    }
}
