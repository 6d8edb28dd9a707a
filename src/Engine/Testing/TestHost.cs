using Loopstay.Engine.Core;

namespace Loopstay.Engine.Testing;

/// <summary>
/// Runs scenes headless with a fixed time step for tests: register builders, load one, step frames, read the
/// log. Every host starts from the game's statics reset. Partial so other services can add their test hooks
/// (scripted input, seeded random) in files of their own.
/// </summary>
public sealed partial class TestHost
{
    /// <summary>A frame at 60 Hz, the step every test uses unless it says otherwise.</summary>
    public const float DefaultStep = 1f / 60f;

    /// <summary>Set once by the game's test setup; each new host calls it before it builds its world.</summary>
    public static Action? ResetStatics { get; set; }

    public TestHost()
    {
        ResetStatics?.Invoke();
        World = new World();
    }

    public World World { get; }

    /// <summary>The loaded scene; throws with a clear message before the first load.</summary>
    public Scene Scene => World.Scene;

    public GameTime Time => World.Time;

    public Log Log => World.Log;

    /// <summary>Every captured log text in order, for assertions that read like the console.</summary>
    public IEnumerable<string> LogTexts
    {
        get
        {
            foreach (var line in World.Log.Lines) yield return line.Text;
        }
    }

    public TestHost Register(string name, Action<Scene> builder)
    {
        World.Scenes.Register(name, builder);
        return this;
    }

    /// <summary>Builds the named scene at once, outside any frame.</summary>
    public Scene Load(string name) => World.LoadSceneNow(name);

    /// <summary>Runs whole frames of dt seconds each.</summary>
    public void Step(int frames = 1, float dt = DefaultStep)
    {
        if (frames < 0) throw new ArgumentOutOfRangeException(nameof(frames), $"Cannot step {frames} frames.");
        if (!(dt >= 0f)) throw new ArgumentOutOfRangeException(nameof(dt), $"A frame needs a time step of 0 or more, got {dt}.");
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Runs as many frames of dt as it takes for seconds to pass; returns how many ran.</summary>
    public int StepSeconds(float seconds, float dt = DefaultStep)
    {
        if (!(dt > 0f)) throw new ArgumentOutOfRangeException(nameof(dt), $"Stepping by seconds needs a positive time step, got {dt}.");
        // Float frame times sum a hair off round numbers: 0.1 s at 1/60 s is 6 frames, not 7.
        int frames = Math.Max(0, (int)Math.Ceiling(seconds / (double)dt - 1e-4));
        Step(frames, dt);
        return frames;
    }
}
