using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;

namespace Loopstay.Game.Tests;

/// <summary>
/// What every scene fixture of the game's tests shares: a test host, frames of one fixed length, counts of log
/// lines and the no-error checks. Each fixture adds the scene it builds and the moves a test makes in it.
/// </summary>
public abstract class SceneFixture
{
    readonly float frame;

    protected SceneFixture(float frame = TestHost.DefaultStep) => this.frame = frame;

    public TestHost Host { get; } = new();
    public World World => Host.World;
    public Scene Scene => Host.Scene;

    /// <summary>Seconds of one stepped frame.</summary>
    public float FrameTime => frame;

    public virtual void Step(int frames = 1) => Host.Step(frames, frame);

    /// <summary>Runs as many frames as it takes for the seconds to pass.</summary>
    public virtual void StepSeconds(float seconds) => Step(Math.Max(0, (int)Math.Ceiling(seconds / (double)frame - 1e-4)));

    /// <summary>Steps until the condition holds, at most the given seconds; false when it never did.</summary>
    public bool StepUntil(Func<bool> condition, float seconds)
    {
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>How many log lines read exactly this.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (var line in World.Log.Lines)
            if (line.Text == text) n++;
        return n;
    }

    /// <summary>Every warning and error logged so far.</summary>
    public List<string> Problems() => World.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();

    /// <summary>Fails with the first logged error: a scene builder or hook that threw shows up here.</summary>
    public void AssertNoErrors()
    {
        foreach (var line in World.Log.Lines)
            Assert.False(line.Level == LogLevel.Error, line.Text);
    }
}
