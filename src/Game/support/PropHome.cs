using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.interaction;

namespace Loopstay.Game.support;

/// <summary>
/// On a prop the player can carry and throw: where it was built (its parent, pose and body), so each judgement
/// puts it back. A thrown prop leaves the room it lies in behind, and every later room would miss it.
/// </summary>
public sealed class PropHome : Component
{
    Transform? parent;
    Vector3 position;
    Quaternion rotation;
    bool kinematic, gravity;
    bool kept;

    protected override void Awake() => Keep();

    /// <summary>Takes the pose as it stands now as the prop's home.</summary>
    public void Keep()
    {
        parent = Transform.Parent;
        position = Transform.LocalPosition;
        rotation = Transform.LocalRotation;
        if (GameObject.GetComponent<Rigidbody>() is { } body) (kinematic, gravity) = (body.IsKinematic, body.UseGravity);
        kept = true;
    }

    /// <summary>Back home, let go of, at rest.</summary>
    public void GoHome()
    {
        if (!kept || IsDestroyed) return;
        if (GameObject.GetComponent<takingOBJ>() is { } taking) taking.isHolding = false;
        if (GameObject.GetComponent<throwOBJ>() is { } throwing)
        {
            throwing.isHolding = false;
            // Its own switch-off hides the throw hint as a throw would.
            if (throwing.Enabled) throwing.Throw();
        }
        if (parent is { GameObject.IsDestroyed: false } && Transform.Parent != parent) Transform.SetParent(parent, worldPositionStays: false);
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
        if (GameObject.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.IsKinematic = kinematic;
            body.UseGravity = gravity;
        }
    }

    /// <summary>Every carried or thrown prop of the scene back home.</summary>
    public static void AllHome(Scene scene)
    {
        var homes = new List<PropHome>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(homes, includeInactive: true);
        foreach (var h in homes) h.GoHome();
    }
}
