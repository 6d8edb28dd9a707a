using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;

namespace Loopstay.Showcase;

/// <summary>A crosshair and a hint line drawn as an overlay, to see the interface path.</summary>
public sealed class ShowcaseHud : IOverlay
{
    public void Draw(UiDrawList list, int screenWidth, int screenHeight)
    {
        float cx = screenWidth / 2f, cy = screenHeight / 2f;
        list.AddRect(new Rect(cx - 3, cy - 3, 6, 6), new Color(1, 1, 1, 0.8f));
        list.AddText(new Rect(0, 24, screenWidth, 40), "Press E to open the door", 26, new Color(1, 1, 1, 0.9f), TextAlign.MiddleCenter);
    }
}
