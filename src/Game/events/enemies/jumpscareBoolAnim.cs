using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;

namespace Loopstay.Game.events.enemies;

/// <summary>Puts a figure straight into its jumpscare pose the first time it is shown, whatever its controller starts in.</summary>
public sealed class jumpscareBoolAnim : Component
{
    public Animator? animator;

    protected override void Start()
    {
        if (animator is null) return;
        animator.SetBool("idle", false);
        animator.SetBool("walk", false);
        animator.SetBool("jumpscare", true);
    }
}
