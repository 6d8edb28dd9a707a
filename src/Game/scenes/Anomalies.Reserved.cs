/*
 * Builds the still anomalies, the ones that look the same from the moment they are switched on.
 * Each builder makes an empty object under the room with Root, hangs its props, decals and figures
 * on it and returns it. Build then switches that object off and stores it in its slot, until the
 * director turns it on. Positions are in room coordinates, because the root sits at the room's
 * origin. The root carries no AnomalyRearm, so nothing added here may remove itself in play: it
 * would not be built again for the next draw.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

// The sixteen obvious anomalies that rooms 3 and 7 draw from.
public static partial class Anomalies
{
    static GameObject PaleFigureInCorner(Kit k, Transform room)
    {
        var root = Root(k, room, "PaleFigureInCorner");
        // Deep in the room, left of the entrance. Facing gives Atan2(-4.5, 8.5), a yaw of about
        // -28 degrees, which turns the figure's -Z front towards RoomMiddle.
        var at = new Vector3(-4.5f, 0f, 10.5f);
        Figures.Standing(k, root.Transform, "Figure", at, Facing(at, RoomMiddle), 2.7f, k.M.PaleSkin, k.M.Shadow);
        return root;
    }

    static GameObject ChairOnCeiling(Kit k, Transform room)
    {
        // Vertigo: over the rug a chair stands on the ceiling, upside down, as if the room had turned over.
        var root = Root(k, room, "ChairOnCeiling");
        var chair = k.Prop("Chair", root.Transform, new(0.3f, RoomPlan.Height, 4.6f), 0f, Furniture.ChairShape(k), solid: false);
        // Prop takes only a yaw, so the half turn about Z is set afterwards. This replaces the
        // whole rotation, which is why the 35 degree yaw is given here and not in the call above.
        chair.Transform.LocalRotation = Rotation.Euler(0f, 35f, 180f);
        AchievementVolume(k, root.Transform, achievementTrigger.Options.anomalyVertigo);
        return root;
    }

    static GameObject WrongPainting(Kit k, Transform room)
    {
        var root = Root(k, room, "WrongPainting");
        // The room's own painting stays on the wall, so this one is held 0.07 out from it to hide
        // it without sharing its depth.
        Fittings.Picture(k, root.Transform, "Painting", OffWestWall(Painting, 0.07f), 270f, 2.1f, 1.3f, k.M.WrongPainting, k.M.DarkWood);
        return root;
    }

    static GameObject UpsideDownPainting(Kit k, Transform room)
    {
        var root = Root(k, room, "UpsideDownPainting");
        Fittings.Picture(k, root.Transform, "Painting", OffWestWall(Painting, 0.07f), 270f, 2.0f, 1.25f, k.M.PaintingUpsideDown, k.M.Brass);
        return root;
    }

    static GameObject BloodyPillow(Kit k, Transform room)
    {
        // On the left as the player comes in, the bed is made up in a white sheet soaked through with blood from
        // the pillows down, and blood runs down the side that faces the entrance.
        var root = Root(k, room, "BloodyPillow");
        // The layers are kept apart by small steps. On top, the linen lies at 0.838 and the blood
        // at 0.842; on the side facing the entrance, the linen is at z 3.285 and the drips at
        // 3.275, nearer the player. Equal values would make them flicker through each other.
        Decal(k, root.Transform, "Sheet", new(-3.03f, 0.838f, 4.6f), 1.98f, 2.62f, new(90f, 0f, 0f), k.M.Linen);
        // The top sheet ends at z 4.6 - 1.31 = 3.29, so this hanging piece, from 0.35 to 0.85
        // high, closes the edge of the bed.
        Decal(k, root.Transform, "SheetDown", new(-3.03f, 0.6f, 3.285f), 1.98f, 0.5f, new(0f, 0f, 0f), k.M.Linen);
        Decal(k, root.Transform, "OnPillow", Pillow + new Vector3(0.05f, 0.235f, 0f), 0.95f, 1.0f, new(90f, 90f, 0f), k.M.BloodStain);
        Decal(k, root.Transform, "OnPillow (2)", Pillow2 + new Vector3(0.05f, 0.235f, 0f), 0.8f, 0.9f, new(90f, 250f, 0f), k.M.BloodStain);
        Decal(k, root.Transform, "OnSheet", new(-3.4f, 0.842f, 4.3f), 1.9f, 1.9f, new(90f, 200f, 0f), k.M.BloodStain);
        Decal(k, root.Transform, "OnSheet (2)", new(-2.6f, 0.842f, 4.1f), 1.2f, 1.2f, new(90f, 40f, 0f), k.M.BloodStain);
        Decal(k, root.Transform, "DownTheSide", new(-3.1f, 0.62f, 3.275f), 1.5f, 0.5f, new(0f, 0f, 0f), k.M.BloodDrips);
        Decal(k, root.Transform, "OnTheFloor", new(-2.9f, 0.006f, 2.9f), 1.3f, 0.9f, new(90f, 15f, 0f), k.M.BloodStain);
        return root;
    }

    static GameObject CandleCircleOnRug(Kit k, Transform room)
    {
        var root = Root(k, room, "CandleCircleOnRug");
        const int count = 9;
        for (int i = 0; i < count; i++)
        {
            // The cast keeps the division from truncating to zero. Nine candles stand 40 degrees
            // apart, so the fourth (i = 3) is at 120 degrees.
            float a = i / (float)count * MathF.PI * 2f;
            var at = Rug + new Vector3(MathF.Cos(a) * 0.95f, 0.012f, MathF.Sin(a) * 0.95f);
            // Only candles 1, 4 and 7 get a point light, evenly spread round the circle; the
            // others are lit without one.
            Furniture.Candle(k, root.Transform, $"Candle ({i + 1})", at, lit: true, light: i % 3 == 0 ? new Color(1f, 0.55f, 0.25f) : null);
        }
        Decal(k, root.Transform, "Scorch", Rug + new Vector3(0f, 0.014f, 0f), 1.6f, 1.6f, new(90f, 0f, 0f), k.M.SootStain);
        return root;
    }

    static GameObject BathDoorIsAHole(Kit k, Transform room)
    {
        var root = Root(k, room, "BathDoorIsAHole");
        // Centred at 1.5 and 3.06 high, the slab runs from -0.03 to 3.03, so its lower edge is
        // sunk below the floor and shows no gap.
        var s = new PropShape().Box(k.M.Void, new(0f, 1.5f, 0f), new(1.5f, 3.06f, 0.02f));
        k.Prop("Hole", root.Transform, new(0f, 0f, RoomPlan.BathFront - 0.14f), 0f, s);
        return root;
    }

    static GameObject GiantGlobeOnRug(Kit k, Transform room)
    {
        var root = Root(k, room, "GiantGlobeOnRug");
        Smalls.Globe(k, root.Transform, "Globe", Rug + new Vector3(0f, 0.012f, 0f), 40f, 4.2f);
        return root;
    }

    // Scattered: pillows, far more than the room holds, flung everywhere: across the bed, the carpet round it,
    // by the desk, at the bath door, one up on the wardrobe.
    static GameObject TooManyPillows(Kit k, Transform room)
    {
        var root = Root(k, room, "TooManyPillows");
        (Vector3 At, float Yaw, float Tip)[] strewn =
        [
            (new(-3.0f, 0.835f, 3.8f), 20f, 0f), (new(-2.45f, 0.835f, 5.2f), 75f, 0f), (new(-3.9f, 0.835f, 4.9f), 130f, 0f),
            (new(-1.45f, 0f, 3.2f), 40f, 0f), (new(-1.25f, 0f, 5.9f), 100f, 0f), (new(-1.0f, 0.25f, 4.3f), 10f, 70f),
            (new(1.2f, 0f, 3.0f), 65f, 0f), (new(1.7f, 0f, 5.5f), 150f, 0f), (new(2.6f, 0f, 2.1f), 5f, 0f),
            (new(2.3f, 0f, 6.7f), 115f, 0f), (new(-2.3f, 0f, 7.1f), 80f, 0f), (new(-4.2f, 0f, 7.6f), 30f, 0f),
            (new(-3.0f, 0f, 1.8f), 160f, 0f), (new(0.9f, 0.25f, 7.4f), 95f, -65f), (new(Wardrobe.X - 0.2f, 2.8f, Wardrobe.Z), 60f, 0f),
        ];
        for (int i = 0; i < strewn.Length; i++)
        {
            var (at, yaw, tip) = strewn[i];
            var pillow = Furniture.Pillow(k, root.Transform, $"Pillow ({i + 1})", at, yaw);
            // The new rotation replaces the one Pillow set, so yaw is repeated. The two tipped
            // pillows are placed at 0.25 instead of 0, to keep their lowered edge out of the
            // floor.
            if (tip != 0f) pillow.Transform.LocalRotation = Rotation.Euler(0f, yaw, tip);
        }
        root.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyScattered;
        return root;
    }

    static GameObject DollOnBed(Kit k, Transform room)
    {
        var root = Root(k, room, "DollOnBed");
        var at = new Vector3(-2.7f, 0.84f, 4.6f);
        // Facing ignores height, so the doll turns by about -46 degrees but does not tilt down
        // from the bed.
        Figures.Doll(k, root.Transform, "Doll", at, Facing(at, RoomMiddle), 1.7f);
        return root;
    }

    static GameObject GetOutOnTheWall(Kit k, Transform room)
    {
        var root = Root(k, room, "GetOutOnTheWall");
        // The words stand 0.01 nearer the entrance than the drips, so they stay in front where the
        // two meet.
        k.Label("Words", root.Transform, new(0f, 3.35f, RoomPlan.BathFront - 0.15f), 0f, "GET OUT", 0.7f, Palette.WarningRed);
        Decal(k, root.Transform, "Drips", new(0f, 2.3f, RoomPlan.BathFront - 0.14f), 2.7f, 1.6f, new(0f, 0f, 0f), k.M.BloodDrips);
        return root;
    }


    static GameObject FigureOnWardrobe(Kit k, Transform room)
    {
        var root = Root(k, room, "FigureOnWardrobe");
        Figures.Crouching(k, root.Transform, "Figure", Wardrobe + new Vector3(0f, 2.8f, 0f), 90f, k.M.PaleSkin, k.M.Shadow);
        return root;
    }

    static GameObject GiantJournal(Kit k, Transform room)
    {
        var root = Root(k, room, "GiantJournal");
        Smalls.Journal(k, root.Transform, "Journal", new(2.4f, 0f, 2.4f), 25f, 5f);
        return root;
    }

    static GameObject RedLight(Kit k, Transform room)
    {
        var root = Root(k, room, "RedLight");
        // Covers the first two ceiling lamps only, so CeilingLamps must hold at least two.
        for (int i = 0; i < 2; i++)
        {
            var lamp = CeilingLamps[i];
            var s = new PropShape().Cylinder(k.M.RedShade, new(0f, -Fittings.CeilingShadeDrop, 0f), 0.74f, 0.32f);
            var shade = k.Prop($"RedShade ({i + 1})", root.Transform, lamp, 0f, s, solid: false);
            // Hung on the shade, half a unit below its centre, so that the light falls from under
            // it.
            k.PointLight("Light", shade.Transform, new(0f, -Fittings.CeilingShadeDrop - 0.5f, 0f), Red, 4.5f, 10f);
        }
        return root;
    }

    static GameObject RedWallpaper(Kit k, Transform room)
    {
        var root = Root(k, room, "RedWallpaper");
        // The sheet is 0.006 thick and centred 0.003 in from the west wall, so its back touches
        // the wall plane and its face stands just clear of it. The shape already holds room
        // coordinates, hence the prop at zero.
        var s = new PropShape().Surface(k.M.RedWallpaper, new(-RoomPlan.HalfWidth + 0.003f, RoomPlan.Height / 2f, RoomPlan.Depth / 2f), new(0.006f, RoomPlan.Height, RoomPlan.Depth));
        k.Prop("Paper", root.Transform, Vector3.Zero, 0f, s, solid: false);
        return root;
    }

    // A repeatable small offset in [-1, 1], so hand-placed heaps look scattered but never change between runs.
    static float TextureNoiseJitter(int i, int salt) => Engine.Rendering.TextureNoise.Hash(i, salt, 77) * 2f - 1f;
}
