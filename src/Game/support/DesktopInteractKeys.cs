using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.player;

namespace Loopstay.Game.support;

/// <summary>
/// The keyboard-and-mouse press: E or the left mouse button raises both interact pulses, as if both
/// on-screen interact buttons were tapped (doors read one, everything else the other). Only while the player
/// controls the body: a frozen player (menu walk-in, a scare, an ending) presses nothing.
/// </summary>
public sealed class DesktopInteractKeys : Component
{
    public touchInteractE? inter;
    public Movement? movement;

    protected override void Start()
    {
        inter ??= Scene.FindWithTag("gameManager")?.GetComponent<touchInteractE>();
        movement ??= GameObject.GetComponent<Movement>();
    }

    protected override void Update()
    {
        if (inter is null || inter.IsDestroyed || Time.TimeScale <= 0f) return;
        if (movement is not null && !movement.IsActiveAndEnabled) return;
        var input = World.Input;
        bool key = input.GetKeyDown(Key.E);
        // A click on an interface element (a menu, a readable's close button) is not a press in the world.
        bool mouse = input.GetMouseButtonDown(0) && (World.App.CursorLocked || !World.UI.IsPointerOverGameObject());
        // One raise per frame even when both went down: a second press inverts the pulse back down.
        if (!key && !mouse) return;
        inter.button();
        inter.button2();
    }
}
