using System.Numerics;

namespace Loopstay.Engine.Core;

/// <summary>
/// One loaded scene: a tree of objects. Lookups by name and tag see active objects only, in hierarchy
/// order (roots in creation order, children depth-first).
/// </summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();
    readonly Dictionary<string, List<GameObject>> byTag = new();
    readonly Dictionary<string, List<GameObject>> byName = new();
    readonly List<GameObject> scratch = new();
    int buildDepth;
    readonly List<Component> pendingAwake = new();
    readonly Dictionary<Prefab, GameObject> builtAhead = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<Prefab> keptAhead = new(ReferenceEqualityComparer.Instance);
    readonly List<(Prefab Prefab, int Frame)> rebuilds = new();

    /// <summary>Frames between handing out a copy kept built ahead and building the next (half a second at 60).</summary>
    public const int RebuildDelayFrames = 30;

    internal Scene(World world, string name)
    {
        World = world;
        Name = name;
    }

    public World World { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> Roots => roots;
    public bool IsUnloaded { get; internal set; }

    /// <summary>Creates an empty active object, as a root or under a parent.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        if (IsUnloaded) throw new InvalidOperationException($"Cannot create '{name}' in unloaded scene '{Name}'.");
        var go = new GameObject(this, name);
        roots.Add(go);
        Index(byName, name, go);
        Index(byTag, go.Tag, go);
        // The object enters as a root first, because SetParent takes it out of the roots.
        if (parent is not null) go.Transform.SetParent(parent, worldPositionStays: false);
        return go;
    }

    /// <summary>Builds a prefab's tree; creation hooks of the whole tree run after every component exists.</summary>
    public GameObject Instantiate(Prefab prefab, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (keptAhead.Contains(prefab)) rebuilds.Add((prefab, World.Time.FrameCount + RebuildDelayFrames));
        if (builtAhead.Remove(prefab, out var ready) && !ready.IsDestroyed) return HandOut(ready, position, rotation, parent);
        GameObject root;
        BeginBuild();
        try
        {
            root = prefab.Build(this);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        finally
        {
            EndBuild();
        }
        return root;
    }

    /// <summary>
    /// Builds one copy of the prefab now, switched off, for the next <see cref="Instantiate"/> of it to hand out, so
    /// a template placed during play costs that frame no building and the scene's load makes its meshes and
    /// textures ready with the rest. The copy's creation hooks run now; enabling and Start wait for the hand-out.
    /// A prefab already built ahead is left as it is.
    /// </summary>
    public void BuildAhead(Prefab prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        if (builtAhead.TryGetValue(prefab, out var waiting) && !waiting.IsDestroyed) return;
        GameObject root;
        BeginBuild();
        try
        {
            root = prefab.Build(this);
            root.SetActive(false);
        }
        finally
        {
            EndBuild();
        }
        builtAhead[prefab] = root;
    }

    /// <summary>
    /// Like <see cref="BuildAhead"/>, for a template placed again and again: after each <see cref="Instantiate"/>
    /// of it the next copy is built <see cref="RebuildDelayFrames"/> frames later, in a frame that places nothing.
    /// </summary>
    public void KeepBuiltAhead(Prefab prefab)
    {
        keptAhead.Add(prefab);
        BuildAhead(prefab);
    }

    /// <summary>Builds the copies whose turn has come (once a frame, by the world).</summary>
    internal void BuildDueAhead(int frame)
    {
        for (int i = rebuilds.Count - 1; i >= 0; i--)
        {
            if (rebuilds[i].Frame > frame) continue;
            var prefab = rebuilds[i].Prefab;
            rebuilds.RemoveAt(i);
            if (!IsUnloaded) BuildAhead(prefab);
        }
    }

    GameObject HandOut(GameObject root, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        if (parent is not null) root.Transform.SetParent(parent, worldPositionStays: false);
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        root.SetActive(true);
        return root;
    }

    /// <summary>Defers creation hooks while a tree is being assembled, so builders can wire references first.</summary>
    public void BeginBuild() => buildDepth++;

    public void EndBuild()
    {
        // For a prefab instantiated inside a builder, the inner call takes the depth from 2 to 1
        // and returns; the outer one reaches 0 and runs the hooks of both.
        if (--buildDepth > 0) return;
        // Two passes: every component added during the build is awake before any is enabled.
        for (int i = 0; i < pendingAwake.Count; i++) pendingAwake[i].RunAwake();
        // Enable hooks can build more trees, which fill pendingAwake again, so the batch is copied
        // and the list emptied first.
        var batch = pendingAwake.ToArray();
        pendingAwake.Clear();
        foreach (var c in batch) c.RefreshEnabledState();
    }

    internal void OnComponentAdded(Component c)
    {
        // Registered even during a build, so creation order follows adding, not waking.
        World.OnComponentCreated(c);
        if (buildDepth > 0)
        {
            pendingAwake.Add(c);
            return;
        }
        c.RunAwake();
        c.RefreshEnabledState();
    }

    public GameObject? Find(string name)
    {
        if (!byName.TryGetValue(name, out var list)) return null;
        return FirstActiveInHierarchyOrder(list);
    }

    public GameObject? FindWithTag(string tag)
    {
        if (!byTag.TryGetValue(tag, out var list)) return null;
        return FirstActiveInHierarchyOrder(list);
    }

    public void FindAllWithTag(string tag, List<GameObject> results)
    {
        // A list stays in the index after its last object leaves, so an empty one means no match
        // too.
        if (!byTag.TryGetValue(tag, out var list) || list.Count == 0) return;
        for (int i = 0; i < roots.Count; i++) CollectTagged(roots[i], tag, results);
    }

    /// <summary>First component of the type in hierarchy order, disabled and inactive ones included.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive: true);
            if (found is not null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    static void CollectTagged(GameObject go, string tag, List<GameObject> results)
    {
        // Nothing below an inactive object is active in the hierarchy, so the branch ends here.
        if (!go.ActiveInHierarchy) return;
        if (go.CompareTag(tag)) results.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) CollectTagged(children[i].GameObject, tag, results);
    }

    /// <summary>
    /// Null when no candidate is active. The first pass settles none or one without comparing
    /// positions.
    /// </summary>
    GameObject? FirstActiveInHierarchyOrder(List<GameObject> candidates)
    {
        GameObject? only = null;
        int activeCount = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (!candidates[i].ActiveInHierarchy) continue;
            activeCount++;
            only ??= candidates[i];
        }
        if (activeCount <= 1) return only;
        // Several live candidates: the hierarchy decides.
        GameObject? best = null;
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!c.ActiveInHierarchy) continue;
            if (best is null || ComesBefore(c, best)) best = c;
        }
        return best;
    }

    /// <summary>Whether a precedes b in depth-first hierarchy order; walks the parents, so it never allocates.</summary>
    static bool ComesBefore(GameObject a, GameObject b)
    {
        var ta = a.Transform;
        var tb = b.Transform;
        int da = Depth(ta), db = Depth(tb);
        // An ancestor comes before its descendants.
        for (; da > db; da--)
        {
            ta = ta.Parent!;
            if (ta == tb) return false;
        }
        for (; db > da; db--)
        {
            tb = tb.Parent!;
            if (tb == ta) return true;
        }
        if (ta == tb) return false;
        // Both are at equal depth now, so climbing in step reaches siblings, or two roots whose
        // parents are both null. For Root/A/X against Root/B, a was raised to A above; A at index
        // 0 precedes B at index 1, so the result is true.
        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }
        return ta.GetSiblingIndex() < tb.GetSiblingIndex();
    }

    static int Depth(Transform t)
    {
        int depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }

    internal int RootIndex(GameObject go) => roots.IndexOf(go);
    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>
    /// Expects go.Name to hold the new name already; the old one is passed in because the index
    /// still files the object under it.
    /// </summary>
    internal void OnRenamed(GameObject go, string oldName)
    {
        Unindex(byName, oldName, go);
        Index(byName, go.Name, go);
    }

    internal void OnRetagged(GameObject go, string oldTag)
    {
        Unindex(byTag, oldTag, go);
        Index(byTag, go.Tag, go);
    }

    /// <summary>
    /// Name and Tag must still be those the object was filed under; World calls this for each
    /// object of a destroyed tree.
    /// </summary>
    internal void OnObjectDestroyed(GameObject go)
    {
        Unindex(byName, go.Name, go);
        Unindex(byTag, go.Tag, go);
    }

    static void Index(Dictionary<string, List<GameObject>> index, string key, GameObject go)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<GameObject>(1);
        list.Add(go);
    }

    static void Unindex(Dictionary<string, List<GameObject>> index, string key, GameObject go)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(go);
    }

    internal List<GameObject> Scratch => scratch;
}
