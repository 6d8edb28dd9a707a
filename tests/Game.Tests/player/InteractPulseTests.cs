/*
 * Pins down how long the click and click2 pulses of touchInteractE live and what clears them. The
 * constructor builds a new scene with one active component and steps it once, so a test starts
 * with the component already running. Tests then raise pulses through button and button2 and count
 * 1/64 s frames around the 0.1 s lifetime: six frames fall short of it, seven pass it.
 */
using Loopstay.Engine.Core;
using Loopstay.Game.player;

namespace Loopstay.Game.Tests.player;

public sealed class InteractPulseTests
{
    readonly PlayerScene world;
    readonly touchInteractE inter;

    public InteractPulseTests()
    {
        touchInteractE? made = null;
        world = new PlayerScene(scene =>
        {
            var manager = scene.CreateObject("GameManager");
            manager.Tag = "gameManager";
            made = manager.AddComponent<touchInteractE>();
            made.active = true;
        });
        // The build callback runs inside the PlayerScene constructor, so the local is filled by
        // this point.
        inter = made!;
        world.Step();
    }

    [Fact]
    public void A_press_lives_one_tenth_of_a_second_of_game_time()
    {
        inter.button();
        Assert.True(inter.click);
        Assert.False(inter.click2);

        world.Step(6); // 0.09375 s
        Assert.True(inter.click);
        world.Step();  // 0.109375 s
        Assert.False(inter.click);
    }

    [Fact]
    public void A_consumer_clears_both_pulses_at_once()
    {
        inter.button();
        inter.button2();
        inter.disableAll();
        Assert.False(inter.click);
        Assert.False(inter.click2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_presses_of_one_button_within_the_pulse_cancel(bool doorButton)
    {
        Action press = doorButton ? inter.button : inter.button2;
        press();
        // 3/64 s is inside the pulse's life, so the second press finds the flag still up and
        // lowers it.
        world.Step(3);
        press();
        Assert.False(inter.click);
        Assert.False(inter.click2);
    }

    [Fact]
    public void The_first_press_clears_the_other_buttons_pulse_too()
    {
        inter.button();
        world.Step(3); // 0.047 s
        inter.button2();
        Assert.True(inter.click2);

        // click2 falls after only four frames of its own, because the first press's expiry lowers
        // both flags and the second press does not postpone it.
        world.Step(4); // 0.109 s after the first press, 0.0625 s after the second
        Assert.False(inter.click);
        Assert.False(inter.click2);
    }

    [Fact]
    public void Inactive_buttons_raise_nothing()
    {
        inter.active = false;
        inter.button();
        inter.button2();
        Assert.False(inter.click);
        Assert.False(inter.click2);
    }

    [Fact]
    public void A_stored_pulse_is_dropped_before_the_first_frame_when_inactive()
    {
        touchInteractE? stale = null;
        var other = new PlayerScene(scene =>
        {
            stale = scene.CreateObject("GameManager").AddComponent<touchInteractE>();
            // The flags are raised during the scene build, so they already stand when the first
            // frame begins.
            stale.click = true;
            stale.click2 = true;
        });
        other.Step();
        Assert.False(stale!.click);
        Assert.False(stale.click2);
    }

    [Fact]
    public void Pause_holds_a_raised_pulse_until_the_game_resumes()
    {
        inter.button();
        world.Step(2);
        world.World.Time.TimeScale = 0f;
        // Frames at time scale 0 add no game time, so the pulse has still used only two frames
        // when the game resumes.
        world.Step(100);
        Assert.True(inter.click);

        world.World.Time.TimeScale = 1f;
        world.Step(4); // 6 frames of game time in all
        Assert.True(inter.click);
        world.Step();
        Assert.False(inter.click);
    }
}
