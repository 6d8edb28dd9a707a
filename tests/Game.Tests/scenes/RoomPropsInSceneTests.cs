/*
 * Checks the props of the live room in the real play scene, from their tags and starting state to
 * how they are put back and whether a look can reach them. RoomController, found on the object
 * tagged gameManager, holds each movable prop together with a marker for its proper place. One
 * test spoils props and flags and lets a door press restore them; another checks that props and
 * markers agree from the start and move with the room. The remaining tests cover what the
 * interaction ray needs: a collider, a highlight, the right tag and a clear line of sight.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Xunit;

namespace Loopstay.Game.Tests.scenes;

public sealed class RoomPropsInSceneTests
{
    const float Near = 1e-3f;

    [Theory]
    [InlineData("radiox", "objects1")]
    [InlineData("panel", "objects1")]
    [InlineData("LockedDoor", "Door3")]
    [InlineData("cat", "misc_obj")]
    public void Each_prop_is_found_once_with_the_tag_the_interaction_ray_looks_for(string name, string tag)
    {
        var f = new GameplayFixture();
        // An anomaly may carry its own (the working lift's panel), off until it stands in for the room's.
        Assert.Equal(1, f.AllObjects().Count(o => o.Name == name && o.ActiveInHierarchy));
        var prop = f.Scene.Find(name)!;
        Assert.Equal(tag, prop.Tag);
        // The ray reports the collider's own object, which must carry the highlight.
        Assert.NotNull(prop.GetComponent<Engine.Physics.Collider>());
        // Collider and highlight are both read from the prop itself and not from its children, so
        // moving either one to a child object fails here.
        Assert.NotNull(prop.GetComponent<Outline>());
    }

    [Fact]
    public void Props_start_as_the_restore_leaves_them()
    {
        var f = new GameplayFixture();
        var radio = f.Scene.Find("radiox")!.GetComponent<objectOnOff>()!;
        var lift = f.Scene.Find("panel")!.GetComponent<objectOnOff>()!;
        var door = f.Scene.Find("LockedDoor")!.GetComponent<lockedDoor>()!;
        // These are the values the judgement test below expects to see again, so a changed
        // starting state has to be changed in both places.
        Assert.Equal((objectOnOff.Choice.Radio, true), (radio.objectType, radio.radioOn));
        Assert.Equal((objectOnOff.Choice.Lift, true, false), (lift.objectType, lift.liftRusak, lift.openLift));
        Assert.Equal((true, true), (door.is106, door.lockedkah));
        Assert.True(f.Scene.Find("cat")!.GetComponent<soundWhenInteract>()!.cat);

        // Searched through AllObjects, which also yields switched-off objects; the torch is
        // expected to be off at the start.
        var torch = f.AllObjects().Single(o => o.Name == "FlashLight");
        Assert.False(torch.ActiveSelf);
        Assert.NotNull(torch.GetComponent<Light>());
    }

    [Fact]
    public void Judgement_puts_back_what_an_anomaly_changed_in_the_live_room()
    {
        var f = new GameplayFixture();
        var restore = f.Scene.FindWithTag("gameManager")!.GetComponent<RoomController>()!;
        var radio = f.Scene.Find("radiox")!.GetComponent<objectOnOff>()!;
        var lift = f.Scene.Find("panel")!.GetComponent<objectOnOff>()!;
        var door = f.Scene.Find("LockedDoor")!.GetComponent<lockedDoor>()!;
        var cat = f.Scene.Find("cat")!.GetComponent<soundWhenInteract>()!;
        // Each radio, lift and lock flag is set to the opposite of its starting value, so a
        // restore that skipped one would leave a visible difference.
        radio.radioOn = false;
        lift.liftRusak = false;
        lift.openLift = true;
        door.lockedkah = false;
        door.isOpen = true;
        cat.anomaly = true;
        // The chair goes about 1.12 units off its place and the frame is turned by 40, both far
        // beyond the tolerances used below, so leaving them alone cannot pass.
        restore.kursi!.Position += new Vector3(1f, 0f, 0.5f);
        restore.liftKanan!.Position += restore.liftKanan.Right * 0.5f;
        restore.photoFrame!.Rotation = Rotation.Euler(0f, 0f, 40f) * restore.photoFrame.Rotation;

        // The restore is reached through the press, as in play, and not called directly; this also
        // covers the link between judging a door and putting the room back.
        f.Press(f.Upper);

        Assert.True(radio.radioOn);
        Assert.Equal((true, false), (lift.liftRusak, lift.openLift));
        Assert.Equal((true, false, true), (door.lockedkah, door.isOpen, door.isClosed));
        Assert.False(cat.anomaly);
        // The markers belong to the room and travel with it, so prop and marker can be compared in
        // world space even though the press has just moved the room.
        Assert.True(Vector3.Distance(restore.kursiPos!.Position, restore.kursi.Position) < Near);
        Assert.True(Vector3.Distance(restore.liftKananPos!.Position, restore.liftKanan.Position) < Near);
        Assert.True(Rotation.Angle(restore.photoFrameRot!.Rotation, restore.photoFrame.Rotation) < 0.01f);
    }

    [Fact]
    public void Every_prop_and_marker_of_the_restore_is_set_and_belongs_to_the_live_room()
    {
        var f = new GameplayFixture();
        var restore = f.Scene.FindWithTag("gameManager")!.GetComponent<RoomController>()!;
        // Each prop is paired with the marker that gives its resting place. A new pair on the
        // controller needs a row here, or nothing in this test looks at it.
        var pairs = new (Transform? Prop, Transform? Marker)[]
        {
            (restore.jurnal, restore.jurnaloriPos), (restore.buku2, restore.buku2oriPos), (restore.bantal, restore.bantalRot),
            (restore.globe, restore.globeRot), (restore.lemari, restore.lemariPos), (restore.kursi, restore.kursiPos),
            (restore.kasur, restore.kasurPos), (restore.liftKanan, restore.liftKananPos), (restore.liftKiri, restore.liftKiriPos),
            (restore.photoFrame, restore.photoFrameRot), (restore.lemariDoor1, restore.lemariDoor1Rot),
            (restore.lemariDoor2, restore.lemariDoor2Rot), (restore.photoFrame2, restore.photoFrame2RotPos),
        };
        foreach (var (prop, marker) in pairs)
        {
            Assert.NotNull(prop);
            Assert.NotNull(marker);
            // A prop must start on its marker; if it did not, the first restore would visibly
            // shift something that no anomaly had touched.
            Assert.True(Vector3.Distance(prop!.Position, marker!.Position) < Near, prop.GameObject.Name);
            Assert.True(Rotation.Angle(prop.Rotation, marker.Rotation) < 0.01f, prop.GameObject.Name);
            // Both have to hang under the room because a press moves it. A marker left outside
            // would stay behind and pull its prop back to the old place.
            Assert.True(IsUnder(prop, f.Room.Transform) && IsUnder(marker, f.Room.Transform), prop.GameObject.Name);
        }
        Assert.NotNull(restore.door106script);
        Assert.NotNull(restore.radio);
        Assert.NotNull(restore.radioSound);
        Assert.NotNull(restore.liftState);
        Assert.NotNull(restore.catSound);
    }

    // Where a player would stand to look at each prop (room frame, eye height); null: a step back from its face.
    [Theory]
    [InlineData("radiox", -2.8f, 6.6f)]
    [InlineData("panel", -3.5f, 2.0f)]
    [InlineData("cat", -0.8f, 2.0f)]
    [InlineData("skull", -3.3f, 2.3f)]
    [InlineData("LockedDoor", null, null)]
    public void A_look_from_where_the_player_stands_reaches_the_prop_first(string name, float? x, float? z)
    {
        var f = new GameplayFixture();
        var prop = f.Scene.Find(name)!;
        // Aims at the middle of the collider, since an object's own origin may lie at its edge or
        // foot.
        var target = prop.GetComponent<Engine.Physics.Collider>()!.Bounds.Center;
        // With numbers given, the eye is a floor point in the room frame raised by 1.6: the cat is
        // viewed from (-0.8, 0, 2.0) and that height. Without them it is 1.5 back from the target
        // along the room's own forward axis, so it holds for any room rotation.
        var eye = x is null
            ? target - f.Room.Transform.TransformDirection(Vector3.UnitZ) * 1.5f
            : f.InRoom(new Vector3(x.Value, 0f, z!.Value)) + new Vector3(0f, 1.6f, 0f);

        Assert.True(f.World.Physics.Raycast(eye, target - eye, out var hit, 6f));
        // If furniture stood in the way, the ray would report that object and its name would
        // appear in the failure. The target must also lie within the reach of 6.
        Assert.Equal(name, hit.Collider!.GameObject.Name);
    }

    [Fact]
    public void Last_rooms_newspaper_is_readable()
    {
        var f = new GameplayFixture();
        // Making the final room straight from its prefab avoids playing through to it, and
        // searching under the new copy keeps the usual room's newspaper from answering.
        var final = f.Scene.Instantiate(f.Built.FinalRoom);
        Assert.NotNull(final.Transform.Find("koran")!.GameObject.GetComponent<RayCastKoran>());
    }

    /// <summary>
    /// Climbs the parent chain starting at t itself, so root counts as being under root; running
    /// out of parents means false.
    /// </summary>
    static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }
}
