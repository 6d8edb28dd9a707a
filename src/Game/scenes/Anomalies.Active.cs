using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Navigation;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.enemies;
using Loopstay.Game.events.lights;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using Loopstay.Game.events.sounds;
using Loopstay.Game.flow;
using Loopstay.Game.room_loop;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

// The active anomalies: each wakes through an event volume as the player walks in. The player's two routes
// (in along the middle, across at z 7.2, up the side at x ±3.3) are kept clear of anything that catches, and
// the two deadly ones give the quick player time to reach the right door: the press switches them off.
public static partial class Anomalies
{
    /// <summary>The room's own floor and walls, for the chasers' ground, in the room's frame.</summary>
    static readonly Vector3 RoomFloorCentre = new(0f, 1.5f, RoomPlan.Depth / 2f);
    static readonly Vector3 RoomFloorSize = new(RoomPlan.HalfWidth * 2f + 0.4f, 3.5f, RoomPlan.Depth + 0.4f);

    static void Active(Kit k, Transform room, Action<int, GameObject> put)
    {
        put(34, KnockingInTheBath(k, room));
        put(35, WhisperBehindYou(k, room));
        put(36, FlickeringLamps(k, room));
        put(37, LightsOutAsYouPass(k, room));
        if (room.Find("Painting") is { } painting) put(38, PaintingTilts(k, room, painting));
        if (room.Find("BathDoor") is { } bathDoor) put(39, BathDoorOpensItself(k, room, bathDoor));
        put(40, HeadTurnsToFollow(k, room));
        put(41, StatueMovesWhileUnseen(k, room));
        put(42, HunterByTheEntrance(k, room));
        put(43, FigureLungesFromTheWindow(k, room));
        put(45, GlitchInTheBlackMirror(k, room));
        put(46, ChairTurnsToFaceYou(k, room));
        put(47, FaceInTheWindowVanishes(k, room));
        put(48, SomethingOnTheBed(k, room));
        put(50, FollowerInTheDoorway(k, room));
        put(51, FaceInTheDark(k, room));
        if (room.Find("LockedDoor") is { } door106) put(52, LockedDoorClawedAsYouPass(k, room, door106.GameObject));
        if (room.Find("Lift") is { } lift) put(53, TheLiftCameUp(k, room, lift));
        if (room.Find("Radio")?.Find("radiox")?.GameObject.GetComponent<interaction.objectOnOff>() is { } radio && room.Find("Painting") is { } canvas && room.Find("globe") is { } globe)
            put(56, RadioAndMirrorLie(k, room, radio, canvas, globe));
        if (room.Find("LockedDoor") is { } huntDoor) put(57, KeyHuntFromDoor106(k, room, huntDoor.GameObject));
        put(59, BallRollsToYou(k, room));
        put(60, ReceptionistOnHerRound(k, room));
        put(61, GhostInTheBackCorner(k, room));
        put(62, HimInTheCorner(k, room));
    }

    static (GameObject Root, AnomalyRearm Rearm) ActiveRoot(Kit k, Transform room, string name)
    {
        var root = Root(k, room, name);
        return (root, root.AddComponent<AnomalyRearm>());
    }

    static AudioSource Source(GameObject on, AudioClip? clip = null)
    {
        var s = on.AddComponent<AudioSource>();
        s.PlayOnAwake = false;
        s.Clip = clip;
        s.SpatialBlend = 1f;
        s.MaxDistance = 25f;
        return s;
    }

    /// <summary>The yaw that turns a built figure (facing +Z) at from to look at to.</summary>
    static float FigureFacing(Vector3 from, Vector3 to) => Facing(from, to) + 180f;

    /// <summary>Walkable ground over the room, baked the first time the anomaly switches on and carried with the room after.</summary>
    static NavMeshSurface Ground(Kit k, Transform parent)
    {
        var surface = k.Empty("Ground", parent, Vector3.Zero).AddComponent<NavMeshSurface>();
        surface.CollectObjects = NavCollectObjects.Volume;
        surface.Center = RoomFloorCentre;
        surface.Size = RoomFloorSize;
        return surface;
    }

