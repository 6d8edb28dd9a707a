using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Game.scenes;

/// <summary>
/// Controllers for the scare props' figures and the desk globe: the figure's second idle pose ("idle2": the
/// head cocked right over), the crying pose ("cry": sat hunched, face in its hands, shoulders shaking) and
/// the globe's "fall" off the desk. Each also knows every boolean its components write, so none is unknown.
/// </summary>
public static class ScareFigureAnimations
{
    public const string Fall = "fall";
    public const string Cry = "cry";

    static readonly Lazy<AnimatorController> stranger = new(BuildStranger);
    static readonly Lazy<AnimatorController> crying = new(BuildCrying);

    /// <summary>Stands; "walk" swings its limbs, "idle2" cocks its head.</summary>
    public static AnimatorController Stranger => stranger.Value;

    /// <summary>Sits still; "cry" hunches it over and shakes its shoulders.</summary>
    public static AnimatorController Crying => crying.Value;

    static AnimatorController BuildStranger()
    {
        var c = new AnimatorController("Stranger")
            .AddBool(FigureAnimations.Idle, true).AddBool(FigureAnimations.Walk).AddBool(FigureAnimations.Idle2).AddBool(FigureAnimations.Run);
        c.AddState("Idle", Still("StrangerIdle"))
            .AddState("Walk", Stride())
            .AddState("Idle2", Cocked());
        c.DefaultState = "Idle";
        c.AddTransition(null, "Idle2", 0.6f, AnimatorCondition.If(FigureAnimations.Idle2));
        c.AddTransition(null, "Walk", 0.15f, AnimatorCondition.If(FigureAnimations.Walk), AnimatorCondition.IfNot(FigureAnimations.Idle2));
        return c;
    }

    static AnimatorController BuildCrying()
    {
        var c = new AnimatorController("Crying").AddBool(Cry).AddBool(FigureAnimations.Walk);
        c.AddState("Sit", Sobbing("Sit", shake: 0f)).AddState("Cry", Sobbing("Cry", shake: 4f));
        c.DefaultState = "Sit";
        c.AddTransition(null, "Cry", 0.2f, AnimatorCondition.If(Cry));
        return c;
    }

    /// <summary>The desk globe: still until "fall", then over the edge and onto the carpet, once.</summary>
    public static AnimatorController Globe(Vector3 at, float yaw, Vector3 landsAt)
    {
        var c = new AnimatorController("Globe").AddBool(Fall);
        var fall = new AnimationClip("Fall", loop: false, length: 0.7f);
        var edge = at + (landsAt - at) * 0.35f + new Vector3(0f, 0.06f, 0f);
        fall.AddPositionKey("", 0f, at).AddPositionKey("", 0.3f, edge).AddPositionKey("", 0.6f, landsAt).AddPositionKey("", 0.7f, landsAt);
        fall.AddRotationKey("", 0f, Rotation.Euler(0f, yaw, 0f))
            .AddRotationKey("", 0.3f, Rotation.Euler(0f, yaw, 40f))
            .AddRotationKey("", 0.6f, Rotation.Euler(0f, yaw, 100f))
            .AddRotationKey("", 0.7f, Rotation.Euler(0f, yaw, 95f));
        // Standing still writes nothing, so the globe stays wherever the room puts it.
        c.AddState("Still", new AnimationClip("Still", loop: true, length: 1f)).AddState("Fall", fall);
        c.DefaultState = "Still";
        c.AddTransition(null, "Fall", 0f, AnimatorCondition.If(Fall));
        return c;
    }

    static readonly string[] Limbs = [FigureBuilder.ArmL, FigureBuilder.ArmR, FigureBuilder.LegL, FigureBuilder.LegR];

