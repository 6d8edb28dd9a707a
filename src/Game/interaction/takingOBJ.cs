using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.player;

namespace Loopstay.Game.interaction;

/// <summary>
/// A prop the player can pick up: aimed at through the screen centre, the second interact pulse snaps it to
/// the hold point and switches on its <see cref="throwOBJ"/>.
/// </summary>
public sealed class takingOBJ : Component
{
    public bool wasHitLastFrame;
    public float raycastRange = 5f;
    public GameObject? objectToHold;
    public Transform? holdPosition;
    public bool isHolding;
    public throwOBJ? throwobj;
    public Rigidbody? skullRigidbody;
    public GameObject? inter;

    touchInteractE? pulses;

    protected override void Start()
    {
        if (objectToHold is null) World.Log.Warning($"takingOBJ on '{Name}' has no object to hold; it cannot be picked up.");
        else skullRigidbody = objectToHold.GetComponent<Rigidbody>();
        if (objectToHold is not null && skullRigidbody is null)
            World.Log.Warning($"takingOBJ on '{Name}': '{objectToHold.Name}' has no Rigidbody; it is carried without physics.");
        if (holdPosition is null) World.Log.Warning($"takingOBJ on '{Name}' has no hold position; it cannot be picked up.");
        inter = Scene.FindWithTag("gameManager");
        if (inter is null) World.Log.Warning($"takingOBJ on '{Name}' found no object tagged \"gameManager\"; presses cannot reach it.");
    }

    protected override void Update()
    {
        var camera = World.Rendering.MainCamera;
        if (camera is null || camera.IsDestroyed) return;
        var centre = new Vector3(World.App.ScreenWidth / 2, World.App.ScreenHeight / 2, 0f);
        var ray = camera.ScreenPointToRay(centre);
        bool hitSelf = World.Physics.Raycast(ray, out var hit, raycastRange) && hit.Collider?.GameObject == GameObject;
        var touch = Pulses();

        if (hitSelf)
        {
            if (touch is not null && touch.click2 && !isHolding)
            {
                OnRaycastHit();
                touch.disableAll();
            }
            wasHitLastFrame = true;
        }
        else
        {
            wasHitLastFrame = false;
        }
    }

    // The pulses are fetched from inter each frame, as the lookup can change while the scene runs.
    touchInteractE? Pulses()
    {
        if (inter is null || inter.IsDestroyed) return null;
        if (pulses is null || pulses.IsDestroyed || pulses.GameObject != inter) pulses = inter.GetComponent<touchInteractE>();
        return pulses;
    }

    /// <summary>The pick-up: the body stops and goes kinematic, and the object sits at the hold point.</summary>
    public void OnRaycastHit()
    {
        if (objectToHold is null || objectToHold.IsDestroyed || holdPosition is null || holdPosition.GameObject.IsDestroyed) return;
        if (skullRigidbody is not null && !skullRigidbody.IsDestroyed)
        {
            skullRigidbody.Velocity = Vector3.Zero;
            skullRigidbody.AngularVelocity = Vector3.Zero;
            skullRigidbody.UseGravity = false;
            skullRigidbody.IsKinematic = true;
        }
        var held = objectToHold.Transform;
        held.SetParent(holdPosition, worldPositionStays: true);
        held.LocalPosition = Vector3.Zero;
        held.LocalRotation = Quaternion.Identity;
        isHolding = true;
        if (throwobj is not null && !throwobj.IsDestroyed) throwobj.Enabled = true;
    }
}
