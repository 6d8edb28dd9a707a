using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.player;

/// <summary>Sorts the touches that may turn the view from those meant for the on-screen controls.</summary>
public sealed class InputManager : Component
{
    public static InputManager? instance;

    protected override void Awake() => instance = this;

    /// <summary>A touch looks only right of <paramref name="whereScreen"/> pixels and never through an interface element.</summary>
    public bool verifiedTouch(Touch touch, float whereScreen) =>
        touch.Position.X > whereScreen && !World.UI.IsPointerOverGameObject(touch.FingerId);
}
