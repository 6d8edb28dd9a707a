/*
 * Builds the closing suite as one object tree: Build makes the root, Shell adds walls, floors,
 * ceilings and pillars, and Furnish adds the table, chairs, candles, pictures and lights. The
 * room's dimensions come from the shared constants, but the seats, candles, pillars and some
 * fittings use literal coordinates, so resizing the room or table means revisiting those too.
 * Everything is placed relative to the doorway at the root's origin.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.content;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// The last room, placed beyond the door that passes the last looping room: a dark red suite with a long
/// table, a portrait that is wrong, the newspaper "koran", a niche where the locked door 106 is moved in the
/// final phase ("lockedPos") and the spot of the ending ("EndingTrigger"). Same frame as the looping room:
/// entered through its doorway at the origin, +Z inward.
/// </summary>
public static class FinalRoomBuilder
{
    /// <summary>
    /// Depth is the north wall's inner face, z = 12; the niche runs on from there to z = 12.6.
    /// </summary>
    const float HalfWidth = 4.5f, Depth = 12f, NicheHalf = 1.0f, NicheDepth = 0.6f, NicheHeight = 3.4f;

    /// <summary>
    /// x lies half a door width west of the middle, so a door reaching DoorWidth toward +X from
    /// here is centred in the niche. z is 12 + 0.6 - 0.04 = 12.56, just short of the niche's back
    /// face.
    /// </summary>
    public static readonly Vector3 LockedPos = new(-RoomPlan.DoorWidth / 2f, 0f, Depth + NicheDepth - 0.04f);
    public static readonly Vector3 EndingSpot = new(0f, 0f, 10.6f);
    public static readonly Vector3 Table = new(0f, 0f, 6.3f);
    public const float TableLength = 6.5f;

    public static GameObject Build(Kit k, OpenDoorUp upper, OpenDoorUp bottom)
    {
        var room = k.Empty("FinalRoom", null, Vector3.Zero);
        var t = room.Transform;
        Shell(k, t);
        Furnish(k, t);
        RoomBuilder.DoorClosers(k, t, upper, bottom);
        k.Empty("lockedPos", t, LockedPos);
        EndingRig.Build(k.Scene, k.Empty("EndingTrigger", t, EndingSpot).Transform);
        return room;
    }

    static void Shell(Kit k, Transform room)
    {
        var m = k.M;
        var shell = new Shell(k);
        // Here h is half the room's width, not a height.
        float w = RoomPlan.Wall, h = HalfWidth;
        shell.WallX(-w, 0f, -h - w, h + w, m.SuiteWall, m.SuiteWall, new Opening(0f, RoomPlan.DoorWidth, RoomPlan.DoorHeight));
        shell.WallX(Depth, Depth + w, -h - w, h + w, m.SuiteWall, m.SuiteWall, new Opening(0f, 2f * NicheHalf, NicheHeight));
        shell.WallZ(-h - w, -h, 0f, Depth, m.SuiteWall, m.SuiteWall);
        shell.WallZ(h, h + w, 0f, Depth, m.SuiteWall, m.SuiteWall);
        shell.Floor(m.Marble, -h, h, -w, Depth + w);
        shell.Ceiling(m.Skirting, -h - w, h + w, -w, Depth + w);

        // The niche behind the north wall, where the locked door ends up.
        float back = Depth + NicheDepth;
        shell.WallX(back, back + w, -NicheHalf - w, NicheHalf + w, m.SuiteWall, m.SuiteWall);
        // The side walls start at Depth + w because the north wall's own thickness lines the niche
        // up to there; RoomPlan.Wall must stay below NicheDepth for them to have any length.
        shell.WallZ(-NicheHalf - w, -NicheHalf, Depth + w, back, m.SuiteWall, m.SuiteWall);
        shell.WallZ(NicheHalf, NicheHalf + w, Depth + w, back, m.SuiteWall, m.SuiteWall);
        shell.Floor(m.Marble, -NicheHalf, NicheHalf, Depth + w, back);
        shell.Ceiling(m.Skirting, -NicheHalf, NicheHalf, Depth, back, NicheHeight);

        foreach (float x in new[] { -3.6f, 3.6f })
            foreach (float z in new[] { 2.6f, 9.4f })
                shell.Block(m.Marble, new(x - 0.3f, 0f, z - 0.3f), new(x + 0.3f, RoomPlan.Height, z + 0.3f));
        shell.Build("Shell", room);
    }

    static void Furnish(Kit k, Transform room)
    {
        var m = k.M;
        Furniture.LongTable(k, room, "LongTable", Table, TableLength);
        float[] seats = { 3.8f, 5.4f, 7.0f, 8.6f };
        for (int i = 0; i < seats.Length; i++)
        {
            Furniture.Chair(k, room, $"Chair West ({i + 1})", new(-1.3f, 0f, seats[i]), 270f, 1.15f);
            Furniture.Chair(k, room, $"Chair East ({i + 1})", new(1.3f, 0f, seats[i]), 90f, 1.15f);
        }
        // z is 6.3 + 3.25 + 0.7 = 10.25, past the table's far end at 9.55; yaw 0 faces the sitter
        // toward the entrance.
        Furniture.Chair(k, room, "HeadChair", new(0f, 0f, Table.Z + TableLength / 2f + 0.7f), 0f, 1.5f);

        for (int i = 0; i < 5; i++)
        {
            var at = new Vector3(0f, 1.05f, 3.6f + i * 1.35f);
            // Only i = 1 and 3, at z = 4.95 and 7.65, get a point light; the others just show a
            // flame, which spares the few lights the renderer shades.
            Furniture.Candle(k, room, $"Candle ({i + 1})", at, lit: true, light: i % 2 == 1 ? new Engine.Mathematics.Color(1f, 0.45f, 0.2f) : null);
        }
        Smalls.Newspaper(k, room, "koran", new(0.45f, 1.05f, 3.3f), 15f);

        Fittings.Picture(k, room, "Portrait", new(-HalfWidth, 2.4f, 6.3f), 270f, 1.2f, 1.8f, m.Portrait, m.Brass);
        Fittings.Picture(k, room, "Painting", new(HalfWidth, 2.5f, 6.3f), 90f, 2.0f, 1.25f, m.WrongPainting, m.DarkWood);

        k.PointLight("RedLight", room, new(0f, 3.5f, 4.2f), Palette.SuiteLight, 3.2f, 9.5f);
        k.PointLight("RedLight (2)", room, new(0f, 3.5f, 8.6f), Palette.SuiteLight, 3.2f, 9.5f);
        k.PointLight("NicheLight", room, new(0f, 3.0f, Depth - 0.6f), Palette.SuiteLight, 1.4f, 3.5f);
    }
}
