using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Game.scenes;

/// <summary>
/// Controllers for the scare props' figures and the desk globe: the figure's second idle pose ("idle2": the
/// head cocked right over), the crying pose ("cry": sat bent over, face in its hands, heaving as it sobs) and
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

    /// <summary>The weeper's forearms: pivots at the elbows, added to its rig by its builder.</summary>
    public const string ForearmL = "ForearmL";
    public const string ForearmR = "ForearmR";

    // Where the weeper's parts sit, in the rig's frame (facing +Z): hips on the edge, bent far over, the head
    // bowed low in front, elbows in against the chest and both hands over the face.
    static readonly Vector3 Hip = new(0f, 1.05f, 0f);
    const float BodyLean = 38f;
    static readonly Vector3 ShoulderL = new(-0.3f, 1.84f, 0.6f);
    static readonly Vector3 ElbowL = new(-0.28f, 1.3f, 0.98f);
    static readonly Vector3 HandL = new(-0.1f, 1.76f, 1.12f);
    static readonly Vector3 Neck = new(0f, 1.84f, 0.8f);
    const float HeadBow = 65f;

    /// <summary>The weeper's upper arm and forearm lengths, for its builder.</summary>
    public static float UpperArmLength => Vector3.Distance(ShoulderL, ElbowL);
    public static float ForearmLength => Vector3.Distance(ElbowL, HandL);

    // Sat on an edge, feet on the floor, bent over with its face in its hands; shake heaves it as it sobs.
    static AnimationClip Sobbing(string name, float shake)
    {
        var clip = new AnimationClip(name, loop: true, length: 0.5f);
        var heave = new Vector3(0f, shake * 0.006f, 0f);
        void Part(string part, Vector3 at, Quaternion rest, Quaternion shaken)
        {
            clip.AddPositionKey(part, 0f, at).AddPositionKey(part, 0.25f, at + heave).AddPositionKey(part, 0.5f, at);
            clip.AddRotationKey(part, 0f, rest).AddRotationKey(part, 0.25f, shaken).AddRotationKey(part, 0.5f, rest);
        }
        var lean = Rotation.Euler(BodyLean, 0f, 0f);
        // The body turns about the hips, not its own middle, so it stays sat on the edge.
        var bodyAt = Hip + Vector3.Transform(new Vector3(0f, 0.55f, 0f), lean);
        Part(FigureBuilder.Body, bodyAt, lean, Rotation.Euler(BodyLean + shake, 0f, shake * 0.5f));
        Part(FigureBuilder.Head, Neck, Rotation.Euler(HeadBow, 0f, 0f), Rotation.Euler(HeadBow + shake, 0f, 0f));
        var mirror = new Vector3(-1f, 1f, 1f);
        Part(FigureBuilder.ArmL, ShoulderL, Hang(ElbowL - ShoulderL), Hang(ElbowL - ShoulderL));
        Part(FigureBuilder.ArmR, ShoulderL * mirror, Hang((ElbowL - ShoulderL) * mirror), Hang((ElbowL - ShoulderL) * mirror));
        Part(ForearmL, ElbowL, Hang(HandL - ElbowL), Hang(HandL - ElbowL));
        Part(ForearmR, ElbowL * mirror, Hang((HandL - ElbowL) * mirror), Hang((HandL - ElbowL) * mirror));
        var legs = Rotation.Euler(-24f, 0f, 0f);
        clip.AddRotationKey(FigureBuilder.LegL, 0f, legs * Rotation.Euler(0f, 0f, -4f));
        clip.AddRotationKey(FigureBuilder.LegR, 0f, legs * Rotation.Euler(0f, 0f, 4f));
        return clip;
    }

    /// <summary>The turn that makes a limb, which hangs straight down at rest, point along direction.</summary>
    static Quaternion Hang(Vector3 direction) => Rotation.FromToRotation(-Vector3.UnitY, direction);
}
