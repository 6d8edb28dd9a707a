using System.Collections;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// A figure that starts walking as soon as its object shows and freezes in mid-stride 0.7 s later. Switched
/// off before that, it starts over the next time it shows.
/// </summary>
public sealed class changeAnimBool : Component
{
    public const float FreezeDelay = 0.7f;

    public bool animBool;

    Animator? animator;
    bool walking;

    protected override void Update()
    {
        if (animBool || walking) return;
        walking = true;
        animator = GameObject.GetComponent<Animator>();
        animator?.SetBool("idle", false);
        animator?.SetBool("walk", true);
        World.Log.Info("anim set");
        StartSequence(gameOver(FreezeDelay));
    }

    // Switching the object off drops the wait with it, so the walk is set up afresh on the next showing;
    // disabling only this component leaves the wait running.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) walking = false;
    }

    public IEnumerator gameOver(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (animator is not null) animator.Speed = 0f;
        animBool = true;
    }
}
