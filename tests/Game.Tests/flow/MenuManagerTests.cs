/*
 * Exercises MenuManager from the opening menu to the moment the player takes control: the counter,
 * difficulty, walk-in, credits, hard mode and quitting. Each test builds its own MenuFixture,
 * calls the manager's methods directly and steps a set number of frames. A frame lasts 1/64
 * second, so the waits below are seconds multiplied by 64 and rounded up. The difficulty values
 * are static, so they outlast the scene that set them.
 */
using System.Numerics;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Platform;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.flow;

public sealed class MenuManagerTests
{
    /// <summary>
    /// The null case leaves the key unset and must read as 0, while 90 shows that a count above the
    /// total is displayed as it is, not clamped.
    /// </summary>
    [Theory]
    [InlineData(null, "0/68")]
    [InlineData(12, "12/68")]
    [InlineData(90, "90/68")]
    public void The_counter_shows_the_stored_sightings_over_a_fixed_68(int? stored, string shown)
    {
        var f = new MenuFixture(before: w => { if (stored is { } n) w.Store.SetInt("CountAnomaly", n); });
        Assert.Equal(shown, f.Count.Text);
        Assert.Equal(1, f.S.Count($"alomany :{stored ?? 0}total : 68"));
    }

    [Fact]
    public void The_menu_starts_with_the_cursor_free_the_version_shown_and_the_lobby_asleep()
    {
        var f = new MenuFixture(before: w =>
        {
            w.App.Version = "1.4.2";
            // Stored before the load, so the selected locale checked below comes from the saved
            // choice.
            w.Store.SetInt("bahasa", 0);
        });
        Assert.Equal("V1.4.2", f.Version.Text);
        Assert.False(f.World.App.CursorLocked);
        Assert.True(f.World.App.CursorVisible);
        Assert.Equal(AppPlatform.NeverSleep, f.World.App.SleepTimeout);
        Assert.Equal(0, f.World.Localization.SelectedIndex);
        Assert.Equal(1, f.S.Count("Resolution: 1280x720"));

        Assert.False(f.Pause.ActiveSelf);
        Assert.False(f.Receptionist.Ray.Enabled);
        Assert.False(f.Receptionist.LookAt.Enabled);
        Assert.False(f.Rig.Movement.Enabled);
        Assert.Same(f.Camera.GameObject, f.Menu.camera);
        Assert.Equal(new Vector2(0f, -400f), f.Menu.initialPosition);
        // Only what was showing when the menu started belongs to it.
        Assert.Equal(2, f.Menu.menuUi.Length);
        f.S.AssertNoErrors();
    }

    /// <summary>
    /// The three values belong to different classes, so a difficulty that set only some of them
    /// would leave a mixed game.
    /// </summary>
    [Theory]
    [InlineData(true, 0.35f, 11f)]
    [InlineData(false, 0.75f, 16f)]
    public void Each_difficulty_writes_its_three_values(bool hard, float chance, float run)
    {
        var f = new MenuFixture();
        if (hard) f.Menu.SetHardDifficulty();
        else f.Menu.SetNormalDifficulty();
        Assert.Equal(chance, SetAnomaly.anomalyChance);
        Assert.Equal(run, Movement.runSpeed);
        Assert.Equal(hard, theRoom.hard);
    }

    [Fact]
    public void The_last_choice_holds_and_survives_a_scene_load()
    {
        var f = new MenuFixture();
        f.Menu.SetHardDifficulty();
        f.Menu.SetNormalDifficulty();
        // Hard is chosen again after normal, so the values must follow the latest call and not
        // stay with the first.
        f.Menu.SetHardDifficulty();
        f.S.Register("Other", scene => scene.CreateObject("Other"));
        f.World.Scenes.LoadScene("Other");
        f.S.Step(2);
        Assert.Equal("Other", f.World.Scenes.ActiveSceneName);
        Assert.Equal((0.35f, 11f, true), (SetAnomaly.anomalyChance, Movement.runSpeed, theRoom.hard));
    }

    [Fact]
    public void Play_hides_the_menu_and_glides_the_camera_home_at_its_speed_turning_only_the_yaw()
    {
        var f = new MenuFixture();
        f.Menu.start();
        Assert.False(f.MenuPanel.ActiveSelf);
        Assert.False(f.Title.ActiveSelf);
        Assert.True(f.Menu.jalan);

        // The default target is the local origin, so the length of the local position is the
        // distance left to travel.
        float before = f.Camera.LocalPosition.Length();
        f.S.Step();
        float moved = before - f.Camera.LocalPosition.Length();
        // One frame covers 10 / 64 = 0.156 units.
        Assert.Equal(10f * FlowScene.Frame, moved, 3);
        Assert.Equal(4f, f.Camera.LocalEulerAngles.X, 2);
        Assert.InRange(f.Camera.LocalEulerAngles.Y, 0.1f, 30f);

        // One frame was already stepped above, so this counts only the rest: 3.63 / 0.156 is a
        // little over 23 frames in all.
        int frames = f.WalkIn();
        // 3.6 units at 10 units a second.
        Assert.InRange(frames, 22, 25);
        Assert.True(Vector3.Distance(f.Camera.LocalPosition, Vector3.Zero) < 0.01f);
        Assert.True(f.Rig.Movement.Enabled);
        Assert.Equal(4f, f.Camera.LocalEulerAngles.X, 2);
        // DeltaAngle gives a signed angle, so a yaw that swung past zero to 359 would read as -1
        // and fail the range. The upper bound is 7.5 degrees, a quarter of the starting 30.
        float yaw = Mathf.DeltaAngle(0f, f.Camera.LocalEulerAngles.Y);
        Assert.InRange(yaw, 0f, 30f * 0.25f);
    }

