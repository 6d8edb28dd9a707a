using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;
using Loopstay.Game.events.sounds;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // A child's crayon on the bath wall, low down; a step into the room a big glossy red ball, lit from above,
    // drops out of nowhere by the bath door with a thud and rolls straight at the player; walk into it and it
    // rolls on, away from their feet.
    static GameObject BallRollsToYou(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "BallRollsToYou");
        k.Label("Crayon", root.Transform, new(1.05f, 1.05f, RoomPlan.BathFront - 0.012f), 0f, "PLAY", 0.2f, new Color(0.85f, 0.1f, 0.08f));
        k.Label("Crayon (2)", root.Transform, new(1.05f, 0.8f, RoomPlan.BathFront - 0.012f), 0f, "WITH ME", 0.2f, new Color(0.85f, 0.1f, 0.08f));
        const float radius = 0.5f;
        var rubber = new Material("RedRubber") { Color = new Color(0.85f, 0.08f, 0.06f), EmissionColor = new Color(0.3f, 0.02f, 0.01f) };
        var s = new PropShape();
        s.Sphere(rubber, Vector3.Zero, radius);
        s.Box(k.M.Cream, Vector3.Zero, new(radius * 2.02f, 0.1f, 0.1f));
        // Turned so its right axis, along which the knock pushes, points out of the room at the entrance.
        var ball = k.Prop("RedBall", root.Transform, new(0.3f, radius, RoomPlan.BathFront - 0.6f), 90f, s, solid: false);
        ball.Tag = PickupBuilder.BallTag;
        ball.AddComponent<SphereCollider>().Radius = radius;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 0.6f;
        body.UseGravity = false;
        // A light over the bath door and the ball's glow keep it bright red where it drops and as it rolls.
        k.PointLight("OnTheBall", root.Transform, ball.Transform.LocalPosition + new Vector3(0f, 2.2f, -1.4f), new Color(1f, 0.9f, 0.8f), 1.4f, 4.5f);
        ball.SetActive(false);

        PickupBuilder.KnockVolume(k.Scene, "KnockVolume", new(0f, 1.5f, 2.2f), new(9.6f, 3f, 1.2f), ball, new(2.4f, 0f, 0f), show: ball, parent: root.Transform);
        var bounce = k.Empty("Bounce", root.Transform, ball.Transform.LocalPosition);
        Source(bounce, ScareSounds.Thud);
        EventVolume.Add<audioPlay>(k.Scene, "BounceVolume", root.Transform, new(0f, 1.5f, 2.2f), new(9.6f, 3f, 1.2f)).soundSourceObject = bounce;
        return root;
    }
}
