/*
 * Checks what a room restore puts back and what it leaves alone, on the small scene that
 * RestoreScene builds. A test disturbs a few props, triggers the restore and compares the props
 * with their expected state. There are two ways in: calling RestoreRoomState directly, which the
 * tests call the judgement, and Props.Enter, which walks a body into the restorer. The second does
 * less, and one test runs both in turn to show the difference. Tests share no state, since each
 * builds its own scene.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.events.props;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Xunit;
using static Loopstay.Game.Tests.room_loop.RestoreScene;

namespace Loopstay.Game.Tests.room_loop;

public sealed class RoomRestoreTests
{
    /// <summary>
    /// The door changes for just one pair, is106 true with lockedkah false. The third row starts
    /// open and must stay open, so a door that is still locked is not even shut; the fourth shows
    /// that an open door without the mark keeps its state too.
    /// </summary>
    [Theory]
    // is106, locked, open, closed -> locked, open, closed after the restore
    [InlineData(true, false, true, false, true, false, true)]   // unlocked and swung open: shut and locked again
    [InlineData(true, false, false, false, true, false, true)]  // unlocked, never opened
    [InlineData(true, true, true, false, true, true, false)]    // still locked: left alone
    [InlineData(false, false, true, false, false, true, false)] // not the marked door: never touched
    public void Locked_door_is_relocked_only_after_an_unlock_of_door_106(bool is106, bool locked, bool open, bool closed,
        bool lockedAfter, bool openAfter, bool closedAfter)
    {
        var s = new RestoreScene();
        s.Door.is106 = is106;
        s.Door.lockedkah = locked;
        s.Door.isOpen = open;
        s.Door.isClosed = closed;

        s.Restore.RestoreRoomState();

        Assert.Equal((lockedAfter, openAfter, closedAfter), (s.Door.lockedkah, s.Door.isOpen, s.Door.isClosed));
    }

    /// <summary>
    /// radioOn being false is what makes the restore act on the radio. The next test swaps the clip
    /// but leaves radioOn as the scene has it, and there the clip must stay. Together the two pin
    /// the condition to the switch and not to the clip.
    /// </summary>
    [Fact]
    public void Silenced_radio_with_a_swapped_clip_comes_back_on_with_its_broadcast()
    {
        var s = new RestoreScene();
        s.Radio.radioOn = false;
        s.RadioAudio.anomalysound = true;
        s.RadioSource.Clip = s.Swapped;

        s.Restore.RestoreRoomState();

        Assert.True(s.Radio.radioOn);
        Assert.False(s.RadioAudio.anomalysound);
        Assert.Same(s.Broadcast, s.RadioSource.Clip);
    }

    [Fact]
    public void Radio_playing_its_broadcast_is_not_restarted()
    {
        var s = new RestoreScene();
        // Whatever the source holds stays: only a swapped clip is replaced.
        s.RadioSource.Clip = s.Swapped;

        s.Restore.RestoreRoomState();

        Assert.True(s.Radio.radioOn);
        Assert.Same(s.Swapped, s.RadioSource.Clip);
    }

    /// <summary>
    /// A live switch needs both its component enabled and its object active. Rows two and three
    /// each take away one of the two, and either loss leaves the lamp dark.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Switched_off_lamps_are_relit_only_by_a_live_switch(bool enabled, bool active, bool relit)
    {
        var s = new RestoreScene();
        s.LightsOff.manualOns();
        // Proves that the lamp really went out. Without this, the row expecting a relit lamp would
        // also pass if manualOns had done nothing.
        Assert.False(s.LightsOffLamp.Enabled);
        s.LightsOff.Enabled = enabled;
        s.LightsOff.GameObject.SetActive(active);

        s.Restore.RestoreRoomState();

        Assert.Equal(relit, s.LightsOffLamp.Enabled);
    }

    /// <summary>
    /// The second blackout's component is disabled in both rows, yet its lamp is expected to follow
    /// the first one's Enabled flag. A restore that tested each blackout by itself would fail the
    /// first row.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Second_tag_blackout_is_relit_only_with_the_first(bool firstLive, bool relit)
    {
        var s = new RestoreScene();
        s.Blackout.manualOff();
        s.Blackout2.manualOff();
        Assert.False(s.Blackout2Lamp.Enabled);
        s.Blackout.Enabled = firstLive;
        // The second's own state is never tested.
        s.Blackout2.Enabled = false;

        s.Restore.RestoreRoomState();

        Assert.Equal(relit, s.BlackoutLamp.Enabled);
        Assert.Equal(relit, s.Blackout2Lamp.Enabled);
    }

    /// <summary>
    /// The globe goes back to its marker in both rows, but its animator is switched off only when
    /// the "fall" flag was set. The flag itself is not cleared: GetBool must still return what the
    /// test put in.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Fallen_globe_stops_its_animator_and_stands_at_its_marker(bool fell)
    {
        var s = new RestoreScene();
        s.GlobeAnim.SetBool("fall", fell);
        Disturb(s.Restore.globe!);

        s.Restore.RestoreRoomState();

        Assert.Equal(!fell, s.GlobeAnim.Enabled);
        Assert.Equal(fell, s.GlobeAnim.GetBool("fall"));
        Assert.True(AtHome(s.Restore.globe!));
    }

    [Fact]
    public void Shown_objects_are_hidden_not_destroyed()
    {
        var s = new RestoreScene();

        s.Restore.RestoreRoomState();
        // Gives a destroy that waits for the frame's end time to take effect, so the IsDestroyed
        // checks below would catch it. Hidden covers an object that was already off before the
        // restore.
        s.Props.Step();

        Assert.False(s.Shown.ActiveSelf);
        Assert.False(s.Shown.IsDestroyed);
        Assert.False(s.Hidden.ActiveSelf);
        Assert.False(s.Hidden.IsDestroyed);
    }

    [Fact]
    public void Restore_twice_is_the_same_as_once()
    {
        var s = new RestoreScene();
        s.Door.lockedkah = false;
        s.Radio.radioOn = false;
        Disturb(s.Restore.jurnal!);
        s.Restore.RestoreRoomState();
        // Taken after the first restore, not before it, so the comparison is between one run and
        // two. A step that toggled or added to a value would show up here.
        var once = (s.Door.lockedkah, s.Door.isOpen, s.Door.isClosed, s.Radio.radioOn, s.Restore.jurnal!.Position, s.Restore.jurnal.Rotation);

        s.Restore.RestoreRoomState();

        Assert.Equal(once, (s.Door.lockedkah, s.Door.isOpen, s.Door.isClosed, s.Radio.radioOn, s.Restore.jurnal!.Position, s.Restore.jurnal.Rotation));
    }

    [Fact]
    public void Player_walking_in_puts_furniture_back_but_leaves_frames_turned_and_the_lock_open()
    {
        var s = new RestoreScene();
        var r = s.Restore;
        Disturb(r.jurnal!);
        Disturb(r.photoFrame!);
        s.Door.lockedkah = false;
        s.Door.isOpen = true;
        s.Radio.radioOn = false;
        s.GlobeAnim.SetBool("fall", true);

        // With no second argument the body that enters is the player; the next test passes the
        // crate instead and expects nothing to move.
        s.Props.Enter(r);

        Assert.True(AtHome(r.jurnal!));
        Assert.False(TurnedHome(r.photoFrame!));
        Assert.True(s.Radio.radioOn);
        // Shut, but not locked again; the globe's animator and the shown object are the judgement's.
        Assert.Equal((false, false, true), (s.Door.lockedkah, s.Door.isOpen, s.Door.isClosed));
        Assert.True(s.GlobeAnim.Enabled);
        Assert.True(s.Shown.ActiveSelf);

        // The judgement turns the frame back and leaves where it hangs alone.
        r.RestoreRoomState();
        Assert.True(TurnedHome(r.photoFrame!));
        // The frame's turn and its place are judged apart: the rotation is home again while the
        // position is still the disturbed one.
        Assert.NotEqual(Home, r.photoFrame!.Position);
    }

    [Fact]
    public void Anything_else_walking_in_restores_nothing()
    {
        var s = new RestoreScene();
        Disturb(s.Restore.jurnal!);

        s.Props.Enter(s.Restore, s.Props.Crate);

        Assert.False(AtHome(s.Restore.jurnal!));
    }

    [Fact]
    public void Tagged_objects_are_collected_from_the_active_ones_and_put_back_even_after_some_are_destroyed()
    {
        // Filled inside the callback below, hence the null-forgiving starts. The callback runs
        // while RestoreScene is being constructed, because the tags must be set and the objects
        // must exist before the restorer collects its lists.
        GameObject shownLater = null!, inactiveAtStart = null!, gone = null!, hideMe = null!;
        arrowRenderer sign = null!;
        var up = new Material("up");
        var down = new Material("down");
        var s = new RestoreScene((scene, r) =>
        {
            r.tagsToEnable = ["showMe"];
            r.tagsToDisable = ["hideMe"];
            r.texTags = ["sign"];
            shownLater = Tagged(scene, "Shown", "showMe");
            gone = Tagged(scene, "Gone", "showMe");
            inactiveAtStart = Tagged(scene, "Asleep", "showMe");
            inactiveAtStart.SetActive(false);
            hideMe = Tagged(scene, "HideMe", "hideMe");
            var board = Tagged(scene, "Sign", "sign");
            var renderer = board.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = up;
            sign = board.AddComponent<arrowRenderer>();
            sign.myRenderer = renderer;
            sign.materials = [up, down];
        });
        var restore = s.Restore;

        // Sequence equality also fixes the order, which is the order of creation. The object that
        // was inactive at the start is missing from the list, which is why the restore later
        // leaves it off.
        Assert.Equal(new[] { shownLater, gone }, restore.showObj);
        Assert.Equal(new[] { hideMe }, restore.hideObj);
        Assert.False(hideMe.ActiveSelf);

        shownLater.SetActive(false);
        s.Props.World.Destroy(gone);
        // Completes the destroy, so the restore meets a list entry whose object is gone and must
        // get past it to reach the others.
        s.Props.Step();
        hideMe.SetActive(true);
        restore.RestoreRoomState();

        Assert.True(shownLater.ActiveSelf);
        Assert.False(inactiveAtStart.ActiveSelf);
        Assert.False(hideMe.ActiveSelf);
        // The renderer starts on the first of the sign's two materials and must end on the second.
        Assert.Same(down, sign.myRenderer!.SharedMaterial);
    }

    static GameObject Tagged(Scene scene, string name, string tag)
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        return o;
    }
}
