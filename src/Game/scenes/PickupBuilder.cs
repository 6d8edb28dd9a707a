using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.UI;
using Loopstay.Game.interaction;
using Loopstay.Game.room_loop;
using Loopstay.Game.support;

namespace Loopstay.Game.scenes;

/// <summary>
/// One-line wiring of the physical props for scene builders: a prop that can be picked up and thrown, the
/// hold point and the throw hint, a knock volume and a ball the player can push.
/// </summary>
public static class PickupBuilder
{
    public const string HoldPointName = "HoldPosition";
    public const string ThrowHintName = "Txt_Throw";
    public const string BallTag = "ball";

    /// <summary>Where a carried prop sits: low and right of the view, so it hides neither the crosshair nor the centre ray.</summary>
    public static readonly Vector3 HoldOffset = new(0.35f, -0.3f, 0.8f);

    /// <summary>The hold point under the player's camera, so a carried prop follows the view.</summary>
    public static Transform HoldPoint(PlayerRig rig, Vector3? offset = null)
    {
        var hold = rig.Camera.GameObject.Scene.CreateObject(HoldPointName, rig.Camera.Transform);
        hold.Transform.LocalPosition = offset ?? HoldOffset;
        return hold.Transform;
    }

    /// <summary>The throw hint "Txt_Throw" on a canvas, its text component off until a prop is carried.</summary>
    public static UiText ThrowHint(Transform canvas)
    {
        var scene = canvas.GameObject.Scene;
        var o = scene.CreateObject(ThrowHintName, canvas);
        var text = o.AddComponent<UiText>();
        text.Text = scene.World.Localization.Get("menuTable", "msg_throw");
        MenuText.Follow(text, "msg_throw");
        text.FontSize = 18f;
        text.Alignment = TextAlign.MiddleCenter;
        text.RaycastTarget = false;
        text.Wrap = false;
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -70f), new Vector2(420f, 28f));
        text.Enabled = false;
        return text;
    }

    /// <summary>
    /// Makes a prop (carrying a collider and a rigid body) pickable: the pick-up and the throw on the prop
    /// itself, so the throw goes along the view it was carried in. <paramref name="hint"/> is the interact hint.
    /// </summary>
    public static takingOBJ Pickable(GameObject prop, Transform holdPosition, GameObject? hint)
    {
        var taking = prop.AddComponent<takingOBJ>();
        var throwing = prop.AddComponent<throwOBJ>();
        throwing.Enabled = false;
        throwing.objectToThrow = prop;
        throwing.takingobj = taking;
        throwing.mouse = hint;
        taking.objectToHold = prop;
        taking.holdPosition = holdPosition;
        taking.throwobj = throwing;
        prop.AddComponent<Loopstay.Game.support.PropHome>();
        return taking;
    }

    /// <summary>
    /// A trigger box on the "Ignore Raycast" layer (at <paramref name="centre"/> under <paramref name="parent"/>) that, the first time the player walks in, shows
    /// <paramref name="show"/> and knocks <paramref name="target"/> (which needs a rigid body).
    /// </summary>
    public static applyForce KnockVolume(Scene scene, string name, Vector3 centre, Vector3 size, GameObject target, Vector3 force,
        GameObject? show = null, bool isSkull = false, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Layer = PhysicsWorld.IgnoreRaycastLayer;
        o.Transform.LocalPosition = centre;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        var knock = o.AddComponent<applyForce>();
        knock.targetObject = target;
        knock.force = force;
        knock.objectToForce = show;
        knock.isSkull = isSkull;
        return knock;
    }

    /// <summary>A ball the player shoves by walking into it (the player needs a <see cref="playerPush"/>).</summary>
    public static Rigidbody Ball(Scene scene, string name, Vector3 centre, float radius, float mass = 1f)
    {
        var o = scene.CreateObject(name);
        o.Tag = BallTag;
        o.Transform.Position = centre;
        o.AddComponent<SphereCollider>().Radius = radius;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }
}
