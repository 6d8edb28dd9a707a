using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.enemies;

/// <summary>Turns a figure's head toward a target every frame, easing in, with its pitch held within a limit.</summary>
public sealed class LookAtGeneric : Component
{
    public Transform? headBone;
    public Transform? objectToLookAt;
    public float rotationSpeed = 5f;
    public float maxTiltAngle = 90f;

    protected override void Update()
    {
        if (headBone is null || objectToLookAt is null) return;
        var look = Rotation.LookRotation(objectToLookAt.Position - headBone.Position, Vectors.Up);
        var euler = Rotation.ToEuler(look);
        float pitch = euler.X > 180f ? euler.X - 360f : euler.X;
        pitch = Mathf.Clamp(pitch, -maxTiltAngle, maxTiltAngle);
        var aim = Rotation.Euler(pitch, euler.Y, 0f);
        headBone.Rotation = Rotation.Slerp(headBone.Rotation, aim, Time.DeltaTime * rotationSpeed);
    }
}
