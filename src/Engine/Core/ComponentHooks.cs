/*
 * Uses reflection to find which of Update and LateUpdate a component type overrides, and keeps the
 * answer as flags per type. Component.Attach reads it through Get, so the lookup cost falls on the
 * first component of a type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Loopstay.Engine.Core;

/// <summary>Which per-frame hooks a component type overrides, found once per type so the loop skips the rest.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}

internal static class ComponentHookCache
{
    static readonly ConcurrentDictionary<Type, ComponentHooks> cache = new();

    public static ComponentHooks Get(Type type) => cache.GetOrAdd(type, Compute);

    static ComponentHooks Compute(Type type)
    {
        var hooks = ComponentHooks.None;
        if (Overrides(type, "Update")) hooks |= ComponentHooks.Update;
        if (Overrides(type, "LateUpdate")) hooks |= ComponentHooks.LateUpdate;
        return hooks;
    }

    /// <summary>
    /// The base definition must belong to Component, so a method that merely shares the name or
    /// hides it with "new" sets no flag.
    /// </summary>
    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
