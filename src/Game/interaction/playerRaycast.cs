using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.interaction;

/// <summary>
/// The player's look-and-press ray from the screen centre: outlines what it rests on, shows the interact hint,
/// and on an interact pulse presses the door, exit, locked door, sound object or panel it hits.
/// </summary>
public sealed class playerRaycast : Component
{
    public Camera? playerCamera;
    public float rangeCast = 20f;
    public string targetTag = "Door1";
    public string targetTag2 = "objects1";
    public GameObject? uimouse;
    public sceneTransition? transition;
    public touchInteractE? inter;
    public Movement? movement;
    public Image? imageToShow;
    public string? imageName;
    public LocalizedString instruction = new();
    internal GameObject? lastHitObject;

    protected override void Start()
    {
        instruction.Table = "menuTable";
        instruction.Localization = World.Localization;
    }

    protected override void Update()
    {
        if (inter is not null && inter.click) keluarRay();
        keluarRay2();
    }

    bool CastCentre(out RaycastHit hit)
    {
        hit = default;
        if (playerCamera is null || playerCamera.IsDestroyed) return false;
        var centre = new Vector3(World.App.ScreenWidth / 2, World.App.ScreenHeight / 2, 0f);
        var ray = playerCamera.ScreenPointToRay(centre);
        return World.Physics.Raycast(ray, out hit, rangeCast);
    }

    /// <summary>The press on judged doors, the lobby exit, the locked door and sound objects.</summary>
    public void keluarRay()
    {
        if (!CastCentre(out var hit) || hit.Collider is not { } collider) return;
        var target = collider.GameObject;
        if (target.CompareTag(targetTag)) PressDoor(target);
        else if (target.CompareTag("Door2")) PressExit();
        else if (target.CompareTag("Door3")) Press<lockedDoor>(target)?.lockedSound();
        else if (target.CompareTag("misc_obj")) Press<soundWhenInteract>(target)?.Interact();
        else return;
        inter?.disableAll();
    }

    void PressDoor(GameObject door)
    {
        var opener = Press<OpenDoorUp>(door);
        if (opener is null) return;
        if (IsFrontOpening(Transform.Position, door.Transform.Position, door.Transform.Forward))
        {
            opener.openDoorUp();
            opener.openfromback = false;
            opener.ArrowPos();
            var mover = Press<LoopingRoom>(door);
            if (mover is not null)
            {
                if (!mover.isFront) mover.spawnDoorFlip();
                else if (mover.botDoor) mover.CreateRoomBottom();
                else mover.CreateRoomFront();
            }
            if (opener.prevDoor is not null) opener.prevDoor.sameRoom = true;
        }
        else
        {
            opener.openDoorFlip();
        }
    }

    void PressExit()
    {
        if (transition is null || transition.IsDestroyed)
        {
            World.Log.Warning("playerRaycast has no sceneTransition for the exit door.");
            return;
        }
        transition.FadeOutAndLoadScene("Gameplay");
    }

    /// <summary>A door opens from its front when the player stands against its forward axis; in its plane or on it, from the back.</summary>
    public static bool IsFrontOpening(Vector3 player, Vector3 door, Vector3 doorForward) =>
        Vector3.Dot(Vectors.NormalizedOrZero(player - door), doorForward) < 0f;

    // A tagged object without the component its tag promises is a scene fault: say so and leave it alone.
    T? Press<T>(GameObject target) where T : Component
    {
        var c = target.GetComponent<T>();
        if (c is null) World.Log.Warning($"'{target.Name}' is tagged \"{target.Tag}\" but has no {typeof(T).Name}; the press is ignored.");
        return c;
    }

    /// <summary>The look pass: highlight and hint for outlined tags, and the radio and lift panel press.</summary>
    public void keluarRay2()
    {
        if (playerCamera is null || playerCamera.IsDestroyed) return;
        if (CastCentre(out var hit) && hit.Collider is { } collider)
        {
            // The collider's own object both carries the outline and is remembered, so the outline switched on
            // is always the one switched off again.
            var target = collider.GameObject;
            var outline = target.GetComponent<Outline>();
            if (IsOutlinedTag(target))
            {
                if (target != lastHitObject)
                {
                    DeactivateOutline(lastHitObject);
                    lastHitObject = target;
                }
                ActivateOutline(outline);
                if (inter is not null && inter.click2 && target.Name is "radiox" or "panel") PressPanel(target);
                return;
            }
        }
        DeactivateOutline(lastHitObject);
        lastHitObject = null;
    }

    bool IsOutlinedTag(GameObject o) =>
        o.CompareTag(targetTag) || o.CompareTag(targetTag2) || o.CompareTag("Door2") || o.CompareTag("Door3")
        || o.CompareTag("misc_obj") || o.CompareTag("misc_obj2");

    void PressPanel(GameObject panel)
    {
        World.Log.Info("Hit " + targetTag2 + ": " + panel.Name);
        var onOff = Press<objectOnOff>(panel);
        if (onOff is not null)
        {
            if (onOff.objectType == objectOnOff.Choice.Lift)
            {
                if (onOff.liftRusak) onOff.LiftBroken();
                else onOff.LiftOpen();
            }
            else if (onOff.objectType == objectOnOff.Choice.Radio)
            {
                onOff.radioOn = !onOff.radioOn;
            }
        }
        if (inter is not null) inter.click2 = false;
    }

    public void ActivateOutline(Outline? outline)
    {
        if (outline is null || outline.IsDestroyed) return;
        activatePrompt();
        outline.Enabled = true;
    }

    public void DeactivateOutline(GameObject? obj)
    {
        if (obj is null) return;
        // A remembered object can vanish with its room piece; its hint must still go.
        if (obj.IsDestroyed)
        {
            deactivePrompt();
            return;
        }
        var outline = obj.GetComponent<Outline>();
        if (outline is null) return;
        deactivePrompt();
        outline.Enabled = false;
    }

    public void activatePrompt()
    {
        if (uimouse is not null && !uimouse.IsDestroyed) uimouse.SetActive(true);
        instruction.Entry = movement is not null && movement.controllerMode == ControllerMode.Mobile ? "press_mobile" : "press_pc";
    }

    public void deactivePrompt()
    {
        if (uimouse is not null && !uimouse.IsDestroyed) uimouse.SetActive(false);
    }
}
