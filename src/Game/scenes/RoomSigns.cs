using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// The live room's two-look props: the painting over the bed and the globe on the desk each carry a second
/// look that an anomaly swaps in, their achievement markers (off), and the painting its look-at sign (off).
/// Both are tagged for the room restore, which shows their own look again at every judgement. The globe
/// also has the animator whose "fall" tips it over.
/// </summary>
public static class RoomSigns
{
    /// <summary>The tag the restore's texture list names: two-look signs shown in their own look after a judgement.</summary>
    public const string SignTag = "textureSign";

    /// <summary>How far the painting's look-at sign reaches: across the bed from the middle of the room.</summary>
    public const float PaintingLookRange = 7.5f;

    public static void Build(Kit k, RoomProps props)
    {
        PaintingSign(k, props.Painting);
        GlobeSign(k, props.Globe);
    }

    /// <summary>The painting's canvas: the first look has a face in it, the second is the painting itself.</summary>
    public static arrowRenderer PaintingSign(Kit k, GameObject painting)
    {
        var canvas = painting.Transform.Find(k.M.Painting.Name)!.GameObject;
        // Only the look-at sign's ray needs it; it stands flush with the picture on the wall.
        k.Solid(canvas, new Vector3(0f, 0f, -0.015f), new Vector3(2.0f, 1.25f, 0.02f));
        var sign = TwoLooks(canvas, new Material("PaintingWithAFace") { MainTexture = PaintingWithAFace }, k.M.Painting);
        var look = canvas.AddComponent<raycastTarget>();
        look.raycastRange = PaintingLookRange;
        look.Enabled = false;
        var marker = canvas.AddComponent<raycastAchievement>();
        marker.selectedOption = raycastAchievement.Options.anomalyHallucinations;
        marker.Enabled = false;
        return sign;
    }

    /// <summary>The globe's skin: the first look bleeds, the second is the globe; and its fall.</summary>
    public static arrowRenderer GlobeSign(Kit k, GameObject globe)
    {
        var skin = globe.Transform.Find(k.M.GlobeSkin.Name)!.GameObject;
        var sign = TwoLooks(skin, new Material("BleedingGlobe") { MainTexture = BleedingGlobe }, k.M.GlobeSkin);
        var marker = skin.AddComponent<raycastAchievement>();
        marker.selectedOption = raycastAchievement.Options.anomalyScattered;
        marker.Enabled = false;
        var animator = globe.AddComponent<Animator>();
        animator.Controller = FallController(globe.Transform.LocalRotation);
        return sign;
    }

    static arrowRenderer TwoLooks(GameObject surface, Material changed, Material own)
    {
        surface.Tag = SignTag;
        var sign = surface.AddComponent<arrowRenderer>();
        sign.myRenderer = surface.GetComponent<MeshRenderer>();
        sign.materials = [changed, own];
        return sign;
    }

    // Standing still writes nothing, so the restore and the room move keep the pose; "fall" tips it onto its side.
    static AnimatorController FallController(Quaternion standing)
    {
        var fall = new AnimationClip("GlobeFall", loop: false)
            .AddRotationKey("", 0f, standing)
            .AddRotationKey("", 0.5f, Rotation.Euler(0f, 0f, -88f) * standing);
        var c = new AnimatorController("Globe").AddBool(RoomController.FallParameter);
        c.AddState("Standing", new AnimationClip("GlobeStanding"));
        c.AddState("Fallen", fall);
        c.DefaultState = "Standing";
        c.AddTransition(null, "Fallen", 0.05f, AnimatorCondition.If(RoomController.FallParameter));
        return c;
    }

    /// <summary>The painting over the bed, with someone standing in its dark field, looking out.</summary>
    static Texture PaintingWithAFace => TextureCache.Get("PaintingWithAFace", n =>
    {
        var own = Pictures.Painting;
        var t = new Texture(n, own.Width, own.Height);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
                TexturePainter.SetPixel(t, x, y, TexturePainter.GetPixel(own, x, y));
        var dark = Color.FromHex("#0c0908");
        Painter.Ellipse(t, 150, 150, 34, 44, dark);
        Painter.Line(t, 150, 100, 150, 140, 30, dark);
        Pictures.Face(t, 150, 72, 26, Palette.PaleSkin, hollowEyes: true);
        return t;
    });

    /// <summary>The globe with its seas gone to blood.</summary>
    static Texture BleedingGlobe => TextureCache.Get("BleedingGlobe", n =>
    {
        var own = Textures.Globe;
        var t = new Texture(n, own.Width, own.Height);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                var c = TexturePainter.GetPixel(own, x, y);
                // Sea is the blue-dominant part of the skin.
                bool sea = c.B > c.R;
                TexturePainter.SetPixel(t, x, y, sea ? Color.Lerp(Palette.Blood, Color.FromHex("#2a0404"), 1f - c.B) : c);
            }
        return t;
    });
}
