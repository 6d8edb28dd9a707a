using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.room_loop;
using static Loopstay.Game.scenes.RoomPlan;

namespace Loopstay.Game.scenes;

/// <summary>
/// The hotel room and its corridors, shared by the looping room and its clean copies: the shell and the
/// furniture. Every prop's place is one line below, in the room's frame (metres; yaw by the wall it backs onto:
/// 0 north, 90 east, 180 south, 270 west).
/// </summary>
public static class HotelRoom
{
    // The bed's head is against the west wall, with a nightstand each side.
    public static readonly Vector3 Bed = new(-3.48f, 0f, 4.6f);
    public static readonly Vector3 Pillow = new(-4.45f, 0.8f, 3.95f);
    public static readonly Vector3 Pillow2 = new(-4.45f, 0.8f, 5.25f);
    public static readonly Vector3 NightstandSouth = new(-4.67f, 0f, 2.65f);
    public static readonly Vector3 NightstandNorth = new(-4.67f, 0f, 6.55f);
    public static readonly Vector3 BedsideLamp = new(-4.67f, 0.785f, 2.65f);
    public static readonly Vector3 Radio = new(-4.62f, 0.785f, 6.6f);
    public static readonly Vector3 Painting = new(-HalfWidth, 2.6f, 4.6f);
    public static readonly Vector3 PhotoFrame = new(-HalfWidth, 1.95f, 2.65f);
    public static readonly Vector3 PhotoFrame2 = new(-HalfWidth, 1.95f, 6.55f);

    // The desk, chair, mirror, window and wardrobe along the east wall.
    public static readonly Vector3 Desk = new(4.52f, 0f, 4.2f);
    public static readonly Vector3 Chair = new(3.6f, 0f, 4.2f);
    public static readonly Vector3 Journal = new(4.45f, 1.01f, 3.95f);
    public static readonly Vector3 Books = new(4.62f, 1.01f, 4.5f);
    public static readonly Vector3 Globe = new(4.6f, 1.01f, 3.45f);
    public static readonly Vector3 DeskLamp = new(4.72f, 1.01f, 5.0f);
    public static readonly Vector3 Mirror = new(HalfWidth, 2.45f, 4.2f);
    public static readonly Vector3 Window = new(HalfWidth, 2.1f, 6.95f);
    public static readonly Vector3 Wardrobe = new(4.55f, 0f, 9.45f);

    // The south wall: the television on its dresser, the floor plate by the entrance, the spot left for the lift.
    public static readonly Vector3 Dresser = new(3.0f, 0f, 0.37f);
    public static readonly Vector3 Plaque = new(1.4f, 0f, 1.15f);
    public static readonly Vector3 LiftSpot = new(-3.0f, 0f, 0f);

    // The middle of the room and the bath block between the exits.
    public static readonly Vector3 Rug = new(0.3f, 0f, 4.6f);
    public static readonly Vector3 BathDoorHinge = new(-0.6f, 0f, BathFront - 0.035f);
    public static readonly Vector3 Clock = new(1.06f, 2.35f, BathFront);
    public static readonly Vector3 CoatStand = new(-1.95f, 0f, 8.55f);
    public static readonly Vector3 LuggageRack = new(-4.5f, 0f, 8.8f);
    public static readonly Vector3[] CeilingLamps = { new(0f, Height, 2.6f), new(0f, Height, 6.0f), new(-3.2f, Height, 9.6f), new(3.2f, Height, 9.6f) };

    /// <summary>Room, bath block and both corridors as one shell object.</summary>
    public static GameObject BuildShell(Kit k, Transform room)
    {
        var m = k.M;
        var shell = new Shell(k);
        float h = HalfWidth, w = Wall;
        shell.WallX(-w, 0f, -h - w, h + w, m.CorridorWall, m.Wallpaper, new Opening(0f, DoorWidth, DoorHeight));
        shell.WallX(Depth, Depth + w, -h - w, h + w, m.Wallpaper, m.CorridorWall,
            new Opening(-ExitX, DoorWidth, DoorHeight), new Opening(ExitX, DoorWidth, DoorHeight));
        shell.WallZ(-h - w, -h, 0f, Depth, m.CorridorWall, m.Wallpaper);
        shell.WallZ(h, h + w, 0f, Depth, m.Wallpaper, m.CorridorWall);
        shell.Floor(m.Carpet, -h, h, -w, Depth);
        shell.Ceiling(m.Ceiling, -h - w, h + w, -w, Depth + w);

        // The bath block: a closed door with a casing on its front.
        float b = BathHalfWidth;
        shell.WallZ(-b, b, BathFront, Depth, m.Wallpaper, m.Wallpaper);
        shell.Trim(new(-0.72f, 0f, BathFront - 0.03f), new(-0.6f, 2.9f, BathFront));
        shell.Trim(new(0.6f, 0f, BathFront - 0.03f), new(0.72f, 2.9f, BathFront));
        shell.Trim(new(-0.72f, 2.9f, BathFront - 0.03f), new(0.72f, 3.02f, BathFront));
        shell.Trim(new(-b, 0f, BathFront - 0.025f), new(-0.72f, 0.14f, BathFront));
        shell.Trim(new(0.72f, 0f, BathFront - 0.025f), new(b, 0.14f, BathFront));

        Corridors.Shell(k, shell, Upper);
        Corridors.Shell(k, shell, Bottom);
        var go = shell.Build("Shell", room);
        Corridors.Soffit(k, room);
        return go;
    }

