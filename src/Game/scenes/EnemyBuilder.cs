using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.sounds;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// One-line builders for the enemies of the anomalies: chasers (plain, statue, mannequin, thrown-at figure)
/// and path walkers. Each returns its main component, wired as the components expect. Chasers need walkable
/// ground: a <see cref="NavMeshSurface"/> over the room that the scene enables. Every component on one object
/// hears that object's trigger, disabled or not, so two deadly components on one figure both catch.
/// </summary>
public static class EnemyBuilder
{
    public static aiChase Chaser(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw, ChaserOptions? options = null)
    {
        var o = options ?? new ChaserOptions();
        var animator = FigureBuilder.Build(scene, name, parent, localPosition, yaw, o.Height, o.Skin, o.Eyes);
        var root = animator.GameObject;
        root.Layer = o.Layer;

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = o.Speed;
        agent.StoppingDistance = o.StoppingDistance;
        agent.Height = o.Height;
        agent.Enabled = o.Awake;

        var source = Voice(root);
        Trigger(root, o.CatchRadius, o.Height);

        var chase = root.AddComponent<aiChase>();
        chase.animator = animator;
        chase.rotationSpeed = o.TurnSpeed;
        chase.audioClips = o.Scream;
        chase.audioSource = source;
        chase.navMeshAgent = agent;
        chase.jumpscareObj = o.JumpscareObj;
        chase.notDeadly = o.NotDeadly;
        chase.noGlitchEffect = o.NoGlitchEffect;
        chase.stepsound = Footsteps(root, animator, o.Footsteps, FigureAnimations.IsChasing);
        chase.Enabled = o.Awake;

        if (o.Statue) root.AddComponent<visibilityChecker>().Enabled = o.Awake;
        return chase;
    }

    /// <summary>A dormant statue chaser that wakes the first time the pointer rests on it, then moves only while unseen.</summary>
    public static rayManequin Mannequin(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw, ChaserOptions? options = null)
    {
        var o = (options ?? new ChaserOptions()) with { Statue = true, Awake = false, Layer = 0 };
        var chase = Chaser(scene, name, parent, localPosition, yaw, o);
        var look = chase.GameObject.AddComponent<rayManequin>();
        look.animator = chase.animator;
        look.agent = chase.navMeshAgent;
        look.chase = chase;
        look.visibilityChecker = chase.GameObject.GetComponent<visibilityChecker>();
        return look;
    }

    /// <summary>A dormant chaser that a thrown prop ("misc_obj2") wakes; its deadly touch, if any, is switched off then.</summary>
    public static npcKenaObject ThrowTarget(aiChase chase, jumpscareNPC? touch = null, NavMeshSurface? surface = null)
    {
        var wake = chase.GameObject.AddComponent<npcKenaObject>();
        wake.aichase = chase;
        wake.agent = chase.navMeshAgent;
        wake.jumpNpc = touch;
        wake.surface = surface;
        return wake;
    }

    public static movealongpath Walker(Scene scene, string name, Transform? parent, Transform[] waypoints, WalkerOptions? options = null)
    {
        var o = options ?? new WalkerOptions();
        var start = waypoints.Length > 0 && waypoints[0] is { } first ? first.Position : parent?.Position ?? Vector3.Zero;
        var animator = FigureBuilder.Build(scene, name, parent, Vector3.Zero, 0f, o.Height, o.Skin, o.Eyes,
            o.Walking ? FigureAnimations.Walking : FigureAnimations.Standing);
        var root = animator.GameObject;
        root.Layer = o.Layer;
        root.Transform.Position = start;

        var source = Voice(root);
        Trigger(root, o.CatchRadius, o.Height);

        var walk = root.AddComponent<movealongpath>();
        walk.waypoints = waypoints;
        walk.speed = o.Speed;
        walk.animator = animator;
        walk.isRAT = o.IsRat;
        walk.customSpeed = o.CustomSpeed;
        walk.jumpscareObj = o.JumpscareObj;
        walk.notDeadly = o.NotDeadly;
        walk.audioClips = o.Scream;
        walk.audioSource = source;
        walk.stepsound = Footsteps(root, animator, o.Footsteps, FigureAnimations.Walk);
        walk.Enabled = o.Walking;
        return walk;
    }

    /// <summary>
    /// A rat: a small low body, head, ears and a long tail, that scurries its path (a harmless walker) keeping the
    /// heading it is built with, so build it facing its way. It walks as soon as it is shown.
    /// </summary>
    public static movealongpath Rat(Kit k, string name, Transform parent, Transform[] waypoints, float speed)
    {
        var s = RatShape(k);
        var start = waypoints[0].Position;
        var heading = waypoints.Length > 1 ? waypoints[1].Position - start : Vector3.UnitZ;
        float yaw = MathF.Atan2(heading.X, heading.Z) * 180f / MathF.PI;
        var rat = k.Prop(name, parent, Vector3.Zero, 0f, s, solid: false);
        rat.Layer = PhysicsWorld.IgnoreRaycastLayer;
        rat.Transform.Position = start;
        rat.Transform.Rotation = Engine.Mathematics.Rotation.Euler(0f, yaw, 0f);
        var walk = rat.AddComponent<movealongpath>();
        walk.waypoints = waypoints;
        walk.speed = speed;
        walk.isRAT = true;
        Voice(rat);
        return walk;
    }

    /// <summary>A rat's body, head, ears, eyes and tail, about a third of a metre long, its nose toward +Z.</summary>
    public static content.PropShape RatShape(Kit k)
    {
        var fur = k.M.RatFur;
        var s = new content.PropShape();
        s.Sphere(fur, new(0f, 0.09f, 0f), new Vector3(0.17f, 0.15f, 0.36f));
        s.Sphere(fur, new(0f, 0.1f, 0.2f), new Vector3(0.11f, 0.1f, 0.16f));
        s.Sphere(fur, new(-0.045f, 0.16f, 0.17f), 0.05f);
        s.Sphere(fur, new(0.045f, 0.16f, 0.17f), 0.05f);
        s.Sphere(k.M.EyeGlow, new(-0.03f, 0.12f, 0.25f), 0.022f);
        s.Sphere(k.M.EyeGlow, new(0.03f, 0.12f, 0.25f), 0.022f);
        s.Cylinder(k.M.RatTail, new(0f, 0.03f, -0.38f), 0.02f, 0.44f, new(90f, 0f, 0f));
        return s;
    }

    /// <summary>Empty markers at local points under parent, in order, for a walker's path.</summary>
    public static Transform[] Waypoints(Scene scene, string name, Transform? parent, params Vector3[] localPoints)
    {
        var result = new Transform[localPoints.Length];
        for (int i = 0; i < localPoints.Length; i++)
        {
            var p = scene.CreateObject($"{name} {i + 1}", parent);
            p.Transform.LocalPosition = localPoints[i];
            result[i] = p.Transform;
        }
        return result;
    }

    static AudioSource Voice(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MaxDistance = 25f;
        return source;
    }

    static void Trigger(GameObject root, float radius, float height)
    {
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = radius;
        trigger.Height = MathF.Max(height, radius * 2f);
        trigger.Center = new Vector3(0f, height / 2f, 0f);
    }

    static RandomSound Footsteps(GameObject root, Animator animator, AudioClip[] clips, string runningBool)
    {
        var steps = root.AddComponent<RandomSound>();
        steps.runSounds = clips;
        steps.animator = animator;
        steps.BoolName = runningBool;
        return steps;
    }
}
