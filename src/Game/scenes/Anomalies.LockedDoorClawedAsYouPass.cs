using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.props;
using Loopstay.Game.events.sounds;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // The upper corridor's first leg runs straight at the locked door 106. Blood seeps from under it, and a
    // step into the leg something slams against it from behind and its wood shows deep bloody gouges. The
    // leaf itself is the room's, so the swap is a two-look sign on it: the room restore shows its own wood
    // again at every judgement, and the volume swaps it again on every entry while this anomaly is on.
    static GameObject LockedDoorClawedAsYouPass(Kit k, Transform room, GameObject leaf)
    {
        var (root, _) = ActiveRoot(k, room, "LockedDoorClawedAsYouPass");
        var face = leaf.GetComponent<MeshRenderer>();
        var looks = leaf.GetComponent<arrowRenderer>() ?? leaf.AddComponent<arrowRenderer>();
        looks.myRenderer = face;
        looks.materials = [new Material("ClawedDoor") { MainTexture = ClawedDoorPanels }, face?.SharedMaterial ?? k.M.DoorLeaf];

        var door = leaf.Transform.LocalPosition;
        Decal(k, root.Transform, "SeepUnderTheDoor", new(door.X + 0.8f, 0.007f, door.Z - 0.26f), 1.3f, 0.44f, new(90f, 0f, 0f), k.M.BloodStain);
        var behind = k.Empty("BehindTheDoor", root.Transform, new(door.X + 0.8f, 1.4f, door.Z + 0.6f));
        Source(behind, ScareSounds.Slam);

        // Across the leg a metre in from the room's exit: the door is then in full view, four metres ahead.
        var volume = EventVolume.Create(k.Scene, "ClawVolume", root.Transform, new(RoomPlan.Upper * RoomPlan.ExitX, 1.5f, 12.2f), new(2.4f, 3f, 1f));
        volume.AddComponent<doorTex>();
        volume.AddComponent<audioPlay>().soundSourceObject = behind;
        return root;
    }

    /// <summary>The door's panelled wood, gouged by four fingers from the handle down and bleeding from the gouges.</summary>
    static Texture ClawedDoorPanels => TextureCache.Get("ClawedDoorPanels", n =>
    {
        var t = ProceduralTextures.WoodPlanks(n, 128, 1, Palette.DoorLight, Palette.DoorDark, 14);
        TexturePainter.StrokeRect(t, 16, 12, 96, 44, 3, Palette.DoorDark.WithAlpha(0.7f));
        TexturePainter.StrokeRect(t, 16, 70, 96, 46, 3, Palette.DoorDark.WithAlpha(0.7f));
        var rim = Color.FromHex("#140904");
        var raw = Color.FromHex("#c49a68");
        var blood = Palette.Blood.WithAlpha(0.9f);
        for (int i = 0; i < 4; i++)
        {
            float x0 = 30 + i * 15, y0 = 34 + i * 3 + TextureNoise.Hash(i, 1, 81) * 6;
            float x1 = x0 + 16 + TextureNoise.Hash(i, 2, 81) * 8, y1 = 104 + TextureNoise.Hash(i, 3, 81) * 16;
            Painter.Line(t, x0, y0, x1, y1, 6, rim);
            Painter.Line(t, x0 + 0.5f, y0 + 2, x1 - 0.5f, y1 - 2, 2.5f, raw);
            Painter.Circle(t, x0, y0, 3.5f, blood);
            // Blood runs from the top of each gouge, straight down the grain.
            Painter.Line(t, x0, y0, x0 + 1, y0 + 22 + TextureNoise.Hash(i, 4, 81) * 30, 2.5f, blood);
        }
        Painter.Splatter(t, 62, 40, 9, blood, 7, 82);
        TexturePainter.FillRect(t, 0, 122, 128, 6, Palette.Blood.WithAlpha(0.8f));
        return t;
    });
}
