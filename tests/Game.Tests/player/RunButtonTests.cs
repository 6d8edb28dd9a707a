/*
 * Checks the on-screen run button with scripted touches at its screen position, so hit testing is
 * part of the path from finger to Movement.currentSpeed. Holding it sets the run speed again every
 * 0.1 s of game time, and between those calls the speed sinks toward walking.
 */
using System.Numerics;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

public sealed class RunButtonTests
{
    static (RigScene Scene, run Button) Mobile()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.Mobile });
        // Four seconds, enough for the speed to ease from 0 to the walking speed of 5 before the
        // button is touched.
        s.Step(256);
        var button = s.Rig.Controls!.Transform.Find("run")!.GameObject.GetComponent<run>()!;
        return (s, button);
    }

    // Where the builder lays the run button out on a 1280x720 screen.
    static readonly Vector2 RunButton = new(1170f, 190f);

    [Fact]
    public void Holding_the_run_button_jumps_to_the_run_speed_ten_times_a_second()
    {
        var (s, button) = Mobile();
        s.Input.BeginTouch(0, RunButton);
        s.Step();
        Assert.True(button.isRunning);
        float afterFirst = s.Movement.currentSpeed;
        // One frame of easing takes 16 down to about 15.48, so the range holds whether or not the
        // easing follows the press in the same frame.
        Assert.InRange(afterFirst, 15f, 16f);

        s.Step(5); // about 0.08 s: sinking toward walking speed
        Assert.True(s.Movement.currentSpeed < afterFirst - 1f);
        s.Step(2); // past 0.1 s: the next call
        Assert.InRange(s.Movement.currentSpeed, 15f, 16f);

        s.Input.EndTouch(0);
        s.Step();
        Assert.False(button.isRunning);
        s.Step(128);
        Assert.InRange(s.Movement.currentSpeed, 5f, 5.1f);
    }

    [Fact]
    public void A_held_run_button_does_not_repeat_while_paused()
    {
        var (s, _) = Mobile();
        s.Input.BeginTouch(0, RunButton);
        s.Step();
        s.World.Time.TimeScale = 0f;
        // Set to walking speed so that even one repeat, which would lift it toward 16, shows up.
        s.Movement.currentSpeed = 5f;
        s.Step(64);
        Assert.Equal(5f, s.Movement.currentSpeed);
    }

    [Fact]
    public void Without_a_controller_in_the_scene_the_buttons_do_nothing()
    {
        var scene = new PlayerScene();
        var r = scene.Scene.CreateObject("run").AddComponent<run>();
        var z = scene.Scene.CreateObject("zoom").AddComponent<zum>();
        r.Run();
        z.Run();
        scene.Step();
        scene.AssertNoErrors();
    }
}
