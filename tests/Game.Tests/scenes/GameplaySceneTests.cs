/*
 * Checks the freshly built play scene as a contract: the tags, names, references and starting
 * values that the room loop relies on. Each test builds its own GameplayFixture, which loads the
 * scene and steps it two frames, then inspects the result without playing through it. Lookups go
 * through tags, names or the BuiltRoom references, and whole-tree checks use the fixture's Walk,
 * which reaches inactive objects too. A renamed, duplicated or unwired object therefore fails
 * here.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>The play scene as built: what the room loop's components look up must be there, once.</summary>
public class GameplaySceneTests
{
    /// <summary>
    /// Runs 30 frames on top of the fixture's two, so problems that only show up in updates are
    /// logged as well. Every line of a level other than Info counts, and a failure lists the texts.
    /// </summary>
    [Fact]
    public void Builds_and_runs_without_warnings_or_errors()
    {
        var f = new GameplayFixture();
        f.Host.Step(30);
        var problems = f.World.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text).ToList();
        Assert.Empty(problems);
    }

    /// <summary>
    /// Both too few and too many fail. A third object tagged Door1, for example, would break the
    /// expected pair.
    /// </summary>
    [Theory]
    [InlineData("Room", 1)]
    [InlineData("gameManager", 1)]
    [InlineData("Door1", 2)]
    [InlineData("exitLight", 2)]
    public void Tags_the_room_loop_finds_are_there_as_often_as_it_expects(string tag, int count)
    {
        var f = new GameplayFixture();
        var found = new List<GameObject>();
        f.Scene.FindAllWithTag(tag, found);
        Assert.Equal(count, found.Count);
    }

    /// <summary>
    /// The count covers the whole scene, inactive objects included and destroyed ones left out, so
    /// a hidden duplicate fails just like a missing object.
    /// </summary>
    [Theory]
    [InlineData("GameManager")]
    [InlineData("globalAudio")]
    [InlineData("steamManager")]
    [InlineData("adManager")]
    [InlineData("MainThreadDispatcher")]
    [InlineData("Text_test1")]
    [InlineData("txt_CountAnomaly")]
    [InlineData("btn_hint")]
    [InlineData("LockedDoor")]
    [InlineData("BottomDoorPartner")]
    public void Objects_found_by_name_exist_exactly_once(string name)
    {
        var f = new GameplayFixture();
        Assert.Equal(1, f.Named(name));
    }

    /// <summary>
    /// The search starts at the room, so a prop standing elsewhere in the scene counts as missing.
    /// LockedDoor is in the scene-wide list above too; together the two tests put its only copy
    /// inside the room.
    /// </summary>
    [Theory]
    [InlineData("jurnal")]
    [InlineData("buku2")]
    [InlineData("bantal")]
    [InlineData("globe")]
    [InlineData("lemari")]
    [InlineData("kursi")]
    [InlineData("kasur")]
    [InlineData("photoFrame")]
    [InlineData("photoFrame2")]
    [InlineData("lemariDoor1")]
    [InlineData("lemariDoor2")]
    [InlineData("LockedDoor")]
    public void Named_props_belong_to_the_room(string name)
    {
        var f = new GameplayFixture();
        var inRoom = new List<GameObject>();
        GameplayFixture.Walk(f.Room.Transform, inRoom);
        Assert.Single(inRoom, o => o.Name == name);
    }

    /// <summary>
    /// The tag is gameManager while the object's name is GameManager; the two differ in case, and
    /// both spellings are looked up. A new run starts in room 1 of 8.
    /// </summary>
    [Fact]
    public void The_game_manager_carries_the_state_the_restore_the_pulses_and_the_fade()
    {
        var f = new GameplayFixture();
        var manager = f.Scene.FindWithTag("gameManager")!;
        Assert.Equal("GameManager", manager.Name);
        var state = manager.GetComponent<theRoom>()!;
        Assert.Equal(1, state.roomCounter);
        Assert.Equal(8, state.maxRoom);
        Assert.NotNull(manager.GetComponent<RoomController>());
        Assert.True(manager.GetComponent<Loopstay.Game.player.touchInteractE>()!.active);
        Assert.NotNull(manager.GetComponent<Loopstay.Game.flow.fadeOutIn>());
        Assert.NotNull(f.Scene.FindWithTag("Player"));
        Assert.NotNull(f.Scene.FindWithTag("PauseManager"));
    }

    [Fact]
    public void There_is_one_room_number_and_the_movers_share_it()
    {
        var f = new GameplayFixture();
        var numbers = new List<roomNumber>();
        // Inactive objects are searched too, so a switched-off second roomNumber would also fail
        // the Single below.
        f.Scene.FindObjectsOfType(numbers, includeInactive: true);
        var number = Assert.Single(numbers);
        // AllUnder includes the room itself, so the number may sit neither on the room nor
        // anywhere below it.
        Assert.DoesNotContain(number.GameObject, AllUnder(f.Room));
        foreach (var door in new[] { f.Upper, f.Bottom })
            Assert.Same(number, door.GameObject.GetComponent<LoopingRoom>()!.RoomNumber);
    }

    [Fact]
    public void The_debug_label_and_the_counter_are_wired_to_the_director()
    {
        var f = new GameplayFixture();
        var label = f.Scene.Find("Text_test1")!.GetComponent<UiText>()!;
        Assert.Equal("TEXT_UI", label.Text);
        Assert.Same(f.Scene.Find("txt_CountAnomaly")!.GetComponent<UiText>(), f.Built.Director.txt_CountAnomaly);
        Assert.Equal($"0/{Anomalies.SlotCount}", f.Built.Director.txt_CountAnomaly!.Text);
    }

    /// <summary>
    /// The links are not symmetrical. Each door's loopingRoom is the mover on the other door, but
    /// prevDoor runs from upper to bottom and from bottom to a separate partner. Since the
    /// fixture's Press sets sameRoom on prevDoor, pressing the upper door marks the bottom one,
    /// while pressing the bottom door marks the partner and leaves the upper one alone.
    /// </summary>
    [Fact]
    public void Judged_doors_are_wired_as_an_upper_and_a_bottom_door()
    {
        var f = new GameplayFixture();
        var (u, b) = (f.Upper, f.Bottom);
        var um = u.GameObject.GetComponent<LoopingRoom>()!;
        var bm = b.GameObject.GetComponent<LoopingRoom>()!;

        Assert.True(u.upperDoor);
        Assert.False(b.upperDoor);
        Assert.Same(b, u.prevDoor);
        Assert.Same(f.Built.BottomDoorPartner, b.prevDoor);
        Assert.NotSame(u, b.prevDoor);
        Assert.Same(bm, u.loopingRoom);
        Assert.Same(um, b.loopingRoom);
        // Both movers start at the front, so botDoor alone decides the branch in Press:
        // CreateRoomFront for the upper door, CreateRoomBottom for the bottom one.
        Assert.True(um.isFront && !um.botDoor);
        Assert.True(bm.isFront && bm.botDoor);
        foreach (var door in new[] { u, b })
        {
            var sound = door.GameObject.GetComponent<soundWhenInteract>()!;
            Assert.True(sound.anomaly);
            Assert.Null(sound.textObjectNames);
            Assert.NotNull(sound.Sound);
            Assert.Equal(2, door.arrowRenderer!.materials.Length);
            Assert.NotNull(door.GameObject.GetComponent<Engine.Physics.BoxCollider>());
            Assert.False(door.GameObject.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger);
        }
        // The partner is a link target only: it has no tag for a tag search to find and no mesh on
        // its own object.
        Assert.Equal("Untagged", f.Built.BottomDoorPartner.GameObject.Tag);
        Assert.Null(f.Built.BottomDoorPartner.GameObject.GetComponent<Engine.Rendering.MeshRenderer>());
    }

    /// <summary>
    /// The array has 68 places and may hold nulls, except at the reserved indices. At least 30 must
    /// be filled, with no name used twice, and each anomaly must be a direct child of the room.
    /// </summary>
    [Fact]
    public void Anomaly_slots_fill_every_reserved_index_and_start_switched_off_under_the_room()
    {
        var f = new GameplayFixture();
        var slots = f.Built.Director.anomalyObject;
        Assert.Equal(68, slots.Length);
        foreach (int reserved in SetAnomaly.ReservedAnomalies) Assert.NotNull(slots[reserved]);

        var filled = slots.Where(a => a is not null).Select(a => a!).ToList();
        Assert.True(filled.Count >= 30, $"only {filled.Count} anomalies");
        Assert.Equal(filled.Count, filled.Select(a => a.Name).Distinct().Count());
        foreach (var a in filled)
        {
            Assert.False(a.ActiveSelf, $"{a.Name} is on at the start");
            Assert.Same(f.Room.Transform, a.Transform.Parent);
        }
    }

    [Fact]
    public void Every_anomaly_changes_what_is_drawn_when_switched_on()
    {
        var f = new GameplayFixture();
        foreach (var a in f.Built.Director.anomalyObject)
        {
            if (a is null) continue;
            // Switched on before collecting, because the searches below do not ask for inactive
            // objects. No frame is stepped in between, so what counts is what activation itself
            // leaves in place, either a mesh or a world text. It is switched off again so that one
            // anomaly cannot add to the next one's result.
            a.SetActive(true);
            var drawn = new List<Engine.Rendering.MeshRenderer>();
            a.GetComponentsInChildren(drawn);
            var texts = new List<Engine.Rendering.WorldText>();
            a.GetComponentsInChildren(texts);
            Assert.True(drawn.Count + texts.Count > 0, $"{a.Name} shows nothing");
            a.SetActive(false);
        }
    }

    static List<GameObject> AllUnder(GameObject root)
    {
        var all = new List<GameObject>();
        GameplayFixture.Walk(root.Transform, all);
        return all;
    }
}
