/*
 * Fills the restore controller's references in one pass, pairing each movable prop's transform
 * with the marker that records its home pose. It only assigns and moves nothing. The interactive
 * rigs and the anomalies have to be built under the room before the call, because the light
 * components are searched for there and the lift markers are looked up by name.
 */
using System.Collections.Generic;
using Loopstay.Engine.Core;
using Loopstay.Game.events.lights;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// Points the room restore at the live room's props and markers, and at the lamp switches, blackouts and
/// look-at sign that the room's anomalies carry (found under the room, switched-off anomalies included).
/// </summary>
public static class RestoreWiring
{
    public static void Wire(RoomController r, GameObject room, RoomProps p, RestoreMarkers m, RoomRigs rigs)
    {
        r.door106script = rigs.Door;
        r.radio = rigs.Radio;
        r.radioSound = rigs.Radio.radioSound;
        r.liftState = rigs.Lift;
        r.catSound = rigs.Cat;

        r.lightflicker = room.GetComponentInChildren<LightFlicker>(includeInactive: true);
        r.lightsOff = room.GetComponentInChildren<LightOff>(includeInactive: true);
        // The first two blackouts found fill the two slots in search order; with one found the
        // second slot keeps its value, and with none both do.
        var blackouts = new List<LightsOffTAG>();
        room.GetComponentsInChildren(blackouts, includeInactive: true);
        if (blackouts.Count > 0) r.Lightsofftag = blackouts[0];
        if (blackouts.Count > 1) r.Lightsofftag2 = blackouts[1];

        r.jurnal = p.Journal.Transform;
        r.jurnaloriPos = m.Journal;
        r.buku2 = p.Books.Transform;
        r.buku2oriPos = m.Books;
        r.bantal = p.Pillow.Transform;
        r.bantalRot = m.Pillow;
        r.globe = p.Globe.Transform;
        r.globeRot = m.Globe;
        r.lemari = p.Wardrobe.Transform;
        r.lemariPos = m.Wardrobe;
        r.kursi = p.Chair.Transform;
        r.kursiPos = m.Chair;
        r.kasur = p.Bed.Transform;
        r.kasurPos = m.Bed;
        r.liftKanan = rigs.LiftRight;
        // The lift markers are siblings of the doors, so each door needs a parent, and the names
        // must match exactly for Find to return them.
        r.liftKananPos = rigs.LiftRight.Parent!.Find("liftKananPos");
        r.liftKiri = rigs.LiftLeft;
        r.liftKiriPos = rigs.LiftLeft.Parent!.Find("liftKiriPos");
        r.photoFrame = p.PhotoFrame.Transform;
        r.photoFrameRot = m.PhotoFrame;
        r.lemariDoor1 = p.WardrobeDoor1.Transform;
        r.lemariDoor1Rot = m.WardrobeDoor1;
        r.lemariDoor2 = p.WardrobeDoor2.Transform;
        r.lemariDoor2Rot = m.WardrobeDoor2;
        r.photoFrame2 = p.PhotoFrame2.Transform;
        r.photoFrame2RotPos = m.PhotoFrame2;
    }
}
