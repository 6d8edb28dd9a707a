/*
 * Checks the second talk with the receptionist and the two triggers around the bell. The talk
 * tests start from Facing, which puts the player in front of her with the talk allowed or barred,
 * then send taps, turn the camera and read her ray, the text and the instruction line. The bell
 * tests use AfterBell to build the volume that moves her, and wire it to a falling crate or to the
 * bell's own ray. Delays are checked by counting frames, so the step counts belong to the
 * expectations.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.flow;

public sealed class SecondConversationTests
{
    /// <summary>
    /// With rules left null the fixture picks its own lines, while an empty array gives a talk with
    /// no lines. The allowed flag is set before the one frame that runs here, so her ray has
    /// already looked at her under that flag when the test begins.
    /// </summary>
    static DialogueFixture Facing(string[]? rules = null, bool allowed = true)
    {
        var f = new DialogueFixture(rules: rules);
        // Here for the second conversation only: the desk's volume stays out of it.
        f.Volume.SetActive(false);
        f.Stand(new Vector3(0f, 0f, 2.2f));
        f.LookAtHer();
        f.Receptionist.Ray.canInteract = allowed;
        f.S.Step();
        return f;
    }

    [Fact]
    public void Before_she_may_be_spoken_to_a_look_and_a_press_do_nothing()
    {
        var f = Facing(allowed: false);
        // The outline is checked along with the talk, because a barred receptionist must not even
        // look usable.
        f.Tap(2);
        Assert.False(f.Receptionist.Outline.Enabled);
        Assert.False(f.Receptionist.Ray.talking);
        Assert.False(f.Text.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_look_outlines_her_and_a_press_starts_the_house_rules()
    {
        var f = Facing();
        Assert.True(f.Receptionist.Outline.Enabled);
        Assert.True(f.Rig.Hint.ActiveSelf);
        Assert.Same(f.Receptionist.Root, f.Receptionist.Ray.lastHitObject);

        f.Tap();
        var ray = f.Receptionist.Ray;
        Assert.True(ray.talking);
        Assert.True(ray.onDialogue);
        Assert.Equal(1, f.S.Count("hit - NPC"));
        Assert.True(f.Text.GameObject.ActiveSelf);
        Assert.True(f.Skip.ActiveSelf);
        Assert.True(f.DoorOutline.Enabled);
        Assert.True(f.Animator.GetBool("idle"));
        // The text on screen is the expected prefix and the full line is the string searched, so
        // the check holds while the line is still being typed out.
        Assert.StartsWith(f.Text.Text, f.Line("receptionist_rules_1"));
        // The press that opened the talk must be used up; a pulse left raised could count as a
        // second press.
        Assert.False(f.Pulses.click2);
    }

    [Fact]
    public void Taps_go_on_wherever_the_player_looks_and_the_end_points_to_the_door()
    {
        var f = Facing();
        f.Tap();
        // Half a turn puts her behind the player, so the taps that follow cannot depend on the ray
        // hitting her.
        f.Rig.Movement.additionalRotationAngle = 180f;
        f.S.Step(2);
        // The first tap started the talk and this second one completes the first line at once.
        // Three more taps then reach the end, five in all.
        f.Tap();
        Assert.Equal(f.Line("receptionist_rules_1"), f.Text.Text);
        f.Tap();
        f.Tap();
        f.Tap();
        var ray = f.Receptionist.Ray;
        Assert.False(ray.onDialogue);
        Assert.Equal("", f.Text.Text);
        Assert.True(f.Text.GameObject.ActiveSelf);
        Assert.False(f.Skip.ActiveSelf);
        Assert.Equal(f.Line("instruction_3"), f.Instruction.Text);
        Assert.Equal("instruction_3", ray.instruction.Entry);
        Assert.True(f.Animator.GetBool("idle"));
        Assert.False(f.Animator.GetBool("talk"));
    }

    [Fact]
    public void There_is_one_second_conversation_per_load()
    {
        // With no lines the talk ends on the tap that starts it, so the door instruction appears
        // straight away.
        var f = Facing(rules: []);
        f.Tap();
        Assert.Equal(f.Line("instruction_3"), f.Instruction.Text);
        // Cleared so that a second ending would show itself by writing the instruction again.
        f.Instruction.Text = "";
        // Looks away and back, with frames run at each angle, so that the last tap is a fresh look
        // at her and not a continuation of the old one.
        f.Rig.Movement.additionalRotationAngle = 180f;
        f.S.Step(3);
        f.Rig.Movement.additionalRotationAngle = 0f;
        f.S.Step(3);
        f.Tap(2);
        Assert.Equal(1, f.S.Count("hit - NPC"));
        Assert.Equal("", f.Instruction.Text);
    }

    [Fact]
    public void It_cannot_start_while_the_game_is_paused()
    {
        var f = Facing();
        var pause = f.S.Scene.CreateObject("PauseManager");
        var menu = pause.AddComponent<PauseMenu>();
        // The ray reads the pause state through this object, so the test sets the menu's flag
        // directly and needs no key press.
        f.Receptionist.Ray.pauseMenu = pause;
        menu.pause = true;
        // The unheard pulse runs out by itself (0.1 s) before the next press.
        f.Tap(10);
        Assert.False(f.Receptionist.Ray.talking);
        menu.pause = false;
        f.Tap();
        Assert.True(f.Receptionist.Ray.talking);
    }

    [Fact]
    public void Looking_away_into_nothing_takes_her_outline_and_the_hint_away()
    {
        var f = Facing();
        Assert.True(f.Receptionist.Outline.Enabled);
        // Up into the empty sky: nothing within five units.
        f.Rig.Movement.mouseY = -60f;
        f.S.Step(2);
        Assert.False(f.Receptionist.Outline.Enabled);
        Assert.False(f.Rig.Hint.ActiveSelf);
        Assert.Null(f.Receptionist.Ray.lastHitObject);
    }

    /// <summary>The volume the bell wakes, with the instruction line and the sound object it drives.</summary>
    static (GameObject Volume, EventTrigger2 Move, GameObject Sound) AfterBell(DialogueFixture f, Vector3 at)
    {
        // The volume is a trigger two units wide on each side, centred on the given point. The
        // sound object starts inactive, so a test can tell when the trigger switches it on.
        var volume = f.S.Scene.CreateObject("afterBell");
        volume.Layer = 2;
        volume.Transform.Position = at;
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 2f);
        box.IsTrigger = true;
        var sound = f.S.Scene.CreateObject("heels");
        sound.SetActive(false);
        var move = volume.AddComponent<EventTrigger2>();
        move.NPC = f.Receptionist.Root;
        move.txt_left = f.Instruction;
        move.audioTrigger = sound;
        return (volume, move, sound);
    }

    [Fact]
    public void Any_body_entering_after_the_bell_sends_her_to_her_second_spot_once()
    {
        var f = new DialogueFixture();
        f.Instruction.Text = "Ring the bell";
        var (_, move, sound) = AfterBell(f, new Vector3(8f, 1f, 8f));
        var crate = f.S.Scene.CreateObject("crate");
        // The crate starts clear above the volume: its underside is at 3.8 and the volume's top at
        // 2. It has to fall in, which makes the entry come from a body that is not the player.
        crate.Transform.Position = new Vector3(8f, 4f, 8f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        crate.AddComponent<Rigidbody>();
        // Her heading is read before the move, since the turn is checked relative to it.
        var turned = f.Receptionist.Root.Transform.EulerAngles.Y;

        // Stops in the frame the trigger removes itself, so the delay below is counted from there.
        // The limit of 90 frames ends the loop if nothing enters, and the next check then fails.
        for (int i = 0; i < 90 && !move.IsDestroyed; i++) f.S.Step();
        Assert.True(move.IsDestroyed);
        var her = f.Receptionist.Root.Transform;
        Assert.Equal(new Vector3(-98f, 1.381f, 69f), her.Position);
        // The remainder keeps the sum within one turn: a start of 300 gives 390, which is expected
        // as 30.
        Assert.Equal((turned + 90f) % 360f, her.EulerAngles.Y, 2);
        Assert.True(f.Receptionist.Ray.canInteract);
        Assert.Equal("", f.Instruction.Text);
        Assert.False(sound.ActiveSelf);

        // A second on the real clock, paused or not.
        f.World.Time.TimeScale = 0f;
        // 63 frames fall short of the second and two more pass it. The trigger component is
        // already destroyed by now, so the delayed sound must not depend on it staying alive.
        f.S.Step(63);
        Assert.False(sound.ActiveSelf);
        f.S.Step(2);
        Assert.True(sound.ActiveSelf);

        // It has gone: the player walking in later moves nobody.
        f.World.Time.TimeScale = 1f;
        // Her position is reset to a value the trigger would not give, so any second move would be
        // visible.
        her.Position = Vector3.Zero;
        f.Stand(new Vector3(8f, 0f, 8f), 5);
        Assert.Equal(Vector3.Zero, her.Position);
    }

    [Fact]
    public void The_bell_rings_once_and_a_second_later_asks_for_the_receptionist()
    {
        var f = new DialogueFixture();
        var (volume, _, _) = AfterBell(f, new Vector3(0f, 1f, -3f));
        // Switched off first, so that finding it active later proves the ring woke it.
        volume.SetActive(false);
        var groan = f.S.Scene.CreateObject("liftGroan");
        groan.SetActive(false);
        var bell = f.BellRay;
        bell.cam = f.Rig.Camera;
        bell.trigger = volume;
        bell.audioTrigger = groan;
        bell.belLift = f.Bell;
        bell.textLeft = f.Instruction;
        // The bell is hung in front of the rig's camera by position, and its outline, collider and
        // ray are enabled by hand, so this test needs no first conversation.
        f.Bell.Transform.Position = new Vector3(0f, 2.5f, 0f);
        f.BellOutline.Enabled = true;
        f.BellCollider.Enabled = true;
        bell.Enabled = true;
        f.S.Step();

        f.Tap(2);
        Assert.True(bell.onClick);
        Assert.False(f.BellOutline.Enabled);
        Assert.True(f.Bell.GetComponent<Engine.Audio.AudioSource>()!.Enabled);
        Assert.True(volume.ActiveSelf);
        Assert.Equal(1, f.S.Count("hit"));
        // The groan is still off right after the ring; only the 64 frames that follow bring it on,
        // together with the new instruction.
        Assert.False(groan.ActiveSelf);

        f.S.Step(64);
        Assert.True(groan.ActiveSelf);
        Assert.Equal(f.Line("instruction_2"), f.Instruction.Text);

        // The count stays at 1, which shows that a later press on the same bell is ignored.
        f.Tap(2);
        Assert.Equal(1, f.S.Count("hit"));
    }
}
