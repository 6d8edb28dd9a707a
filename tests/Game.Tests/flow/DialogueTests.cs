/*
 * Takes the first desk conversation through its states: waiting, typing, line complete, paused and
 * closed. Every test builds its own DialogueFixture, moves the player or sends taps, and reads the
 * manager, text, animator flags or bell. Timing rests on frames of 1/64 s, and Stand and Tap step
 * frames themselves, so an added or dropped step shifts what later checks see. The last two tests
 * turn to the receptionist herself, to the end of her greeting and to her look.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.Tests.flow;

public sealed class DialogueTests
{
    [Fact]
    public void Walking_up_to_the_desk_starts_the_first_conversation_once()
    {
        var f = new DialogueFixture();
        Assert.False(f.Talk.Enabled);
        f.Stand(DialogueFixture.Near);
        Assert.True(f.Desk.eventStart);
        Assert.True(f.Talk.Enabled);
        Assert.True(f.Talk.onDialogue);
        Assert.True(f.Text.GameObject.ActiveSelf);
        Assert.True(f.Skip.ActiveSelf);
        Assert.True(f.Animator.GetBool("talk"));
        Assert.False(f.Animator.GetBool("idle"));
        Assert.False(f.Animator.GetBool("greet"));
        // The arguments are this way round because the line is still typing: what is shown so far
        // must be the beginning of the full text.
        Assert.StartsWith(f.Text.Text, f.Line("receptionist_greet_1"));

        // Out and in again: the volume has done its part.
        f.Stand(DialogueFixture.Far);
        // Switched off by hand, since walking away only pauses the conversation. If the volume
        // fired a second time, it would switch this on again and the last check would fail.
        f.Talk.Enabled = false;
        f.Stand(DialogueFixture.Near);
        Assert.False(f.Talk.Enabled);
    }

    [Fact]
    public void Only_the_player_sets_the_desk_volume_off()
    {
        var f = new DialogueFixture();
        var crate = f.S.Scene.CreateObject("crate");
        crate.Transform.Position = new Vector3(0f, 4f, 2.5f);
        crate.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.4f, 0.4f);
        crate.AddComponent<Rigidbody>();
        f.S.Step(90);
        // Proves that the crate did fall into the volume, which spans y 0 to 2. Without this, the
        // checks below would also pass for a crate that never got there.
        Assert.True(crate.Transform.Position.Y < 1.5f);
        Assert.False(f.Desk.eventStart);
        Assert.False(f.Talk.Enabled);
    }

    [Fact]
    public void A_line_types_out_a_character_every_twentieth_of_a_second()
    {
        var f = new DialogueFixture();
        f.Stand(DialogueFixture.Near, frames: 1);
        Assert.Equal(1, f.Text.Text.Length);
        // 0.05 s is 3.2 frames of 1/64 s: the next character lands in the fourth frame.
        f.S.Step(3);
        Assert.Equal(1, f.Text.Text.Length);
        f.S.Step();
        Assert.Equal(2, f.Text.Text.Length);
        Assert.Equal(f.Line("receptionist_greet_1"), f.Talk.fullText);
        Assert.False(f.Talk.appearAll);
    }

    [Fact]
    public void A_tap_completes_the_typing_line_the_next_starts_the_next_line_and_a_fast_tap_only_completes_it()
    {
        var f = new DialogueFixture(["receptionist_greet_1", "receptionist_greet_2", "receptionist_greet_3"]);
        f.Stand(DialogueFixture.Near);
        f.Tap();
        Assert.Equal(f.Line("receptionist_greet_1"), f.Text.Text);
        Assert.True(f.Talk.appearAll);
        // The frame that reads a pulse also clears it, so one tap cannot both complete a line and
        // start the next.
        Assert.False(f.Pulses.click2);

        f.Tap();
        Assert.False(f.Talk.appearAll);
        // The index runs one ahead of the line on screen: 1 while the first line shows, 2 while
        // the second does.
        Assert.Equal(2, f.Talk.currentDialogueIndex);
        Assert.StartsWith(f.Text.Text, f.Line("receptionist_greet_2"));

        f.Tap();
        Assert.Equal(f.Line("receptionist_greet_2"), f.Text.Text);
        Assert.Equal(2, f.Talk.currentDialogueIndex);
        // Thirty frames would be time for seven or more characters, so an unchanged text shows
        // that the tap ended the typing.
        f.S.Step(30);
        Assert.Equal(f.Line("receptionist_greet_2"), f.Text.Text);
    }

    [Fact]
    public void A_line_that_finished_by_itself_needs_one_tap_to_be_marked_and_one_to_go_on()
    {
        var f = new DialogueFixture();
        f.Stand(DialogueFixture.Near);
        // Six seconds are 384 frames; at no more than four frames a character that is enough for
        // 96 characters. Reaching the end this way leaves appearAll false, as only a tap sets it.
        f.S.Step(64 * 6);
        Assert.Equal(f.Line("receptionist_greet_1"), f.Text.Text);
        Assert.False(f.Talk.appearAll);
        f.Tap();
        Assert.Equal(1, f.Talk.currentDialogueIndex);
        Assert.Equal(f.Line("receptionist_greet_1"), f.Text.Text);
        f.Tap();
        Assert.Equal(2, f.Talk.currentDialogueIndex);
    }

    [Fact]
    public void Walking_away_pauses_the_conversation_and_coming_back_goes_on_where_it_stood()
    {
        var f = new DialogueFixture();
        f.Stand(DialogueFixture.Near, frames: 12);
        string typed = f.Text.Text;
        // The line must be caught partly typed, past its first character but not complete, or the
        // pause would have nothing to show.
        Assert.InRange(typed.Length, 2, 6);

        f.Stand(DialogueFixture.Far, frames: 40);
        Assert.False(f.Talk.onDialogue);
        Assert.False(f.Text.GameObject.ActiveSelf);
        Assert.False(f.Skip.ActiveSelf);
        Assert.True(f.Animator.GetBool("idle"));
        Assert.False(f.Animator.GetBool("talk"));
        Assert.Equal(typed, f.Text.Text);

        f.Stand(DialogueFixture.Near, frames: 20);
        Assert.True(f.Text.GameObject.ActiveSelf);
        // Twenty frames back at the desk add no characters: the typing does not resume by itself,
        // and the next tap completes the line instead.
        Assert.Equal(typed, f.Text.Text);
        Assert.True(f.Animator.GetBool("talk"));
        f.Tap();
        Assert.Equal(f.Line("receptionist_greet_1"), f.Text.Text);
        f.Tap();
        Assert.StartsWith(f.Text.Text, f.Line("receptionist_greet_2"));
    }

    [Fact]
    public void Passing_the_last_line_lights_the_bell_in_the_next_frame_and_closes_for_good()
    {
        var f = new DialogueFixture();
        f.Stand(DialogueFixture.Near);
        // With two lines, the three taps complete the first, start the second and complete the
        // second. The fourth pulse, sent below, goes past the end.
        f.Tap();
        f.Tap();
        f.Tap();
        Assert.False(f.Talk.endOfDialogue);
        f.Pulses.button2();
        f.S.Step();
        Assert.True(f.Talk.endOfDialogue);
        // Closing takes two frames: the first only sets endOfDialogue, the second hides the text,
        // sets doneTalking and lights the bell.
        Assert.False(f.Talk.doneTalking);
        Assert.False(f.BellOutline.Enabled);

        f.S.Step();
        Assert.True(f.Talk.doneTalking);
        Assert.False(f.Text.GameObject.ActiveSelf);
        Assert.Equal("", f.Text.Text);
        Assert.False(f.Skip.ActiveSelf);
        Assert.True(f.Animator.GetBool("idle"));
        Assert.True(f.Instruction.GameObject.ActiveSelf);
        Assert.Equal(f.Line("instruction_1"), f.Instruction.Text);
        Assert.True(f.BellOutline.Enabled);
        Assert.True(f.BellRay.Enabled);
        Assert.True(f.BellCollider.Enabled);

        // The pulse breathes between 1 and 10 over a second each way.
        var widths = new List<float>();
        // One second covers one sweep of the pulse, counted from just after it was lit; extra
        // steps before this loop could make it miss an end. The width moves about 9 / 64 = 0.14 a
        // frame, hence the slack of 0.5 in the ranges.
        for (int i = 0; i < 64; i++)
        {
            f.S.Step();
            widths.Add(f.BellOutline.OutlineWidth);
        }
        Assert.InRange(widths.Min(), 1f, 1.5f);
        Assert.InRange(widths.Max(), 9.5f, 10f);

        // Inert from now on, wherever the player goes.
        f.Instruction.Text = "bell";
        // If the ending ran again, it would replace the marker text set above with instruction_1.
        f.Stand(DialogueFixture.Far, 5);
        f.Stand(DialogueFixture.Near, 5);
        Assert.False(f.Text.GameObject.ActiveSelf);
        Assert.Equal("bell", f.Instruction.Text);
    }

    [Fact]
    public void With_no_lines_the_bell_is_lit_at_once()
    {
        var f = new DialogueFixture([]);
        f.Stand(DialogueFixture.Near, frames: 2);
        Assert.True(f.Talk.doneTalking);
        Assert.True(f.BellOutline.Enabled);
        Assert.Equal(f.Line("instruction_1"), f.Instruction.Text);
    }

    [Fact]
    public void The_greeting_ends_in_idle_unless_the_player_reached_the_desk_first()
    {
        var f = new DialogueFixture();
        f.Animator.SetBool("idle", false);
        f.Animator.SetBool("greet", true);
        f.S.Step(64 * 3);
        Assert.Equal(1, f.S.Count("start"));
        Assert.False(f.Animator.GetBool("greet"));
        Assert.True(f.Animator.GetBool("idle"));
        Assert.Equal("Idle", f.Animator.CurrentStateName);

        // With the player already at the desk, the end of the greeting changes nothing: no "start"
        // is logged and the greet flag set by hand stays up.
        var g = new DialogueFixture();
        g.Stand(DialogueFixture.Near);
        g.Animator.SetBool("greet", true);
        g.S.Step(64 * 3);
        Assert.Equal(0, g.S.Count("start"));
        Assert.True(g.Animator.GetBool("greet"));
    }

    [Fact]
    public void Switched_on_her_look_follows_the_target()
    {
        var f = new DialogueFixture();
        var head = f.S.Scene.Find("Head")!.Transform;
        // Off to her side and outside the volume, so no conversation starts. Leaving height aside,
        // a head facing straight ahead gives a dot product of about 0.8 here, which leaves room
        // for the rise of 0.1 checked below.
        f.Stand(new Vector3(-3f, 0f, 1f), frames: 2);
        var toTarget = Vector3.Normalize(f.Rig.Camera.Transform.Position - head.Position);
        float before = Vector3.Dot(head.Forward, toTarget);

        f.Receptionist.LookAt.Enabled = true;
        f.S.Step(2);
        float after = Vector3.Dot(head.Forward, toTarget);
        Assert.True(after > before + 0.1f, $"{before} -> {after}");
        Assert.Equal(f.Rig.Camera.Transform.Position, f.Animator.LookAtPosition);
        Assert.Equal(1f, f.Animator.LookAtWeight);
    }
}
