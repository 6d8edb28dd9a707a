using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>A full-screen layer drawn above every scene's interface (fades, adverts); survives scene loads.</summary>
public interface IOverlay
{
    /// <summary>Adds this frame's 2D commands, in pixels from the bottom-left.</summary>
    void Draw(UiDrawList list, int screenWidth, int screenHeight);
}
