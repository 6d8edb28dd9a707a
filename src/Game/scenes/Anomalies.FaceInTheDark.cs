using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.events.props;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    /// <summary>The full-screen black the scare finds by name; unique in the scene.</summary>
    public const string FaceInTheDarkImage = "FaceInTheDarkImage";

    static GameObject FaceInTheDark(Kit k, Transform room)
    {
        // A few steps in, the room goes black and the player is held there: a whisper, something moving closer,
        // silence, then a scream and a pale face right ahead as the light comes back. One step on and it is gone.
        var (root, _) = ActiveRoot(k, room, "FaceInTheDark");
        root.AddComponent<DarknessRearm>();
        // The only sign before it: a patch of carpet darker than the rest, where the dark falls.
        Decal(k, root.Transform, "DarkPatch", new(0f, 0.005f, 2.6f), 2.4f, 1.4f, new(90f, 0f, 0f), k.M.Shadow);
        var at = new Vector3(0f, 0f, 3.6f);
        var face = ScareBuilder.JumpscareFigure(k.Scene, "FaceAhead", root.Transform, at, FigureFacing(at, new(0f, 0f, 0f)), 2.4f);
        // Across the whole room, so the side routes walk into it too; the player stops just short of the face.
        ScareBuilder.Darkness(k.Scene, "DarknessVolume", root.Transform, new(0f, 1.5f, 2.8f), new(9.6f, 3f, 1.0f), new DarknessOptions
        {
            ImageName = FaceInTheDarkImage,
            Whisper = ScareSounds.Whisper,
            MovementSound = ScareSounds.Footsteps[1],
            Scream = ScareSounds.Scream,
            Temporary = true,
            Achievement = true,
            JumpscareObj = face,
        });
        // The first step on after the scare, wherever the player walks, takes the face away.
        var gone = EventVolume.Add<destroyObj>(k.Scene, "FaceGoneVolume", root.Transform, new(0f, 1.5f, 4.0f), new(9.6f, 3f, 0.8f));
        gone.objToDest = face;
        return root;
    }
}
