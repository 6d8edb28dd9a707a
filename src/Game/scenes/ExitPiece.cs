using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;
using static Loopstay.Game.scenes.RoomPlan;

namespace Loopstay.Game.scenes;

/// <summary>
/// A clean copy of the room left where the room stood when a judged door was pressed: the same shell and
/// furniture with no anomalies, no director and no judged doors. The player, still in the corridor, stays
/// covered, and a walk back shows a normal room. Its entrance is shut; the pressed doorway has a leaf that
/// swings open as the real door did and shuts behind the player as they walk through.
/// </summary>
public static class ExitPiece
{
    public static GameObject Build(Kit k, int pressedSide)
    {
        var piece = k.Empty(pressedSide == Upper ? "ExitPiece Upper" : "ExitPiece Bottom", null, Vector3.Zero);
        var t = piece.Transform;
        HotelRoom.BuildShell(k, t);
        HotelRoom.Furnish(k, t);
        Corridors.Dress(k, t, Upper, "Upper", k.M.ArrowUp);
        Corridors.Dress(k, t, Bottom, "Bottom", k.M.ArrowDown);
        Doors.Door106(k, t, "Door106", LockedDoorHinge);

        Doors.Leaf(k, t, "EntranceDoor", new(DoorWidth / 2f, 0f, -Wall / 2f), 0f, -1f);
        int other = -pressedSide;
        Doors.Leaf(k, t, other == Upper ? "UpperDoor (closed)" : "BottomDoor (closed)", RoomBuilder.JudgedHinge(other), 0f, -1f);

        // Built closed; the door takes its closed pose at its first frame and swings open from there.
        var pressed = Doors.Leaf(k, t, pressedSide == Upper ? "UpperDoor (open)" : "BottomDoor (open)", RoomBuilder.JudgedHinge(pressedSide), 0f, -1f);
        var swing = pressed.AddComponent<OpenDoorUp>();
        swing.isOpen = true;

        var beyond = NextRoomSpot(pressedSide) + new Vector3(0f, 1.5f, 0.9f);
        k.Trigger("DoorCloser", t, beyond, new Vector3(2.6f, 3f, 1.2f)).AddComponent<trigger_closeUpperDoor_1>().opendoorUp = swing;
        return piece;
    }
}
