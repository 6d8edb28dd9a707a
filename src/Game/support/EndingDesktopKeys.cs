using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.flow;

namespace Loopstay.Game.support;

/// <summary>
/// Keyboard and mouse for the ending text, which only listens for taps: a left click or E does what a tap
/// does. Added in PC mode only; in touch mode the mouse is a finger and already taps.
/// </summary>
public sealed class EndingDesktopKeys : Component
{
    public TextReveal? reveal;

    protected override void Update()
    {
        if (reveal is null || reveal.IsDestroyed) return;
        var input = World.Input;
        if (input.GetKeyDown(Key.E) || input.GetMouseButtonDown(0)) reveal.Advance();
    }
}
