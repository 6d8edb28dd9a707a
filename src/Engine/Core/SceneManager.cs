namespace Loopstay.Engine.Core;

/// <summary>
/// Named scene builders and the pending switch. Loads apply at the end of the frame; a synchronous request
/// supersedes a pending asynchronous one, so two requests close together never build a scene twice.
/// </summary>
public sealed class SceneManager
{
    // Frames an asynchronous load takes to reach 0.9, so callers really see it pending.
    const int AsyncLoadFrames = 3;

    readonly World world;
    readonly Dictionary<string, Action<Scene>> builders = new();
    string? pendingSync;
    AsyncSceneLoad? pendingAsync;
    int asyncFrames;

    internal SceneManager(World world) => this.world = world;

    public IReadOnlyCollection<string> Names => builders.Keys;

    /// <summary>Raised after a scene has been built and its objects enabled.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Has(string name) => builders.ContainsKey(name);

    public string ActiveSceneName => world.ActiveScene?.Name ?? "";

    public void LoadScene(string name)
    {
        RequireKnown(name);
        pendingSync = name;
        if (pendingAsync is not null)
        {
            pendingAsync.IsCancelled = true;
            pendingAsync = null;
        }
    }

    public AsyncSceneLoad LoadSceneAsync(string name)
    {
        RequireKnown(name);
        if (pendingAsync is not null && pendingAsync.SceneName == name) return pendingAsync;
        if (pendingAsync is not null) pendingAsync.IsCancelled = true;
        pendingAsync = new AsyncSceneLoad(name);
        asyncFrames = 0;
        return pendingAsync;
    }

    void RequireKnown(string name)
    {
        if (!builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered (known: {string.Join(", ", builders.Keys)}).", nameof(name));
    }

    /// <summary>Builds a scene now; used at start-up and by the end-of-frame switch.</summary>
    internal Scene BuildNow(string name)
    {
        RequireKnown(name);
        var scene = world.ReplaceScene(name);
        scene.BeginBuild();
        try { builders[name](scene); }
        catch (Exception e) { world.Log.Error($"Building scene '{name}' failed: {e}"); }
        finally { scene.EndBuild(); }
        SceneLoaded?.Invoke(scene);
        // Behind the load, so the first frames of play do not pay for first use.
        world.Rendering.Prepare(scene);
        return scene;
    }

    /// <summary>End of frame: apply a synchronous request, or move an asynchronous one along.</summary>
    internal void ApplyPending()
    {
        if (pendingSync is not null)
        {
            var name = pendingSync;
            pendingSync = null;
            // An asynchronous request made after the synchronous one in the same frame is superseded too;
            // cleared before the build so the new scene's own requests stand.
            if (pendingAsync is not null)
            {
                pendingAsync.IsCancelled = true;
                pendingAsync = null;
            }
            BuildNow(name);
            return;
        }
        var load = pendingAsync;
        if (load is null) return;
        if (load.Progress < 0.9f)
        {
            asyncFrames++;
            load.Progress = asyncFrames >= AsyncLoadFrames ? 0.9f : 0.9f * asyncFrames / AsyncLoadFrames;
            return;
        }
        if (!load.AllowSceneActivation) return;
        pendingAsync = null;
        BuildNow(load.SceneName);
        load.Complete();
    }
}
