using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    /// <summary>Her round on the desk side, clear of both ways across: from the wardrobe, then to and fro in front of the desk.</summary>
    static readonly Vector3 PorterStart = new(4.5f, 0f, 8.7f);
    static readonly Vector3[] RoundLap = [new(4.5f, 0f, 6.0f), new(2.4f, 0f, 6.0f), new(2.4f, 0f, 2.3f), new(2.4f, 0f, 6.0f)];

    const string PorterTorch = "PorterTorch";

    static GameObject ReceptionistOnHerRound(Kit k, Transform room)
    {
        // From the door, a dead guest lies on his back by the wardrobe and a rat sits up watching. One step in, rats
        // pour out from under the bed and run across the floor, and the receptionist walks her round on the desk
        // side with a torch. Look at her and she stops; two seconds later she comes for you.
        var (root, rearm) = ActiveRoot(k, room, "ReceptionistOnHerRound");
        var ground = Ground(k, root.Transform);
        ground.Enabled = false;
        var warning = ScareBuilder.ScareFace(k.Scene, "PorterWarning");
        var caught = ScareBuilder.ScareFace(k.Scene, "PorterCatch");

        // Four laps, then back into the wardrobe, where she is gone.
        var round = new List<Vector3> { PorterStart };
        for (int lap = 0; lap < 4; lap++) round.AddRange(RoundLap);
        round.Add(new(4.5f, 0f, 6.0f));
        round.Add(new(4.5f, 0f, 9.4f));
        var path = EnemyBuilder.Waypoints(k.Scene, "Round", root.Transform, round.ToArray());
        var uniform = new Material("Porter Jacket") { Color = new Color(0.5f, 0.09f, 0.11f) };
        GameObject Porter(Scene scene)
        {
            var walk = EnemyBuilder.Walker(scene, "NightPorter", root.Transform, path, new WalkerOptions
            {
                Height = 2.45f,
                Speed = 1.3f,
                // On her round she only warns: her touch shows the face and she walks on. Once she hunts, it kills.
                NotDeadly = true,
                Scream = ScareSounds.Scream,
                Footsteps = ScareSounds.Footsteps,
                JumpscareObj = warning,
                Layer = 0,
                Skin = uniform,
                Eyes = k.M.EyeGlow,
            });
            var porter = walk.GameObject;
            porter.SetActive(false);

            // Her hunt: the same figure, on the room's ground.
            var agent = porter.AddComponent<NavMeshAgent>();
            agent.Speed = 2.4f;
            agent.StoppingDistance = 0.3f;
            agent.Height = 2.45f;
            agent.Enabled = false;
            var chase = porter.AddComponent<aiChase>();
            chase.animator = walk.animator;
            chase.rotationSpeed = 360f;
            chase.audioClips = ScareSounds.Scream;
            chase.navMeshAgent = agent;
            chase.jumpscareObj = caught;
            chase.stepsound = walk.stepsound;
            chase.Enabled = false;
            var look = porter.AddComponent<rayResep>();
            look.path = walk;
            look.animator = walk.animator;
            look.aichase = chase;
            look.agent = agent;
            look.surface = ground;

            var torch = new PropShape();
            torch.Cylinder(k.M.BlackMetal, Vector3.Zero, 0.06f, 0.24f, new(90f, 0f, 0f));
            var flashLight = k.Prop(PorterTorch, porter.Transform, new(0.3f, 1.25f, 0.2f), 0f, torch, solid: false);
            k.PointLight("TorchLight", flashLight.Transform, new(0f, -0.2f, 0.5f), new Color(1f, 0.92f, 0.75f), 2.2f, 6f);
            flashLight.SetActive(false);
            return porter;
        }

        var volume = EventVolume.Create(k.Scene, "RatsVolume", root.Transform, new(0f, 1.5f, 1.4f), new(9.6f, 3f, 1.0f));
        var show = volume.AddComponent<activateNavMesh>();
        show.agent = ground;
        // She walks into the wardrobe and the rats into their holes, each gone at its last waypoint: the next draw builds them afresh.
        var porter = rearm.Remade(new Prefab("NightPorter", Porter));
        show.enemies5 = porter;
        show.flashLight = porter.Transform.Find(PorterTorch)?.GameObject;

        // Out from under the bed, across the floor in front of the player, each to its hole.
        (Vector3 From, Vector3 To, float Speed)[] runs =
        [
            (new(-2.7f, 0f, 3.6f), new(4.2f, 0f, 4.0f), 3.6f),
            (new(-3.4f, 0f, 4.9f), new(3.0f, 0f, 0.7f), 3.2f),
            (new(-2.9f, 0f, 5.8f), new(0.4f, 0f, 7.9f), 2.8f),
            (new(-4.0f, 0f, 4.2f), new(4.4f, 0f, 8.6f), 3.9f),
        ];
        Action<GameObject>[] toShow = [r => show.enemies = r, r => show.enemies2 = r, r => show.enemies3 = r, r => show.enemies4 = r];
        for (int i = 0; i < runs.Length; i++)
        {
            var run = EnemyBuilder.Waypoints(k.Scene, $"RatRun{i + 1}", root.Transform, runs[i].From, runs[i].To);
            var (name, speed) = ($"Rat{i + 1}", runs[i].Speed);
            toShow[i](rearm.Remade(new Prefab(name, _ =>
            {
                var rat = EnemyBuilder.Rat(k, name, root.Transform, run, speed).GameObject;
                rat.SetActive(false);
                return rat;
            })));
        }

        // The first one is already out, sitting up on the rug's edge, watching the door.
        var watcher = new Vector3(0.9f, 0f, 3.1f);
        k.Prop("WatchingRat", root.Transform, watcher, Facing(watcher, Vector3.Zero) + 180f, EnemyBuilder.SittingRatShape(k), solid: false);

        // What the rats are out for: a guest lying dead on his back between the bath and the wardrobe, in
        // the light of the back lamp, seen past the bath wall from the door and close by on the way out.
        var dead = new Material("Dead Skin") { Color = new Color(0.62f, 0.66f, 0.68f) };
        var suit = new Material("Dead Guest Suit") { Color = new Color(0.2f, 0.22f, 0.3f) };
        var corpseAt = new Vector3(2.3f, 0f, 9.3f);
        var corpse = Figures.Lying(k, root.Transform, "Corpse", corpseAt, 180f, dead, suit, k.M.Shadow);
        corpse.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyMayat;
        Decal(k, root.Transform, "BloodUnderTheHead", corpseAt + new Vector3(0f, 0.004f, -0.8f), 1.1f, 0.9f, new(90f, 20f, 0f), k.M.BloodStain);

        volume.AddComponent<achievementTrigger>().selectedOption = achievementTrigger.Options.anomalyRats;
        return root;
    }
}
