using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Testing;
using Loopstay.Engine.UI;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// The test host with scripted input and a frame of 1/64 s, so summed frame times are exact. Scenes are
/// registered by the test; <see cref="Load"/> builds one at once and fails on any logged error.
/// </summary>
sealed class FlowScene : SceneFixture
{
    public const float Frame = 1f / 64f;

    public FlowScene() : base(Frame) => World.Input.Source = Input;

    public ScriptedInputSource Input { get; } = new();
    public float TimeScale => World.Time.TimeScale;

    public FlowScene Register(string name, Action<Scene> build)
    {
        Host.Register(name, build);
        return this;
    }

    public Scene Load(string name)
    {
        var scene = Host.Load(name);
        AssertNoErrors();
        return scene;
    }

    /// <summary>A full-screen image on a canvas of its own, in the given colour.</summary>
    public static Image Overlay(Scene scene, Color color, string name = "Overlay")
    {
        var canvas = scene.CreateObject(name + " Canvas");
        canvas.AddComponent<Canvas>();
        var o = scene.CreateObject(name, canvas.Transform);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RectTransform.Stretch();
        return image;
    }
}
