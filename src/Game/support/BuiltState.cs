using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.support;

/// <summary>
/// What a builder set on a tree of objects, kept to be put back: every object's parent, active flag and local
/// pose, every component's enabled flag, lamps, sources, bodies and materials, and every field of the game's
/// own components (start-up flags and lookups included, so each starts again as built). Objects outside the
/// tree that its components point at (a room prop, a room lamp, the radio) are kept as the scene has them once
/// it has started, fields too, and get all of that back. A figure that removes itself in play is built afresh
/// from its prefab, and whatever pointed at the old one points at the new.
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
    readonly List<GameObject> outside = new();
    readonly List<Remake> remakes = new();
    bool outsideKept;

    /// <summary>A figure built from a prefab in place, as the builder set it, and its parts in tree order.</summary>
    sealed class Remake(Prefab prefab, GameObject current)
    {
        public Prefab Prefab { get; } = prefab;
        public GameObject Current { get; set; } = current;
        public List<object> Parts { get; set; } = PartsOf(current);
    }

    /// <summary>
    /// Keeps the tree under root as it stands; outside objects count only when accepted and not the room
    /// (within) or an ancestor. Each remade figure must lie in the tree, built from its prefab.
    /// </summary>
    public BuiltState(GameObject root, Transform? within, Predicate<GameObject> accept, IEnumerable<(Prefab Prefab, GameObject Figure)> remade,
        IEnumerable<GameObject> foundInPlay)
    {
        this.root = root;
        this.within = within;
        this.accept = accept;
        KeepTree(root.Transform);
        foreach (var o in foundInPlay) AddOutside(o);
        foreach (var (prefab, figure) in remade) remakes.Add(new Remake(prefab, figure));
    }

    /// <summary>The figure built from the named prefab as it stands now (the remade one after a remake).</summary>
    public GameObject? Current(string prefabName) => remakes.Find(r => r.Prefab.Name == prefabName)?.Current;

    /// <summary>
    /// Keeps the outside objects as they stand now; run once the scene has started, so what their own start-ups
    /// set (a radio's clip, a lamp the room restore hides) counts as theirs. Only the first call keeps.
    /// </summary>
    public void KeepOutside()
    {
        if (outsideKept) return;
        outsideKept = true;
        foreach (var o in outside)
            if (!o.IsDestroyed) objects.Add(Kept.Of(o));
    }

    /// <summary>The game components of the tree, in tree order, as they stand now (runtime additions too).</summary>
    public void GameComponents(List<Component> into)
    {
        into.Clear();
        root.GetComponentsInChildren(into, includeInactive: true);
        into.RemoveAll(c => !HasFields(c.GetType()));
    }

    /// <summary>Puts every kept object back; what appeared in the tree since is destroyed, what went is built again.</summary>
    public void Restore()
    {
        KeepOutside();
        RemoveAdditions(root.Transform);
        BuildGone();
        // Parents and flags first, so the poses land in the right frames.
        foreach (var k in objects) k.RestorePlace(root);
        foreach (var k in objects) k.RestoreComponents();
    }

    /// <summary>Builds again each remade figure that is gone.</summary>
    public void BuildGone()
    {
        foreach (var r in remakes)
            if (r.Current.IsDestroyed) BuildAgain(r);
    }

    void BuildAgain(Remake r)
    {
        var fresh = root.Scene.Instantiate(r.Prefab);
        var parts = PartsOf(fresh);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < r.Parts.Count && i < parts.Count; i++) map[r.Parts[i]] = parts[i];
        objects.RemoveAll(k => k.Target.IsDestroyed);
        foreach (var k in objects) k.Remap(map);
        KeepTree(fresh.Transform);
        r.Current = fresh;
        r.Parts = parts;
    }

    /// <summary>Objects, transforms and components of a tree, in tree order: two builds of one prefab line up.</summary>
    static List<object> PartsOf(GameObject figure)
    {
        var parts = new List<object>();
        var list = new List<Component>();
        void Walk(Transform t)
        {
            parts.Add(t.GameObject);
            list.Clear();
            t.GameObject.GetComponents(list);
            parts.AddRange(list);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        Walk(figure.Transform);
        return parts;
    }

    void KeepTree(Transform t)
    {
        var o = t.GameObject;
        inside.Add(o);
        objects.Add(Kept.Of(o));
        scratch.Clear();
        o.GetComponents(scratch);
        foreach (var c in scratch)
        {
            built.Add(c);
            if (HasFields(c.GetType())) CollectReferenced(c);
        }
        for (int i = 0; i < t.ChildCount; i++) KeepTree(t.GetChild(i));
    }

    void CollectReferenced(Component c)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            switch (f.GetValue(c))
            {
                case IList list:
                    foreach (var item in list) AddOutside(ObjectOf(item));
                    break;
                case var single:
                    AddOutside(ObjectOf(single));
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

    void AddOutside(GameObject? o)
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

    /// <summary>One field's value as kept: lists and arrays keep their contents too.</summary>
    sealed class FieldValue
    {
        readonly FieldInfo field;
        object? value;
        readonly object?[]? items;

        public FieldValue(FieldInfo f, object owner)
        {
            field = f;
            value = f.GetValue(owner);
            if (value is IList list)
            {
                items = new object?[list.Count];
                list.CopyTo(items, 0);
            }
        }

        /// <summary>Points what pointed at a figure built again at the new one.</summary>
        public void Remap(Dictionary<object, object> map)
        {
            if (value is not null && !value.GetType().IsValueType && map.TryGetValue(value, out var v)) value = v;
            if (items is null) return;
            for (int i = 0; i < items.Length; i++)
                if (items[i] is { } item && map.TryGetValue(item, out var now)) items[i] = now;
        }

        public void Restore(object owner)
        {
            if (value is IList list && items is not null)
            {
                if (list.IsFixedSize)
                {
                    for (int i = 0; i < items.Length && i < list.Count; i++) list[i] = items[i];
                }
                else if (!list.IsReadOnly)
                {
                    list.Clear();
                    foreach (var item in items) list.Add(item);
                }
            }
            if (!field.IsInitOnly) field.SetValue(owner, value);
        }
    }

    // ---- one object ----

    sealed class Kept
    {
        public GameObject Target { get; private init; } = null!;
        Transform? parent;
        bool active;
        Vector3 position, scale;
        Quaternion rotation;
        readonly List<(Component Component, bool Enabled, Action? Extra, FieldValue[]? Fields)> components = new();

        public static Kept Of(GameObject o)
        {
            var k = new Kept
            {
                Target = o,
                parent = o.Transform.Parent,
                active = o.ActiveSelf,
                position = o.Transform.LocalPosition,
                rotation = o.Transform.LocalRotation,
                scale = o.Transform.LocalScale,
            };
            var list = new List<Component>();
            o.GetComponents(list);
            foreach (var c in list)
            {
                var fields = HasFields(c.GetType()) ? Array.ConvertAll(FieldsOf(c.GetType()), f => new FieldValue(f, c)) : null;
                k.components.Add((c, c.Enabled, KeepExtra(c), fields));
            }
            return k;
        }

        public void Remap(Dictionary<object, object> map)
        {
            if (parent is not null && map.TryGetValue(parent, out var p)) parent = (Transform)p;
            foreach (var entry in components)
                if (entry.Fields is not null)
                    foreach (var f in entry.Fields) f.Remap(map);
        }

        public void RestorePlace(GameObject root)
        {
            if (Target.IsDestroyed) return;
            var t = Target.Transform;
            // The root's place and switch are the director's.
            if (Target != root)
            {
                if (t.Parent != parent && parent is { GameObject.IsDestroyed: false }) t.SetParent(parent, worldPositionStays: false);
                Target.SetActive(active);
            }
            t.LocalPosition = position;
            t.LocalRotation = rotation;
            t.LocalScale = scale;
        }

        public void RestoreComponents()
        {
            foreach (var (c, enabled, extra, fields) in components)
            {
                if (c.IsDestroyed) continue;
                extra?.Invoke();
                if (fields is not null)
                {
                    c.CancelInvoke();
                    c.StopAllSequences();
                    foreach (var f in fields) f.Restore(c);
                    c.StartAgain();
                }
                c.Enabled = enabled;
            }
        }

        /// <summary>What each engine component keeps beyond its enabled flag, as an action that puts it back.</summary>
        static Action? KeepExtra(Component c)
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
                    // A broadcast that was on when kept (the radio) plays again; a one-off is only stopped.
                    bool playing = s.IsPlaying && s.Loop;
                    return () =>
                    {
                        s.Stop();
                        (s.Clip, s.Volume, s.Pitch, s.Loop, s.Mute, s.SpatialBlend) = (clip, volume, pitch, loop, mute, blend);
                        if (playing) s.Play();
                    };
                }
                case Animator a:
                {
                    float speed = a.Speed;
                    return () => a.Speed = speed;
                }
                case Rigidbody b:
                {
                    var (kinematic, gravity, frozen) = (b.IsKinematic, b.UseGravity, b.FreezeRotation);
                    var (velocity, spin) = (b.Velocity, b.AngularVelocity);
                    return () =>
                    {
                        (b.IsKinematic, b.UseGravity, b.FreezeRotation) = (kinematic, gravity, frozen);
                        (b.Velocity, b.AngularVelocity) = (velocity, spin);
                    };
                }
            }
            return null;
        }
    }
}
