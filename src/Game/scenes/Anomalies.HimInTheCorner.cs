using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.flow;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    static readonly Vector3 HimAt = new(-4.45f, 0f, 0.7f);

    static GameObject HimInTheCorner(Kit k, Transform room)
    {
        // Just inside, on the left: a man in a dark suit stands with his face in the corner. Walk up to him and
        // the dark falls, the radio dies, something whispers and moves, and at the end his face is on yours.
        // Throw the skull at him from afar and he turns and comes for you; touch him and he takes you.
        var (root, _) = ActiveRoot(k, room, "HimInTheCorner");
        root.AddComponent<DarknessRearm>();
        var suit = new Material("Him Suit") { Color = new Color(0.13f, 0.13f, 0.16f) };
        var touch = ScareBuilder.DeadlyFigure(k.Scene, "Him", root.Transform, HimAt, FigureFacing(HimAt, new(-5.2f, 0f, -0.2f)),
            ScareBuilder.ScareFace(k.Scene, "HimTouch"), ScareSounds.Scream, height: 2.55f, touchRadius: 0.5f);
        var him = touch.GameObject;
        Paint(him, suit);
        // Dark hair on the back of his head, so from the room he reads as a man with his face to the corner.
        if (him.Transform.Find(FigureBuilder.Rig)?.Find(FigureBuilder.Head) is { } head)
            k.Prop("Hair", head, new(0f, 0.3f, -0.07f), 0f, new PropShape().Sphere(suit, Vector3.Zero, new Vector3(0.36f, 0.42f, 0.32f)), solid: false);

        // Woken, he hunts on ground baked where the room stands when the player walks in.
        var animator = him.GetComponent<Engine.Animation.Animator>()!;
        var agent = him.AddComponent<NavMeshAgent>();
        agent.Speed = 2.3f;
        agent.StoppingDistance = 0.3f;
        agent.Height = 2.55f;
        agent.Enabled = false;
        var chase = him.AddComponent<aiChase>();
        chase.animator = animator;
        chase.rotationSpeed = 360f;
        chase.audioClips = ScareSounds.Scream;
        chase.navMeshAgent = agent;
        chase.jumpscareObj = ScareBuilder.ScareFace(k.Scene, "HimCatch");
        chase.Enabled = false;
        var wake = him.AddComponent<npcKenaObject>();
        wake.aichase = chase;
        wake.agent = agent;
        wake.jumpNpc = touch;

        var ground = k.Empty("HimGround", root.Transform, Vector3.Zero);
        var recipe = ground.AddComponent<NavMeshSurface>();
        recipe.CollectObjects = NavCollectObjects.Volume;
        recipe.Center = RoomFloorCentre;
        recipe.Size = RoomFloorSize;
        recipe.Enabled = false;
        var bake = ground.AddComponent<BakeOnEnable>();
        var data = ground.AddComponent<NavMeshUpdateOnEnable>();
        bake.recipe = recipe;
        bake.target = data;
        ground.SetActive(false);
        var enter = EventVolume.Add<showObj>(k.Scene, "HimGroundVolume", root.Transform, new(0f, 1.5f, 1.2f), new(9.6f, 3f, 1.0f));
        enter.showObject = ground;
        enter.GameObject.AddComponent<achievementTrigger>().selectedOption = achievementTrigger.Options.anomalyItsHim;

        // The way up to him is the dark: deadly, and it cuts the radio.
        var radio = room.Find("Radio")?.GameObject.GetComponentInChildren<AudioSource>();
        ScareBuilder.Darkness(k.Scene, "HimDarkVolume", root.Transform, new(-3.85f, 1.5f, 1.1f), new(1.3f, 3f, 1.6f), new DarknessOptions
        {
            ImageName = "HimInTheDarkImage",
            Whisper = ScareSounds.Whisper,
            MovementSound = ScareSounds.Footsteps[1],
            Scream = ScareSounds.Scream,
            Temporary = false,
            Achievement = true,
            RadioSound = radio,
            JumpscareObj = ScareBuilder.ScareFace(k.Scene, "HimInTheDarkFace"),
        });
        return root;
    }

    /// <summary>Dresses a built figure's body and limbs in one material, leaving its head as it was.</summary>
    static void Paint(GameObject figure, Material m)
    {
        var renderers = new List<MeshRenderer>();
        figure.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
            if (r.GameObject.Name is not ("EyeL" or "EyeR" or "Skull" or "Neck")) r.Material = m;
    }
}
