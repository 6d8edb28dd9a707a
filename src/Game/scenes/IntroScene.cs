using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;
using Loopstay.Game.content;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>
/// "Intro": the main menu over the hotel lobby, then the lobby itself. The camera waits at the menu's
/// viewpoint until play glides it to the player's eyes; the receptionist greets, talks at the desk and sends
/// the player to the lift bell; the lift will not come, so she waits by the staff door ("Door2") with the
/// house rules, and that door leads to the rooms. The lobby's frame is placed so that her second spot, a
/// fixed world position, lands beside that door.
/// </summary>
public static class IntroScene
{
    /// <summary>Where the receptionist waits the second time, in the lobby's frame.</summary>
    static readonly Vector3 SecondSpotLocal = new(5.6f, 0f, 8.6f);

    /// <summary>The lobby's origin in the world: its floor is at this height.</summary>
    public static readonly Vector3 Origin = EventTrigger2.SecondSpot - SecondSpotLocal;

    public static readonly Vector3 Spawn = Origin + new Vector3(-1f, 0f, 3.2f);
    public static readonly Vector3 ExitDoor = Origin + LobbyRoom.ExitDoor;
    public static readonly Vector3 Desk = Origin + LobbyRoom.DeskCentre;
    public static readonly Vector3 Bell = Origin + LobbyRoom.BellStand;

    /// <summary>Where she stands behind the desk, facing the entrance, in the lobby's frame.</summary>
    static readonly Vector3 ReceptionistLocal = LobbyRoom.DeskCentre + new Vector3(0f, 0f, 0.75f);

    /// <summary>
    /// The menu's viewpoint, local to the camera's parent at the player's eyes: halfway to the desk, off to the
    /// left. Level, because the walk-in turns only the yaw home: a tilt here would stay with the player.
    /// </summary>
    static readonly Vector3 MenuCamera = new(-2.2f, 0.2f, 4.6f);
    static readonly Vector3 MenuCameraEuler = new(0f, 15f, 0f);

    const int TriggerLayer = 2;

    /// <summary>How far from the receptionist the first conversation carries on, in metres.</summary>
    public const float DialogueRange = 4.5f;

    public static readonly string[] Greeting = ["receptionist_greet_1", "receptionist_greet_2", "receptionist_greet_3", "receptionist_greet_4"];
    public static readonly string[] Rules =
    [
        "receptionist_rules_1", "receptionist_rules_2", "receptionist_rules_3", "receptionist_rules_4",
        "receptionist_rules_5", "receptionist_rules_6", "receptionist_rules_7",
    ];

