using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

// The anomalies of every room but 3 and 7: some loud, some for the attentive.
public static partial class Anomalies
{
    static GameObject EyesInPhoto(Kit k, Transform room)
    {
        // Eyes: the family photo over the bedside lamp, on the left as the player comes in, has grown to twice
        // its size, and both of its people stare out at the room with glowing red eyes.
        var root = Root(k, room, "EyesInPhoto");
        const float width = 1.1f, height = 0.82f;
        var at = OffWestWall(PhotoFrame + new Vector3(0f, 0.12f, 0f), 0.1f);
        var photo = Fittings.Picture(k, root.Transform, "Photo", at, 270f, width, height, k.M.FamilyPhotoEyes);
        photo.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyEyes;
        // The eyes glow on their own, so they burn in the dim light by the bed: placed where the photo's
        // two faces have their eyes (texels of the 128 x 96 picture).
        var eyes = new PropShape();
        foreach (var (x, y) in new[] { (39.2f, 43.8f), (48.8f, 43.8f), (81.2f, 39.8f), (90.8f, 39.8f) })
            eyes.Quad(k.M.EyeGlow, new((x / 128f - 0.5f) * width, (0.5f - y / 96f) * height, -0.02f), 0.06f, 0.04f);
        k.Prop("Eyes", photo.Transform, Vector3.Zero, 0f, eyes, solid: false);
        return root;
    }

    static GameObject DoubledCeilingLamp(Kit k, Transform room)
    {
        var root = Root(k, room, "DoubledCeilingLamp");
        // Shifted along X alone, so the extra lamp hangs level with the room's first one, which
        // stays where it is; the pair makes the doubling.
        Fittings.CeilingLamp(k, root.Transform, "Lamp", CeilingLamps[0] + new Vector3(1.05f, 0f, 0f), Palette.LampLight, 2.0f, 8f);
        return root;
    }

    static GameObject HandprintsOnMirror(Kit k, Transform room)
    {
        var root = Root(k, room, "HandprintsOnMirror");
        Fittings.Overlay(k, root.Transform, "Prints", OffEastWall(Mirror, 0.02f), 90f, 0.9f, 1.1f, k.M.HandPrints);
        return root;
    }

    static GameObject RugGone(Kit k, Transform room)
    {
        // Carpet laid over the rug, its corner on a whole tile of the floor's pattern so the seams vanish.
        var root = Root(k, room, "RugGone");
        // The slab is centred at 0.008 and 0.016 thick, so its top lies at 0.016, just over the
        // 0.012 at which things are stood on the rug. It spans x -1.8 to 2.0 and z 3.0 to 6.2;
        // changing the size or centre moves the corner off the tile.
        var s = new PropShape().Surface(k.M.Carpet, new(0.1f, 0.008f, 4.6f), new(3.8f, 0.016f, 3.2f));
        k.Prop("Carpet", root.Transform, Vector3.Zero, 0f, s, solid: false);
        return root;
    }

    static GameObject ClockAtThreeThirtyThree(Kit k, Transform room)
    {
        var root = Root(k, room, "ClockAtThreeThirtyThree");
        // The new face stands 0.07 in front of the clock's anchor to hide the real dial.
        // ClockUpsideDown uses the same plane and size, so the two would fight if shown together.
        Fittings.Overlay(k, root.Transform, "Face", Clock + new Vector3(0f, 0f, -0.07f), 0f, 0.56f, 0.56f, k.M.Clock333);
        return root;
    }


    static GameObject WaterOnFloor(Kit k, Transform room)
    {
        var root = Root(k, room, "WaterOnFloor");
        // A pitch of 90 lays a decal flat on the floor and the second angle then turns it; the 5
        // mm lift keeps it from flickering against the carpet.
        Decal(k, root.Transform, "Puddle", new(0.1f, 0.005f, 6.9f), 2.6f, 2.0f, new(90f, 10f, 0f), k.M.Puddle);
        return root;
    }


    static GameObject RedMoon(Kit k, Transform room)
    {
        var root = Root(k, room, "RedMoon");
        Fittings.Overlay(k, root.Transform, "View", OffEastWall(Window, 0.015f), 90f, 1.5f, 2.2f, k.M.RedMoonWindow);
        return root;
    }