    static GameObject KnockingInTheBath(Kit k, Transform room)
    {
        // Someone stands behind the bath door: a shadow in the gap, and they knock as the player comes in.
        var (root, _) = ActiveRoot(k, room, "KnockingInTheBath");
        var knocker = k.Empty("Knocker", root.Transform, new(0f, 1.6f, RoomPlan.BathFront + 0.4f));
        Source(knocker, ScareSounds.Knocking);
        Decal(k, root.Transform, "ShadowUnderDoor", new(0.05f, 0.006f, RoomPlan.BathFront - 0.13f), 0.9f, 0.18f, new(90f, 0f, 0f), k.M.Shadow);
        var volume = EventVolume.Add<audioPlay>(k.Scene, "KnockVolume", root.Transform, new(0f, 1.5f, 3.2f), new(9.6f, 3f, 1.6f));
        volume.soundSourceObject = knocker;
        return root;
    }

    static GameObject WhisperBehindYou(Kit k, Transform room)
    {
        // Between the entrance and the bed a woman in a white nightgown stands with her black hair down over her
        // face, turned to the door; once the player is past her she whispers at their back.
        var (root, _) = ActiveRoot(k, room, "WhisperBehindYou");
        var at = new Vector3(-2.4f, 0f, 2.1f);
        var gown = new Material("Nightgown") { Color = new Color(0.86f, 0.85f, 0.8f) };
        var hair = new Material("WetHair") { Color = new Color(0.03f, 0.025f, 0.025f) };
        var figure = Figures.Standing(k, root.Transform, "Whisperer", at, Facing(at, Vector3.Zero), 2.4f, gown, k.M.Shadow);
        // Hair over the crown, down the back and in a curtain over the face to the chest.
        const float q = 2.4f / 2.6f;
        var locks = new PropShape()
            .Sphere(hair, new(0f, 2.38f * q, 0.02f), new Vector3(0.4f, 0.48f, 0.4f) * q)
            .Box(hair, new(0f, 2.2f * q, -0.2f * q), new Vector3(0.36f, 0.65f, 0.03f) * q)
            .Box(hair, new(0f, 1.95f * q, 0.2f * q), new Vector3(0.4f, 0.95f, 0.05f) * q);
        k.Prop("Hair", figure.Transform, Vector3.Zero, 0f, locks, solid: false);
        k.PointLight("OnHer", root.Transform, at + new Vector3(0.9f, 2.8f, -1.0f), new Color(0.8f, 0.85f, 0.95f), 1.4f, 4f);
        var voice = Source(figure);
        var whisper = EventVolume.Add<jumpscare_sound1>(k.Scene, "WhisperVolume", root.Transform, new(0f, 1.5f, 6.6f), new(9.6f, 3f, 1.6f));
        whisper.audioClips = [ScareSounds.Whisper];
        whisper.audioSource = voice;
        whisper.jumpscarebisikan = true;
        return root;
    }

    static GameObject FlickeringLamps(Kit k, Transform room)
    {
        // Moths crowd the first lamp; a step in, every lamp of the room and its corridors starts to blink, bulbs
        // and shades too, two seconds dark, two lit.
        var (root, rearm) = ActiveRoot(k, room, "FlickeringLamps");
        var moths = new PropShape();
        for (int i = 0; i < 7; i++)
        {
            float a = i / 7f * MathF.PI * 2f + TextureNoiseJitter(i, 6);
            var at = new Vector3(MathF.Cos(a) * 0.6f, -0.5f + TextureNoiseJitter(i, 7) * 0.3f, MathF.Sin(a) * 0.6f);
            moths.Sphere(k.M.Shadow, at, new Vector3(0.12f, 0.07f, 0.07f));
            moths.Box(k.M.Shadow, at, new(0.04f, 0.01f, 0.28f), new(TextureNoiseJitter(i, 8) * 30f, a * 57f, 0f));
        }
        k.Prop("Moths", root.Transform, CeilingLamps[0], 0f, moths, solid: false);
        EventVolume.Add<LightFlicker>(k.Scene, "FlickerVolume", root.Transform, new(0f, 1.5f, 1.8f), new(9.6f, 3f, 1.4f));
        // The flicker finds its lamps and fixtures by tag as it starts; a switch-off mid-blink lights them again.
        var lamps = new List<GameObject>();
        k.Scene.FindAllWithTag(LightFlicker.LampTag, lamps);
        k.Scene.FindAllWithTag("emi", lamps);
        foreach (var lamp in lamps) rearm.FoundInPlay(lamp);
        return root;
    }