    public static void Build(Scene scene)
    {
        var world = scene.World;
        world.Rendering.AmbientColor = new Color(0.15f, 0.125f, 0.115f);
        world.Rendering.Fog = new FogSettings(true, new Color(0.03f, 0.024f, 0.028f), FogMode.ExponentialSquared, Density: 0.024f);

        var lobby = scene.CreateObject("Lobby");
        lobby.Transform.Position = Origin;
        var room = new LobbyRoom(scene, lobby.Transform, new LobbyMaterials());
        room.Build();
        var post = scene.CreateObject("PostProcess").AddComponent<PostProcessVolume>();

        var manager = scene.CreateObject(FadeBuilder.GameManagerName);
        manager.Tag = FadeBuilder.GameManagerTag;
        var audio = GlobalAudio(scene);

        var rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Position = Spawn, Yaw = 0f, ControlEnabled = false });
        var controls = OnScreenControls(scene, rig);
        rig.Ray.transition = SceneTransitionBuilder.Build(scene);
        var door = room.ExitDoorway(world.Rendering.TextRasterizer);

        var pause = PauseMenuBuilder.Build(scene, rig, audio);
        // The pause canvas (its on-screen button too) lives and sleeps with the pause control, which the menu
        // keeps off until the player has arrived: nothing can be paused or resumed during the menu.
        scene.Find("PauseCanvas")?.Transform.SetParent(pause.Transform, worldPositionStays: false);

        var receptionist = ReceptionistBuilder.Build(scene, lobby.Transform, ReceptionistLocal, 180f);
        var ui = LobbyDialogueBuilder.Build(scene, rig.Movement.readControllerMode);
        var bell = room.Bell(LobbySounds.LiftBell);

        var deskBell = Sound(scene, lobby.Transform, "audioBell", LobbyRoom.DeskCentre + new Vector3(0f, 1.7f, 0f), LobbySounds.DeskBell, 0.8f);
        var liftGroan = Sound(scene, lobby.Transform, "liftGroan", LobbyRoom.LiftCentre + new Vector3(-0.4f, 2.5f, 0f), LobbySounds.LiftGroan, 0.9f);
        var heels = Sound(scene, lobby.Transform, "heels", SecondSpotLocal + new Vector3(0f, 0.3f, 0f), LobbySounds.Heels, 0.7f);

        // Ringing the bell wakes this volume around the bell; the player standing in it sends her to the door.
        var afterBell = Volume(scene, lobby.Transform, "afterBellTrigger", new Vector3(-3f, 1.2f, 9.5f), new Vector3(8f, 2.4f, 9f));
        var move = afterBell.AddComponent<EventTrigger2>();
        move.NPC = receptionist.Root;
        move.txt_left = ui.Instruction;
        move.audioTrigger = heels;
        afterBell.SetActive(false);

        var lift = bell.AddComponent<raycastLift>();
        lift.cam = rig.Camera;
        lift.trigger = afterBell;
        lift.audioTrigger = liftGroan;
        lift.belLift = bell;
        lift.textLeft = ui.Instruction;
        lift.Enabled = false;

        var talk = scene.CreateObject("DialogueManager").AddComponent<DialogueManager>();
        talk.dialogueText = ui.DialogueText;
        talk.textTopLeft = ui.Instruction.GameObject;
        talk.npcReceptionist = receptionist.Animator;
        talk.belLift = bell;
        talk.dialogues = [.. Greeting];
        talk.txt_skip = ui.Skip;
        talk.outlineComponent = bell.GetComponent<Outline>();
        // She sits behind a deep counter: the whole volume in front of it, and a step back, is within her range,
        // so the talk that the volume starts is never paused in the frame it begins.
        talk.dialogueRange = DialogueRange;
        talk.Enabled = false;

        // Along the front of the desk, where she can be heard.
        var atDesk = Volume(scene, lobby.Transform, "eventTrigg1", LobbyRoom.DeskCentre + new Vector3(0f, 1.2f, -1.15f), new Vector3(5f, 2.4f, 1f));
        var start = atDesk.AddComponent<eventTrigg1>();
        start.animator = receptionist.Animator;
        start.dialogueManager = talk;

        receptionist.LookAt.objectToLookAt = rig.Camera.Transform;
        receptionist.LookAt.event1 = start;

        var rules = receptionist.Ray;
        rules.cam = rig.Camera;
        rules.textLeft = ui.Instruction;
        rules.door = door;
        rules.pauseMenu = pause.GameObject;
        rules.movement = rig.Movement;
        rules.uimouse = rig.Hint;
        rules.dialogueText = ui.DialogueText;
        rules.npcReceptionist = receptionist.Animator;
        rules.dialogues = [.. Rules];
        rules.txt_skip = ui.Skip;

        var menu = MainMenuBuilder.Build(scene, new MainMenuWiring
        {
            Rig = rig,
            PauseControl = pause.GameObject,
            AudioBell = deskBell,
            Receptionist = receptionist.Animator,
            ReceptionistRay = rules,
            Controls = controls,
            PostProcess = post,
            MenuCameraPosition = MenuCamera,
            MenuCameraEuler = MenuCameraEuler,
        });
        menu.Manager.dialogueManager = talk;

        // The ending records: they fill the endings panel's pictures and unlock the hard mode through "MenuManager".
        var records = scene.CreateObject("steamManager").AddComponent<SteamIntegration>();
        records.end1 = EndingPictures.For(Ending.Normal);
        records.end2 = EndingPictures.For(Ending.Bad);
        records.end3 = EndingPictures.For(Ending.Secret);
        records.notEnd = menu.NotReached;
        records.end_image1 = menu.EndingImages[0];
        records.end_image2 = menu.EndingImages[1];
        records.end_image3 = menu.EndingImages[2];
        HintButton(scene);
    }

    // The crosshair and the on-screen controls wait under one parent, hidden, until the walk-in has ended.
    static GameObject OnScreenControls(Scene scene, PlayerRig rig)
    {
        var parent = scene.CreateObject("onScreenControls", rig.Canvas.Transform);
        parent.AddComponent<RectTransform>().Stretch();
        var crosshair = rig.Canvas.Transform.Find("crosshair");
        crosshair?.SetParent(parent.Transform, worldPositionStays: false);
        rig.Controls?.Transform.SetParent(parent.Transform, worldPositionStays: false);
        for (int i = 0; i < parent.Transform.ChildCount; i++) parent.Transform.GetChild(i).GameObject.SetActive(false);
        return parent;
    }

    static AudioSource GlobalAudio(Scene scene)
    {
        var source = scene.CreateObject("globalAudio").AddComponent<AudioSource>();
        source.Clip = LobbySounds.RoomTone;
        source.Loop = true;
        source.Volume = 0.35f;
        source.SpatialBlend = 0f;
        return source;
    }

    // A sound object that plays once when it is switched on.
    static GameObject Sound(Scene scene, Transform parent, string name, Vector3 localPosition, AudioClip clip, float volume)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        var source = o.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.PlayOnAwake = true;
        source.SpatialBlend = 1f;
        o.SetActive(false);
        return o;
    }

    // A trigger volume on the layer the interaction rays pass through.
    static GameObject Volume(Scene scene, Transform parent, string name, Vector3 localCentre, Vector3 size)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = localCentre;
        o.Layer = TriggerLayer;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return o;
    }

    // Every scene has a hint button so adverts work from here too; the lobby has nothing to hint at, so it stays hidden.
    static void HintButton(Scene scene)
    {
        var canvas = scene.CreateObject("HintCanvas");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject("btn_hint", canvas.Transform);
        var image = button.AddComponent<Image>();
        image.RectTransform.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(96f, 96f));
        button.SetActive(false);
        var hint = scene.CreateObject("RewardedAdButton").AddComponent<RewardedAdButton>();
        hint.btnHint = image;
    }
}