    [Fact]
    public void After_arriving_the_lobby_wakes_in_two_steps()
    {
        var f = new MenuFixture();
        f.Menu.start();
        f.WalkIn();
        // 0.5 s: the bell, the pause control and the look-at; nothing else yet.
        f.S.Step(31);
        Assert.False(f.Bell.ActiveSelf);
        f.S.Step();
        Assert.True(f.Bell.ActiveSelf);
        Assert.True(f.Pause.ActiveSelf);
        Assert.True(f.Receptionist.LookAt.Enabled);
        Assert.False(f.Receptionist.Ray.Enabled);
        Assert.False(f.Controls.Transform.GetChild(0).GameObject.ActiveSelf);
        // 0.3 s later: the conversation ray, the controls and the greeting.
        f.S.Step(20);
        Assert.True(f.Receptionist.Ray.Enabled);
        Assert.True(f.Controls.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(f.Controls.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(f.Animator.GetBool("idle"));
        Assert.True(f.Animator.GetBool("greet"));
    }

    [Fact]
    public void A_target_at_the_starting_point_ends_the_walk_in_at_once_and_the_steps_still_follow()
    {
        // With the target at the camera's own position there is no distance to cover, which must
        // end the walk instead of leaving it waiting for movement.
        var f = new MenuFixture(m => m.targetPosition = MenuFixture.MenuView);
        f.Menu.start();
        Assert.Equal(1, f.WalkIn());
        Assert.True(f.Rig.Movement.Enabled);
        // 32 frames for the first wait plus 20 for the second.
        f.S.Step(52);
        Assert.True(f.Receptionist.Ray.Enabled);
        Assert.True(f.Animator.GetBool("greet"));
    }

    [Fact]
    public void The_credits_roll_up_at_fifty_units_a_second_and_end_at_the_top()
    {
        var f = new MenuFixture();
        f.Menu.credit();
        Assert.Equal(1, f.S.Count("creds roll"));
        f.S.Step(64);
        Assert.True(f.Dim.ActiveSelf);
        Assert.True(f.Credits.GameObject.ActiveSelf);
        Assert.Equal(-400f + 50f, f.Credits.AnchoredPosition.Y, 2);
        Assert.Equal(0f, f.Credits.AnchoredPosition.X);

        // (1000 + 400) / 50 = 28 s in all.
        f.S.Step(64 * 27 - 1);
        Assert.True(f.Menu.isCredit);
        f.S.Step();
        Assert.False(f.Menu.isCredit);
        Assert.False(f.Dim.ActiveSelf);
        Assert.False(f.Credits.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_during_the_credits_waits_for_the_roll_to_be_cancelled()
    {
        var f = new MenuFixture();
        f.Menu.credit();
        // Play is pressed during the roll: the request is kept, but the camera must not move until
        // the credits are over.
        f.Menu.start();
        var parked = f.Camera.LocalPosition;
        f.S.Step(30);
        Assert.Equal(parked, f.Camera.LocalPosition);
        Assert.False(f.Rig.Movement.Enabled);

        // Cancelling alone releases the waiting walk-in; start is not called a second time.
        f.Menu.cancelCreds();
        Assert.Equal(1, f.S.Count("creds canceled"));
        Assert.Equal(f.Menu.initialPosition, f.Credits.AnchoredPosition);
        f.WalkIn();
        Assert.True(f.Rig.Movement.Enabled);
    }

    [Fact]
    public void Cancelling_with_no_roll_still_puts_the_block_back_and_hides_it()
    {
        var f = new MenuFixture();
        f.Dim.SetActive(true);
        f.Credits.GameObject.SetActive(true);
        // Both coordinates are moved off their start, so the reset has to restore x as well as y.
        f.Credits.AnchoredPosition = new Vector2(5f, 300f);
        f.Menu.cancelCreds();
        Assert.Equal(new Vector2(0f, -400f), f.Credits.AnchoredPosition);
        Assert.False(f.Dim.ActiveSelf);
        Assert.False(f.Credits.GameObject.ActiveSelf);
        Assert.False(f.Menu.isCredit);
    }

    [Fact]
    public void Unlocking_hard_mode_is_the_same_however_often_it_is_called()
    {
        var f = new MenuFixture();
        Assert.False(f.HardButton.IsInteractable);
        // The state is checked after every call, so a call that toggled the button instead of
        // setting it would fail on the second pass.
        for (int i = 0; i < 3; i++)
        {
            f.Menu.unlockhardMode();
            f.S.Step();
            Assert.Equal(new Color(1f, 1f, 1f, 1f), f.HardText.Color);
            Assert.True(f.HardButton.Enabled);
            Assert.True(f.HardButton.IsInteractable);
        }
    }

    [Fact]
    public void Quit_ends_the_application()
    {
        var f = new MenuFixture();
        f.Menu.quit();
        Assert.True(f.World.App.QuitRequested);
    }
}