    static GameObject TallBathDoor(Kit k, Transform room)
    {
        var root = Root(k, room, "TallBathDoor");
        // Far enough out to stand in front of the ordinary bath door, which remains behind it.
        float z = RoomPlan.BathFront - 0.18f;
        // The leaf starts at its hinge edge, x -0.6, and is 1.2 wide, so it ends at 0.6. The
        // casing posts are 0.14 wide and centred at ±0.67, so their inner edges meet it at ±0.6;
        // change the width and the posts must move too.
        Doors.Leaf(k, root.Transform, "Door", new(-0.6f, 0f, z), 0f, 1f, 1.2f, RoomPlan.Height - 0.08f);
        var s = new PropShape();
        s.Box(k.M.Skirting, new(-0.67f, RoomPlan.Height / 2f, 0f), new(0.14f, RoomPlan.Height, 0.05f));
        s.Box(k.M.Skirting, new(0.67f, RoomPlan.Height / 2f, 0f), new(0.14f, RoomPlan.Height, 0.05f));
        k.Prop("Casing", root.Transform, new(0f, 0f, z), 0f, s, solid: false);
        return root;
    }

    static GameObject TinyChair(Kit k, Transform room)
    {
        // A child's chair, half the size of the desk chair, stands in the second lamp's light beyond the rug,
        // right of the way in, turned to face whoever comes through the door.
        var root = Root(k, room, "TinyChair");
        var at = new Vector3(1.5f, 0f, 5.9f);
        Furniture.Chair(k, root.Transform, "Chair", at, Facing(at, Vector3.Zero) + 180f, 0.5f);
        return root;
    }

    static GameObject ChairFacingTheCorner(Kit k, Transform room)
    {
        // By the wall right of the entrance, past the television, a chair has been turned to face the corner, as
        // if a child were made to sit there; the player sees it on the look round to the right.
        var root = Root(k, room, "ChairFacingTheCorner");
        var at = new Vector3(4.4f, 0f, 1.9f);
        Furniture.Chair(k, root.Transform, "Chair", at, Facing(at, new(RoomPlan.HalfWidth, 0f, 0f)));
        return root;
    }

    static GameObject BloodRunningDownWall(Kit k, Transform room)
    {
        var root = Root(k, room, "BloodRunningDownWall");
        // Centred at 2.4 and 2.8 tall, the blood runs from 3.8 down to 1.0, a centimetre off the
        // west wall.
        Decal(k, root.Transform, "Drips", new(-RoomPlan.HalfWidth + 0.01f, 2.4f, 9.7f), 1.4f, 2.8f, new(0f, 270f, 0f), k.M.BloodDrips);
        return root;
    }

    static GameObject PortraitBesideBathDoor(Kit k, Transform room)
    {
        var root = Root(k, room, "PortraitBesideBathDoor");
        // At 0.46 wide the portrait covers x -1.29 to -0.83, which leaves it clear of the doorway.
        Fittings.Picture(k, root.Transform, "Portrait", new(-1.06f, 2.1f, RoomPlan.BathFront), 0f, 0.46f, 0.7f, k.M.Portrait);
        return root;
    }

    static GameObject FootprintsToWardrobe(Kit k, Transform room)
    {
        var root = Root(k, room, "FootprintsToWardrobe");
        // A single strip 3.5 long, turned to run diagonally over the floor; the position is its
        // middle, so a change of angle swings both ends.
        Decal(k, root.Transform, "Prints", new(2.75f, 0.004f, 7.3f), 0.5f, 3.5f, new(90f, 41.5f, 0f), k.M.Footprints);
        return root;
    }

    static GameObject FaceOnTv(Kit k, Transform room)
    {
        var root = Root(k, room, "FaceOnTv");
        // Only X and Z follow the dresser. The height is fixed, so a taller dresser would need a
        // new number here.
        Fittings.Overlay(k, root.Transform, "Screen", new(Dresser.X, 1.52f, Dresser.Z - 0.01f), 180f, 1.2f, 0.68f, k.M.TvFace);
        return root;
    }


    static GameObject BalloonAtCeiling(Kit k, Transform room)
    {
        var root = Root(k, room, "BalloonAtCeiling");
        var s = new PropShape();
        // The balloon's underside is at 3.55 - 0.36 = 3.19 and the string's top at 2.1 + 1.1 =
        // 3.2, so they just touch; move one and the other must follow.
        s.Sphere(k.M.Balloon, new(1.6f, 3.55f, 7.0f), new Vector3(0.6f, 0.72f, 0.6f));
        s.Cylinder(k.M.Linen, new(1.6f, 2.1f, 7.0f), 0.012f, 2.2f);
        k.Prop("Balloon", root.Transform, Vector3.Zero, 0f, s, solid: false);
        return root;
    }

