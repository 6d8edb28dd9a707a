using Loopstay.Engine.Core;
using Loopstay.Engine.Testing;

namespace Loopstay.Engine.Tests.Navigation.Fixtures;

/// <summary>The engine's test host with one empty scene loaded, stepped at a fixed 60 Hz.</summary>
public sealed class NavScene
{
    public const float Dt = TestHost.DefaultStep;

    readonly TestHost host = new();

    public NavScene()
    {
        host.Register("Test", static _ => { });
        Scene = host.Load("Test");
    }

    public World World => host.World;
    public Scene Scene { get; }

    public void Step(int frames = 1) => host.Step(frames, Dt);

    /// <summary>Steps until the condition holds, at most maxFrames; returns the frames taken, or -1.</summary>
    public int StepUntil(Func<bool> done, int maxFrames, Action? eachFrame = null)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            host.Step(1, Dt);
            eachFrame?.Invoke();
            if (done()) return i;
        }
        return -1;
    }
}
