using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

/// <summary>A test scene with a game manager, a wide floor at y = 0 and the player rig built as a scene builder would.</summary>
sealed class RigScene
{
    readonly PlayerScene host;
    PlayerRig? rig;

    public RigScene(PlayerRigOptions? options = null, Action<Scene>? furnish = null, bool floor = true)
    {
        host = new PlayerScene(scene =>
        {
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            if (floor) Box(scene, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 60f));
            furnish?.Invoke(scene);
            rig = PlayerRigBuilder.Build(scene, options ?? new PlayerRigOptions { Mode = ControllerMode.PC });
        });
    }

    public PlayerRig Rig => rig!;
    public Movement Movement => Rig.Movement;
    public CharacterController Body => Rig.Player.GetComponent<CharacterController>()!;
    public World World => host.World;
    public Scene Scene => host.Scene;
    public Engine.Input.ScriptedInputSource Input => host.Input;

    public void Step(int frames = 1, float dt = PlayerScene.Frame) => host.Step(frames, dt);

    /// <summary>Steps until the body rests on the ground, so a test starts from a standing player.</summary>
    public void Settle() => Step(20);

    public static GameObject Box(Scene scene, string name, Vector3 centre, Vector3 size, int layer = 0, bool trigger = false)
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }
}
