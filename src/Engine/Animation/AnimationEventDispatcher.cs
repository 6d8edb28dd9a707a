/*
 * Delivers clip events by reflection: Fire gathers the components of the animator's object, asks
 * Find for a fitting method on each one's type and invokes it. Find's answer is cached, misses
 * included, so the search runs about once per type, name and argument type. A receiver that throws
 * is logged and the next still runs.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Animation;

/// <summary>Calls an animation event's method by name on the components of the animator's object; lookups are cached per type.</summary>
internal static class AnimationEventDispatcher
{
    enum Shape { NoArguments, Argument, Event }

    // Type metadata only: shared by every world, never game state.
    static readonly ConcurrentDictionary<(Type, string, Type?), (MethodInfo? Method, Shape Shape)> methods = new();

    /// <summary>
    /// The caller lends scratch so that no list is made per event; it is emptied at the end to hold
    /// no components between calls.
    /// </summary>
    public static void Fire(Animator animator, AnimationEvent e, List<Component> scratch)
    {
        scratch.Clear();
        animator.GameObject.GetComponents(scratch);
        bool received = false;
        for (int i = 0; i < scratch.Count; i++)
        {
            var target = scratch[i];
            // A receiver called earlier in this loop may have destroyed this one.
            if (target.IsDestroyed) continue;
            // The argument's type is in the key because it can change which overload is chosen.
            var (method, shape) = methods.GetOrAdd((target.GetType(), e.MethodName, e.Argument?.GetType()), static key => Find(key.Item1, key.Item2, key.Item3));
            if (method is null) continue;
            // Set before the call, so a receiver that throws still counts as having heard the
            // event.
            received = true;
            try
            {
                method.Invoke(target, shape switch { Shape.NoArguments => null, Shape.Argument => e.ArgumentArray, _ => e.SelfArray });
            }
            catch (TargetInvocationException ex)
            {
                animator.World.Log.Error($"Animation event '{e.MethodName}' on '{target.Name}' failed: {ex.InnerException ?? ex}");
            }
        }
        scratch.Clear();
        if (!received && animator.FirstUnheard(e))
            animator.World.Log.Warning($"Animation event '{e.MethodName}' on '{animator.Name}' has no receiver.");
    }

    static (MethodInfo?, Shape) Find(Type type, string name, Type? argumentType)
    {
        MethodInfo? none = null, withArgument = null, withEvent = null;
        // Going up type by type also finds private methods of base classes, and ??= lets the most
        // derived match win.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 0) none ??= m;
                else if (ps.Length == 1)
                {
                    var p = ps[0].ParameterType;
                    // A null argument fits any parameter that is not a value type, so int is
                    // passed over.
                    if (p == typeof(AnimationEvent)) withEvent ??= m;
                    else if (argumentType is not null ? p.IsAssignableFrom(argumentType) : !p.IsValueType) withArgument ??= m;
                }
            }
        }
        // With argument 5, Hit(int) beats Hit(); with a null argument, Hit() comes first and
        // Hit(string) is the last choice.
        if (argumentType is not null && withArgument is not null) return (withArgument, Shape.Argument);
        if (none is not null) return (none, Shape.NoArguments);
        if (withEvent is not null) return (withEvent, Shape.Event);
        if (withArgument is not null) return (withArgument, Shape.Argument);
        return (null, Shape.NoArguments);
    }
}
