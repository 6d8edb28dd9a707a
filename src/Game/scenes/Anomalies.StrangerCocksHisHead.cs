using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.scares;
using Loopstay.Game.flow;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // A step into the room a man in a dark suit is suddenly standing by the coat stand, where his hat lay on the carpet, with a whisper; his
    // head lolls right over onto his shoulder and he raises an arm to point at the player.
    static GameObject StrangerCocksHisHead(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "StrangerCocksHisHead");
        var suit = new Material("DarkSuit") { Color = new Color(0.14f, 0.13f, 0.15f) };
        var at = CoatStand + new Vector3(-0.75f, 0f, -0.55f);
        var animator = FigureBuilder.Build(k.Scene, "Stranger", root.Transform, at, FigureFacing(at, new(0f, 0f, 1.5f)), 2.5f, suit, k.M.EyeGlow,
            ScareFigureAnimations.Stranger);
        var stranger = animator.GameObject;
        stranger.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyAimless;
        stranger.SetActive(false);
        // Before he is there, his hat already lies on the carpet by the stand.
        var hat = new PropShape();
        hat.Cylinder(suit, new(0f, 0.01f, 0f), 0.5f, 0.02f);
        hat.Cylinder(suit, new(0f, 0.13f, 0f), 0.3f, 0.24f);
        k.Prop("Hat", root.Transform, CoatStand + new Vector3(0.45f, 0f, -0.5f), 0f, hat, solid: false);
        k.PointLight("OnTheStranger", root.Transform, at + new Vector3(1.0f, 2.8f, -1.4f), new Color(0.85f, 0.8f, 0.7f), 1.6f, 4.5f);

        var show = EventVolume.Add<showAnim>(k.Scene, "StrangerVolume", root.Transform, new(0f, 1.5f, 1.6f), new(9.6f, 3f, 1.0f));
        Source(show.GameObject).SpatialBlend = 0.3f;
        show.showObject = stranger;
        show.animator = animator;
        show.setanKamar = true;
        show.audioClips = ScareSounds.Whisper;
        return root;
    }
}
