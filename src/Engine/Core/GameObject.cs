/*
 * Holds one scene node and keeps its effective active state in step with its ancestors. A change
 * of the own flag or of the parent runs two passes over the subtree: one updates the cached flags,
 * the next lets components raise their enable or disable hooks. Renames, retags and added
 * components are reported to the Scene after the change is made here. Component lookups skip
 * destroyed components, which can still be in the list.
 */
using System.Numerics;

namespace Loopstay.Engine.Core;

/// <summary>
/// A node of a scene: name, tag, layer, active flag, transform and components. Components are kept in the
/// order they were added.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    readonly List<Component> components = new();
    string name;
    string tag = Untagged;
    int layer;
    bool activeSelf = true;
    /// <summary>
    /// Cached result of activeSelf combined with the parent's cached value, so reading it needs no
    /// walk up the tree. It has to be refreshed whenever either input changes.
    /// </summary>
    bool activeInHierarchy = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        this.name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }
    public World World => Scene.World;
    public Transform Transform { get; }
    internal List<Component> Components => components;

    public override string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            var old = name;
            name = value;
            // The field already holds the new name here, so the old one is passed along.
            Scene.OnRenamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            // Null and empty both become Untagged before the comparison, so clearing the tag of an
            // untagged object reports nothing to the scene.
            var t = string.IsNullOrEmpty(value) ? Untagged : value;
            if (tag == t) return;
            var old = tag;
            tag = t;
            Scene.OnRetagged(this, old);
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), $"Layer of '{name}' must be 0..31, got {value}.");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string t) => tag == t;

    /// <summary>Activates or deactivates the object; enable/disable hooks run for every affected component.</summary>
    public void SetActive(bool value)
    {
        // Under an inactive parent the own flag still changes, but the effective state stays off,
        // so no hook runs until the parent comes back.
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshHierarchyActive();
    }

    internal void OnParentChanged() => RefreshHierarchyActive();

    void RefreshHierarchyActive()
    {
        // The whole subtree first sees its new state, then every component of it runs its hook, so an
        // enable hook finds its children already active.
        if (RefreshHierarchyFlags()) RefreshSubtreeHooks();
    }

    /// <summary>
    /// Returns whether this node's effective state changed. When it did not, the walk stops,
    /// because descendants depend on this node only through that value. For example, turning on a
    /// node below an inactive parent gives true &amp;&amp; false, which equals the cached false,
    /// and nothing further is touched.
    /// </summary>
    bool RefreshHierarchyFlags()
    {
        var parent = Transform.Parent;
        bool now = activeSelf && (parent is null || parent.GameObject.activeInHierarchy);
        if (now == activeInHierarchy) return false;
        activeInHierarchy = now;
        // Sequences stop during the flag pass, so those of the whole subtree are stopped before
        // the first OnDisable hook runs.
        if (!now) World.Sequences.StopOwnedBy(this);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.RefreshHierarchyFlags();
        return true;
    }

    void RefreshSubtreeHooks()
    {
        // RefreshEnabledState compares with the last hook it raised, so visiting a component whose
        // state is unchanged does nothing. The count is read on each turn, so a component appended
        // by a hook is visited too.
        for (int i = 0; i < components.Count; i++) components[i].RefreshEnabledState();
        var children = Transform.Children;
        // A child that is off by itself did not change with us.
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.activeSelf) children[i].GameObject.RefreshSubtreeHooks();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a concrete component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        // The order matters: Attach sets the owner, without which the component's World and Scene
        // throw, and the component is in the list before the scene is told, so lookups made from
        // there can find it.
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{name}'.");
        c.Attach(this);
        components.Add(c);
        Scene.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    /// <summary>
    /// Gives the first match in the order of adding. T may be an interface, since it is only
    /// constrained to reference types.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        // On failure the out value is null despite its non-nullable type, so callers must check
        // the result first.
        component = c!;
        return c is not null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    /// <summary>Self first, then children depth-first; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive node ends the search for its entire branch, as nothing below it can be
        // active.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>
    /// Starts at this object itself and climbs to the root, ignoring active flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Only sets flags on the subtree and its components; no hook runs here. From then on
    /// IsActiveAndEnabled is false for them and lookups pass over them.
    /// </summary>
    internal void MarkDestroyedTree()
    {
        IsDestroyed = true;
        for (int i = 0; i < components.Count; i++) components[i].IsDestroyed = true;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.MarkDestroyedTree();
    }

    /// <summary>
    /// Writes the cached flag alone: no hooks, no stopped sequences, no children. The next refresh
    /// compares against this value, so a caller must keep it consistent with the subtree.
    /// </summary>
    internal void SetActiveInHierarchyRaw(bool value) => activeInHierarchy = value;
}
