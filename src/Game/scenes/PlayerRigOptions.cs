using System.Numerics;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// The scene values of the player rig. Lengths in world units: the capsule is 2 tall and the eyes sit at 2.5,
/// so rooms want ceilings of about 4. A crouch ceiling sits on a layer other than 0 and 1, 2.15 to 2.65 above
/// the floor: above 2.7 the probe of a crouched capsule no longer reaches it and the player bobs up and down.
/// </summary>
public sealed record PlayerRigOptions
{
    /// <summary>Null: Mobile when the mouse acts as a finger (<c>--touch</c>), otherwise PC.</summary>
    public ControllerMode? Mode { get; init; }

    public Vector3 Position { get; init; }

    /// <summary>Facing in degrees about the vertical (the controller's added yaw).</summary>
    public float Yaw { get; init; }

    /// <summary>False for a scene that hands control to the player later (the lobby's walk-in).</summary>
    public bool ControlEnabled { get; init; } = true;

    public float WalkSpeed { get; init; } = 5f;
    public float CrouchSpeed { get; init; } = 2.5f;
    public float CrouchHeight { get; init; } = 1.2f;
    public float Gravity { get; init; } = 20f;
    public float JumpHeight { get; init; } = 0.8f;
    public float StepOffset { get; init; } = 0.3f;
    public float SlopeLimit { get; init; } = 45f;
    public float Radius { get; init; } = 0.4f;

    /// <summary>Degrees per unit of "Mouse X"/"Mouse Y" (a tenth of a pixel) in PC mode.</summary>
    public float MouseSensitivity { get; init; } = 2f;

    /// <summary>Touch look in Mobile mode: degrees per pixel per second of drag at the frame's rate.</summary>
    public float TouchSensitivity { get; init; } = 10f;

    /// <summary>Touches at or left of this fraction of the screen width move rather than look.</summary>
    public float ScreenTouchForLooking { get; init; } = 0.35f;

    public float FieldOfView { get; init; } = 60f;
}
