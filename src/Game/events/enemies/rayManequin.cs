/*
 * Tests the pointer every frame and, on the first hit, enables the agent, the chaser and the
 * visibilityChecker, which then switches the other two by view.
 */
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Game.support;

namespace Loopstay.Game.events.enemies;

/// <summary>A mannequin that comes alive the first time the pointer rests on it; the statue rule governs it from then on.</summary>
public sealed class rayManequin : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public bool trigerred;
    public bool trigerred2;
    public Animator? animator;
    public NavMeshAgent? agent;
    public aiChase? chase;
    public visibilityChecker? visibilityChecker;

    protected override void Update()
    {
        if (PointerRay.PointsAt(this, raycastRange))
        {
            OnRaycastHit();
            wasHitLastFrame = true;
        }
        else
        {
            // Turns true on the first frame the pointer is off the figure after waking it.
            if (trigerred && !trigerred2) trigerred2 = true;
            wasHitLastFrame = false;
        }
    }

    public void OnRaycastHit()
    {
        // Without this latch, each pointed frame would re-enable the chase that visibilityChecker
        // switches off while the figure is in view.
        if (trigerred) return;
        if (agent is not null) agent.Enabled = true;
        if (chase is not null) chase.Enabled = true;
        if (visibilityChecker is not null) visibilityChecker.Enabled = true;
        trigerred = true;
        trigerred2 = false;
    }

    public void OnRaycastMiss() { }
}
