using Loopstay.Engine.Core;

namespace Loopstay.Game.player;

/// <summary>Watches for a mouse click every frame and does nothing with it; kept for the scenes that carry it.</summary>
public sealed class mouseOnlyInput : Component
{
    protected override void Update()
    {
        if (World.Input.GetMouseButtonDown(0)) HandleMouseClick();
    }

    void HandleMouseClick() { }
}
