using Loopstay.Engine.Ads;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Input;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Storage;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Core;

/// <summary>
/// One running game: the clock, the loaded scene and every engine service. Nothing here is static, so two
/// worlds (two tests) never share state.
/// </summary>
public sealed class World
{
    readonly List<Component> all = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Component> pendingStart = new();
    readonly List<EngineObject> pendingDestroy = new();
    readonly List<(EngineObject Target, double Remaining, int Frame)> delayedDestroy = new();
    readonly List<GameObject> doomed = new();
    int nextCreationOrder;
    bool anyDestroyed;

    public World()
    {
        Log = new Log();
        Time = new GameTime();
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Invokes = new InvokeScheduler(this);
        Delays = new RealtimeDelays(Time);
        Context = new MainThreadContext(Log);
        MainThread = Environment.CurrentManagedThreadId;
        App = new AppPlatform(this);
        Physics = new PhysicsWorld(this);
        Input = new InputSystem(this);
        UI = new UISystem(this);
        Rendering = new RenderSystem(this);
        Audio = new AudioSystem(this);
        Ads = new AdService(this);
        Random = new GameRandom(null);
        Store = new KeyValueStore(null, Log);
        Localization = new Localization(Path.Combine(AppContext.BaseDirectory, "content"), Log);
        Navigation = new NavigationService(this);
        Animation = new AnimationSystem(this);
    }

    public Log Log { get; }
    public GameTime Time { get; }
    public SceneManager Scenes { get; }
    public SequenceRunner Sequences { get; }
    public InvokeScheduler Invokes { get; }
    public RealtimeDelays Delays { get; }
    public MainThreadContext Context { get; }
    public AppPlatform App { get; }
    public PhysicsWorld Physics { get; }
    public InputSystem Input { get; }
    public UISystem UI { get; }
    public RenderSystem Rendering { get; }
    public AudioSystem Audio { get; }
    public NavigationService Navigation { get; }
    public AnimationSystem Animation { get; }

    /// <summary>The advertising stand-ins; shown adverts live here, so they survive scene loads.</summary>
    public AdService Ads { get; }

    /// <summary>Unseeded by default; the app (`--seed`) and the test host replace it before the first scene.</summary>
    public GameRandom Random { get; set; }

    /// <summary>In memory by default; the app replaces it with one on the data directory before the first scene.</summary>
    public KeyValueStore Store { get; set; }

    /// <summary>Reads the tables from the "content" folder beside the executable unless replaced.</summary>
    public Localization Localization { get; set; }

    /// <summary>Managed id of the thread that runs the frame loop.</summary>
    public int MainThread { get; private set; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThread;

    public Scene? ActiveScene { get; private set; }

    /// <summary>The loaded scene; throws with a clear message before the first load.</summary>
    public Scene Scene => ActiveScene ?? throw new InvalidOperationException("No scene is loaded yet.");

    /// <summary>Builds the named scene at once (start-up); during play use <see cref="SceneManager.LoadScene"/>.</summary>
    public Scene LoadSceneNow(string name) => Scenes.BuildNow(name);

    /// <summary>A task that completes after seconds of real time, resuming on the main thread.</summary>
    public Task DelayRealtime(float seconds) => Delays.Delay(seconds);

    /// <summary>Runs one frame.</summary>
    public void Step(float deltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        MainThread = Environment.CurrentManagedThreadId;
        try
        {
            Time.Advance(deltaSeconds);
            App.PollFocus();
            Input.Sample(Time.UnscaledDeltaTime);
            Ads.Update(Time.UnscaledDeltaTime);
            UI.Dispatch();
            Physics.Step(Time.DeltaTime);
            RunStarts();
            RunUpdates();
            Sequences.Resume();
            Invokes.Run(Time.DeltaTime);
            Delays.Advance(Time.UnscaledDeltaTime);
            Context.Drain();
            Navigation.Step(Time.DeltaTime);
            Animation.Evaluate(Time.DeltaTime, Time.UnscaledDeltaTime);
            RunLateUpdates();
            Audio.Update(Time.UnscaledDeltaTime);
            UI.BuildDrawList();
            Rendering.Render();
            RunDestroys();
            ActiveScene?.BuildDueAhead(Time.FrameCount);
            Scenes.ApplyPending();
            Store.ReportBackgroundSaves();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>Sends a focus change to every component of every active object.</summary>
    public void RaiseFocus(bool focused)
    {
        int n = all.Count;
        for (int i = 0; i < n; i++)
        {
            var c = all[i];
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            try { c.OnApplicationFocus(focused); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnApplicationFocus on '{c.Name}' failed: {e}"); }
        }
    }

    public void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0f) delayedDestroy.Add((obj, delay, Time.FrameCount));
        else if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    /// <summary>Destroys at once, outside the frame's deferred pass (scene unloads, tests).</summary>
    public void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case GameObject go when !go.IsDestroyed: DestroyTree(go); break;
            case Component c when !c.IsDestroyed: DestroyComponent(c); break;
        }
    }

    internal void Guard(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{hook} on '{c.Name}' failed: {e}"); }
    }

    internal void OnComponentCreated(Component c)
    {
        c.CreationOrder = nextCreationOrder++;
        all.Add(c);
        if ((c.Hooks & ComponentHooks.Update) != 0) updaters.Add(c);
        if ((c.Hooks & ComponentHooks.LateUpdate) != 0) lateUpdaters.Add(c);
    }

    internal void OnComponentEnabled(Component c)
    {
        if (c.Started || c.QueuedForStart) return;
        c.QueuedForStart = true;
        pendingStart.Add(c);
    }

    /// <summary>Runs a component's Start now if it never ran, so a callback never meets it half set up.</summary>
    internal void EnsureStarted(Component c)
    {
        if (c.Started || c.IsDestroyed) return;
        c.Started = true;
        c.RunStart();
    }

    void RunStarts()
    {
        // Starts may enable more components; those start in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            c.QueuedForStart = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            c.RunStart();
        }
        pendingStart.Clear();
    }

