using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// The room's anomalies: each is an object under the room, off at the start, that changes the room when the
/// director switches it on. They only add or lay things over the room (nothing puts moved props back yet).
/// The index of each is its slot in the director's list; the sixteen reserved slots, the only candidates of
/// rooms 3 and 7, hold the most obvious ones. The debug label shows an anomaly's name.
/// </summary>
public static partial class Anomalies
{
    /// <summary>Slots in the director's list; empty slots are skipped.</summary>
    public const int SlotCount = 68;

    public static GameObject?[] Build(Kit k, Transform room)
    {
        var slots = new GameObject?[SlotCount];
        void Put(int index, GameObject anomaly)
        {
            if (slots[index] is not null) throw new InvalidOperationException($"Anomaly slot {index} is filled twice ('{slots[index]!.Name}' and '{anomaly.Name}').");
            anomaly.SetActive(false);
            slots[index] = anomaly;
        }

        // Reserved for rooms 3 and 7: impossible to miss.
        Put(9, PaleFigureInCorner(k, room));
        Put(14, ChairOnCeiling(k, room));
        Put(15, WrongPainting(k, room));
        Put(16, BloodyPillow(k, room));
        Put(18, CandleCircleOnRug(k, room));
        Put(23, BathDoorIsAHole(k, room));
        Put(26, GiantGlobeOnRug(k, room));
        Put(30, TooManyPillows(k, room));
        Put(33, DollOnBed(k, room));
        Put(44, GetOutOnTheWall(k, room));
        Put(49, WardrobeBurstsOpen(k, room));
        Put(54, FigureOnWardrobe(k, room));
        Put(55, GiantJournal(k, room));
        Put(58, RedLight(k, room));
        Put(63, UpsideDownPainting(k, room));
        Put(66, RedWallpaper(k, room));

        // The others, for every other room.
        Put(0, EyesInPhoto(k, room));
        Put(1, DoubledCeilingLamp(k, room));
        Put(2, HandprintsOnMirror(k, room));
        Put(3, RugGone(k, room));
        Put(4, ClockAtThreeThirtyThree(k, room));
        Put(5, WaterOnFloor(k, room));
        Put(6, FaceOnAStringTurnsToYou(k, room));
        Put(7, CryingAtTheFootOfTheBed(k, room));
        Put(8, TallBathDoor(k, room));
        Put(10, TinyChair(k, room));
        Put(11, BloodRunningDownWall(k, room));
        Put(12, PortraitBesideBathDoor(k, room));
        Put(13, FootprintsToWardrobe(k, room));
        Put(17, RedMoon(k, room));
        Put(19, FaceOnTv(k, room));
        Put(20, PeekabooFromUnderTheDesk(k, room));
        Put(21, BalloonAtCeiling(k, room));
        Put(22, MissingPhotoFrame(k, room));
        Put(24, SootOnCeiling(k, room));
        Put(25, MirrorInAlcove(k, room));
        Put(27, StrangerCocksHisHead(k, room));
        Put(28, TowerOfBooks(k, room));
        Put(29, PillowOnFloor(k, room));
        Put(31, ShoesAtBedFoot(k, room));
        Put(32, ChairFacingTheCorner(k, room));
        Put(64, CrowsWatchYou(k, room));
        Put(65, NoWayBack(k, room));
        Put(67, HallucinationVanishesWhenSeen(k, room));

        // The active ones, that come alive as the player walks in.
        Active(k, room, Put);
        return slots;
    }

    static GameObject Root(Kit k, Transform room, string name) => k.Empty(name, room, Vector3.Zero);

    /// <summary>A flat picture laid on a surface: euler (90, yaw, 0) lies on the floor facing up, (−90, yaw, 0) on a ceiling.</summary>
    static GameObject Decal(Kit k, Transform parent, string name, Vector3 at, float width, float height, Vector3 euler, Material m)
    {
        var s = new PropShape().Quad(m, Vector3.Zero, width, height, euler);
        return k.Prop(name, parent, at, 0f, s, solid: false);
    }

    /// <summary>The yaw that turns a figure (facing −Z) at from to look at to.</summary>
    static float Facing(Vector3 from, Vector3 to) => MathF.Atan2(-(to.X - from.X), -(to.Z - from.Z)) * 180f / MathF.PI;

    /// <summary>Just in front of a west-wall fitting's face, so an overlay never fights it for the same depth.</summary>
    static Vector3 OffWestWall(Vector3 at, float by) => at + new Vector3(by, 0f, 0f);

    static Vector3 OffEastWall(Vector3 at, float by) => at - new Vector3(by, 0f, 0f);

    static Vector3 RoomMiddle => new(0f, 0f, 2f);

    static Color Red => new(1f, 0.12f, 0.08f);
}
