namespace Loopstay.Engine.Core;

/// <summary>The world's clock. The time scale outlives scene loads; the pause menu is its only writer.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame the game is allowed to see, so a stall does not tunnel bodies through walls.</summary>
    public const float MaxDeltaTime = 1f / 3f;

    float timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float Time { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float UnscaledTime { get; private set; }
    public int FrameCount { get; private set; }

    /// <summary>Time since the active scene was loaded (scaled).</summary>
    public float TimeSinceLevelLoad { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), $"Time scale must be 0 or more, got {value}.");
            timeScale = value;
        }
    }

    internal void Advance(float rawDelta)
    {
        // A broken clock (NaN) must not poison every timer in the game.
        float d = float.IsNaN(rawDelta) ? 0f : Math.Clamp(rawDelta, 0f, MaxDeltaTime);
        UnscaledDeltaTime = d;
        UnscaledTime += d;
        DeltaTime = d * timeScale;
        Time += DeltaTime;
        TimeSinceLevelLoad += DeltaTime;
        FrameCount++;
    }

    internal void OnSceneLoaded() => TimeSinceLevelLoad = 0f;
}
