/*
 * Builds the camera's bobbing animator in code: three states over two clips, chosen by the "walk"
 * and "fall" parameters. Movement.UpdateAnimator sets parameters of these names each frame, so a
 * rename has to be made in both places.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;

namespace Loopstay.Game.player;

/// <summary>
/// The view's walk bob on "CameraBobbing": a sway-and-dip cycle of two steps while the controller reports
/// ground speed, a quicker one when running, still while standing or falling. Each dip calls "SoundWalk".
/// </summary>
static class CameraBob
{
    const float Cycle = 0.7f;
    const float Dip = 0.07f;
    const float Sway = 0.03f;
    const float MovingSpeed = 0.5f;
    const float RunningSpeed = 9f;

    public static Animator Add(GameObject bobbing)
    {
        var still = new AnimationClip("still", loop: true, length: 1f).AddPositionKey("", 0f, Vector3.Zero);

        // The view is back at zero at the start, middle and end, so the loop closes without a
        // jump. With Cycle at 0.7 the dips and their footstep events fall at 0.175 and 0.525
        // seconds, one on each side.
        var walk = new AnimationClip("walk", loop: true, length: Cycle)
            .AddPositionKey("", 0f, Vector3.Zero)
            .AddPositionKey("", Cycle * 0.25f, new Vector3(Sway, -Dip, 0f))
            .AddPositionKey("", Cycle * 0.5f, Vector3.Zero)
            .AddPositionKey("", Cycle * 0.75f, new Vector3(-Sway, -Dip, 0f))
            .AddPositionKey("", Cycle, Vector3.Zero)
            .AddEvent(Cycle * 0.25f, nameof(AnimationTriggerMovement.SoundWalk))
            .AddEvent(Cycle * 0.75f, nameof(AnimationTriggerMovement.SoundWalk));

        // The transitions name no source state, so their conditions alone pick the target and must
        // not overlap between states: speed 10 on the ground gives running, while "fall" gives
        // idle at any speed.
        var controller = new AnimatorController("cameraBob")
            .AddFloat("walk")
            .AddBool("fall")
            .AddState("idle", still)
            .AddState("walking", walk)
            .AddState("running", walk, speed: 1.6f)
            .AddTransition(null, "walking", 0.15f, AnimatorCondition.Greater("walk", MovingSpeed), AnimatorCondition.Less("walk", RunningSpeed), AnimatorCondition.IfNot("fall"))
            .AddTransition(null, "running", 0.15f, AnimatorCondition.Greater("walk", RunningSpeed), AnimatorCondition.IfNot("fall"))
            .AddTransition(null, "idle", 0.2f, AnimatorCondition.Less("walk", MovingSpeed))
            .AddTransition(null, "idle", 0.2f, AnimatorCondition.If("fall"));

        var animator = bobbing.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}
