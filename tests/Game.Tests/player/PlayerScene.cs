using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Testing;

namespace Loopstay.Game.Tests.player;

/// <summary>The test host with one scene and scripted input, stepped at a frame time that sums exactly.</summary>
sealed class PlayerScene : SceneFixture
{
    /// <summary>1/64 s: a power of two, so elapsed times in the tests are exact.</summary>
    public const float Frame = 1f / 64f;

    public PlayerScene(Action<Scene>? build = null) : base(Frame)
    {
        World.Input.Source = Input;
        Host.Register("Test", scene => build?.Invoke(scene));
        Host.Load("Test");
        AssertNoErrors();
    }

    public ScriptedInputSource Input { get; } = new();

    public void Step(int frames = 1, float dt = Frame) => Host.Step(frames, dt);
}
