using Loopstay.Engine.Core;

namespace Loopstay.Engine.Tests.Navigation.Fixtures;

/// <summary>A world with one empty scene, stepped at a fixed 60 Hz.</summary>
public sealed class NavScene
{
    public const float Dt = 1f / 60f;

    public NavScene()
    {
        World = new World();
        World.Scenes.Register("Test", _ => { });
        Scene = World.LoadSceneNow("Test");
    }

    public World World { get; }
    public Scene Scene { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Dt);
    }

    /// <summary>Steps until the condition holds, at most maxFrames; returns the frames taken, or -1.</summary>
    public int StepUntil(Func<bool> done, int maxFrames, Action? eachFrame = null)
    {
        for (int i = 1; i <= maxFrames; i++)
        {
            World.Step(Dt);
            eachFrame?.Invoke();
            if (done()) return i;
        }
        return -1;
    }
}