    void RunUpdates()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (c.Started && c.EnabledHookRan && !c.IsDestroyed) c.RunUpdate();
        }
    }

    void RunLateUpdates()
    {
        int n = lateUpdaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = lateUpdaters[i];
            if (c.Started && c.EnabledHookRan && !c.IsDestroyed) c.RunLateUpdate();
        }
    }

    void RunDestroys()
    {
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, remaining, frame) = delayedDestroy[i];
            if (target.IsDestroyed) { delayedDestroy.RemoveAt(i); continue; }
            // Like waits and invokes, the frame of the request does not count toward the delay.
            if (frame != Time.FrameCount) remaining -= Time.DeltaTime;
            if (remaining > 1e-6) { delayedDestroy[i] = (target, remaining, frame); continue; }
            delayedDestroy.RemoveAt(i);
            if (!pendingDestroy.Contains(target)) pendingDestroy.Add(target);
        }
        // Destroy hooks may ask for more destroys; they happen in this same pass.
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyImmediate(pendingDestroy[i]);
        pendingDestroy.Clear();
        if (!anyDestroyed) return;
        anyDestroyed = false;
        all.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
    }

    void DestroyTree(GameObject root)
    {
        if (root.IsDestroyed) return;
        // Hooks may reshape the tree (detach, add, destroy at once), so walk a snapshot of it; the scratch list is
        // shared with destroys that hooks start, which push and pop their own range after ours.
        int start = doomed.Count;
        Collect(root);
        int end = doomed.Count;
        // Disable hooks first, for the whole subtree, then destroy hooks.
        for (int i = start; i < end; i++)
        {
            var go = doomed[i];
            if (go.IsDestroyed) continue;
            if (go.ActiveInHierarchy) Sequences.StopOwnedBy(go);
            var comps = go.Components;
            for (int j = 0; j < comps.Count; j++) comps[j].RunDisableForDestroy();
            go.SetActiveInHierarchyRaw(false);
        }
        for (int i = start; i < end; i++)
        {
            var comps = doomed[i].Components;
            for (int j = 0; j < comps.Count; j++)
            {
                var c = comps[j];
                if (c.IsDestroyed) continue;
                Sequences.StopAll(c);
                if (c.Awoken) c.RunOnDestroy();
            }
        }
        // What a hook moved out of the tree goes too; what it created inside goes with its parent.
        for (int i = start; i < end; i++)
        {
            var go = doomed[i];
            if (go.IsDestroyed || (go != root && go.Transform.IsChildOf(root.Transform))) continue;
            var parent = go.Transform.Parent;
            if (parent is null) go.Scene.RemoveRoot(go);
            else parent.Children.Remove(go.Transform);
            UnindexTree(go);
            go.MarkDestroyedTree();
        }
        doomed.RemoveRange(start, end - start);
        anyDestroyed = true;
    }

    void Collect(GameObject go)
    {
        doomed.Add(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }

    static void UnindexTree(GameObject go)
    {
        go.Scene.OnObjectDestroyed(go);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) UnindexTree(children[i].GameObject);
    }

    void DestroyComponent(Component c)
    {
        c.RunDisableForDestroy();
        Sequences.StopAll(c);
        if (c.Awoken) c.RunOnDestroy();
        c.IsDestroyed = true;
        c.GameObject.RemoveComponent(c);
        anyDestroyed = true;
    }

    /// <summary>Unloads the current scene (destroying every object) and makes a fresh empty one active.</summary>
    internal Scene ReplaceScene(string name)
    {
        if (ActiveScene is { } old)
        {
            var roots = old.Roots.ToArray();
            foreach (var r in roots) DestroyTree(r);
            old.IsUnloaded = true;
            pendingStart.Clear();
            RunDestroys();
        }
        var scene = new Scene(this, name);
        ActiveScene = scene;
        Time.OnSceneLoaded();
        return scene;
    }
}