    static GameObject LightsOutAsYouPass(Kit k, Transform room)
    {
        // Every lamp of the room dies once the player is in the middle; two red eyes wait at the back.
        var (root, _) = ActiveRoot(k, room, "LightsOutAsYouPass");
        var lamps = new List<Light>();
        room.GameObject.GetComponentsInChildren(lamps);
        var inRoom = new List<Light>();
        var fixtures = new List<GameObject>();
        foreach (var lamp in lamps)
        {
            var local = room.InverseTransformPoint(lamp.Transform.Position);
            if (local.Z < 0f || local.Z > RoomPlan.Depth || MathF.Abs(local.X) > RoomPlan.HalfWidth) continue;
            inRoom.Add(lamp);
            if (lamp.Transform.Parent is { } fixture) GlowingParts(fixture, fixtures);
        }
        var eyes = new PropShape();
        eyes.Sphere(k.M.EyeGlow, new(-0.09f, 0f, 0f), 0.045f);
        eyes.Sphere(k.M.EyeGlow, new(0.09f, 0f, 0f), 0.045f);
        var at = new Vector3(-4.6f, 2.3f, 10.4f);
        k.Prop("EyesInTheDark", root.Transform, at, Facing(at, RoomMiddle) + 180f, eyes, solid: false);
        var off = EventVolume.Add<LightOff>(k.Scene, "LightsOffVolume", root.Transform, new(0f, 1.5f, 6.0f), new(9.6f, 3f, 1.4f));
        off.lightsToTurnOff = inRoom.ToArray();
        off.emission = fixtures.ToArray();
        return root;
    }

    /// <summary>Every part of a lamp's fixture that glows (bulb, shade, glass), the fixture itself included.</summary>
    static void GlowingParts(Transform fixture, List<GameObject> into)
    {
        var renderers = new List<MeshRenderer>();
        fixture.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        foreach (var r in renderers)
        {
            var glow = r.SharedMaterial?.EmissionColor ?? Color.Black;
            if ((glow.R > 0f || glow.G > 0f || glow.B > 0f) && !into.Contains(r.GameObject)) into.Add(r.GameObject);
        }
    }

    static GameObject PaintingTilts(Kit k, Transform room, Transform painting)
    {
        // Losing grip: the painting over the bed slips off its nail with a thud as the player walks past and hangs
        // half fallen, crooked, behind the headboard; the nail lies on the carpet below.
        var (root, _) = ActiveRoot(k, room, "PaintingTilts");
        var nail = new PropShape().Box(k.M.Brass, Vector3.Zero, new(0.02f, 0.02f, 0.09f));
        k.Prop("FallenNail", root.Transform, new(-4.75f, 0.012f, 4.9f), 30f, nail, solid: false);
        var tilt = EventVolume.Add<titled>(k.Scene, "TiltVolume", root.Transform, new(0f, 1.5f, 4.2f), new(9.6f, 3f, 1.4f));
        Source(tilt.GameObject);
        tilt.painting = painting;
        tilt.tiltRotation = new(0f, 0f, -20f);
        tilt.movePosition = new(0f, -0.22f, 0f);
        tilt.audio = ScareSounds.Thud;
        tilt.GameObject.AddComponent<achievementTrigger>().selectedOption = achievementTrigger.Options.anomalyLosingGrip;
        return root;
    }

