using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.player;
using Loopstay.Game.scenes;
using Loopstay.Game.Tests.player;

namespace Loopstay.Game.Tests.interaction;

/// <summary>The player at the origin looking along +z (eyes at 2.58), with targets laid out by the test.</summary>
sealed class RayScene
{
    public RayScene(Action<Scene> furnish, ControllerMode mode = ControllerMode.PC) =>
        Host = new RigScene(new PlayerRigOptions { Mode = mode }, furnish);

    public RigScene Host { get; }
    public PlayerRig Rig => Host.Rig;
    public touchInteractE Inter => Rig.Interact;
    public Scene Scene => Host.Scene;
    public World World => Host.World;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>A solid box at eye height straight ahead (or where told), with an outline switched off.</summary>
    public static GameObject Target(Scene scene, string name, string tag, Vector3? centre = null, bool outline = true)
    {
        var o = RigScene.Box(scene, name, centre ?? new Vector3(0f, 2.5f, 4f), new Vector3(1.5f, 1.5f, 0.2f));
        o.Tag = tag;
        if (outline) o.AddComponent<Outline>().Enabled = false;
        return o;
    }

    /// <summary>
    /// Turns the view by a yaw in degrees through the mouse (sensitivity 2, a tenth of a pixel per unit). Two
    /// frames: the body turns late in the first, so the ray sees the new aim in the second.
    /// </summary>
    public void Turn(float degrees)
    {
        Host.Input.MoveMouse(new Vector2(degrees * 5f, 0f));
        Step(2);
    }

    public bool OutlineOn(GameObject o) => o.GetComponent<Outline>()!.Enabled;
}