    static GameObject MissingPhotoFrame(Kit k, Transform room)
    {
        // Wallpaper laid over the second frame: the wall looks bare where the photograph hung.
        // Amnesia: as if the room had forgotten it, only the nail is left where it hung.
        var root = Root(k, room, "MissingPhotoFrame");
        var s = new PropShape().Surface(k.M.Wallpaper, new(-RoomPlan.HalfWidth + 0.035f, PhotoFrame2.Y, PhotoFrame2.Z), new(0.07f, 0.72f, 0.6f));
        s.Box(k.M.Brass, new(-RoomPlan.HalfWidth + 0.09f, PhotoFrame2.Y + 0.3f, PhotoFrame2.Z), new(0.05f, 0.025f, 0.025f));
        var patch = k.Prop("Patch", root.Transform, Vector3.Zero, 0f, s, solid: false);
        patch.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyAmnesia;
        return root;
    }

    static GameObject SootOnCeiling(Kit k, Transform room)
    {
        var root = Root(k, room, "SootOnCeiling");
        // Pitched -90 instead of 90 so that it faces down, and held a centimetre under the
        // ceiling.
        Decal(k, root.Transform, "Soot", new(-3.2f, RoomPlan.Height - 0.01f, 4.6f), 3.0f, 3.0f, new(-90f, 0f, 0f), k.M.SootStain);
        return root;
    }

    static GameObject MirrorInAlcove(Kit k, Transform room)
    {
        var root = Root(k, room, "MirrorInAlcove");
        Fittings.Mirror(k, root.Transform, "Mirror", new(-RoomPlan.HalfWidth, 2.5f, 9.9f), 270f);
        return root;
    }

    static GameObject TowerOfBooks(Kit k, Transform room)
    {
        var root = Root(k, room, "TowerOfBooks");
        var s = new PropShape();
        var covers = new[] { k.M.BookRed, k.M.BookGreen, k.M.BookBlue, k.M.Journal };
        for (int i = 0; i < 20; i++)
            s.Box(covers[i % covers.Length], new(TextureNoiseJitter(i, 6) * 0.03f, 0.04f + i * 0.08f, TextureNoiseJitter(i, 7) * 0.03f), new(0.34f, 0.078f, 0.46f), new(0f, TextureNoiseJitter(i, 8) * 25f, 0f));
        k.Prop("Books", root.Transform, new(2.5f, 0f, 6.2f), 0f, s);
        AchievementVolume(k, root.Transform, achievementTrigger.Options.anomalyBook);
        return root;
    }

    static GameObject PillowOnFloor(Kit k, Transform room)
    {
        // Ahead and left of the way in, in the second lamp's light, someone has made up a bed on the carpet: a
        // pillow and a turned-back blanket laid out on the floor beside the real bed, as if someone slept there.
        var root = Root(k, room, "PillowOnFloor");
        Decal(k, root.Transform, "Blanket", new(-1.15f, 0.012f, 5.9f), 1.1f, 2.0f, new(90f, 0f, 0f), k.M.Blanket);
        Decal(k, root.Transform, "TurnedBack", new(-1.15f, 0.02f, 6.15f), 1.1f, 0.45f, new(90f, 0f, 0f), k.M.Linen);
        Furniture.Pillow(k, root.Transform, "Pillow", new(-1.15f, 0.012f, 6.65f), 0f);
        return root;
    }

    static GameObject ShoesAtBedFoot(Kit k, Transform room)
    {
        // A pair of white shoes stands on the bed's foot end, side by side on the blanket, toes to the pillows, as if
        // someone invisible stood on the bed; ahead and left from the entrance, in the bedside lamp's light.
        var root = Root(k, room, "ShoesAtBedFoot");
        var s = new PropShape();
        foreach (float z in new[] { 4.3f, 4.85f })
        {
            s.Box(k.M.Linen, new(-2.4f, 0.925f, z), new(0.52f, 0.18f, 0.22f));
            s.Sphere(k.M.Linen, new(-2.68f, 0.915f, z), new Vector3(0.22f, 0.16f, 0.22f));
            s.Box(k.M.Plastic, new(-2.4f, 0.845f, z), new(0.56f, 0.02f, 0.24f));
        }
        k.Prop("Shoes", root.Transform, Vector3.Zero, 0f, s, solid: false);
        return root;
    }
}
