using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.support;

/// <summary>
/// What a builder set on a tree of objects, kept to be put back: every object's parent, active flag and local
/// pose, every component's enabled flag, lamps, sources and materials, and every field of the game's own
/// components (start-up flags and lookups included, so each starts again as built). Objects outside the tree
/// that its components point at when kept (a room prop, a room lamp) get their pose, flags, lamps and
/// materials back too, never their fields: those belong to their own systems.
/// </summary>
internal sealed class BuiltState
{
    readonly GameObject root;
    readonly Transform? within;
    readonly Predicate<GameObject> accept;
    readonly List<Kept> objects = new();
    readonly HashSet<GameObject> inside = new();
    readonly HashSet<Component> built = new();
    readonly List<Component> scratch = new();

    /// <summary>Keeps the tree under root as it stands; outside objects count only when under within (the room) and accepted.</summary>
    public BuiltState(GameObject root, Transform? within, Predicate<GameObject> accept, IEnumerable<GameObject> alsoOutside)
    {
        this.root = root;
        this.within = within;
        this.accept = accept;
        var outside = new List<GameObject>();
        KeepTree(root.Transform, outside);
        foreach (var o in alsoOutside) AddOutside(o, outside);
        foreach (var o in outside) objects.Add(Kept.Of(o, fields: false));
    }

    /// <summary>The game components of the tree, in tree order, as they stand now (runtime additions too).</summary>
    public void GameComponents(List<Component> into)
    {
        into.Clear();
        root.GetComponentsInChildren(into, includeInactive: true);
        into.RemoveAll(c => !HasFields(c.GetType()));
    }

    /// <summary>Puts every kept object back; what appeared in the tree since is destroyed.</summary>
    public void Restore()
    {
        RemoveAdditions(root.Transform);
        // Parents and flags first, so the poses land in the right frames.
        foreach (var k in objects) k.RestorePlace(root);
        foreach (var k in objects) k.RestoreComponents();
    }

    void KeepTree(Transform t, List<GameObject> outside)
    {
        var o = t.GameObject;
        inside.Add(o);
        objects.Add(Kept.Of(o, fields: true));
        scratch.Clear();
        o.GetComponents(scratch);
        foreach (var c in scratch)
        {
            built.Add(c);
            if (HasFields(c.GetType())) CollectReferenced(c, outside);
        }
        for (int i = 0; i < t.ChildCount; i++) KeepTree(t.GetChild(i), outside);
    }

