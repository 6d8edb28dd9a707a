using System.Numerics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>Draws nothing and remembers what it was handed; headless runs and tests use it.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesBegun { get; private set; }
    public int FramesEnded { get; private set; }
    public int LastOpaqueCount { get; private set; }
    public int LastTransparentCount { get; private set; }
    public int LastLightCount { get; private set; }
    public int LastOutlineCount { get; private set; }
    public int LastTextCount { get; private set; }
    public int LastInterfaceCount { get; private set; }
    public ScreenEffects LastEffects { get; private set; }

    /// <summary>The frame of the last DrawScene (the render service's reused instance).</summary>
    public RenderFrame? LastFrame { get; private set; }

    /// <summary>What the last scene load asked to have made ready.</summary>
    public RenderPreload? LastPreload { get; private set; }

    public void Prepare(RenderPreload preload) => LastPreload = preload;

    public void BeginFrame()
    {
        FramesBegun++;
        LastInterfaceCount = 0;
    }

    public void DrawScene(RenderFrame frame)
    {
        LastFrame = frame;
        LastOpaqueCount = frame.Opaque.Count;
        LastTransparentCount = frame.Transparent.Count;
        LastLightCount = frame.LightCount;
        LastOutlineCount = frame.Outlines.Count;
        LastTextCount = frame.Texts.Count;
        LastEffects = frame.Effects;
    }

    public void DrawInterface(UiDrawList list) => LastInterfaceCount += list.Count;

    public bool CaptureScreenshot(string path, out string error)
    {
        error = "screenshots need a window; this run has none (--headless)";
        return false;
    }

    public void EndFrame() => FramesEnded++;

    /// <summary>A fixed-width estimate: each character is half the font size wide.</summary>
    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);
}
