using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.events.sounds;
using Loopstay.Game.flow;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    /// <summary>The tag every crow carries, for the volume that sends them all away at once.</summary>
    public const string CrowTag = "Crow";

    static readonly Lazy<AudioClip[]> caws = new(() => [Caw(3, 41), Caw(2, 42), Caw(4, 43)]);

    // Crows perch in the room (on the wardrobe, the bed's foot or the desk: one flock drawn at random) and
    // caw as the player comes in; their heads follow the player, and at the crossing every one is gone.
    static GameObject CrowsWatchYou(Kit k, Transform room)
    {
        var (root, rearm) = ActiveRoot(k, room, "CrowsWatchYou");
        var feathers = new Material("CrowFeathers") { Color = new Color(0.07f, 0.07f, 0.09f) };
        var beak = new Material("CrowBeak") { Color = new Color(0.32f, 0.3f, 0.26f) };
        var eye = k.M.EyeGlow;

        var onWardrobe = Flock(k, root.Transform, "OnTheWardrobe", feathers, beak, eye,
            [Wardrobe + new Vector3(-0.1f, 2.84f, -0.7f), Wardrobe + new Vector3(0f, 2.84f, -0.1f), Wardrobe + new Vector3(-0.15f, 2.84f, 0.55f)]);
        var onBed = Flock(k, root.Transform, "OnTheBed", feathers, beak, eye,
            [new(-1.95f, 0.86f, 3.9f), new(-2.1f, 0.86f, 4.75f), new(-2.6f, 0.86f, 5.4f), new(-4.3f, 1.62f, 4.6f)]);
        var onDesk = Flock(k, root.Transform, "OnTheDesk", feathers, beak, eye,
            [Desk + new Vector3(-0.2f, 1.01f, -0.85f), Desk + new Vector3(-0.25f, 1.01f, 0.25f), new(Dresser.X - 0.7f, 1.9f, Dresser.Z + 0.05f)]);
        onBed.SetActive(false);
        onDesk.SetActive(false);
        root.AddComponent<randomTriggerSummon>().objects = [onWardrobe, onBed, onDesk];

        // The caw as the player steps in: one of three, drawn as the volume is entered. It goes once it has
        // cawed: the next draw builds it afresh.
        rearm.Remade(new Prefab("CawVolume", scene =>
        {
            var caw = EventVolume.Add<randomAudioCheck>(scene, "CawVolume", root.Transform, new(0f, 1.5f, 1.6f), new(9.6f, 3f, 1.2f));
            caw.audioClips = caws.Value;
            caw.audioSource = Source(caw.GameObject);
            caw.audioSource.SpatialBlend = 0.4f;
            caw.GameObject.AddComponent<achievementTrigger>().selectedOption = achievementTrigger.Options.anomalyCrows;
            return caw.GameObject;
        }));

        var gone = EventVolume.Add<hideObjwithTag>(k.Scene, "FlownVolume", root.Transform, new(0f, 1.5f, 7.6f), new(9.6f, 3f, 1.0f));
        gone.tagToHide = CrowTag;
        return root;
    }

    static GameObject Flock(Kit k, Transform parent, string name, Material feathers, Material beak, Material eye, Vector3[] perches)
    {
        var flock = k.Empty(name, parent, Vector3.Zero);
        for (int i = 0; i < perches.Length; i++)
            Crow(k, flock.Transform, $"Crow ({i + 1})", perches[i], Facing(perches[i], RoomMiddle) + 180f, feathers, beak, eye);
        return flock;
    }

    /// <summary>A crow about 0.7 m long, facing +Z: body, tail, legs, and a head that turns on its own.</summary>
    static void Crow(Kit k, Transform parent, string name, Vector3 at, float yaw, Material feathers, Material beak, Material eye)
    {
        var body = new PropShape();
        body.Sphere(feathers, new(0f, 0.2f, 0f), new Vector3(0.22f, 0.22f, 0.4f), new(-18f, 0f, 0f));
        body.Box(feathers, new(0f, 0.2f, -0.28f), new(0.14f, 0.03f, 0.24f), new(-20f, 0f, 0f));
        body.Sphere(feathers, new(-0.12f, 0.22f, -0.02f), new Vector3(0.05f, 0.16f, 0.32f), new(-12f, 0f, 0f));
        body.Sphere(feathers, new(0.12f, 0.22f, -0.02f), new Vector3(0.05f, 0.16f, 0.32f), new(-12f, 0f, 0f));
        body.Cylinder(beak, new(-0.04f, 0.05f, 0.02f), 0.012f, 0.1f);
        body.Cylinder(beak, new(0.04f, 0.05f, 0.02f), 0.012f, 0.1f);
        var crow = k.Prop(name, parent, at, yaw, body, solid: false);
        crow.Tag = CrowTag;
        // Big black birds, big enough to read as crows from the doorway.
        crow.Transform.LocalScale = new Vector3(1.7f);

        var head = new PropShape();
        head.Sphere(feathers, Vector3.Zero, new Vector3(0.15f, 0.14f, 0.17f));
        head.Box(beak, new(0f, -0.01f, 0.13f), new(0.04f, 0.035f, 0.12f), new(6f, 0f, 0f));
        head.Sphere(eye, new(-0.055f, 0.025f, 0.05f), 0.022f);
        head.Sphere(eye, new(0.055f, 0.025f, 0.05f), 0.022f);
        var headObject = k.Prop("Head", crow.Transform, new(0f, 0.36f, 0.16f), 0f, head, solid: false);
        var look = crow.AddComponent<LookAtGeneric>();
        look.headBone = headObject.Transform;
        look.maxTiltAngle = 45f;
        look.rotationSpeed = 4f;
    }

    /// <summary>A crow's harsh call: a few rasping, falling "kaah"s.</summary>
    static AudioClip Caw(int calls, int seed)
    {
        var parts = new List<float[]>();
        for (int i = 0; i < calls; i++)
        {
            float pitch = 620f - i * 35f + seed;
            var rasp = Synth.Mix(
                Synth.Glide(Waveform.Saw, pitch, pitch * 0.7f, 0.32f),
                Synth.Gain(Synth.BandPass(Synth.Noise(NoiseColor.White, 0.32f, seed + i), 900f, 3200f), 0.6f));
            parts.Add(Synth.Envelope(Synth.BandPass(rasp, 500f, 3500f), new Adsr(0.01f, 0.08f, 0.7f, 0.12f)));
            parts.Add(Synth.Silence(0.14f));
        }
        return Synth.Clip("caw", Synth.Normalize(Synth.Concat(parts.ToArray()), 0.9f));
    }
}