    void CollectReferenced(Component c, List<GameObject> outside)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            switch (f.GetValue(c))
            {
                case IList list:
                    foreach (var item in list) AddOutside(ObjectOf(item), outside);
                    break;
                case var single:
                    AddOutside(ObjectOf(single), outside);
                    break;
            }
        }
    }

    static GameObject? ObjectOf(object? value) => value switch
    {
        GameObject o => o,
        Transform t => t.GameObject,
        Component c => c.GameObject,
        _ => null,
    };

    void AddOutside(GameObject? o, List<GameObject> outside)
    {
        if (o is null || o.IsDestroyed || inside.Contains(o) || outside.Contains(o)) return;
        // The room's props and the scare's own pictures (a face on a canvas of its own): never the room or an
        // ancestor of the anomaly; the caller refuses the player's own objects.
        if (within is null || o.Transform == within || root.Transform.IsChildOf(o.Transform)) return;
        if (!accept(o)) return;
        outside.Add(o);
    }

    void RemoveAdditions(Transform t)
    {
        var o = t.GameObject;
        if (!inside.Contains(o))
        {
            o.World.Destroy(o);
            return;
        }
        scratch.Clear();
        o.GetComponents(scratch);
        foreach (var c in scratch)
            if (!built.Contains(c)) o.World.Destroy(c);
        for (int i = 0; i < t.ChildCount; i++) RemoveAdditions(t.GetChild(i));
    }

    // ---- fields ----

    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    /// <summary>The game's own components carry fields worth putting back; the scene's wiring keeps its own.</summary>
    internal static bool HasFields(Type type) =>
        type.Namespace is { } ns && ns.StartsWith("Loopstay.Game", StringComparison.Ordinal) && ns != "Loopstay.Game.scenes";

    internal static FieldInfo[] FieldsOf(Type type) => fieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var at = t; at is not null && at != typeof(Component); at = at.BaseType)
            fields.AddRange(at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });

    /// <summary>One field's value as built: lists and arrays keep their contents too.</summary>
    readonly record struct FieldValue(FieldInfo Field, object? Value, object?[]? Items)
    {
        public static FieldValue Of(FieldInfo f, object owner)
        {
            var value = f.GetValue(owner);
            object?[]? items = null;
            if (value is IList list)
            {
                items = new object?[list.Count];
                list.CopyTo(items, 0);
            }
            return new FieldValue(f, value, items);
        }

        public void Restore(object owner)
        {
            if (Value is IList list && Items is not null)
            {
                if (list.IsFixedSize)
                {
                    for (int i = 0; i < Items.Length && i < list.Count; i++) list[i] = Items[i];
                }
                else if (!list.IsReadOnly)
                {
                    list.Clear();
                    foreach (var item in Items) list.Add(item);
                }
            }
            if (!Field.IsInitOnly) Field.SetValue(owner, Value);
        }
    }

    // ---- one object ----

    sealed class Kept
    {
        GameObject target = null!;
        Transform? parent;
        bool active;
        Vector3 position, scale;
        Quaternion rotation;
        readonly List<(Component Component, bool Enabled, Action? Extra)> components = new();

        public static Kept Of(GameObject o, bool fields)
        {
            var k = new Kept
            {
                target = o,
                parent = o.Transform.Parent,
                active = o.ActiveSelf,
                position = o.Transform.LocalPosition,
                rotation = o.Transform.LocalRotation,
                scale = o.Transform.LocalScale,
            };
            var list = new List<Component>();
            o.GetComponents(list);
            foreach (var c in list) k.components.Add((c, c.Enabled, KeepExtra(c, fields)));
            return k;
        }

        public void RestorePlace(GameObject root)
        {
            if (target.IsDestroyed) return;
            var t = target.Transform;
            // The root's place and switch are the director's.
            if (target != root)
            {
                if (t.Parent != parent && parent is { GameObject.IsDestroyed: false }) t.SetParent(parent, worldPositionStays: false);
                target.SetActive(active);
            }
            t.LocalPosition = position;
            t.LocalRotation = rotation;
            t.LocalScale = scale;
        }

        public void RestoreComponents()
        {
            foreach (var (c, enabled, extra) in components)
            {
                if (c.IsDestroyed) continue;
                extra?.Invoke();
                c.Enabled = enabled;
            }
        }

        /// <summary>What each kind of component keeps beyond its enabled flag, as an action that puts it back.</summary>
        static Action? KeepExtra(Component c, bool fields)
        {
            switch (c)
            {
                case Light l:
                {
                    var (type, color, intensity, range, spot) = (l.Type, l.Color, l.Intensity, l.Range, l.SpotAngle);
                    return () => (l.Type, l.Color, l.Intensity, l.Range, l.SpotAngle) = (type, color, intensity, range, spot);
                }
                case MeshRenderer r:
                {
                    var shared = r.SharedMaterials;
                    var values = Array.ConvertAll(shared, m => new Material(m));
                    return () =>
                    {
                        r.SharedMaterials = shared;
                        for (int i = 0; i < shared.Length; i++) shared[i].CopyFrom(values[i]);
                    };
                }
                case AudioSource s:
                {
                    var (clip, volume, pitch, loop, mute, blend) = (s.Clip, s.Volume, s.Pitch, s.Loop, s.Mute, s.SpatialBlend);
                    return () =>
                    {
                        s.Stop();
                        (s.Clip, s.Volume, s.Pitch, s.Loop, s.Mute, s.SpatialBlend) = (clip, volume, pitch, loop, mute, blend);
                    };
                }
                case Animator a:
                {
                    float speed = a.Speed;
                    return () => a.Speed = speed;
                }
            }
            if (!fields || !HasFields(c.GetType())) return null;
            var kept = Array.ConvertAll(FieldsOf(c.GetType()), f => FieldValue.Of(f, c));
            return () =>
            {
                c.CancelInvoke();
                c.StopAllSequences();
                foreach (var f in kept) f.Restore(c);
                c.StartAgain();
            };
        }
    }
}
