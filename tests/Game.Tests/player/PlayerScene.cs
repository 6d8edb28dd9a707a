using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Testing;

namespace Loopstay.Game.Tests.player;

/// <summary>The test host with one scene and scripted input, stepped at a frame time that sums exactly.</summary>
sealed class PlayerScene
{
    /// <summary>1/64 s: a power of two, so elapsed times in the tests are exact.</summary>
    public const float Frame = 1f / 64f;

    readonly TestHost host = new();

    public PlayerScene(Action<Scene>? build = null)
    {
        World.Input.Source = Input;
        host.Register("Test", scene => build?.Invoke(scene));
        Scene = host.Load("Test");
        AssertNoErrors();
    }

    public World World => host.World;
    public ScriptedInputSource Input { get; } = new();
    public Scene Scene { get; }

    /// <summary>Fails with the first logged error: a scene builder or hook that threw shows up here.</summary>
    public void AssertNoErrors()
    {
        foreach (var line in World.Log.Lines)
            Assert.False(line.Level == LogLevel.Error, line.Text);
    }

    public void Step(int frames = 1, float dt = Frame) => host.Step(frames, dt);
}
