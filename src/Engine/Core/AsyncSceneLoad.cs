namespace Loopstay.Engine.Core;

/// <summary>
/// An asynchronous single-scene load. Progress climbs over a few frames and holds at exactly 0.9 until
/// activation is allowed; the switch then happens at the end of a later frame and the load is done.
/// </summary>
public sealed class AsyncSceneLoad
{
    internal AsyncSceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>True when a later request replaced this one before it activated.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>Raised once when the new scene is active.</summary>
    public event Action<AsyncSceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
