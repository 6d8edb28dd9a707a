/*
 * Checks the trigger in the final room, from the choice of ending to the start of the text or the
 * credits. The wrong count is read when the room is placed and fixes endImageName; walking in then
 * writes the record, freezes the player and starts the fade to black, after which the picture and
 * its text appear. EndingScene places the room itself unless place: false is given, and the tests
 * that change the count, the language or the player's position beforehand rely on that. WalkIn and
 * WalkOut move the player through the trigger.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Input;
using Loopstay.Engine.Storage;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class EndingTriggerTests
{
    /// <summary>
    /// The counts sit on both sides of each limit: 0 is secret, 1 to 9 is normal, and 10 or more is
    /// bad.
    /// </summary>
    public static TheoryData<int, string> Counts => new()
    {
        { 0, "secret" },
        { 1, "normal" },
        { 9, "normal" },
        { 10, "bad" },
        { 40, "bad" },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void The_wrong_choices_pick_the_picture_the_text_and_the_record(int wrong, string name)
    {
        var e = new EndingScene(wrong);
        var chosen = Ending.All.Single(x => x.Name == name);
        Assert.Equal(chosen.PictureName, e.Trigger.endImageName);
        foreach (var ending in Ending.All)
        {
            Assert.False(e.Picture(ending).Enabled);
            // Before the player enters, no picture is visible, but the chosen one already has its
            // ActivateObjectEnding enabled. That component is what sets the endings apart at this
            // point.
            Assert.Equal(ending == chosen, e.Picture(ending).GameObject.GetComponent<ActivateObjectEnding>()!.Enabled);
        }

        e.ReachText();
        Assert.True(e.Picture(chosen).Enabled);
        foreach (var ending in Ending.All)
        {
            Assert.Equal(ending == chosen ? 1 : 0, e.World.Store.GetInt(ending.RecordKey));
            Assert.Equal(ending == chosen, e.Text(ending).GameObject.ActiveInHierarchy);
        }
        e.StepUntil(() => e.ChosenText.appearAll, 60f);
        Assert.Equal(e.World.Localization.Get("menuTable", chosen.TextEntry), e.ChosenText.textLabel!.Text);
        e.S.AssertNoErrors();
    }

    [Fact]
    public void The_ending_is_chosen_when_the_final_room_is_placed_not_when_it_is_entered()
    {
        // The three counts each point to a different ending: 12 to bad, 0 to secret, 5 to normal.
        // Getting secret shows that the count is read at placement, not at construction or on
        // entry.
        var e = new EndingScene(wrong: 12, place: false);
        e.State.wrongCounter = 0;
        e.PlaceFinalRoom();
        e.State.wrongCounter = 5;
        e.WalkIn();
        Assert.Equal(Ending.Secret.PictureName, e.Trigger.endImageName);
        Assert.Equal(1, e.World.Store.GetInt("ending3"));
    }

    [Fact]
    public void A_final_room_placed_around_the_player_still_picks_its_ending_first()
    {
        var e = new EndingScene(wrong: 11, place: false);
        // The player already stands on the spot, so the trigger can fire as soon as the room
        // exists. The picture name must be set before that happens, or the entry would find no
        // ending to record.
        e.Rig.Player.Transform.Position = EndingScene.Spot;
        e.S.Step();
        e.PlaceFinalRoom();
        e.S.Step();
        Assert.True(e.Trigger.triggered);
        Assert.Equal(Ending.Bad.PictureName, e.Trigger.endImageName);
        Assert.Equal(1, e.World.Store.GetInt("ending2"));
        e.StepUntil(() => e.Picture(Ending.Bad).Enabled, 5f);
    }

    [Fact]
    public void Reaching_endings_adds_records_and_never_lowers_one()
    {
        // Zero wrong choices reach the secret ending, so ending3 goes from 0 to 1 while the other
        // two keep their stored values.
        var first = new EndingScene(wrong: 0);
        first.World.Store.SetInt("ending1", 2);
        first.World.Store.SetInt("ending2", 1);
        first.WalkIn();
        Assert.Equal(2, first.World.Store.GetInt("ending1"));
        Assert.Equal(1, first.World.Store.GetInt("ending2"));
        Assert.Equal(1, first.World.Store.GetInt("ending3"));

        // Three wrong choices reach the normal ending, whose own record is written as 1 even
        // though 2 was stored.
        var again = new EndingScene(wrong: 3);
        again.World.Store.SetInt("ending1", 2);
        again.WalkIn();
        Assert.Equal(1, again.World.Store.GetInt("ending1"));
    }

    [Fact]
    public void The_record_is_on_disk_in_the_frame_the_player_walks_in()
    {
        var dir = Directory.CreateTempSubdirectory("loopstay-endings-").FullName;
        try
        {
            var e = new EndingScene(wrong: 10);
            // The store is swapped before the entry so that the record goes to the temporary
            // folder. A second store opened on that folder can find the 1 only if it was already
            // written to disk, with no further frame or shutdown.
            e.World.Store = new KeyValueStore(dir, e.World.Log);
            e.WalkIn();
            Assert.Equal(1, new KeyValueStore(dir, e.World.Log).GetInt("ending2"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void Walking_in_freezes_the_player_and_takes_away_pause_and_controls()
    {
        var e = new EndingScene(mode: ControllerMode.Mobile);
        var steps = e.Rig.CameraBobbing.GetComponent<AudioSource>()!;
        // A clip is set first so that the null found after the entry shows the footsteps were
        // taken away, not that they were missing all along.
        steps.Clip = Synth.Footstep();
        Assert.True(e.Rig.Controls!.ActiveSelf);

        e.WalkIn();
        Assert.False(e.Rig.Movement.Enabled);
        Assert.Null(steps.Clip);
        Assert.False(e.Pause.Enabled);
        Assert.False(e.Rig.Controls.ActiveSelf);
        Assert.Equal(1, e.S.Count("endgame"));

        // Neither the pause key nor the on-screen pause button behind the overlay pauses: the ending runs on.
        e.S.Input.Tap(Key.Escape);
        e.S.Step(2);
        e.Click(e.Pause.pauseButton!);
        Assert.Equal(1f, e.World.Time.TimeScale);
        Assert.False(e.Pause.pause);
    }

    [Fact]
    public void Only_the_player_starts_the_ending_and_only_once()
    {
        var e = new EndingScene();
        // An entry under another tag must leave the trigger unused, so that the real player can
        // still start the ending afterwards.
        e.Rig.Player.Tag = "Untagged";
        e.WalkIn();
        Assert.False(e.Trigger.triggered);
        Assert.Equal(0, e.World.Store.GetInt("ending1"));

        e.WalkOut();
        e.Rig.Player.Tag = "Player";
        e.WalkIn();
        // Leaving and entering again gives the trigger a second chance to fire; the single
        // "endgame" covers all three entries.
        e.WalkOut();
        e.WalkIn();
        Assert.Equal(1, e.S.Count("endgame"));
    }

    [Fact]
    public void The_screen_fades_to_black_then_the_picture_follows_half_a_second_later()
    {
        var e = new EndingScene(options: new EndingRigOptions { FadeDuration = 1f });
        var overlay = e.Objects.Overlay;
        var picture = e.Picture(e.Chosen);
        Assert.Equal(0f, overlay.Color.A);

        e.WalkIn();
        float previous = overlay.Color.A;
        // One frame of a 1 s fade adds 1/64, about 0.016, so the fade has begun in the frame of
        // the entry itself.
        Assert.InRange(previous, 0.001f, 0.05f);
        int frames = e.StepUntil(() => overlay.Color.A >= 1f, 3f);
        // 1 s of 1/64 s frames, the first counted in the frame of the entry.
        Assert.InRange(frames, 62, 64);
        Assert.False(picture.Enabled);

        // Half a second is 32 frames. The picture is still off after 31 and on after 33, which
        // allows one frame either way.
        e.S.Step(31);
        Assert.False(picture.Enabled);
        e.S.Step(2);
        Assert.True(picture.Enabled);
        e.S.Step();
        Assert.True(e.ChosenText.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Without_its_picture_the_ending_goes_from_black_to_the_credits()
    {
        // Four wrong choices choose the normal ending, and renaming its picture makes the lookup
        // by name fail while the room is set up. The record is still written, and the credits
        // start without a tap.
        var e = new EndingScene(wrong: 4, tamper: o => o.Pictures[0].GameObject.Name = "somethingElse");
        Assert.Contains("End image with the specified name not found.", e.S.Host.LogTexts);

        e.WalkIn();
        Assert.Equal(1, e.World.Store.GetInt("ending1"));
        e.StepUntil(() => e.Objects.Credits.isCredit, 5f);
        Assert.True(e.Objects.SkipButton.GameObject.ActiveSelf);
    }
}
