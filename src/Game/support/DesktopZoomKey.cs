using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.player;

namespace Loopstay.Game.support;

/// <summary>The keyboard-and-mouse zoom toggle: the right mouse button or Z does what the zoom button does.</summary>
public sealed class DesktopZoomKey : Component
{
    public cameraZoom? zoom;

    protected override void Start() => zoom ??= Scene.FindObjectOfType<cameraZoom>();

    protected override void Update()
    {
        if (zoom is null || zoom.IsDestroyed || Time.TimeScale <= 0f) return;
        var input = World.Input;
        if (input.GetMouseButtonDown(1) || input.GetKeyDown(Key.Z)) zoom.MobileButton("zoom");
    }
}
