/*
 * Sends key taps and a click that begin and end inside a single frame, and checks that the play
 * scene still reacts. One test judges a door, the other pauses and resumes the game.
 */
using System.Numerics;
using Loopstay.Engine.Input;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.mainroad;

/// <summary>In the real play scene, presses that go down and up between two frames (a long frame) still act.</summary>
public sealed class QuickPressTests
{
    [Fact]
    public void A_quick_E_at_a_door_opens_and_judges_it()
    {
        var s = new MainRoadScene();
        var room = s.Room.Transform;
        // The same spot where the bot's route to the upper door ends, reached here without
        // walking.
        s.Player.Transform.Position = room.TransformPoint(new Vector3(RoomPlan.Upper * 7.3f, 0.1f, 16.2f));
        var look = PlayerBot.LeafCentre(s.Upper) - s.Player.Transform.Position;
        // Turns the direction to the door into a heading, 45 degrees for equal x and z, and takes
        // off the extra rotation that Movement keeps separately.
        s.Movement.mouseX = MathF.Atan2(look.X, look.Z) * Mathf.Rad2Deg - s.Movement.additionalRotationAngle;
        s.Step(2);

        s.Input.TapWithinFrame(Key.E);
        s.Step(1);
        Assert.Equal(1, s.Judgements);
    }

    [Fact]
    public void A_quick_Escape_pauses_and_a_quick_click_on_resume_resumes()
    {
        var s = new MainRoadScene();
        var pause = s.Scene.FindWithTag("PauseManager")!.GetComponent<PauseMenu>()!;

        s.Input.TapWithinFrame(Key.Escape);
        s.Step(2);
        Assert.True(pause.pause);
        Assert.Equal(0f, s.World.Time.TimeScale);

        var resume = pause.pauseMenu!.Transform.Find("card")!.Find("btn_resume")!.GameObject.GetComponent<RectTransform>()!;
        // Time scale is 0 at this point, so the menu has to handle the click while game time
        // stands still.
        s.Input.ClickWithinFrameAt(resume.ScreenRect.Center);
        s.Step(2);
        Assert.False(pause.pause);
        Assert.Equal(1f, s.World.Time.TimeScale);
    }
}