    static GameObject BathDoorOpensItself(Kit k, Transform room, Transform bathDoor)
    {
        // The bath door creaks open on its own onto darkness that looks back, then slams shut.
        var (root, _) = ActiveRoot(k, room, "BathDoorOpensItself");
        // Behind the leaf, where the wall should be: black, and two eyes in it. Both sit between the closed
        // leaf's back and the wall, so the door hides them until it swings.
        Fittings.Overlay(k, root.Transform, "DarkBeyondTheDoor", new(0f, 1.45f, RoomPlan.BathFront - 0.002f), 0f, 1.15f, 2.85f, k.M.Void);
        Fittings.Overlay(k, root.Transform, "EyeL", new(-0.04f, 2.3f, RoomPlan.BathFront - 0.0035f), 0f, 0.06f, 0.035f, k.M.EyeGlow);
        Fittings.Overlay(k, root.Transform, "EyeR", new(0.14f, 2.3f, RoomPlan.BathFront - 0.0035f), 0f, 0.06f, 0.035f, k.M.EyeGlow);
        var open = EventVolume.Add<doorOpenItSelf>(k.Scene, "BathDoorVolume", root.Transform, new(0f, 1.5f, 5.2f), new(9.6f, 3f, 1.4f));
        Source(open.GameObject);
        open.doorTransform = bathDoor;
        // Into the bath, away from the player's way across the room.
        open.openAngle = -100f;
        open.openSpeed = 60f;
        open.openDoorSound = ScareSounds.Creak;
        open.slamDoorSound = ScareSounds.Slam;
        return root;
    }

    static GameObject HeadTurnsToFollow(Kit k, Transform room)
    {
        // Shameful: past the bath wall on the desk side, in sight from the entrance, a figure stands with its nose
        // to the back wall like a child put in the corner, still as a post; only its head turns to follow the player.
        var (root, _) = ActiveRoot(k, room, "HeadTurnsToFollow");
        var animator = FigureBuilder.Build(k.Scene, "FigureFacingTheWall", root.Transform, new(2.4f, 0f, 10.6f), 0f, 2.5f, k.M.PaleSkin, k.M.EyeGlow);
        animator.Enabled = false;
        animator.GameObject.AddComponent<raycastAchievement>().selectedOption = raycastAchievement.Options.anomalyShameful;
        var look = animator.GameObject.AddComponent<lookWithoutIK>();
        look.headBone = animator.Transform.Find(FigureBuilder.Rig)?.Find(FigureBuilder.Head);
        return root;
    }

    static GameObject StatueMovesWhileUnseen(Kit k, Transform room)
    {
        // A stone figure by the bed. Look at it and it wakes; after that it comes on only while unseen.
        var (root, _) = ActiveRoot(k, room, "StatueMovesWhileUnseen");
        Ground(k, root.Transform);
        var at = new Vector3(-2.0f, 0f, 2.3f);
        var stone = new Material("Statue Stone") { Color = new Color(0.55f, 0.54f, 0.52f) };
        var statue = EnemyBuilder.Mannequin(k.Scene, "Statue", root.Transform, at, FigureFacing(at, new(0f, 0f, 1f)), new ChaserOptions
        {
            Height = 2.5f,
            Speed = 2.2f,
            CatchRadius = 0.5f,
            StoppingDistance = 0.3f,
            Scream = ScareSounds.Scream,
            Footsteps = ScareSounds.Footsteps,
            Skin = stone,
            Eyes = k.M.Shadow,
            JumpscareObj = ScareBuilder.ScareFace(k.Scene, "StatueCatch"),
        });
        return root;
    }

