using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.content;
using Loopstay.Game.events.props;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // Ahead and right as the player walks in, red light leaks from the wardrobe; its doors bang open and a tall pale figure stands in
    // it, lit red from inside, staring at them.
    static GameObject WardrobeBurstsOpen(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "WardrobeBurstsOpen");
        var inside = k.Empty("Inside", root.Transform, Vector3.Zero);
        var at = Wardrobe + new Vector3(0.05f, 0.16f, 0f);
        Figures.Standing(k, inside.Transform, "Figure", at, Facing(at, RoomMiddle), 2.45f, k.M.PaleSkin, k.M.EyeGlow);
        k.PointLight("RedInside", inside.Transform, Wardrobe + new Vector3(-0.55f, 2.3f, 0f), Red, 2.6f, 5f);
        inside.SetActive(false);

        // Before it bursts, red light leaks through the crack between its doors.
        var crack = new PropShape().Box(k.M.EyeGlow, Vector3.Zero, new(0.012f, 2.4f, 0.035f));
        k.Prop("RedCrack", root.Transform, Wardrobe + new Vector3(-0.48f, 1.45f, 0f), 0f, crack, solid: false);

        var burst = EventVolume.Add<showObjandOpen>(k.Scene, "BurstVolume", root.Transform, new(0f, 1.5f, 2.2f), new(9.6f, 3f, 1.0f));
        Source(burst.GameObject).SpatialBlend = 0.5f;
        burst.soundToPlay = ScareSounds.Slam;
        burst.showObject = inside;
        burst.speed = 5f;
        var wardrobe = room.Find("lemari");
        burst.doorKiri = wardrobe?.Find("lemariDoor1");
        burst.doorKanan = wardrobe?.Find("lemariDoor2");
        burst.openRotationKiri = new(0f, 115f, 0f);
        burst.openRotationKanan = new(0f, -115f, 0f);
        var ground = Ground(k, root.Transform);
        ground.Enabled = false;
        burst.navmesh = ground;
        return root;
    }
}
