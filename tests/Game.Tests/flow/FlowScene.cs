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
sealed class FlowScene
{
    public const float Frame = 1f / 64f;

    public FlowScene() => World.Input.Source = Input;

    public TestHost Host { get; } = new();
    public World World => Host.World;
    public ScriptedInputSource Input { get; } = new();
    public Scene Scene => Host.Scene;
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

    public void Step(int frames = 1) => Host.Step(frames, Frame);

    public void AssertNoErrors()
    {
        foreach (var line in World.Log.Lines)
            Assert.False(line.Level == LogLevel.Error, line.Text);
    }

    public int Count(string text)
    {
        int n = 0;
        foreach (var t in Host.LogTexts)
            if (t == text) n++;
        return n;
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
