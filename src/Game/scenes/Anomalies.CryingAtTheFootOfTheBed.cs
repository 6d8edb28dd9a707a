using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.scares;
using Loopstay.Game.flow;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // As the player steps in, someone is sitting on the foot of the bed, bent double with their face in their
    // hands, sobbing; the blanket there is wet through, and a skull lies on the carpet at their feet.
    static GameObject CryingAtTheFootOfTheBed(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "CryingAtTheFootOfTheBed");
        var at = new Vector3(-1.95f, -0.05f, 4.6f);
        var skin = new Material("GreySkin") { Color = new Color(0.6f, 0.58f, 0.55f) };
        var animator = FigureBuilder.Build(k.Scene, "Weeper", root.Transform, at, FigureFacing(at, at + new Vector3(1f, 0f, 0f)), 2.2f, skin, k.M.Shadow,
            ScareFigureAnimations.Crying);
        var weeper = animator.GameObject;
        weeper.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyDepressed;
        weeper.SetActive(false);

        var bone = new Material("Bone") { Color = new Color(0.86f, 0.82f, 0.7f) };
        var s = new PropShape();
        s.Sphere(bone, new(0f, 0.13f, 0f), new Vector3(0.24f, 0.22f, 0.28f));
        s.Box(bone, new(0f, 0.05f, 0.08f), new(0.15f, 0.08f, 0.1f));
        s.Sphere(k.M.Shadow, new(-0.05f, 0.14f, 0.12f), 0.07f);
        s.Sphere(k.M.Shadow, new(0.05f, 0.14f, 0.12f), 0.07f);
        s.Sphere(k.M.Shadow, new(0f, 0.08f, 0.135f), new Vector3(0.03f, 0.04f, 0.02f));
        var skull = k.Prop("Skull", root.Transform, new(-0.9f, 0f, 4.4f), Facing(new(-0.9f, 0f, 4.4f), Vector3.Zero) + 180f, s, solid: false);
        skull.SetActive(false);
        // The only sign before: the blanket at the bed's foot is wet through.
        Decal(k, root.Transform, "TearStain", new(-2.3f, 0.845f, 4.6f), 0.9f, 0.8f, new(90f, 30f, 0f), k.M.Puddle);
        k.PointLight("OverTheBedFoot", root.Transform, new(-1.0f, 2.6f, 4.0f), new Color(0.85f, 0.8f, 0.75f), 1.4f, 4f);

        var show = EventVolume.Add<npcNangid>(k.Scene, "WeepVolume", root.Transform, new(0f, 1.5f, 1.6f), new(9.6f, 3f, 1.0f));
        show.npc = weeper;
        show.skull = skull;
        show.animator = animator;
        return root;
    }
}
