using System.Collections;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// The receptionist on her route: the first time the pointer rests on her she stops, and two seconds later
/// she attacks, fast, whether or not she is still being looked at.
/// </summary>
public sealed class rayResep : Component
{
    public const float AttackDelay = 2f;
    public const float AttackAnimationSpeed = 10f;

    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public bool trigerred;
    public movealongpath? path;
    public Animator? animator;
    public aiChase? aichase;
    public NavMeshAgent? agent;
    public NavMeshSurface? surface;

    protected override void Update()
    {
        bool hit = PointerRay.PointsAt(this, raycastRange);
        if (hit) OnRaycastHit();
        wasHitLastFrame = hit;
    }

    public void OnRaycastHit()
    {
        if (trigerred) return;
        if (path is not null) path.Enabled = false;
        animator?.SetBool("idle", true);
        animator?.SetBool("walk", false);
        StartSequence(npcStartAttack(AttackDelay));
        trigerred = true;
    }

    IEnumerator npcStartAttack(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (animator is not null)
        {
            animator.SetBool("idle", false);
            animator.SetBool("walk", true);
            animator.Speed = AttackAnimationSpeed;
        }
        if (aichase is not null) aichase.Enabled = true;
        if (agent is not null) agent.Enabled = true;
        if (surface is not null) surface.Enabled = true;
    }
}
