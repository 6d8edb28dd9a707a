using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Game.events.props;
using Loopstay.Game.events.scares;
using static Loopstay.Game.scenes.HotelRoom;

namespace Loopstay.Game.scenes;

public static partial class Anomalies
{
    // On the look round to the right from the entrance, a pale thing crouches low at the desk's near end, lit,
    // peeking round the corner from under the desk top with red eyes. Two steps in it
    // darts out at the player with a shriek, knocking the chair aside and the globe off the desk, and two
    // seconds later it is gone.
    static GameObject PeekabooFromUnderTheDesk(Kit k, Transform room)
    {
        var (root, _) = ActiveRoot(k, room, "PeekabooFromUnderTheDesk");
        // Its forward is toward the room's middle, the way it darts; the figure inside faces the same way.
        // Tucked against the desk's near end, where the chair cannot hide it from the doorway.
        var hides = new Vector3(Desk.X - 0.25f, 0f, Desk.Z - 1.3f);
        var peeker = k.Empty("Peeker", root.Transform, hides, 270f);
        var crouch = Figures.Crouching(k, peeker.Transform, "Crouched", Vector3.Zero, 180f, k.M.PaleSkin, k.M.EyeGlow);
        crouch.Transform.LocalScale = new Vector3(0.8f);
        k.PointLight("UnderTheDesk", peeker.Transform, new(0f, 0.6f, 0.8f), new(0.8f, 0.8f, 0.9f), 1.6f, 2.6f);

        // The volume rides on the peeker and reaches out across the room to the player's way in.
        peeker.Layer = PhysicsWorld.IgnoreRaycastLayer;
        var reach = peeker.AddComponent<BoxCollider>();
        reach.IsTrigger = true;
        reach.Center = new Vector3(0f, 1.5f, 3.2f);
        reach.Size = new Vector3(1.6f, 3f, 6.4f);
        Source(peeker, ScareSounds.Sting).SpatialBlend = 0.6f;
        var dart = peeker.AddComponent<jumpscare_moving1>();
        dart.objectToMove = peeker.Transform;
        dart.forward = true;
        dart.moveSpeed = 9f;
        dart.moveDistance = 1.9f;
        dart.triggerSound = ScareSounds.Sting;
        dart.setanMeja = true;

        var knock = EventVolume.Create(k.Scene, "KnockVolume", root.Transform, new(0f, 1.5f, 2.85f), new(9.6f, 3f, 1.0f));
        if (room.Find("kursi") is { } chair)
        {
            var shove = knock.AddComponent<movingObj2>();
            shove.objectToMove = chair;
            shove.moveDistance = 0.55f;
            shove.audioClips = ScareSounds.Thud;
            Source(knock);
        }
        if (room.Find("globe") is { } globe)
        {
            var animator = globe.GameObject.GetComponent<Animator>() ?? globe.GameObject.AddComponent<Animator>();
            animator.Controller = ScareFigureAnimations.Globe(globe.LocalPosition, globe.LocalEulerAngles.Y, new Vector3(Desk.X - 0.95f, 0.02f, globe.LocalPosition.Z - 0.2f));
            knock.AddComponent<animTest>().animator = animator;
        }
        return root;
    }
}
