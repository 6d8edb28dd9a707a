using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>What <see cref="PlayerRigBuilder.Build"/> made, for the scene builder to wire further.</summary>
public sealed class PlayerRig
{
    public required GameObject Player { get; init; }
    public required Movement Movement { get; init; }
    public required playerRaycast Ray { get; init; }
    public required Camera Camera { get; init; }
    public required cameraZoom Zoom { get; init; }
    public required GameObject CameraBobbing { get; init; }
    public required touchInteractE Interact { get; init; }
    public required GameObject Canvas { get; init; }
    public required GameObject Hint { get; init; }

    /// <summary>"controllerParent", the on-screen controls; null in PC mode.</summary>
    public GameObject? Controls { get; init; }
}
