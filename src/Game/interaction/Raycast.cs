using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.interaction;

/// <summary>
/// The controller kit's interaction ray, cast forward from its own object against the target layers. While it
/// rests on an <see cref="OnRaycast"/> target it shows the on-screen button, a marker over the target and the
/// target's prompt; a left click (keyboard-and-mouse mode) or the button (<see cref="Interact"/>) uses it.
/// </summary>
public sealed class Raycast : Component
{
    public float range;
    public int interacted;
    public GameObject? buttonRaycast;
    public Image? interactRaycast;
    public UiText? textInteract;
    public Camera? cam;
    public bool isRaycast;
    public OnRaycast? onRaycast;
    public RaycastHit hit;
    public ControllerMode controllerMode;

    // The last object on the target layers reported for lacking a target, so the warning is said once per object.
    GameObject? reportedNoTarget;

    protected override void Start()
    {
        var movement = GameObject.GetComponentInParent<Movement>();
        if (movement is null) World.Log.Warning($"Raycast on '{Name}' found no Movement on its object or a parent; it stays in PC mode.");
        else controllerMode = movement.controllerMode;
    }

    protected override void Update()
    {
        isRaycast = World.Physics.Raycast(Transform.Position, Transform.Forward, out hit, range, interacted);
        OnRaycast? target = null;
        if (isRaycast)
        {
            target = TargetOf(hit);
            // An object on the target layers with nothing to use is treated as no target at all.
            if (target is null) isRaycast = false;
        }

        if (buttonRaycast is not null && !buttonRaycast.IsDestroyed) buttonRaycast.SetActive(isRaycast);
        if (interactRaycast is not null && !interactRaycast.IsDestroyed) interactRaycast.GameObject.SetActive(isRaycast);
        if (target is null) return;

        onRaycast = target;
        var point = target.pointInteract is { } p && !p.GameObject.IsDestroyed ? p.Position : target.Transform.Position;
        if (World.Input.GetMouseButtonDown(0) && controllerMode == ControllerMode.PC) target.OnInteract();
        if (interactRaycast is not null && !interactRaycast.IsDestroyed && cam is not null && !cam.IsDestroyed)
        {
            var screen = cam.WorldToScreenPoint(point);
            interactRaycast.RectTransform.Position = new Vector2(screen.X, screen.Y);
        }
        if (textInteract is not null && !textInteract.IsDestroyed) textInteract.Text = target.information ?? "";
    }

    OnRaycast? TargetOf(in RaycastHit found)
    {
        var collider = found.Collider!;
        var target = collider.GameObject.GetComponent<OnRaycast>() ?? found.Rigidbody?.GameObject.GetComponent<OnRaycast>();
        if (target is null && reportedNoTarget != collider.GameObject)
        {
            reportedNoTarget = collider.GameObject;
            World.Log.Warning($"'{collider.GameObject.Name}' is on an interaction layer but has no OnRaycast; the kit's ray ignores it.");
        }
        return target;
    }

    /// <summary>The on-screen interact button: uses the target aimed at, if any.</summary>
    public void Interact()
    {
        if (isRaycast && onRaycast is not null && !onRaycast.IsDestroyed) onRaycast.OnInteract();
    }
}
