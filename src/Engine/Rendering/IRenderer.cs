using System.Numerics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// The drawing seam the backend implements. Per frame the render service calls, in order:
/// BeginFrame, DrawScene, DrawInterface (once or more), optionally CaptureScreenshot, then EndFrame.
/// </summary>
public interface IRenderer
{
    /// <summary>
    /// Makes everything a freshly loaded scene can show ready to draw (uploads, shader programs, the GL's own
    /// first-draw work), between frames, so the first frame that shows it costs no more than any other.
    /// </summary>
    void Prepare(RenderPreload preload);

    void BeginFrame();

    /// <summary>Draws the 3D view, with the frame's full-screen effects applied.</summary>
    void DrawScene(RenderFrame frame);

    /// <summary>Draws 2D commands over what is there; coordinates are pixels from the bottom-left.</summary>
    void DrawInterface(UiDrawList list);

    /// <summary>Writes what has been drawn so far this frame as a PNG; false with a reason when it cannot.</summary>
    bool CaptureScreenshot(string path, out string error);

    void EndFrame();

    /// <summary>Width and height in pixels of a single line of text at a font size.</summary>
    Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize);
}
