using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // Seen from the entrance: a grey, flickering man striding across the room between the desk and the bath
    // door, on his way to the bed. Half a second after the player's eye rests on him he is gone.
    static GameObject HallucinationVanishesWhenSeen(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "HallucinationVanishesWhenSeen");
        var skin = new Material("FlickeringSkin") { Color = new Color(0.62f, 0.64f, 0.68f), EmissionColor = new Color(0.12f, 0.13f, 0.16f) };
        var at = new Vector3(2.3f, 0f, 6.6f);
        var figure = FigureBuilder.Build(k.Scene, "Hallucination", root.Transform, at, FigureFacing(at, at + new Vector3(-1f, 0f, -0.25f)), 2.55f, skin, k.M.Shadow,
            ScareFigureAnimations.Stranger);
        var body = figure.GameObject;
        // Two steps as it appears, then it stops dead.
        body.AddComponent<changeAnimBool>();
        // The eye's ray has to meet it to make it go; nothing walks into it.
        body.Layer = 0;
        var hit = body.AddComponent<CapsuleCollider>();
        hit.IsTrigger = true;
        hit.Radius = 0.45f;
        hit.Height = 2.55f;
        hit.Center = new Vector3(0f, 1.28f, 0f);
        var vanish = body.AddComponent<raycastThenDestroy>();
        vanish.raycastRange = 14f;
        var glitch = body.AddComponent<GlitchEffectController>();
        glitch.glitchMaterial = skin;
        glitch.glitchAmount = 0.6f;
        glitch.speed = 3f;
        body.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyHallucinations;
        k.PointLight("OnHim", root.Transform, at + new Vector3(1.2f, 2.6f, -1.2f), new Color(0.7f, 0.75f, 0.9f), 1.6f, 4f);
        return root;
    }
}
