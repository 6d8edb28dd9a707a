/*
 * Checks what PlayerRigBuilder.Build leaves in a scene: tagged and named objects, the on-screen
 * controls of mobile mode, the cursor state and the spawn pose. The tests build through RigScene,
 * which supplies a game manager, except the one that needs a scene without it. They step at least
 * one frame before checking, so the new components have had a chance to run. Buttons are pressed
 * by invoking OnClick directly, which leaves hit testing out.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

public sealed class RigBuilderTests
{
    [Fact]
    public void The_rig_carries_what_other_components_find_by_tag_and_name()
    {
        var s = new RigScene();
        s.Step();
        var scene = s.Scene;

        Assert.Same(s.Rig.Player, scene.FindWithTag("Player"));
        Assert.Same(s.Rig.Camera.GameObject, scene.FindWithTag("MainCamera"));
        Assert.Same(s.Rig.Camera, s.World.Rendering.MainCamera);
        Assert.Same(s.Movement.cameraHolder, scene.Find("CameraHolder")!.Transform);
        var bobbing = scene.Find("CameraBobbing")!;
        Assert.NotNull(bobbing.GetComponent<Animator>());
        Assert.NotNull(bobbing.GetComponent<AudioSource>());
        Assert.NotNull(bobbing.GetComponent<AnimationTriggerMovement>());
        Assert.NotNull(s.Rig.Camera.GameObject.GetComponent<AudioListener>());
        // The instance is static, so comparing it with this scene's component shows that it does
        // not still point at one from an earlier test.
        Assert.Same(InputManager.instance, scene.Find("InputManager")!.GetComponent<InputManager>());
        Assert.Same(s.Rig.Interact, scene.FindWithTag("gameManager")!.GetComponent<touchInteractE>());
        Assert.True(s.Rig.Interact.active);
        // RigScene defaults to PC mode, which gets no on-screen controls.
        Assert.Null(scene.Find("controllerParent"));
    }

    [Fact]
    public void Mobile_mode_lays_out_the_stick_and_the_buttons_and_frees_the_cursor()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.Mobile });
        s.Step();
        var controls = s.Scene.Find("controllerParent")!;
        Assert.Same(s.Rig.Controls, controls);
        Assert.NotNull(s.Movement.joystickMobile);
        // A missing child makes the ?. chain yield null, so a renamed button and one without a
        // Button component fail the same way.
        foreach (var name in new[] { "run", "crouch", "jump", "zoom", "interactDoor", "interact" })
            Assert.NotNull(controls.Transform.Find(name)?.GameObject.GetComponent<Button>());
        Assert.False(s.World.App.CursorLocked);
        Assert.True(s.World.App.CursorVisible);
    }

    [Fact]
    public void PC_mode_locks_and_hides_the_cursor()
    {
        var s = new RigScene();
        s.Step();
        Assert.True(s.World.App.CursorLocked);
        Assert.False(s.World.App.CursorVisible);
    }

    [Theory]
    [InlineData("interactDoor", true, false)]
    [InlineData("interact", false, true)]
    public void The_interact_buttons_raise_their_own_pulse(string button, bool click, bool click2)
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.Mobile });
        s.Step();
        s.Rig.Controls!.Transform.Find(button)!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // Both flags are compared, so a button that raised the other pulse as well would fail too.
        Assert.Equal(click, s.Rig.Interact.click);
        Assert.Equal(click2, s.Rig.Interact.click2);
    }

    [Fact]
    public void The_crouch_and_jump_buttons_reach_the_controller()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.Mobile });
        s.Step();
        var controls = s.Rig.Controls!.Transform;
        controls.Find("crouch")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        // Read before another frame runs, so the check sees the flag the button set and not what
        // the controller makes of it next.
        Assert.True(s.Movement.buttonCrouch);
        controls.Find("jump")!.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(s.Movement.buttonJump);
    }

    [Fact]
    public void The_spawn_yaw_holds_after_the_controller_starts_turning_the_body()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.PC, Yaw = 90f, Position = new Vector3(2f, 0f, 3f) });
        s.Step(4);
        // The controller turns the body from its own look angle, so that angle has to begin at the
        // spawn yaw. If it began at 0, the body would swing away from 90 degrees within these
        // frames.
        Assert.True(Rotation.Same(Rotation.Euler(0f, 90f, 0f), s.Rig.Player.Transform.Rotation));
        Assert.Equal(2f, s.Rig.Player.Transform.Position.X, 3);
    }

    [Fact]
    public void A_scene_without_a_game_manager_gets_one_for_the_pulses()
    {
        // RigScene would add its own GameManager, so the rig is built in a bare PlayerScene.
        var host = new PlayerScene(scene => PlayerRigBuilder.Build(scene, new PlayerRigOptions()));
        host.Step();
        Assert.NotNull(host.Scene.FindWithTag("gameManager")?.GetComponent<touchInteractE>());
    }

    [Fact]
    public void The_lobby_can_start_with_the_controller_off()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.PC, ControlEnabled = false });
        s.Input.Press(Engine.Input.Key.W);
        s.Step(32);
        Assert.False(s.Movement.Enabled);
        // W has been held for 32 frames, half a second, so a working controller would have moved
        // the body along Z by now.
        Assert.Equal(0f, s.Rig.Player.Transform.Position.Z, 3);
    }
}
