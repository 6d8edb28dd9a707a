using Loopstay.Engine.Core;

namespace Loopstay.Game.player;

/// <summary>The zoom button's click: toggles the zoom of the scene's first camera zoom.</summary>
public sealed class zum : Component
{
    internal bool isZooming;

    public void Run() => Scene.FindObjectOfType<cameraZoom>()?.MobileButton("zoom");
}
