/*
 * Runs a one-time conversation from the screen-centre ray cast each frame. Update first settles
 * what the look rests on, which may start the dialogue through OnRaycastHit, and only then hands a
 * press to Tap, so both steps share the one click2 flag on the touchInteractE component. Tap
 * either completes the sentence being typed or moves on through DisplayNextSentence, which calls
 * EndDialogue once the list runs out. The flag talking closes the way in for good, while
 * onDialogue is true only as long as taps should be taken.
 */
using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.player;
using Loopstay.Game.support;

namespace Loopstay.Game.flow;

/// <summary>
/// The receptionist's second conversation, on her own object: once <see cref="EventTrigger2"/> allows it,
/// looking at her outlines her, and a press starts the house rules. Taps go on wherever the player looks;
/// at the end the instruction line points to the exit. One conversation per load of the lobby.
/// </summary>
public sealed class rayCastNPC : Component
{
    /// <summary>
    /// True only in the frame that starts the conversation, not whenever the ray hits.
    /// </summary>
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public Camera? cam;
    public UiText? textLeft;
    public GameObject? door;
    /// <summary>
    /// Only read here; until it is set from outside, looking at her neither outlines her nor starts
    /// anything.
    /// </summary>
    public bool canInteract;
    public GameObject? pauseMenu;
    public Movement? movement;
    public UiText? text_interact;
    public GameObject? uimouse;
    /// <summary>
    /// Holds this component's own object while it is outlined, otherwise null.
    /// </summary>
    public GameObject? lastHitObject;
    public LocalizedString instruction = new();
    public UiText? dialogueText;
    public Animator? npcReceptionist;
    public float letterDelay = 0.05f;
    public List<string> dialogues = new();
    /// <summary>
    /// Index of the next sentence to show, so it is already one past the sentence on screen.
    /// </summary>
    public int currentDialogueIndex;
    Sequence? typing;
    public bool talking;
    public GameObject? txt_skip;
    public bool onDialogue;
    public string? fullText;
    /// <summary>
    /// Set by a tap, not by the typing reaching its end: two sentences therefore take four taps to
    /// close, one to complete and one to advance for each.
    /// </summary>
    public bool appearAll;
    public GameObject? inter;

    protected override void Start()
    {
        instruction.Table = "menuTable";
        instruction.Localization = World.Localization;
        inter = Scene.FindWithTag("gameManager");
    }

    protected override void Update()
    {
        wasHitLastFrame = false;
        var touch = inter?.GetComponent<touchInteractE>();
        if (Cast(out var hit) && hit.Collider is { } collider)
        {
            if (!talking && canInteract && !Paused()) OnRaycastHit(collider.GameObject, touch);
        }
        else
        {
            SwitchOff(lastHitObject);
            lastHitObject = null;
        }

        if (touch is not null && touch.click2 && onDialogue) Tap(touch);
    }

    bool Cast(out RaycastHit hit)
    {
        hit = default;
        if (cam is null || cam.IsDestroyed) return false;
        var centre = new Vector3(World.App.ScreenWidth / 2, World.App.ScreenHeight / 2, 0f);
        return World.Physics.Raycast(cam.ScreenPointToRay(centre), out hit, raycastRange);
    }

    /// <summary>
    /// A missing pause menu or component counts as not paused.
    /// </summary>
    bool Paused() => pauseMenu?.GetComponent<PauseMenu>() is { pause: true };

    /// <summary>The look rests on something while she may be spoken to.</summary>
    public void OnRaycastHit(GameObject target, touchInteractE? touch)
    {
        if (target != GameObject)
        {
            SwitchOff(lastHitObject);
            lastHitObject = null;
            return;
        }
        if (target != lastHitObject)
        {
            SwitchOff(lastHitObject);
            if (text_interact is not null) text_interact.Text = "";
            lastHitObject = target;
        }
        SwitchOn(target);
        if (touch is null || !touch.click2) return;
        StartDialogue();
        talking = true;
        wasHitLastFrame = true;
        // Uses up the press; if click2 stayed set, Update would pass it to Tap in this same frame
        // and the first sentence would skip its typing.
        touch.disableAll();
    }

    public void OnRaycastMiss() { }

    public void StartDialogue()
    {
        dialogueText?.GameObject.SetActive(true);
        World.Log.Info("hit - NPC");
        txt_skip?.SetActive(true);
        // Must come before DisplayNextSentence: with an empty list that call ends the dialogue at
        // once, and setting the flag afterwards would leave it stuck on.
        onDialogue = true;
        currentDialogueIndex = 0;
        DisplayNextSentence();
        var outline = door?.GetComponent<Outline>();
        if (outline is not null) outline.Enabled = true;
    }

    public void EndDialogue()
    {
        // Typing stops before the text is cleared, or the running sequence could write into the
        // emptied line.
        StopTyping();
        if (dialogueText is not null) dialogueText.Text = "";
        npcReceptionist?.SetBool("talk", false);
        npcReceptionist?.SetBool("idle", true);
        instruction.Entry = "instruction_3";
        if (textLeft is not null) textLeft.Text = instruction.GetLocalizedString(World.Localization);
        onDialogue = false;
        txt_skip?.SetActive(false);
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

    void DisplayNextSentence()
    {
        appearAll = false;
        if (currentDialogueIndex >= dialogues.Count)
        {
            EndDialogue();
            return;
        }
        fullText = World.Localization.Get("menuTable", dialogues[currentDialogueIndex]);
        StopTyping();
        // Without a text object nothing is typed, yet the index still advances, so taps can reach
        // the end.
        if (dialogueText is not null) typing = StartSequence(DialogueTyping.Type(dialogueText, fullText, letterDelay));
        currentDialogueIndex++;
        npcReceptionist?.SetBool("idle", true);
    }

    void SwitchOn(GameObject target)
    {
        var outline = target.GetComponent<Outline>();
        if (outline is null) return;
        uimouse?.SetActive(true);
        outline.Enabled = true;
    }

    void SwitchOff(GameObject? target)
    {
        // The remembered object may have been destroyed since the frame that stored it.
        if (target is null || target.IsDestroyed) return;
        var outline = target.GetComponent<Outline>();
        if (outline is null) return;
        uimouse?.SetActive(false);
        outline.Enabled = false;
    }

    void StopTyping()
    {
        StopSequence(typing);
        typing = null;
    }
}