    /// <summary>The furniture, pictures and lamps of the room (not the corridors' doors).</summary>
    public static RoomProps Furnish(Kit k, Transform room)
    {
        var m = k.M;
        var bed = Furniture.Bed(k, room, "kasur", Bed, 270f);
        var pillow = Furniture.Pillow(k, room, "bantal", Pillow, 90f);
        var pillow2 = Furniture.Pillow(k, room, "bantal (2)", Pillow2, 90f);
        Furniture.Nightstand(k, room, "Nightstand", NightstandSouth, 270f);
        Furniture.Nightstand(k, room, "Nightstand (2)", NightstandNorth, 270f);
        var lamp = Fittings.TableLamp(k, room, "BedsideLamp", BedsideLamp);
        var radio = Smalls.Radio(k, room, "Radio", Radio, 270f);
        var painting = Fittings.Picture(k, room, "Painting", Painting, 270f, 2.0f, 1.25f, m.Painting, m.Brass);
        var photo = Fittings.Picture(k, room, "photoFrame", PhotoFrame, 270f, 0.55f, 0.42f, m.FamilyPhoto);
        var photo2 = Fittings.Picture(k, room, "photoFrame2", PhotoFrame2, 270f, 0.42f, 0.55f, m.GuestPhoto);

        var desk = Furniture.Desk(k, room, "Desk", Desk, 90f);
        var chair = Furniture.Chair(k, room, "kursi", Chair, 270f);
        var journal = Smalls.Journal(k, room, "jurnal", Journal, 80f);
        var books = Smalls.Books(k, room, "buku2", Books, 95f);
        var globe = Smalls.Globe(k, room, "globe", Globe, 30f);
        Fittings.TableLamp(k, room, "DeskLamp", DeskLamp, 1.0f, 4f);
        var mirror = Fittings.Mirror(k, room, "Mirror", Mirror, 90f);
        var window = Fittings.Window(k, room, "Window", Window, 90f, m.NightWindow);
        var (wardrobe, door1, door2) = Furniture.Wardrobe(k, room, "lemari", "lemariDoor1", "lemariDoor2", Wardrobe, 90f);

        var tv = Furniture.DresserWithTv(k, room, "TV", Dresser, 180f, m.TvOff);
        var plaque = FloorPlaque(k, room);

        var rug = new PropShape().Box(m.Rug, new(0f, 0.006f, 0f), new(3.2f, 0.012f, 2.4f));
        var rugObject = k.Prop("Rug", room, Rug, 0f, rug, solid: false);
        Doors.Leaf(k, room, "BathDoor", BathDoorHinge, 0f, 1f, 1.2f, 2.9f);
        var clock = Fittings.Clock(k, room, "Clock", Clock, 0f, m.Clock);
        Furniture.CoatStand(k, room, "CoatStand", CoatStand);
        Furniture.LuggageRack(k, room, "LuggageRack", LuggageRack, 270f);

        var lamps = new GameObject[CeilingLamps.Length];
        for (int i = 0; i < lamps.Length; i++)
            lamps[i] = Fittings.CeilingLamp(k, room, i == 0 ? "CeilingLamp" : $"CeilingLamp ({i + 1})", CeilingLamps[i], Palette.LampLight, i < 2 ? 2.1f : 1.5f, i < 2 ? 8.5f : 7f);

        return new RoomProps(bed, pillow, pillow2, wardrobe, door1, door2, chair, desk, journal, books, globe, radio,
            photo, photo2, painting, mirror, window, clock, tv, rugObject, lamp, lamps, plaque);
    }

    /// <summary>The plate by the entrance: "FLOOR" and the room number, which <see cref="floorNum"/> keeps current.</summary>
    static GameObject FloorPlaque(Kit k, Transform room)
    {
        var stand = Furniture.PlaqueStand(k, room, "FloorPlaque", Plaque, 345f);
        var board = k.Empty("Board", stand.Transform, new(0f, 1.72f, -0.03f));
        board.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(-12f, 0f, 0f);
        k.Label("FLOOR", board.Transform, new(-0.2f, 0f, -0.005f), 0f, "FLOOR", 0.1f, Palette.Brass);
        var number = k.Label("floorNum", board.Transform, new(0.22f, 0f, -0.005f), 0f, "1", 0.3f, Palette.Brass);
        number.GameObject.AddComponent<floorNum>();
        return stand;
    }
}
