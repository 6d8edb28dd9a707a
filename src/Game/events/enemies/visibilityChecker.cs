using System.Collections;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.events.enemies;

/// <summary>
/// The statue rule: the chaser on this object stands still while its renderer's box is inside the camera's
/// view and chases while it is not. Only the frustum counts; a wall in between does not hide it. Freezing
/// stops the chase only: its trigger still catches a player who walks into it.
/// </summary>
public sealed class visibilityChecker : Component
{
    public const float BurstSeconds = 0.6f;

    public MeshRenderer? objectRenderer;
    public aiChase? aichase;
    public Camera? mainCamera;
    public NavMeshAgent? agent;
    public bool isNotStatue;

    bool tookParts;
    bool warnedUnseen;

    protected override void Start()
    {
        TakeParts();
        if (objectRenderer is not null) return;
        World.Log.Error("No Renderer component found on the object or its children.");
        Enabled = false;
    }

    void TakeParts()
    {
        if (tookParts) return;
        tookParts = true;
        mainCamera = World.Rendering.MainCamera;
        objectRenderer = GameObject.GetComponent<MeshRenderer>() ?? GameObject.GetComponentInChildren<MeshRenderer>();
        aichase = GameObject.GetComponent<aiChase>();
        agent = GameObject.GetComponent<NavMeshAgent>();
    }

    protected override void Update()
    {
        if (isNotStatue) return;
        if (IsVisible()) DisabledStuff();
        else ActiveStuff();
    }

    /// <summary>True when the renderer's world box lies inside or crosses the camera's six frustum planes.</summary>
    public bool IsVisible()
    {
        // A camera that came after the start-up is taken once it is there.
        if (mainCamera is null || mainCamera.IsDestroyed) mainCamera = World.Rendering.MainCamera;
        if (mainCamera is null || mainCamera.IsDestroyed || objectRenderer is null || objectRenderer.IsDestroyed)
        {
            if (!warnedUnseen) World.Log.Warning($"visibilityChecker on '{Name}' has no camera or renderer to be seen by; it counts as unseen.");
            warnedUnseen = true;
            return false;
        }
        Span<Plane> planes = stackalloc Plane[Frustum.Count];
        mainCamera.CalculateFrustumPlanes(planes);
        return Frustum.TestPlanes(planes, objectRenderer.Bounds);
    }

    /// <summary>Freeze: standing pose, chase and agent off. Written every frame, changed or not.</summary>
    public void DisabledStuff()
    {
        if (aichase is not null)
        {
            aichase.animator?.SetBool(aichase.idleAnimationBool, true);
            aichase.animator?.SetBool(aichase.chaseAnimationBool, false);
            aichase.Enabled = false;
        }
        if (agent is not null) agent.Enabled = false;
    }

    /// <summary>Wake: chase and agent on, chasing pose.</summary>
    public void ActiveStuff()
    {
        if (aichase is not null) aichase.Enabled = true;
        if (agent is not null) agent.Enabled = true;
        if (aichase is null) return;
        aichase.animator?.SetBool(aichase.idleAnimationBool, false);
        aichase.animator?.SetBool(aichase.chaseAnimationBool, true);
    }

    /// <summary>A short burst of chasing (the fake key): wake now, freeze again 0.6 s later. Each call has its own timer.</summary>
    public void walkAndStop()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            World.Log.Warning($"walkAndStop on '{Name}' ignored: the enemy is not in the scene yet.");
            return;
        }
        TakeParts();
        ActiveStuff();
        StartSequence(StopAfter(BurstSeconds));
    }

    IEnumerator StopAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        DisabledStuff();
    }
}
