using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.events.scares;

/// <summary>A volume that shows a crying figure beside a skull the first time the player walks in.</summary>
public sealed class npcNangid : Component
{
    public Animator? animator;
    public GameObject? npc;
    public GameObject? skull;
    public bool trigger;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || trigger) return;
        npc?.SetActive(true);
        skull?.SetActive(true);
        animator?.SetBool("cry", true);
        animator?.SetBool("walk", false);
        trigger = true;
    }
}