    static GameObject HunterByTheEntrance(Kit k, Transform room)
    {
        // In the corner right of the entrance, lit, a hunter in a blaze-orange coat and cap with a rifle at his
        // side watches the player in. Once they are in the middle he hunts them, slower than a walk: the quick
        // player reaches a door first, the press ends it.
        var (root, _) = ActiveRoot(k, room, "HunterByTheEntrance");
        var surface = Ground(k, root.Transform);
        var at = new Vector3(4.3f, 0f, 1.0f);
        var blaze = new Material("BlazeOrange") { Color = new Color(0.95f, 0.38f, 0.05f) };
        var hunter = EnemyBuilder.Chaser(k.Scene, "Hunter", root.Transform, at, FigureFacing(at, RoomMiddle), new ChaserOptions
        {
            Height = 2.6f,
            Speed = 2.6f,
            CatchRadius = 0.55f,
            StoppingDistance = 0.3f,
            Scream = ScareSounds.Scream,
            Footsteps = ScareSounds.Footsteps,
            Skin = k.M.PaleSkin,
            Eyes = k.M.Shadow,
            JumpscareObj = ScareBuilder.ScareFace(k.Scene, "HunterCatch"),
        });
        Paint(hunter.GameObject, blaze);
        var rig = hunter.Transform.Find(FigureBuilder.Rig);
        if (rig?.Find(FigureBuilder.Head) is { } head)
            k.Prop("Cap", head, Vector3.Zero, 0f, new PropShape()
                .Cylinder(blaze, new(0f, 0.44f, 0f), 0.37f, 0.14f)
                .Box(blaze, new(0f, 0.39f, 0.2f), new(0.34f, 0.03f, 0.18f)), solid: false);
        // The rifle hangs from his right hand, so it swings with the arm as he walks.
        if (rig?.Find(FigureBuilder.ArmR) is { } arm)
            k.Prop("Rifle", arm, new(0.1f, 0f, 0.05f), 0f, new PropShape()
                .Box(k.M.DarkWood, new(0f, -1.3f, 0f), new(0.1f, 0.55f, 0.16f))
                .Box(k.M.BlackMetal, new(0f, -0.55f, 0.03f), new(0.05f, 1.0f, 0.05f)), solid: false);
        k.PointLight("OnTheHunter", root.Transform, at + new Vector3(-1.2f, 3.0f, 1.2f), new Color(0.95f, 0.85f, 0.7f), 1.5f, 4.5f);
        var wake = EventVolume.Add<activateAI>(k.Scene, "HuntVolume", root.Transform, new(0f, 1.5f, 6.4f), new(9.6f, 3f, 1.2f));
        wake.chase = hunter;
        wake.agent = hunter.navMeshAgent;
        wake.surface = surface;
        return root;
    }

    static GameObject FigureLungesFromTheWindow(Kit k, Transform room)
    {
        // A figure by the window: crossing toward the desk side turns the player's head to it, and it leaps.
        var (root, _) = ActiveRoot(k, room, "FigureLungesFromTheWindow");
        var at = new Vector3(4.45f, 0f, 6.1f);
        var animator = FigureBuilder.Build(k.Scene, "Lunger", root.Transform, at, FigureFacing(at, RoomMiddle), 2.5f, k.M.PaleSkin, k.M.EyeGlow);
        var lunger = animator.GameObject;
        Source(lunger);
        var jump = lunger.AddComponent<JumpToPlayer>();
        jump.jumpHeight = 0.8f;
        jump.jumpDuration = 0.6f;
        jump.jumpClip = ScareSounds.Thud;
        var trigger = EventVolume.Add<triggerJump2Player>(k.Scene, "LungeVolume", root.Transform, new(2.6f, 1.5f, 7.0f), new(3.8f, 3f, 1.6f));
        Source(trigger.GameObject);
        trigger.targetObject = lunger.Transform.Find(FigureBuilder.Rig)?.Find(FigureBuilder.Head)?.GameObject ?? lunger;
        trigger.jumpToPlayer = jump;
        trigger.jumpAnomaly = true;
        trigger.audioClips = ScareSounds.Sting;
        return root;
    }

