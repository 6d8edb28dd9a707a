using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.flow;

/// <summary>The volume before the reception desk: the first time the player walks in, the first conversation begins.</summary>
public sealed class eventTrigg1 : Component
{
    public Animator? animator;
    public DialogueManager? dialogueManager;
    public bool eventStart;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || eventStart) return;
        eventStart = true;
        if (dialogueManager is not null) dialogueManager.Enabled = true;
        else World.Log.Warning("eventTrigg1 has no dialogueManager to start.");
        animator?.SetBool("talk", true);
        animator?.SetBool("idle", false);
        animator?.SetBool("greet", false);
    }
}
