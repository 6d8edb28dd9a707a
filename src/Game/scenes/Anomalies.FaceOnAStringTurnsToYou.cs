using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.content;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    /// <summary>The full-screen picture of the face, found by name by its scare and watched by the crosshair's detector.</summary>
    public const string FaceOnTheScreenImage = "FaceOnTheScreenImage";

    /// <summary>Above the HUD, below the darkness scare and the shared fade.</summary>
    const int FaceOnTheScreenSortOrder = 40;

    // A paper face hangs on a string over the rug and keeps turning to look at the player wherever they walk;
    // when they pass under it, it jerks up on its string and the same face fills the screen with a scream.
    static GameObject FaceOnAStringTurnsToYou(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "FaceOnAStringTurnsToYou");
        var hangs = new Vector3(-0.9f, 2.45f, 4.4f);
        var cord = new PropShape().Cylinder(k.M.Linen, new(0f, (RoomPlan.Height - hangs.Y) / 2f, 0f), 0.01f, RoomPlan.Height - hangs.Y + 0.4f);
        k.Prop("String", root.Transform, hangs + new Vector3(0f, 0.35f, 0f), 0f, cord, solid: false);
        var face = k.Empty("PaperFace", root.Transform, hangs);
        var paper = new Material("PaperFace") { MainTexture = Pictures.TvFace, EmissionColor = new Color(0.2f, 0.2f, 0.2f) };
        Fittings.Overlay(k, face.Transform, "Face", Vector3.Zero, 0f, 0.75f, 0.6f, paper);
        face.AddComponent<facingCamera>();
        k.PointLight("OnTheFace", root.Transform, hangs + new Vector3(0.6f, -0.8f, -1.2f), new Color(0.9f, 0.85f, 0.8f), 1.2f, 3f);

        var jerk = EventVolume.Add<movingObj>(k.Scene, "JerkVolume", root.Transform, new(0f, 1.5f, 3.6f), new(9.6f, 3f, 1.0f));
        jerk.objectToMove = face.Transform;
        jerk.moveDistance = 0.6f;

        var canvas = FlowUi.Canvas(k.Scene, "FaceOnTheScreen Canvas", FaceOnTheScreenSortOrder);
        var picture = FlowUi.Fill(k.Scene, FaceOnTheScreenImage, canvas.Transform, Color.White, catchesPointer: false);
        picture.Texture = Pictures.TvFace;
        picture.Enabled = false;
        var flash = EventVolume.Add<jumpscareImage2>(k.Scene, "FlashVolume", root.Transform, new(0f, 1.5f, 4.5f), new(9.6f, 3f, 1.0f));
        flash.imageName = FaceOnTheScreenImage;
        flash.imageToShow = picture;
        flash.audioSource = Source(flash.GameObject);
        flash.audioSource.SpatialBlend = 0f;
        flash.soundToPlay = ScareSounds.Scream;
        flash.durasi = 1f;
        return root;
    }
}
