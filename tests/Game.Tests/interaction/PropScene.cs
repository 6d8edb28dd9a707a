using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.interaction;

/// <summary>
/// The player at the origin looking along +z (eyes at 2.58) and a 0.3 box "skull" resting on a pedestal 2 units
/// ahead (or as far as told), pickable, with a hold point and the throw hint on the player's canvas.
/// </summary>
sealed class PropScene
{
    public const float SkullSize = 0.3f;
    public const float PedestalTop = 2.4f;

    public PropScene(Vector3? holdOffset = null, float distance = 2f)
    {
        Host = new RigScene(new PlayerRigOptions { Mode = ControllerMode.PC }, scene =>
        {
            RigScene.Box(scene, "Pedestal", new Vector3(0f, PedestalTop / 2f, distance), new Vector3(0.6f, PedestalTop, 0.6f));
            Skull = RigScene.Box(scene, "skull", new Vector3(0f, PedestalTop + SkullSize / 2f, distance), new Vector3(SkullSize));
            Body = Skull.AddComponent<Rigidbody>();
        });
        Hold = PickupBuilder.HoldPoint(Rig, holdOffset);
        Taking = PickupBuilder.Pickable(Skull, Hold, Rig.Hint);
        Throwing = Skull.GetComponent<throwOBJ>()!;
        Hint = PickupBuilder.ThrowHint(Rig.Canvas.Transform);
        Host.Settle();
    }

    public RigScene Host { get; }
    public PlayerRig Rig => Host.Rig;
    public GameObject Skull { get; private set; } = null!;
    public Rigidbody Body { get; private set; } = null!;
    public Transform Hold { get; }
    public takingOBJ Taking { get; }
    public throwOBJ Throwing { get; }
    public UiText Hint { get; }
    public World World => Host.World;

    public touchInteractE Inter => Rig.Interact;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Turns the view by a yaw in degrees; the ray sees the new aim from the second frame.</summary>
    public void Turn(float degrees)
    {
        Host.Input.MoveMouse(new Vector2(degrees * 5f, 0f));
        Step(2);
    }

    /// <summary>E: both interact pulses, acted on in the frame of the press.</summary>
    public void Press()
    {
        Host.Input.Tap(Key.E);
        Step();
    }

    /// <summary>Holds W for a number of frames.</summary>
    public void Walk(int frames)
    {
        Host.Input.Press(Key.W);
        Step(frames);
        Host.Input.Release(Key.W);
    }
}
