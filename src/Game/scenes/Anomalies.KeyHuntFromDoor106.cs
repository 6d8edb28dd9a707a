using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Audio;
using Loopstay.Game.content;
using Loopstay.Game.events.arming;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.events.props;
using Loopstay.Game.interaction;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    public const string KeyHuntName = "KeyHuntFromDoor106";

    // A note glowing red on the bath wall and on door 106 up the upper corridor: "FIND THE KEY". Pressing the
    // locked door drops the room and corridors into darkness with a flashlight, two keys glinting in the room
    // and a pale ghost by the window. The fake key on the desk sends the ghost at the player; the real one on
    // the floor behind the ghost brings the light back, and door 106 is gone: someone stands in its doorway.
    static GameObject KeyHuntFromDoor106(Kit k, Transform room, GameObject leaf)
    {
        var (root, _) = ActiveRoot(k, room, KeyHuntName);
        var t = root.Transform;
        var door = leaf.GetComponent<lockedDoor>()!;
        var glowPaper = new Material("KeyNote") { Color = Palette.Paper, EmissionColor = new Color(0.55f, 0.16f, 0.1f) };

        // The signs: one in view from the entrance, one on the door itself, which lives on the leaf so it goes with it.
        Note(k, t, "NoteOnTheBathWall", new(-1.05f, 1.9f, RoomPlan.BathFront - 0.012f), glowPaper, "FIND THE KEY", "106");
        var onDoor = Note(k, leaf.Transform, "NoteOnDoor106", new(0.8f, 1.95f, -0.045f), glowPaper, "FIND THE KEY", "");
        onDoor.SetActive(false);

        // The hunt's three blackouts and the ghost's ground.
        var blackoutObject = k.Empty("Blackout", t, Vector3.Zero);
        var blackout = blackoutObject.AddComponent<LightsOffTAG>();
        blackout.flick = room.GameObject.GetComponentInChildren<LightFlicker>(includeInactive: true);
        blackout.radio = room.Find("Radio")?.Find("radiox")?.GameObject.GetComponent<objectOnOff>();
        var listed = blackoutObject.AddComponent<LightOff>();
        var sconces = new[] { room.Find("UpperDoorSconce"), room.Find("BottomDoorSconce") };
        listed.lightsToTurnOff = sconces.Select(s => s?.GameObject.GetComponentInChildren<Light>()).ToArray();
        listed.emission = sconces.Select(s => s?.Find("LampShade")?.GameObject).ToArray();
        var corridor = blackoutObject.AddComponent<LightsOffExit>();
        var surface = Ground(k, t);
        surface.Enabled = false;

        // By the window, clear of both routes to the doors and out of reach of the desk: a fake key's burst
        // carries it under a metre, so it lunges at the player without touching them.
        var ghostAt = new Vector3(4.5f, 0f, 7.0f);
        var ghost = EnemyBuilder.Chaser(k.Scene, "Ghost", t, ghostAt, FigureFacing(ghostAt, RoomMiddle), new ChaserOptions
        {
            Height = 2.6f,
            Speed = 1.4f,
            CatchRadius = 0.55f,
            StoppingDistance = 0.3f,
            Statue = true,
            Scream = ScareSounds.Scream,
            Footsteps = ScareSounds.Footsteps,
            Skin = k.M.PaleSkin,
            Eyes = k.M.EyeGlow,
            JumpscareObj = ScareBuilder.ScareFace(k.Scene, "KeyHuntGhostCatch"),
        });
        // Not a statue: it stands where it is until a fake key sends it on for a moment.
        ghost.GameObject.GetComponent<visibilityChecker>()!.isNotStatue = true;
        ghost.GameObject.SetActive(false);

        // What the real key leaves: door 106 gone, and in the dark doorway someone who is gone once walked at.
        var after = k.Empty("DoorwayOf106", t, Vector3.Zero);
        float doorMid = RoomPlan.LockedDoorHinge.X + RoomPlan.DoorWidth / 2f;
        Fittings.Overlay(k, after.Transform, "DarkBeyond", new(doorMid, RoomPlan.DoorHeight / 2f, RoomPlan.CrossLegNorth - 0.01f), 0f, RoomPlan.DoorWidth, RoomPlan.DoorHeight, k.M.Void);
        var inDoorway = Figures.Standing(k, after.Transform, "InTheDoorway", new(doorMid, 0f, RoomPlan.CrossLegNorth - 0.35f), 0f, 2.6f, k.M.PaleSkin, k.M.EyeGlow);
        var sting = Source(after, ScareSounds.Sting);
        sting.PlayOnAwake = true;
        sting.SpatialBlend = 0.3f;
        var gone = EventVolume.Add<hideObj>(k.Scene, "GoneVolume", after.Transform, new(doorMid, 1.5f, RoomPlan.CrossLegSouth + 1.4f), new(RoomPlan.CorridorWidth + 1.6f, 3f, 1.2f));
        gone.hideObject = inDoorway;
        after.SetActive(false);

        // The keys, glinting where the flashlight finds them. Showing them blacks out the notes' glow.
        var keys = k.Empty("Keys", t, Vector3.Zero);
        var glint = new Material("KeyGlint") { Color = Palette.Brass, EmissionColor = new Color(0.45f, 0.36f, 0.14f) };
        var click = Synth.Click();
        Key(k, keys.Transform, "RealKey", new(3.0f, 0.012f, 10.3f), 30f, glint, click, fake: false, leaf, blackoutObject, ghost.GameObject, keys, after);
        Key(k, keys.Transform, "FakeKey", Desk + new Vector3(-0.15f, 1.02f, 0.45f), 110f, glint, click, fake: true, leaf, blackoutObject, ghost.GameObject, keys, after);
        var blackNote = keys.AddComponent<DisableEmission>();
        blackNote.rendererWithMaterial = onDoor.GetComponent<MeshRenderer>();
        var appear = keys.AddComponent<Animator>();
        appear.Controller = KeysAppear.Value;
        keys.SetActive(false);

        var hunt = leaf.GetComponent<minigame1>() ?? leaf.AddComponent<minigame1>();
        hunt.lightsOffTag = blackout;
        hunt.lightOff = listed;
        hunt.lightExit = corridor;
        hunt.setan = ghost.GameObject;
        hunt.surface = surface;
        hunt.keys = keys;

        var arming = root.AddComponent<KeyHuntArming>();
        arming.door = door;
        arming.doorNote = onDoor;
        arming.ghost = ghost.GameObject;
        arming.blackout = blackout;
        arming.listedLamps = listed;
        return root;
    }

    /// <summary>Hands the key hunt on door 106 the player's flashlight (the player is built after the room).</summary>
    public static void GiveKeyHuntTheFlashlight(GameObject door106, GameObject flashlight)
    {
        if (door106.GetComponent<minigame1>() is not { } hunt) return;
        hunt.flashLight = flashlight;
        if (hunt.keys is { } keys)
        {
            var found = new List<raycastKey>();
            keys.GetComponentsInChildren(found, includeInactive: true);
            foreach (var key in found) key.flashlight = flashlight;
        }
    }

    // The keys' group fires "disableEmi" on its DisableEmission as it is shown.
    static readonly Lazy<AnimatorController> KeysAppear = new(() =>
    {
        var clip = new AnimationClip("Appear", loop: false, length: 0.2f);
        clip.AddEvent(0.05f, nameof(DisableEmission.disableEmi));
        return new AnimatorController("KeysAppear").AddState("Appear", clip);
    });

    static GameObject Note(Kit k, Transform parent, string name, Vector3 at, Material paper, string line1, string line2)
    {
        var note = Fittings.Overlay(k, parent, name, at, 0f, 0.62f, 0.46f, paper);
        k.Label("Line1", note.Transform, new(0f, 0.07f, -0.004f), 0f, line1, 0.085f, Palette.WarningRed);
        if (line2.Length > 0) k.Label("Line2", note.Transform, new(0f, -0.09f, -0.004f), 0f, line2, 0.13f, Palette.WarningRed);
        return note;
    }

    static void Key(Kit k, Transform keys, string name, Vector3 at, float yaw, Material glint, AudioClip pickUp, bool fake,
        GameObject leaf, GameObject blackout, GameObject ghost, GameObject group, GameObject after)
    {
        var s = new PropShape();
        s.Cylinder(glint, new(-0.09f, 0.012f, 0f), 0.07f, 0.024f);
        s.Box(glint, new(0.04f, 0.012f, 0f), new(0.2f, 0.022f, 0.026f));
        s.Box(glint, new(0.11f, 0.012f, 0.03f), new(0.025f, 0.022f, 0.05f));
        s.Box(glint, new(0.07f, 0.012f, 0.025f), new(0.025f, 0.022f, 0.04f));
        var key = k.Prop(name, keys, at, yaw, s, solid: false);
        // Bigger than the key, so a player aiming at it in the dark does not have to be exact.
        k.Solid(key, new(0f, 0.06f, 0f), new(0.42f, 0.14f, 0.3f));
        var hunt = key.AddComponent<raycastKey>();
        hunt.fakeKey = fake;
        hunt.audioClip = pickUp;
        hunt.lockedDoor = leaf;
        hunt.LockedDoor = blackout;
        hunt.setan = ghost;
        hunt.keys = group;
        hunt.triggerJump = after;
    }
}
