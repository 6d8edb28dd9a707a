using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.interaction;

/// <summary>The player at the origin looking along +z (eyes at 2.58) with the kit's ray (5 units, layer 8) on the camera.</summary>
sealed class KitScene
{
    public const int TargetLayer = 8;
    public const int TargetMask = 1 << TargetLayer;

    public KitScene(Action<Scene> furnish, ControllerMode mode = ControllerMode.PC)
    {
        Host = new RigScene(new PlayerRigOptions { Mode = mode }, furnish);
        Ray = KitRayBuilder.Build(Host.Rig, 5f, TargetMask);
        // The body settles onto the floor in the first frames, raising the eyes a little.
        Host.Settle();
    }

    public RigScene Host { get; }
    public Raycast Ray { get; }
    public PlayerRig Rig => Host.Rig;
    public World World => Host.World;
    public GameObject Marker => Ray.interactRaycast!.GameObject;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Turns the view by a yaw in degrees (PC mode); the ray sees the new aim from the second frame.</summary>
    public void Turn(float degrees)
    {
        Host.Input.MoveMouse(new Vector2(degrees * 5f, 0f));
        Step(2);
    }

    /// <summary>A left click where the pointer is: down in the next frame.</summary>
    public void Click()
    {
        Host.Input.Click();
        Step();
    }
}
