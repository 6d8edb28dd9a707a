/*
 * Wires a world to a null window and a scripted input source of the same size, so input tests can
 * script devices, then step and read.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Platform;

namespace Loopstay.Engine.Tests.Input;

/// <summary>A world reading a scripted source at a fixed frame time.</summary>
sealed class InputHost
{
    public InputHost(float frame = 0.1f, int width = 1280, int height = 720)
    {
        Frame = frame;
        Window = new NullWindow(width, height);
        World.App.Attach(Window);
        Source = new ScriptedInputSource(width, height);
        World.Input.Source = Source;
    }

    /// <summary>
    /// Initialised before the constructor body runs, which attaches the window and source to it.
    /// </summary>
    public World World { get; } = new();
    public InputSystem Input => World.Input;
    public ScriptedInputSource Source { get; }
    public NullWindow Window { get; }
    public float Frame { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }
}
