using Loopstay.Engine.Core;
using Loopstay.Engine.Input;

namespace Loopstay.Game.player;

/// <summary>
/// The keyboard-and-mouse press: E or the left mouse button raises both interact pulses, as if both
/// on-screen interact buttons were tapped (doors read one, everything else the other).
/// </summary>
public sealed class DesktopInteractKeys : Component
{
    public touchInteractE? inter;

    protected override void Start() =>
        inter ??= Scene.FindWithTag("gameManager")?.GetComponent<touchInteractE>();

    protected override void Update()
    {
        if (inter is null || inter.IsDestroyed || Time.TimeScale <= 0f) return;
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
