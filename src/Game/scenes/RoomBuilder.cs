using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using static Loopstay.Game.scenes.RoomPlan;

namespace Loopstay.Game.scenes;

/// <summary>
/// The one object tagged "Room": the hotel room with its corridors, the two judged doors and their movers, the
/// spot markers, the door-closing volumes inside the entrance, the locked door and every anomaly. It is built in
/// its own frame and stands in the world turned half round, as it does after every move.
/// </summary>
public static class RoomBuilder
{
    public const string RoomTag = "Room";
    public const string JudgedDoorTag = "Door1";
    public const string ExitLightTag = "exitLight";

    public static readonly Quaternion WorldRotation = Rotation.Euler(0f, WorldYaw, 0f);

    public static BuiltRoom Build(Kit k, theRoom state, roomNumber number)
    {
        var room = k.Empty("Room", null, Vector3.Zero, WorldYaw);
        room.Tag = RoomTag;
        var director = room.AddComponent<SetAnomaly>();
        var t = room.Transform;

        HotelRoom.BuildShell(k, t);
        var props = HotelRoom.Furnish(k, t);
        var markers = RestoreMarkers(k, props);
        var (upperSign, upperExitLight) = Corridors.Dress(k, t, Upper, "Upper", k.M.ArrowUp);
        var (bottomSign, bottomExitLight) = Corridors.Dress(k, t, Bottom, "Bottom", k.M.ArrowDown);
        upperExitLight.Tag = ExitLightTag;
        bottomExitLight.Tag = ExitLightTag;
        RoomLamps.Tag(t);
        var lockedLeaf = Doors.Door106(k, t, "LockedDoor", LockedDoorHinge);
        k.Empty("LiftSpot", t, HotelRoom.LiftSpot);
        var rigs = InteractiveProps.Build(k, t, props, lockedLeaf);

        var upper = JudgedDoor(k, t, Upper, "UpperDoor", upperSign, k.M.ArrowUp, k.M.ArrowDown);
        var bottom = JudgedDoor(k, t, Bottom, "BottomDoor", bottomSign, k.M.ArrowUp, k.M.ArrowDown);
        // The bottom door's partner stands in for a door it never pairs with: pairing it with the upper door
        // would mark the upper door as "same room" after the first bottom exit.
        var partner = k.Empty("BottomDoorPartner", t, NextRoomSpot(Bottom) + new Vector3(0f, 1f, 0f)).AddComponent<OpenDoorUp>();

        var upperExit = new Prefab("ExitPiece Upper", s => ExitPiece.Build(new Kit(s, k.M), Upper));
        var bottomExit = new Prefab("ExitPiece Bottom", s => ExitPiece.Build(new Kit(s, k.M), Bottom));
        var finalRoom = new Prefab("FinalRoom", s => InteractiveProps.ReadableNewspaper(FinalRoomBuilder.Build(new Kit(s, k.M), upper.Door, bottom.Door)));

        Wire(upper, bottom.Door, bottom.Mover, upper: true, k.Empty("UpperRoomSpot", t, NextRoomSpot(Upper)).Transform,
            k.Empty("UpperExitSpot", t, Vector3.Zero).Transform, upperExit, finalRoom, state, number, director);
        Wire(bottom, partner, upper.Mover, upper: false, k.Empty("BottomRoomSpot", t, NextRoomSpot(Bottom)).Transform,
            k.Empty("BottomExitSpot", t, Vector3.Zero).Transform, bottomExit, finalRoom, state, number, director);

        DoorClosers(k, t, upper.Door, bottom.Door);
        director.anomalyObject = Anomalies.Build(k, t);
        var restore = state.GameObject.GetComponent<RoomController>();
        if (restore is not null) RestoreWiring.Wire(k, restore, room, props, markers, rigs);
        return new BuiltRoom(room, director, upper.Door, bottom.Door, partner, upperExit, bottomExit, finalRoom, props, rigs);
    }

