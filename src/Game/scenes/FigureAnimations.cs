/*
 * Builds the two animator controllers the figures share, each on first use. Build declares the
 * parameters, makes a clip per state and wires transitions so that jumpscare outranks chasing or
 * running, which outranks walking, with idle when none of them is set. The clips are keyed in code
 * and address parts by FigureBuilder's names, so a key must use a part that FigureBuilder creates
 * under the rig. Walkers that start on the move take Walking; FigureBuilder falls back to Standing
 * when given no controller.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Mathematics;

namespace Loopstay.Game.scenes;

/// <summary>
/// The figures' animation controller: one set of states (Idle, Walk, Chase, Jumpscare) driven by every boolean
/// the enemy components write ("isIdle"/"isChasing" of the chaser, "idle"/"walk"/"idle2" of the wake-ups,
/// "jumpscare", and "run" for footsteps), so none of them meets an unknown parameter. Clips swing the parts
/// that <see cref="FigureBuilder"/> makes.
/// </summary>
public static class FigureAnimations
{
    /// <summary>
    /// Parameter names, which the enemy components write. Only isChasing, walk, jumpscare and run
    /// appear in transition conditions; isIdle, idle and idle2 are declared so they can be set, but
    /// choose no state.
    /// </summary>
    public const string IsIdle = "isIdle";
    public const string IsChasing = "isChasing";
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Idle2 = "idle2";
    public const string Jumpscare = "jumpscare";
    public const string Run = "run";

    /// <summary>
    /// State names, separate from the parameters: the state "Walk" and the bool "walk" differ only
    /// in case.
    /// </summary>
    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string ChaseState = "Chase";
    public const string JumpscareState = "Jumpscare";

    // Controllers and clips are data that animators only read: one set for the whole run.
    static readonly Lazy<AnimatorController> standing = new(() => Build("Figure", walking: false));
    /// <summary>
    /// Being lazy also matters for order: Build reads Limbs, a static field initialised further
    /// down, and runs only once a property is first read.
    /// </summary>
    static readonly Lazy<AnimatorController> walking = new(() => Build("WalkingFigure", walking: true));

    /// <summary>Starts standing; the components' booleans move it.</summary>
    public static AnimatorController Standing => standing.Value;

    /// <summary>Starts with "walk" set, for a path walker that is on its way from the start.</summary>
    public static AnimatorController Walking => walking.Value;

    /// <summary>
    /// The two controllers differ only in name, the initial value of walk and the default state.
    /// </summary>
    static AnimatorController Build(string name, bool walking)
    {
        var c = new AnimatorController(name)
            .AddBool(IsIdle).AddBool(IsChasing).AddBool(Idle).AddBool(Walk, walking).AddBool(Idle2)
            .AddBool(Jumpscare).AddBool(Run);
        c.AddState(IdleState, IdleClip())
            .AddState(WalkState, Swing("Walk", 1.1f, legs: 24f, arms: 18f, lean: 0f))
            .AddState(ChaseState, Swing("Chase", 0.55f, legs: 42f, arms: 38f, lean: 14f))
            .AddState(JumpscareState, JumpscareClip());
        // Matches walk's initial value, so a walking figure begins in Walk instead of blending out
        // of Idle.
        c.DefaultState = walking ? WalkState : IdleState;

        var notJumping = AnimatorCondition.IfNot(Jumpscare);
        // A null source lets the transition start from any state, so a jumpscare can interrupt
        // everything.
        c.AddTransition(null, JumpscareState, 0.05f, AnimatorCondition.If(Jumpscare));
        // Chase has two separate transitions because conditions within one must all hold; either
        // isChasing or run is enough.
        c.AddTransition(null, ChaseState, 0.2f, AnimatorCondition.If(IsChasing), notJumping);
        c.AddTransition(null, ChaseState, 0.2f, AnimatorCondition.If(Run), notJumping);
        // Walk yields to both chase bools: with walk and isChasing both true, only the Chase
        // transition qualifies.
        c.AddTransition(null, WalkState, 0.25f, AnimatorCondition.If(Walk), AnimatorCondition.IfNot(IsChasing), AnimatorCondition.IfNot(Run), notJumping);
        // The exact opposite of every trigger above. If jumpscare clears while isChasing is still
        // set, this fails and the figure goes to Chase, not Idle.
        var stillness = new[] { AnimatorCondition.IfNot(IsChasing), AnimatorCondition.IfNot(Run), AnimatorCondition.IfNot(Walk), notJumping };
        c.AddTransition(ChaseState, IdleState, 0.25f, stillness);
        c.AddTransition(WalkState, IdleState, 0.25f, stillness);
        c.AddTransition(JumpscareState, IdleState, 0.25f, stillness);
        return c;
    }

    static AnimationClip IdleClip()
    {
        // A slow breath: the body rises 0.02 and settles over 3 seconds. First and last keys are
        // equal, so the loop has no jump.
        var clip = new AnimationClip("Idle", loop: true, length: 3f);
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest)
            .AddPositionKey(FigureBuilder.Body, 1.5f, FigureBuilder.BodyRest + new Vector3(0f, 0.02f, 0f))
            .AddPositionKey(FigureBuilder.Body, 3f, FigureBuilder.BodyRest);
        clip.AddRotationKey(FigureBuilder.Head, 0f, Rotation.Euler(0f, 0f, 0f))
            .AddRotationKey(FigureBuilder.Head, 1.5f, Rotation.Euler(4f, 0f, 5f))
            .AddRotationKey(FigureBuilder.Head, 3f, Rotation.Euler(0f, 0f, 0f));
        // One key holds each limb straight, undoing the swing left by Walk or Chase.
        foreach (var limb in Limbs) clip.AddRotationKey(limb, 0f, Quaternion.Identity);
        return clip;
    }

    static readonly string[] Limbs = [FigureBuilder.ArmL, FigureBuilder.ArmR, FigureBuilder.LegL, FigureBuilder.LegR];

    // Legs and the opposite arms swing together; negative pitch swings a hanging limb forward.
    static AnimationClip Swing(string name, float period, float legs, float arms, float lean)
    {
        var clip = new AnimationClip(name, loop: true, length: period);
        float half = period / 2f;
        // At time 0 the left leg and right arm are forward and the other pair back; half a period
        // later they have swapped.
        Key(clip, FigureBuilder.LegL, period, -legs, legs);
        Key(clip, FigureBuilder.LegR, period, legs, -legs);
        Key(clip, FigureBuilder.ArmL, period, arms, -arms);
        Key(clip, FigureBuilder.ArmR, period, -arms, arms);
        // The body rises twice per period, midway between leg keys when the legs pass each other.
        // For Walk at 1.1 seconds, the peaks are at 0.275 and 0.825.
        var bob = FigureBuilder.BodyRest + new Vector3(0f, 0.04f, 0f);
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest)
            .AddPositionKey(FigureBuilder.Body, half / 2f, bob)
            .AddPositionKey(FigureBuilder.Body, half, FigureBuilder.BodyRest)
            .AddPositionKey(FigureBuilder.Body, half * 1.5f, bob)
            .AddPositionKey(FigureBuilder.Body, period, FigureBuilder.BodyRest);
        clip.AddRotationKey(FigureBuilder.Body, 0f, Rotation.Euler(lean, 0f, 0f));
        // Head is a sibling of Body under the rig and does not inherit its lean, so it gets its
        // own half share: 7 degrees for Chase's 14.
        clip.AddRotationKey(FigureBuilder.Head, 0f, Rotation.Euler(lean * 0.5f, 0f, 0f));
        return clip;
    }

    /// <summary>
    /// Swings a part out and back, ending on the starting angle so the loop closes. Walk's left leg
    /// goes from -24 to 24 at 0.55 seconds and back to -24 at 1.1.
    /// </summary>
    static void Key(AnimationClip clip, string part, float period, float from, float to) =>
        clip.AddRotationKey(part, 0f, Rotation.Euler(from, 0f, 0f))
            .AddRotationKey(part, period / 2f, Rotation.Euler(to, 0f, 0f))
            .AddRotationKey(part, period, Rotation.Euler(from, 0f, 0f));

    // Arms thrown up at the viewer, the head shaking, the body lurching in.
    static AnimationClip JumpscareClip()
    {
        var clip = new AnimationClip("Jumpscare", loop: true, length: 0.3f);
        // Past -90 the arms point above horizontal. The two arms trade -110 and -95 in opposite
        // phase, so they flail instead of moving as one.
        clip.AddRotationKey(FigureBuilder.ArmL, 0f, Rotation.Euler(-110f, 0f, -12f))
            .AddRotationKey(FigureBuilder.ArmL, 0.15f, Rotation.Euler(-95f, 0f, -20f))
            .AddRotationKey(FigureBuilder.ArmL, 0.3f, Rotation.Euler(-110f, 0f, -12f));
        clip.AddRotationKey(FigureBuilder.ArmR, 0f, Rotation.Euler(-95f, 0f, 20f))
            .AddRotationKey(FigureBuilder.ArmR, 0.15f, Rotation.Euler(-110f, 0f, 12f))
            .AddRotationKey(FigureBuilder.ArmR, 0.3f, Rotation.Euler(-95f, 0f, 20f));
        // Head keys fall every 0.1 seconds against the arms' 0.15, so the shake does not line up
        // with the arms.
        clip.AddRotationKey(FigureBuilder.Head, 0f, Rotation.Euler(-10f, 0f, -12f))
            .AddRotationKey(FigureBuilder.Head, 0.1f, Rotation.Euler(-14f, 0f, 12f))
            .AddRotationKey(FigureBuilder.Head, 0.2f, Rotation.Euler(-8f, 0f, -8f))
            .AddRotationKey(FigureBuilder.Head, 0.3f, Rotation.Euler(-10f, 0f, -12f));
        // Single keys hold the body pitched 18 degrees forward at its rest position, and the legs
        // straight, for the whole loop.
        clip.AddRotationKey(FigureBuilder.Body, 0f, Rotation.Euler(18f, 0f, 0f));
        clip.AddPositionKey(FigureBuilder.Body, 0f, FigureBuilder.BodyRest);
        clip.AddRotationKey(FigureBuilder.LegL, 0f, Quaternion.Identity);
        clip.AddRotationKey(FigureBuilder.LegR, 0f, Quaternion.Identity);
        return clip;
    }
}
