/*
 * Drives a typed conversation from a per-frame distance check. Start types the first line; Update
 * then shows the talk state in range or calls EndDialogue out of range, and passes taps to Tap,
 * which fills in the line or calls DisplayNextSentence. Closing takes two calls of EndDialogue:
 * the first only hides, and the second, made by a later Update once endOfDialogue is set, lights
 * the bell and sets doneTalking. Lines are keys into a localization table, and typing holds the
 * sequence that writes the text.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.flow;

/// <summary>
/// The receptionist's first conversation, switched on by <see cref="eventTrigg1"/>. It shows while the
/// player stands within <see cref="dialogueRange"/> of her and pauses, not lost, when they walk away; a tap
/// completes the typing line or goes on to the next. After the last line it lights the lift bell.
/// </summary>
public sealed class DialogueManager : Component
{
    public const float BellPulseMin = 1f, BellPulseMax = 10f, BellPulseDuration = 1f;

    public UiText? dialogueText;
    public GameObject? textTopLeft;
    public Animator? npcReceptionist;
    public GameObject? belLift;
    public float letterDelay = 0.05f;
    public List<string> dialogues = new();
    public GameObject? txt_skip;
    /// <summary>
    /// Index of the next line to show, not the one on screen: it moves on as soon as typing starts.
    /// </summary>
    public int currentDialogueIndex;
    Sequence? typing;
    public string? fullText;
    public bool endOfDialogue;
    public bool onDialogue;
    /// <summary>
    /// True once a tap has filled in the current line; DisplayNextSentence clears it for the next
    /// one.
    /// </summary>
    public bool appearAll;
    public bool doneTalking;
    public float dialogueRange = 2f;
    public Transform? player;
    public GameObject? inter;
    public Outline? outlineComponent;

    protected override void Start()
    {
        inter = Scene.FindWithTag("gameManager");
        StartDialogue();
        player = Scene.FindWithTag("Player")?.Transform;
        if (player is null) World.Log.Warning("DialogueManager found no object tagged \"Player\"; the conversation cannot follow the player.");
    }

    protected override void Update()
    {
        var touch = inter?.GetComponent<touchInteractE>();
        if (InRange() && !endOfDialogue)
        {
            onDialogue = true;
            txt_skip?.SetActive(true);
            npcReceptionist?.SetBool("idle", false);
            npcReceptionist?.SetBool("talk", true);
            dialogueText?.GameObject.SetActive(true);
            if (touch is not null && touch.click2) Tap(touch);
        }
        else if (!doneTalking)
        {
            // Runs each frame out of range until doneTalking is set. Before the last line is
            // passed it only hides and stops the typing; fullText and the index stay, so the talk
            // resumes at the same line.
            EndDialogue();
        }
    }

    bool InRange()
    {
        // A missing player or receptionist counts as out of range.
        if (player is null || player.GameObject.IsDestroyed || npcReceptionist is null) return false;
        return Vector3.Distance(player.Position, npcReceptionist.Transform.Position) <= dialogueRange;
    }

    void Tap(touchInteractE touch)
    {
        if (appearAll)
        {
            DisplayNextSentence();
        }
        else
        {
            StopTyping();
            if (dialogueText is not null) dialogueText.Text = fullText ?? "";
            appearAll = true;
        }
        touch.disableAll();
    }

    public void StartDialogue()
    {
        currentDialogueIndex = 0;
        onDialogue = true;
        DisplayNextSentence();
        txt_skip?.SetActive(true);
    }

    void DisplayNextSentence()
    {
        appearAll = false;
        if (currentDialogueIndex < dialogues.Count)
        {
            TypeLine(dialogues[currentDialogueIndex]);
            currentDialogueIndex++;
            return;
        }
        // With two lines the index is 2 here, and 2 < 2 fails. endOfDialogue is still false during
        // this call, so it only hides; the next Update then takes its else branch and closes for
        // good.
        EndDialogue();
        endOfDialogue = true;
    }

    void TypeLine(string key)
    {
        fullText = World.Localization.Get("menuTable", key);
        // Stops the previous line first, so that two sequences do not write the same text at once.
        StopTyping();
        if (dialogueText is not null) typing = StartSequence(DialogueTyping.Type(dialogueText, fullText, letterDelay));
    }

    /// <summary>Hides the conversation; once the last line is passed, also closes it and lights the bell.</summary>
    public void EndDialogue()
    {
        onDialogue = false;
        txt_skip?.SetActive(false);
        StopTyping();
        dialogueText?.GameObject.SetActive(false);
        npcReceptionist?.SetBool("talk", false);
        npcReceptionist?.SetBool("idle", true);
        if (!endOfDialogue) return;

        if (dialogueText is not null) dialogueText.Text = "";
        txt_skip?.SetActive(false);
        npcReceptionist?.SetBool("talk", false);
        npcReceptionist?.SetBool("idle", true);
        if (textTopLeft is not null)
        {
            textTopLeft.SetActive(true);
            var line = textTopLeft.GetComponent<UiText>();
            if (line is not null) line.Text = World.Localization.Get("menuTable", "instruction_1");
        }
        LightTheBell();
        // Set even if LightTheBell found no bell, so Update does not repeat the call or its
        // warning.
        doneTalking = true;
    }

    void LightTheBell()
    {
        if (belLift is null || belLift.IsDestroyed)
        {
            World.Log.Warning("DialogueManager has no belLift to light.");
            return;
        }
        var outline = belLift.GetComponent<Outline>();
        if (outline is not null)
        {
            outline.Enabled = true;
            // Started on the outline, so the pulse belongs to that component and not to this one.
            outline.StartSequence(outline.OutlinePulse(BellPulseMin, BellPulseMax, BellPulseDuration));
        }
        var lift = belLift.GetComponent<raycastLift>();
        if (lift is not null) lift.Enabled = true;
        var collider = belLift.GetComponent<MeshCollider>();
        if (collider is not null) collider.Enabled = true;
    }

    void StopTyping()
    {
        StopSequence(typing);
        typing = null;
    }
}
