/*
 * Checks how the E key and the left mouse button become interaction pulses, by sending input to a
 * ray scene and reading its two click flags after a frame.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.interaction;

public sealed class DesktopKeysTests
{
    /// <summary>
    /// With no target in the scene nothing uses up a pulse, so the flags can still be read after
    /// the frame.
    /// </summary>
    static RayScene Empty()
    {
        var s = new RayScene(_ => { });
        s.Step();
        return s;
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void E_or_the_left_button_raises_both_pulses_once(bool key, bool mouse)
    {
        var s = Empty();
        if (key) s.Host.Input.Tap(Key.E);
        if (mouse) s.Host.Input.Click(0);
        s.Step();
        Assert.True(s.Inter.click);
        Assert.True(s.Inter.click2);
    }

    [Fact]
    public void A_key_press_opens_the_door_ahead_in_the_same_frame()
    {
        var s = new RayScene(scene =>
        {
            var door = RayScene.Target(scene, "door", "Door1");
            door.AddComponent<Game.room_loop.OpenDoorUp>();
        });
        s.Step();
        s.Host.Input.Tap(Key.E);
        s.Step();
        Assert.True(s.Scene.Find("door")!.GetComponent<Game.room_loop.OpenDoorUp>()!.isOpen);
        // The door has already used the pulse in the frame that raised it, so one press cannot act
        // twice.
        Assert.False(s.Inter.click);
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("frozen")]
    public void Presses_while_paused_or_frozen_are_ignored(string state)
    {
        var s = Empty();
        // Either state must block presses alone: stopped time, or a disabled movement component.
        if (state == "paused") s.World.Time.TimeScale = 0f;
        else s.Rig.Movement.Enabled = false;
        s.Host.Input.Tap(Key.E);
        s.Step();
        Assert.False(s.Inter.click);
    }
}
