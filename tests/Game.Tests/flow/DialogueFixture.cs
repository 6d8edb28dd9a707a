/*
 * Builds a small "Desk" scene in code and gives the dialogue tests the handles and gestures to
 * play it. The constructor registers the build callback, loads the scene and steps two frames, so
 * the properties filled inside the callback are set before a test sees the fixture. Stand, Tap and
 * LookAtHer each change one thing and then step frames so the game code can react. The eventTrigg1
 * volume starts the DialogueManager, which in turn unlocks the bell, while the receptionist's ray
 * component holds a second set of lines.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>
/// The receptionist 5 units ahead of the player (who faces her along +Z), the desk volume 2 units ahead,
/// the conversation texts and the lift bell with its outline, ray and collider switched off; the first
/// conversation waits, disabled, for the volume.
/// </summary>
sealed class DialogueFixture
{
    public static readonly Vector3 Her = new(0f, 0f, 5f);
    /// <summary>
    /// On the back face of the desk volume, which ends at z 3.5; the width of the player's body
    /// reaches into it. Moving this spot or the volume means checking the other.
    /// </summary>
    public static readonly Vector3 Near = new(0f, 0f, 3.5f);
    /// <summary>
    /// 4.5 units short of the volume's front face at z 1.5, so the player starts, and can wait,
    /// well outside it.
    /// </summary>
    public static readonly Vector3 Far = new(0f, 0f, -3f);

    /// <summary>
    /// Both arrays hold localization keys, not texts. Null takes the two default keys, while an
    /// empty array is kept and means a conversation without lines.
    /// </summary>
    public DialogueFixture(string[]? lines = null, string[]? rules = null)
    {
        S.Register("Desk", scene =>
        {
            var floor = scene.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            // Pulses finds this object by its tag, so the tag must stay in step with the lookup
            // there.
            scene.CreateObject("GameManager").Tag = "gameManager";
            Rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = ControllerMode.PC, Position = Far });
            Receptionist = ReceptionistBuilder.Build(scene, null, Her, 180f);

            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Text = scene.CreateObject("dialogueText", canvas.Transform).AddComponent<UiText>();
            // Hidden at the start, as are the skip control and the instruction, so a test that
            // finds one active knows the conversation showed it.
            Text.GameObject.SetActive(false);
            Skip = scene.CreateObject("txt_skip", canvas.Transform);
            Skip.SetActive(false);
            Instruction = scene.CreateObject("textTopLeft", canvas.Transform).AddComponent<UiText>();
            Instruction.GameObject.SetActive(false);

            Bell = scene.CreateObject("belLift");
            Bell.Transform.Position = new Vector3(4f, 1.5f, 0f);
            BellOutline = Bell.AddComponent<Outline>();
            BellOutline.OutlineWidth = 5f;
            BellOutline.Enabled = false;
            BellRay = Bell.AddComponent<raycastLift>();
            BellRay.Enabled = false;
            BellCollider = Bell.AddComponent<MeshCollider>();
            BellCollider.SetMesh([new(-0.3f, -0.3f, 0f), new(0.3f, -0.3f, 0f), new(0f, 0.3f, 0f)], [0, 1, 2]);
            BellCollider.Enabled = false;
            var ring = Bell.AddComponent<AudioSource>();
            ring.Enabled = false;

            Talk = scene.CreateObject("DialogueManager").AddComponent<DialogueManager>();
            Talk.dialogueText = Text;
            Talk.textTopLeft = Instruction.GameObject;
            Talk.npcReceptionist = Receptionist.Animator;
            Talk.belLift = Bell;
            Talk.dialogues = [.. lines ?? ["receptionist_greet_1", "receptionist_greet_2"]];
            Talk.txt_skip = Skip;
            Talk.Enabled = false;

            Volume = scene.CreateObject("eventTrigg1");
            Volume.Layer = 2;
            Volume.Transform.Position = new Vector3(0f, 1f, 2.5f);
            var box = Volume.AddComponent<BoxCollider>();
            // Centred on (0, 1, 2.5), this covers x -1.5 to 1.5, y 0 to 2 and z 1.5 to 3.5.
            box.Size = new Vector3(3f, 2f, 2f);
            box.IsTrigger = true;
            Desk = Volume.AddComponent<eventTrigg1>();
            Desk.animator = Receptionist.Animator;
            Desk.dialogueManager = Talk;
            // Wired only here because the receptionist is built before the volume that her look-at
            // component refers to.
            Receptionist.LookAt.event1 = Desk;
            Receptionist.LookAt.objectToLookAt = Rig.Camera.Transform;
            Receptionist.LookAt.Enabled = false;

            var door = scene.CreateObject("Door2");
            DoorOutline = door.AddComponent<Outline>();
            DoorOutline.Enabled = false;
            var ray = Receptionist.Ray;
            // The ray shares the text, skip control and animator with the DialogueManager, so both
            // conversations act on the same objects.
            ray.cam = Rig.Camera;
            ray.textLeft = Instruction;
            ray.door = door;
            ray.uimouse = Rig.Hint;
            ray.dialogueText = Text;
            ray.npcReceptionist = Receptionist.Animator;
            ray.dialogues = [.. rules ?? ["receptionist_rules_1", "receptionist_rules_2"]];
            ray.txt_skip = Skip;
        });
        S.Load("Desk");
        S.Step(2);
    }

    /// <summary>
    /// The initializer runs before the constructor body, which already needs S to register the
    /// scene.
    /// </summary>
    public FlowScene S { get; } = new();
    public World World => S.World;
    public PlayerRig Rig { get; private set; } = null!;
    public ReceptionistBuilder.Parts Receptionist { get; private set; }
    public Animator Animator => Receptionist.Animator;
    public UiText Text { get; private set; } = null!;
    public GameObject Skip { get; private set; } = null!;
    public UiText Instruction { get; private set; } = null!;
    public GameObject Bell { get; private set; } = null!;
    public Outline BellOutline { get; private set; } = null!;
    public raycastLift BellRay { get; private set; } = null!;
    public MeshCollider BellCollider { get; private set; } = null!;
    public DialogueManager Talk { get; private set; } = null!;
    public GameObject Volume { get; private set; } = null!;
    public eventTrigg1 Desk { get; private set; } = null!;
    public Outline DoorOutline { get; private set; } = null!;
    /// <summary>
    /// Looked up afresh on each use. A missing tagged object throws here, a missing component only
    /// when the caller uses the result.
    /// </summary>
    public touchInteractE Pulses => S.Scene.FindWithTag("gameManager")!.GetComponent<touchInteractE>()!;

    /// <summary>
    /// Goes through the localization table, so tests compare with the text in use and survive a
    /// change of wording.
    /// </summary>
    public string Line(string key) => World.Localization.Get("menuTable", key);

    /// <summary>Puts the player at a spot (the controller takes a teleport as a move into any volume there).</summary>
    public void Stand(Vector3 at, int frames = 3)
    {
        // The move alone triggers nothing; the volume reacts during the frames stepped after it.
        Rig.Player.Transform.Position = at;
        S.Step(frames);
    }

    /// <summary>One interact tap, read in the next frame.</summary>
    public void Tap(int frames = 1)
    {
        Pulses.button2();
        S.Step(frames);
    }

    /// <summary>Looks down a little, so the centre ray meets her body rather than passing over her head.</summary>
    public void LookAtHer()
    {
        Rig.Movement.mouseY = 12f;
        S.Step(2);
    }
}
