using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game;

namespace Loopstay.Game.Tests.player;

/// <summary>A world with one test scene and scripted input, stepped at a frame time that sums exactly.</summary>
sealed class PlayerScene
{
    /// <summary>1/64 s: a power of two, so elapsed times in the tests are exact.</summary>
    public const float Frame = 1f / 64f;

    public PlayerScene(Action<Scene>? build = null)
    {
        GameStatics.Reset();
        World.Input.Source = Input;
        World.Scenes.Register("Test", scene => build?.Invoke(scene));
        Scene = World.LoadSceneNow("Test");
        AssertNoErrors();
    }

    public World World { get; } = new();
    public ScriptedInputSource Input { get; } = new();
    public Scene Scene { get; }

    /// <summary>Fails with the first logged error: a scene builder or hook that threw shows up here.</summary>
    public void AssertNoErrors()
    {
        foreach (var line in World.Log.Lines)
            Assert.False(line.Level == LogLevel.Error, line.Text);
    }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>Steps whole frames until at least the given game time has passed.</summary>
    public void StepSeconds(float seconds, float dt = Frame) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);
}
