using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.flow;

/// <summary>
/// Turns the receptionist's head and body toward a target in each look-at pass of her animator, and ends
/// her greeting unless the player has already walked up to the desk.
/// </summary>
public sealed class LookAtController : Component, IAnimatorIK
{
    public Transform? objectToLookAt;
    public float headWeight;
    public float bodyWeight;
    Animator? animator;
    public eventTrigg1? event1;

    protected override void Start() => animator = GameObject.GetComponent<Animator>();

    public void OnAnimatorIK(int layerIndex)
    {
        if (animator is null || objectToLookAt is null || objectToLookAt.GameObject.IsDestroyed) return;
        animator.SetLookAtPosition(objectToLookAt.Position);
        animator.SetLookAtWeight(1f, bodyWeight, headWeight);
    }

    /// <summary>The greeting animation's end event.</summary>
    public void OnGreetAnimationEnd()
    {
        if (event1 is null || event1.eventStart) return;
        World.Log.Info("start");
        // The event can arrive before this component first ran (it is switched on later than the animator).
        var a = animator ?? GameObject.GetComponent<Animator>();
        a?.SetBool("greet", false);
        a?.SetBool("idle", true);
    }
}
