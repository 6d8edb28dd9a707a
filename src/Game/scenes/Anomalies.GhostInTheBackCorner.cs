using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    static readonly Vector3 GhostCorner = new(-4.6f, 0f, 10.45f);

    static GameObject GhostInTheBackCorner(Kit k, Transform room)
    {
        // A pale woman stands in the far corner behind the luggage rack; crossing the room, a bat flies out of
        // her corner at the player's face. Step up to her and she takes you; hold her eye and she walks across
        // the way to the upper door and into the bath wall, and touching her on the way kills too.
        var (root, rearm) = ActiveRoot(k, room, "GhostInTheBackCorner");
        var path = EnemyBuilder.Waypoints(k.Scene, "GhostWalk", root.Transform, GhostCorner, new(-3.3f, 0f, 9.6f), new(-2.2f, 0f, 9.5f), new(-1.45f, 0f, 9.5f));
        var pale = new Engine.Rendering.Material("Ghost Skin") { Color = new Color(0.86f, 0.88f, 0.9f), EmissionColor = new Color(0.12f, 0.13f, 0.15f) };
        var touch = ScareBuilder.ScareFace(k.Scene, "GhostCatch");

        // Her corner kills whoever walks into it (the plain reload), well before her own touch; its edge stays
        // clear of the way up to the upper door by more than a step, so a walker who drifts to the wall lives.
        var corner = ScareBuilder.ScareVolume(k.Scene, "GhostCornerVolume", root.Transform, new(-4.55f, 1.5f, 10.4f), new(0.8f, 3f, 0.9f),
            ScareBuilder.ScareFace(k.Scene, "GhostCornerCatch"), ScareSounds.Scream);

        GameObject Ghost(Scene scene)
        {
            var ghost = EnemyBuilder.Walker(scene, "Ghost", root.Transform, path, new WalkerOptions
            {
                // A head taller than the player's eyes, so a level look finds her.
                Height = 2.75f,
                Speed = 1.6f,
                Walking = false,
                CatchRadius = 0.25f,
                Scream = ScareSounds.Scream,
                Footsteps = ScareSounds.Footsteps,
                JumpscareObj = touch,
                // Layer 0: the player's look finds her.
                Layer = 0,
                Skin = pale,
                Eyes = k.M.Shadow,
            });
            ghost.Transform.LocalRotation = Rotation.Euler(0f, FigureFacing(GhostCorner, RoomMiddle), 0f);
            var wait = ghost.GameObject.AddComponent<raycastWaitTarget>();
            wait.movePath = ghost;
            wait.animator = ghost.animator;
            wait.triggerJumpscareX = corner;
            wait.audioClips = ScareSounds.Whisper;
            return ghost.GameObject;
        }

        GameObject BatOut(Scene scene)
        {
            var bat = Bat(k, root.Transform, GhostCorner + new Vector3(0.3f, 3.2f, 0f));
            bat.AddComponent<aiFollowTag>().speed = 7f;
            bat.GetComponent<aiFollowTag>()!.Enabled = false;
            bat.SetActive(false);
            return bat;
        }

        var fly = EventVolume.Add<showObj>(k.Scene, "BatVolume", root.Transform, new(0f, 1.5f, 7.2f), new(9.6f, 3f, 1.0f));
        Source(fly.GameObject).SpatialBlend = 0.4f;
        fly.sound = true;
        fly.audioClips = ScareSounds.Sting;

        // She walks into the bath wall and the bat into the player's face, each gone at the end: the next draw builds them afresh.
        rearm.Remade(new Prefab("Ghost", Ghost));
        var bat = rearm.Remade(new Prefab("Bat", BatOut));
        fly.showObject = bat;
        fly.aifollow = bat.GetComponent<aiFollowTag>();
        return root;
    }

    /// <summary>A black bat, wings spread, two red eyes; not solid, so it flies through whatever is in its way.</summary>
    static GameObject Bat(Kit k, Transform parent, Vector3 at)
    {
        var s = new PropShape();
        s.Sphere(k.M.Shadow, Vector3.Zero, new Vector3(0.16f, 0.14f, 0.24f));
        s.Sphere(k.M.Shadow, new(0f, 0.05f, 0.13f), 0.1f);
        s.Box(k.M.Shadow, new(-0.26f, 0.04f, 0f), new(0.42f, 0.015f, 0.22f), new(0f, 0f, -18f));
        s.Box(k.M.Shadow, new(0.26f, 0.04f, 0f), new(0.42f, 0.015f, 0.22f), new(0f, 0f, 18f));
        s.Sphere(k.M.EyeGlow, new(-0.03f, 0.07f, 0.18f), 0.025f);
        s.Sphere(k.M.EyeGlow, new(0.03f, 0.07f, 0.18f), 0.025f);
        // Turned to face into the room, the way it flies.
        var bat = k.Prop("Bat", parent, at, 180f, s, solid: false);
        bat.Layer = PhysicsWorld.IgnoreRaycastLayer;
        return bat;
    }
}