    static AnimationClip Still(string name)
    {
        var clip = new AnimationClip(name, loop: true, length: 2f);
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest);
        clip.AddRotationKey(FigureBuilder.Head, 0f, Quaternion.Identity);
        foreach (var limb in Limbs) clip.AddRotationKey(limb, 0f, Quaternion.Identity);
        return clip;
    }

    static AnimationClip Stride()
    {
        var clip = new AnimationClip("StrangerWalk", loop: true, length: 1.2f);
        foreach (var (limb, swing) in new[] { (FigureBuilder.LegL, -28f), (FigureBuilder.LegR, 28f), (FigureBuilder.ArmL, 22f), (FigureBuilder.ArmR, -22f) })
            clip.AddRotationKey(limb, 0f, Quaternion.Identity)
                .AddRotationKey(limb, 0.6f, Rotation.Euler(swing, 0f, 0f))
                .AddRotationKey(limb, 1.2f, Quaternion.Identity);
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest);
        clip.AddRotationKey(FigureBuilder.Head, 0f, Quaternion.Identity);
        return clip;
    }

    // The head lolls right over onto one shoulder and the near arm comes up, pointing at whoever looks.
    static AnimationClip Cocked()
    {
        var clip = new AnimationClip("StrangerIdle2", loop: true, length: 3f);
        clip.AddRotationKey(FigureBuilder.Head, 0f, Rotation.Euler(8f, 0f, 78f))
            .AddRotationKey(FigureBuilder.Head, 1.5f, Rotation.Euler(4f, 0f, 84f))
            .AddRotationKey(FigureBuilder.Head, 3f, Rotation.Euler(8f, 0f, 78f));
        clip.AddRotationKey(FigureBuilder.ArmR, 0f, Rotation.Euler(-85f, 0f, 0f));
        clip.AddRotationKey(FigureBuilder.ArmL, 0f, Quaternion.Identity);
        clip.AddRotationKey(FigureBuilder.LegL, 0f, Quaternion.Identity);
        clip.AddRotationKey(FigureBuilder.LegR, 0f, Quaternion.Identity);
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest);
        return clip;
    }

    // Sat on an edge, legs out and down, bent over with its face in its hands.
    static AnimationClip Sobbing(string name, float shake)
    {
        var clip = new AnimationClip(name, loop: true, length: 0.5f);
        var lean = Rotation.Euler(32f, 0f, 0f);
        clip.AddRotationKey(FigureBuilder.Body, 0f, lean)
            .AddRotationKey(FigureBuilder.Body, 0.25f, Rotation.Euler(32f + shake, 0f, shake * 0.5f))
            .AddRotationKey(FigureBuilder.Body, 0.5f, lean);
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest + new Vector3(0f, -0.05f, 0.12f))
            .AddPositionKey(FigureBuilder.Body, 0.25f, FigureBuilder.BodyRest + new Vector3(0f, -0.05f + shake * 0.008f, 0.12f))
            .AddPositionKey(FigureBuilder.Body, 0.5f, FigureBuilder.BodyRest + new Vector3(0f, -0.05f, 0.12f));
        clip.AddPositionKey(FigureBuilder.Head, 0f, new Vector3(0f, 1.98f, 0.34f));
        clip.AddRotationKey(FigureBuilder.Head, 0f, Rotation.Euler(48f, 0f, 0f))
            .AddRotationKey(FigureBuilder.Head, 0.25f, Rotation.Euler(48f + shake, 0f, 0f))
            .AddRotationKey(FigureBuilder.Head, 0.5f, Rotation.Euler(48f, 0f, 0f));
        clip.AddRotationKey(FigureBuilder.ArmL, 0f, Rotation.Euler(-140f, 0f, 18f));
        clip.AddRotationKey(FigureBuilder.ArmR, 0f, Rotation.Euler(-140f, 0f, -18f));
        clip.AddRotationKey(FigureBuilder.LegL, 0f, Rotation.Euler(-70f, 0f, 0f));
        clip.AddRotationKey(FigureBuilder.LegR, 0f, Rotation.Euler(-70f, 0f, 0f));
        return clip;
    }
}
