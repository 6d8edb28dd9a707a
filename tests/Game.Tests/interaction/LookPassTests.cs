/*
 * Checks the two passes the player's ray makes: one lights the outline and hint of the aimed
 * object, the other acts on interact pulses. Each test builds a RayScene whose callback places
 * targets, steps frames so the ray sees them, and reads the outline, the hint and the pulse flags.
 * The flags on Inter are shared by all consumers, so several tests assert not only what a press
 * did but whether its pulse is still standing.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.interaction;

public sealed class LookPassTests
{
    /// <summary>
    /// Each of these tags must make an object with an Outline aimable; the untagged case is tested
    /// separately.
    /// </summary>
    [Theory]
    [InlineData("Door1")]
    [InlineData("objects1")]
    [InlineData("Door2")]
    [InlineData("Door3")]
    [InlineData("misc_obj")]
    [InlineData("misc_obj2")]
    public void Aiming_at_an_outlined_tag_lights_its_outline_and_the_hint(string tag)
    {
        // Assigned by the callback while the RayScene constructor runs, so it is set by the time
        // the first step is taken.
        GameObject? target = null;
        var s = new RayScene(scene => target = RayScene.Target(scene, "thing", tag));
        s.Step();
        Assert.True(s.OutlineOn(target!));
        Assert.True(s.Rig.Hint.ActiveSelf);
        Assert.Equal("press_pc", s.Rig.Ray.instruction.Entry);

        // A quarter turn takes the ray off the target. The outline, the hint and the remembered
        // object must all be cleared together, or a later pass would act on a stale hit.
        s.Turn(90f);
        Assert.False(s.OutlineOn(target!));
        Assert.False(s.Rig.Hint.ActiveSelf);
        Assert.Null(s.Rig.Ray.lastHitObject);
    }

    [Fact]
    public void An_untagged_outlined_object_is_not_lit()
    {
        GameObject? target = null;
        // The target has an outline here, so only the missing tag can keep it dark.
        var s = new RayScene(scene => target = RayScene.Target(scene, "thing", GameObject.Untagged));
        s.Step();
        Assert.False(s.OutlineOn(target!));
        Assert.False(s.Rig.Hint.ActiveSelf);
    }

    [Fact]
    public void Moving_the_aim_from_one_outlined_object_to_another_in_one_frame_leaves_exactly_one_lit()
    {
        GameObject? a = null, b = null;
        var s = new RayScene(scene =>
        {
            a = RayScene.Target(scene, "a", "objects1");
            // Placed along +x at eye height, which is where a 90 degree yaw from +z points. One
            // turn therefore goes straight from a to b, with no empty aim between them to clear
            // the old outline.
            b = RayScene.Target(scene, "b", "misc_obj2", new Vector3(4f, 2.5f, 0f));
        });
        s.Step();
        Assert.True(s.OutlineOn(a!));

        s.Turn(90f);
        Assert.False(s.OutlineOn(a!));
        Assert.True(s.OutlineOn(b!));
        // The hint must survive the change of target: clearing a's state may not switch off what b
        // has just lit.
        Assert.True(s.Rig.Hint.ActiveSelf);
    }

    [Fact]
    public void The_outline_of_a_collider_on_a_moving_body_goes_off_when_the_aim_leaves()
    {
        GameObject? part = null;
        var s = new RayScene(scene =>
        {
            // The rigidbody sits on the parent, while the tag, collider and outline sit on the
            // child. Lighting and clearing must both resolve to the child, since the body's own
            // object has no outline to switch.
            var body = scene.CreateObject("crate");
            body.Transform.Position = new Vector3(0f, 2.5f, 4f);
            var rb = body.AddComponent<Rigidbody>();
            // Kinematic, so gravity does not carry the crate out of the ray before it is aimed at.
            rb.IsKinematic = true;
            part = scene.CreateObject("lid", body.Transform);
            part.Tag = "misc_obj2";
            part.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 1.5f, 0.2f);
            part.AddComponent<Outline>().Enabled = false;
        });
        s.Step();
        Assert.True(s.OutlineOn(part!));

        s.Turn(90f);
        Assert.False(s.OutlineOn(part!));
        Assert.False(s.Rig.Hint.ActiveSelf);
    }

    [Fact]
    public void An_aimed_object_without_an_outline_shows_no_hint()
    {
        // The tag is one that lights, so the absent outline alone decides the result.
        var s = new RayScene(scene => RayScene.Target(scene, "plain", "objects1", outline: false));
        s.Step();
        Assert.False(s.Rig.Hint.ActiveSelf);
    }

    [Fact]
    public void The_hint_goes_when_the_aimed_object_is_destroyed()
    {
        GameObject? target = null;
        var s = new RayScene(scene => target = RayScene.Target(scene, "exitPiece", "Door1"));
        s.Step();
        Assert.True(s.Rig.Hint.ActiveSelf);
        // A destroyed target can no longer be told to go dark, so the hint has to be dropped by
        // the ray noticing that its hit is gone.
        s.World.Destroy(target);
        s.Step(2);
        Assert.False(s.Rig.Hint.ActiveSelf);
    }

    /// <summary>
    /// Makes an aimed object carrying an objectOnOff of the given type and runs one frame, so the
    /// ray already rests on it when the caller presses.
    /// </summary>
    static (RayScene, objectOnOff) Panel(string name, string tag, objectOnOff.Choice type)
    {
        objectOnOff? made = null;
        var s = new RayScene(scene =>
        {
            var o = RayScene.Target(scene, name, tag);
            made = o.AddComponent<objectOnOff>();
            made.objectType = type;
        });
        s.Step();
        return (s, made!);
    }

    [Fact]
    public void Each_press_at_the_radio_toggles_it_once_and_clears_only_the_other_pulse()
    {
        var (s, radio) = Panel("radiox", "objects1", objectOnOff.Choice.Radio);
        s.Inter.click = true; // a door pulse nobody consumes here
        s.Inter.button2();
        s.Step();
        Assert.True(radio.radioOn);
        // The press raised click2 and the radio used it up; click was raised by hand and has to
        // remain for a door to read.
        Assert.False(s.Inter.click2);
        Assert.True(s.Inter.click);
        Assert.True(s.World.Log.Contains("Hit objects1: radiox"));

        s.Step(10);
        s.Inter.button2();
        s.Step(3);
        Assert.False(radio.radioOn);
    }

    [Fact]
    public void A_panel_without_an_outlined_tag_cannot_be_pressed()
    {
        var (s, panel) = Panel("panel", GameObject.Untagged, objectOnOff.Choice.Radio);
        s.Inter.button2();
        s.Step();
        Assert.False(panel.radioOn);
        // A pulse that is still raised shows that no consumer took the press, which is stronger
        // than the radio merely staying off.
        Assert.True(s.Inter.click2);
    }

    [Fact]
    public void The_prompt_entry_follows_the_controller_mode()
    {
        // The mode is given at construction; the default scene in the first test expects
        // "press_pc" instead.
        var s = new RayScene(scene => RayScene.Target(scene, "thing", "objects1"), ControllerMode.Mobile);
        s.Step();
        Assert.Equal("press_mobile", s.Rig.Ray.instruction.Entry);
        Assert.Equal("menuTable", s.Rig.Ray.instruction.Table);
    }

    [Fact]
    public void Without_a_camera_neither_pass_does_anything()
    {
        GameObject? target = null;
        var s = new RayScene(scene => target = RayScene.Target(scene, "door", "Door1"));
        // Removed after construction but before the first step, so no earlier hit is left over.
        // The first step covers the outline pass, and the press with the second step covers the
        // click pass.
        s.Rig.Ray.playerCamera = null;
        s.Step();
        s.Inter.button();
        s.Step();
        Assert.False(s.OutlineOn(target!));
        // The door pulse is still raised, so the click pass returned without consuming it.
        Assert.True(s.Inter.click);
    }
}
