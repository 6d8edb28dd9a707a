/*
 * Checks when the player runs and how Movement.currentSpeed changes. Each frame the speed covers 3
 * * dt of the gap to its target, 5 for walking and the run speed for running, while MobileButton
 * sets it at once. Values checked straight after such a call are therefore exact, and those
 * checked after frames need a tolerance or a range.
 */
using Loopstay.Engine.Input;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.player;

public sealed class SpeedTests
{
    // An axis that reaches exactly this value in one frame of 1/64 s, so the run threshold can be hit on the nose.
    static void VerticalReachesInOneFrame(RigScene s, float value) =>
        s.World.Input.DefineAxis(ButtonAxisSettings.Vertical with { Sensitivity = value * 64f });

    [Theory]
    [InlineData(0.6f, true, false)]
    [InlineData(0.625f, true, true)]
    [InlineData(1f, true, true)]
    [InlineData(1f, false, false)]
    public void Running_needs_shift_and_forward_input_strictly_above_sixty_percent(float forward, bool shift, bool runs)
    {
        var s = new RigScene();
        s.Settle();
        VerticalReachesInOneFrame(s, forward);
        s.Input.Press(Key.W);
        if (shift) s.Input.Press(Key.LeftShift);
        // Just one frame, because the axis keeps rising while W is held and a second one would
        // carry the 0.6 row over the threshold.
        s.Step();

        Assert.Equal(runs, s.Movement.run);
    }

    [Theory]
    [InlineData(Key.S)]
    [InlineData(Key.A)]
    [InlineData(Key.D)]
    public void Backward_or_sideways_never_runs(Key key)
    {
        var s = new RigScene();
        s.Settle();
        s.Input.Press(Key.LeftShift);
        s.Input.Press(key);
        s.Step(64);

        Assert.False(s.Movement.run);
        // After 20 settling frames and these 64 the speed has eased to about 4.91, near walking
        // speed but not yet there.
        Assert.InRange(s.Movement.currentSpeed, 4.5f, 5f);
    }

    [Fact]
    public void The_speed_scale_eases_up_to_walking_after_load_and_toward_the_run_speed_while_running()
    {
        var s = new RigScene();
        s.Step();
        float dt = PlayerScene.Frame;
        // The speed starts at 0, so the first frame brings it to 5 * 3 / 64 = 0.234.
        Assert.Equal(5f * 3f * dt, s.Movement.currentSpeed, 4);

        s.Step(256);
        Assert.Equal(5f, s.Movement.currentSpeed, 3);

        s.Input.Press(Key.LeftShift);
        s.Input.Press(Key.W);
        s.Step(128);
        Assert.True(s.Movement.run);
        Assert.InRange(s.Movement.currentSpeed, 15.5f, 16f);
    }

    [Theory]
    [InlineData(16f)]
    [InlineData(11f)]
    public void The_run_button_jumps_to_the_difficulty_run_speed_and_sinks_back(float difficultyRunSpeed)
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.Mobile });
        // The run speed is static, so it is set after the scene has loaded, replacing whatever
        // value was there before.
        Movement.runSpeed = difficultyRunSpeed;
        s.Step(256);
        s.Movement.MobileButton("run");
        Assert.Equal(difficultyRunSpeed, s.Movement.currentSpeed);

        s.Step();
        // From 16 one frame sinks to 15.484, and from 11 to 10.719.
        float eased = difficultyRunSpeed + (5f - difficultyRunSpeed) * 3f * PlayerScene.Frame;
        Assert.Equal(eased, s.Movement.currentSpeed, 4);
    }

    [Fact]
    public void In_PC_mode_a_run_call_while_shift_is_held_drops_to_walking_speed()
    {
        var s = new RigScene();
        s.Settle();
        s.Input.Press(Key.LeftShift);
        s.Step();
        s.Movement.MobileButton("run");
        // Easing alone has reached about 3.2 after 21 frames, so an exact 5 can come only from the
        // call.
        Assert.Equal(5f, s.Movement.currentSpeed);
    }

    [Fact]
    public void Unknown_button_strings_change_nothing()
    {
        var s = new RigScene(new PlayerRigOptions { Mode = ControllerMode.Mobile });
        s.Settle();
        float before = s.Movement.currentSpeed;
        s.Movement.MobileButton("fly");
        s.Movement.MobileButton("");
        // No frame runs between the two readings, so easing cannot hide or cause a difference.
        Assert.Equal(before, s.Movement.currentSpeed);
        Assert.False(s.Movement.buttonCrouch || s.Movement.buttonJump || s.Movement.buttonRun);
    }
}
