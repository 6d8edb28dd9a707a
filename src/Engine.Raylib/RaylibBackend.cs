using Loopstay.Engine.Core;
using Loopstay.Engine.Raylib.Audio;
using Rl = Raylib_cs.Raylib;

namespace Loopstay.Engine.Raylib;

/// <summary>
/// The window build: opens the window and makes the renderer, the input source and the audio output,
/// and plugs them into a world. One frame is <see cref="RunFrame"/>: the frame time since the last one,
/// then <c>world.Step</c>, which reads input, runs the game and draws (the buffer swap polls events).
/// </summary>
public sealed class RaylibBackend : IDisposable
{
    World? world;

    RaylibBackend(RaylibWindow window, RaylibRenderer renderer, RaylibInputSource input, RaylibAudioOut audio)
    {
        Window = window;
        Renderer = renderer;
        Input = input;
        Audio = audio;
    }

    public RaylibWindow Window { get; }
    public RaylibRenderer Renderer { get; }
    public RaylibInputSource Input { get; }
    public RaylibAudioOut Audio { get; }

    /// <summary>Opens the window; throws InvalidOperationException with a clear message when there is no display.</summary>
    public static RaylibBackend Open(Log log, WindowOptions? options = null)
    {
        var window = RaylibWindow.Open(options ?? new WindowOptions());
        var renderer = new RaylibRenderer(text => log.Warning(text));
        return new RaylibBackend(window, renderer, new RaylibInputSource(), new RaylibAudioOut(log));
    }

    /// <summary>Hands the window, renderer, text rasterizer, input source and audio output to the world's services.</summary>
    public void Attach(World target)
    {
        world = target;
        target.App.Attach(Window);
        target.Rendering.Attach(Renderer);
        target.Rendering.TextRasterizer = Renderer.TextRasterizer;
        target.Input.Source = Input;
        target.Audio.Output = Audio;
        // A scene's uploads go with it; what the next scene draws or plays again stays.
        target.Scenes.SceneLoaded += _ =>
        {
            Renderer.ReleaseUnused();
            Audio.ReleaseUnused();
        };
    }

    /// <summary>True once the player closed the window or the game asked to quit.</summary>
    public bool ShouldClose => world?.App.QuitRequested ?? Window.ShouldClose;

    /// <summary>Runs one frame of the attached world with raylib's measured frame time; returns that time.</summary>
    public float RunFrame()
    {
        var w = world ?? throw new InvalidOperationException("Attach a world before running frames.");
        float dt = Rl.GetFrameTime();
        Window.PollDebugKeys();
        w.Step(dt);
        return dt;
    }

    public void Dispose()
    {
        Audio.Dispose();
        Renderer.Dispose();
        Window.Dispose();
    }
}