    static GameObject GlitchInTheBlackMirror(Kit k, Transform room)
    {
        // The mirror holds only black, and the picture breaks up while the player stands near it.
        var (root, _) = ActiveRoot(k, room, "GlitchInTheBlackMirror");
        Fittings.Overlay(k, root.Transform, "BlackGlass", OffEastWall(Mirror, 0.02f), 90f, 0.92f, 1.32f, k.M.Void);
        var zone = k.Empty("GlitchZone", root.Transform, new(Mirror.X - 0.6f, 0f, Mirror.Z));
        zone.AddComponent<glitchEnabler>().triggerDistance = 2.8f;
        return root;
    }

    static GameObject ChairTurnsToFaceYou(Kit k, Transform room)
    {
        // A chair set to face the wall; once the player is past it, it has turned round to face them.
        var (root, _) = ActiveRoot(k, room, "ChairTurnsToFaceYou");
        var chair = Furniture.Chair(k, root.Transform, "Chair", new(2.0f, 0f, 2.3f), 270f);
        var turn = EventVolume.Add<rotateOBJ>(k.Scene, "TurnVolume", root.Transform, new(0f, 1.5f, 7.6f), new(9.6f, 3f, 1.0f));
        turn.objToRotate = chair;
        turn.rotation = new(0f, 180f, 0f);
        return root;
    }

    static GameObject FaceInTheWindowVanishes(Kit k, Transform room)
    {
        // A face presses at the window from the dark; walk toward it and it is gone, with a sharp note.
        var (root, _) = ActiveRoot(k, room, "FaceInTheWindowVanishes");
        var face = Fittings.Overlay(k, root.Transform, "FaceAtTheGlass", OffEastWall(Window, 0.015f), 90f, 1.5f, 2.2f, k.M.WindowWithFace);
        var volume = k.Trigger("VanishVolume", root.Transform, new(3.6f, 1.5f, 7.0f), new(2.8f, 3f, 3.0f));
        volume.AddComponent<hideObj>().hideObject = face;
        var note = k.Empty("Note", root.Transform, OffEastWall(Window, 0.3f));
        Source(note, ScareSounds.Sting);
        volume.AddComponent<audioPlay>().soundSourceObject = note;
        return root;
    }

    static GameObject SomethingOnTheBed(Kit k, Transform room)
    {
        // Something crouches on the bed; halfway in, the player's head is turned to it and held a moment.
        var (root, _) = ActiveRoot(k, room, "SomethingOnTheBed");
        var at = Bed + new Vector3(0.4f, 0.62f, 0.2f);
        var figure = Figures.Crouching(k, root.Transform, "Croucher", at, Facing(at, RoomMiddle), k.M.PaleSkin, k.M.Shadow);
        var look = EventVolume.Add<CameraLookAt>(k.Scene, "LookVolume", root.Transform, new(0f, 1.5f, 5.4f), new(9.6f, 3f, 1.0f));
        Source(look.GameObject);
        look.targetObject = figure;
        look.audioClips = ScareSounds.Sting;
        return root;
    }

    static GameObject FollowerInTheDoorway(Kit k, Transform room)
    {
        // Wet prints come in ahead of the player; at the crossing a step sounds behind, and someone stands in
        // the doorway they came through.
        var (root, _) = ActiveRoot(k, room, "FollowerInTheDoorway");
        Decal(k, root.Transform, "WetPrints", new(0.15f, 0.004f, 2.4f), 0.5f, 3.2f, new(90f, 180f, 0f), k.M.Footprints);
        var at = new Vector3(0f, 0f, 0.15f);
        var follower = Figures.Standing(k, root.Transform, "Follower", at, Facing(at, RoomMiddle), 2.7f, k.M.Shadow, k.M.EyeGlow);
        follower.SetActive(false);
        var show = EventVolume.Add<showObj>(k.Scene, "FollowVolume", root.Transform, new(0f, 1.5f, 7.0f), new(9.6f, 3f, 1.0f));
        Source(show.GameObject).SpatialBlend = 0.3f;
        show.showObject = follower;
        show.sound = true;
        show.audioClips = ScareSounds.Footsteps[0];
        return root;
    }
}
