using System.Collections;
using Loopstay.Engine.Core;
using Loopstay.Game.support;

namespace Loopstay.Game.events.scares;

/// <summary>
/// An apparition that vanishes <see cref="waitTime"/> seconds after the pointer first rests on it. Its own
/// ray goes through the pointer every frame; each fresh arrival starts another countdown.
/// </summary>
public sealed class raycastThenDestroy : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public float waitTime = 0.5f;

    protected override void Update()
    {
        bool onMe = PointerRay.PointsAt(this, raycastRange);
        if (onMe && !wasHitLastFrame) OnRaycastHit();
        wasHitLastFrame = onMe;
    }

    public void OnRaycastHit() => StartSequence(HideObjectAfterDelay());

    public IEnumerator HideObjectAfterDelay()
    {
        yield return new WaitForSeconds(waitTime);
        GameObject.SetActive(false);
    }
}