    /// <summary>Volumes just inside an entrance that close both judged doors as the player walks in.</summary>
    public static void DoorClosers(Kit k, Transform piece, OpenDoorUp upper, OpenDoorUp bottom)
    {
        var size = new Vector3(2.6f, 3f, 1.2f);
        k.Trigger("DoorCloser Upper", piece, new(0f, 1.5f, 0.9f), size).AddComponent<trigger_closeUpperDoor_1>().opendoorUp = upper;
        k.Trigger("DoorCloser Bottom", piece, new(0f, 1.5f, 0.9f), size).AddComponent<trigger_closeUpperDoor_1>().opendoorUp = bottom;
    }

    /// <summary>The hinge of a judged doorway's leaf: on the doorway's +X jamb, in the middle of the end wall.</summary>
    public static Vector3 JudgedHinge(int side) => new(side * DoorX + DoorWidth / 2f, 0f, EndWall + Wall / 2f);

    readonly record struct Judged(GameObject Leaf, OpenDoorUp Door, LoopingRoom Mover, soundWhenInteract Sound, arrowRenderer Arrow);

    // The leaf reaches along −X from its hinge and faces +Z (out of the room), so a press from the corridor is
    // the front opening and the judged swing takes it away from the player, into the next room's doorway.
    static Judged JudgedDoor(Kit k, Transform room, int side, string name, GameObject sign, Material up, Material down)
    {
        var leaf = Doors.Leaf(k, room, name, JudgedHinge(side), 0f, -1f);
        leaf.Tag = JudgedDoorTag;
        var door = leaf.AddComponent<OpenDoorUp>();
        var mover = leaf.AddComponent<LoopingRoom>();
        // The interaction ray switches it on while the door is aimed at.
        var outline = leaf.AddComponent<Outline>();
        outline.OutlineColor = Palette.Highlight;
        outline.OutlineWidth = 5f;
        outline.Enabled = false;
        var sound = leaf.AddComponent<soundWhenInteract>();
        sound.anomaly = true;
        sound.textObjectNames = null;
        sound.Sound = Sounds.DoorOpening;
        var arrow = sign.AddComponent<arrowRenderer>();
        arrow.materials = new[] { up, down };
        arrow.myRenderer = sign.GetComponent<MeshRenderer>();
        return new Judged(leaf, door, mover, sound, arrow);
    }

    static void Wire(Judged j, OpenDoorUp prevDoor, LoopingRoom otherMover, bool upper, Transform roomSpot, Transform exitSpot,
        Prefab exit, Prefab finalRoom, theRoom state, roomNumber number, SetAnomaly director)
    {
        var d = j.Door;
        d.upperDoor = upper;
        d.prevDoor = prevDoor;
        d.loopingRoom = otherMover;
        d.arrowRenderer = j.Arrow;
        d.setanomaly = director;

        var m = j.Mover;
        m.isFront = true;
        m.botDoor = !upper;
        m.roomRotation = WorldRotation;
        m.frontBoxPos = roomSpot;
        m.frontBoxPos_exit = exitSpot;
        if (!upper)
        {
            m.boxPosBack = roomSpot;
            m.boxPosBack_exit = exitSpot;
        }
        m.newExit = exit;
        m.finalRoom = finalRoom;
        m.theroomScript = state;
        m.RoomNumber = number;
        m.roomNumber = number;
    }

    /// <summary>Markers at the home pose of each prop an anomaly may move, for the room restore.</summary>
    static RestoreMarkers RestoreMarkers(Kit k, RoomProps p) => new(
        Mark(k, p.Journal, "jurnaloriPos"),
        Mark(k, p.Books, "buku2oriPos"),
        Mark(k, p.Pillow, "bantalRot"),
        Mark(k, p.Globe, "globeRot"),
        Mark(k, p.Wardrobe, "lemariPos"),
        Mark(k, p.Chair, "kursiPos"),
        Mark(k, p.Bed, "kasurPos"),
        Mark(k, p.PhotoFrame, "photoFrameRot"),
        Mark(k, p.PhotoFrame2, "photoFrame2RotPos"),
        Mark(k, p.WardrobeDoor1, "lemariDoor1Rot"),
        Mark(k, p.WardrobeDoor2, "lemariDoor2Rot"));

    static Transform Mark(Kit k, GameObject prop, string name)
    {
        var marker = k.Empty(name, prop.Transform.Parent, prop.Transform.LocalPosition);
        marker.Transform.LocalRotation = prop.Transform.LocalRotation;
        return marker.Transform;
    }
}
