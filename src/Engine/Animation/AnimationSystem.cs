/*
 * Steps the enabled animators in the order they registered. Events and look-at callbacks run
 * inside a step and may enable or disable animators, so the list must not shift during the loop: a
 * removal leaves a null slot, swept once the loop ends, and an addition goes to the end.
 */
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Animation;

/// <summary>The animators of one world, stepped once per frame after updates and before late updates.</summary>
public sealed class AnimationSystem
{
    readonly World world;
    readonly List<Animator?> animators = new();
    bool evaluating;
    bool removed;

    internal AnimationSystem(World world) => this.world = world;

    /// <summary>Animators currently enabled and active.</summary>
    public int Count => animators.Count;

    internal void Register(Animator animator)
    {
        // A second entry would step the animator twice per frame.
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        if (evaluating) { animators[i] = null; removed = true; }
        else animators.RemoveAt(i);
    }

    internal void Evaluate(float deltaTime, float unscaledDeltaTime)
    {
        evaluating = true;
        try
        {
            // The count is taken once, so animators registered during the loop wait for the next
            // frame.
            int n = animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = animators[i];
                if (a is null || a.IsDestroyed || !a.IsActiveAndEnabled) continue;
                try { a.Evaluate(deltaTime, unscaledDeltaTime); }
                catch (Exception e) { world.Log.Error($"Animator on '{a.Name}' failed: {e}"); }
            }
        }
        finally
        {
            // Cleared before the sweep and in a finally, so later removals go back to shrinking
            // the list directly.
            evaluating = false;
            if (removed)
            {
                removed = false;
                animators.RemoveAll(static a => a is null);
            }
        }
    }
}
