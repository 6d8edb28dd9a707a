using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

/// <summary>What the lobby hands the main menu: the player, the pieces the menu wakes after the walk-in, the view.</summary>
public sealed record MainMenuWiring
{
    public required PlayerRig Rig { get; init; }

    /// <summary>The pause control, hidden until half a second after the walk-in (so no pause during the menu).</summary>
    public GameObject? PauseControl { get; init; }

    /// <summary>The bell sound that rings as the player arrives.</summary>
    public GameObject? AudioBell { get; init; }

    public Animator? Receptionist { get; init; }
    public rayCastNPC? ReceptionistRay { get; init; }

    /// <summary>Its direct children (crosshair, on-screen controls) come on after the walk-in.</summary>
    public GameObject? Controls { get; init; }

    public PostProcessVolume? PostProcess { get; init; }

    /// <summary>The camera's parked pose, local to its parent, while the menu shows.</summary>
    public Vector3 MenuCameraPosition { get; init; }
    public Vector3 MenuCameraEuler { get; init; }
}
