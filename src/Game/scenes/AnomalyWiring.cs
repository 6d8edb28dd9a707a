using Loopstay.Engine.Core;
using Loopstay.Engine.UI;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.scares;

namespace Loopstay.Game.scenes;

/// <summary>
/// Hands the room's scare props what is built after the room: the player's eyes for the heads that follow
/// them, the controller for the picture scares that hold the player, and the crosshair and hint button for
/// the detector that hides them while a scare or ending picture is up.
/// </summary>
public static class AnomalyWiring
{
    public static void Equip(Transform room, PlayerRig rig, HudObjects hud)
    {
        var eyes = rig.Camera.Transform;
        var heads = new List<LookAtGeneric>();
        room.GameObject.GetComponentsInChildren(heads, includeInactive: true);
        foreach (var head in heads) head.objectToLookAt ??= eyes;

        var pictures = new List<jumpscareImage2>();
        room.GameObject.GetComponentsInChildren(pictures, includeInactive: true);
        foreach (var picture in pictures) picture.movement ??= rig.Movement;

        var detector = rig.Canvas.AddComponent<jumpscareDetector>();
        detector.crosshair = rig.Canvas.Transform.Find("crosshair")?.GameObject;
        detector.btn = hud.HintButton;
        detector.jumpscare4 = rig.Canvas.Scene.Find(Anomalies.FaceOnTheScreenImage)?.GetComponent<Image>();
    }
}
