using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.events.enemies;

/// <summary>Points a figure's head straight at the player every frame: no easing, no limit.</summary>
public sealed class lookWithoutIK : Component
{
    public Transform? playerTransform;
    public Transform? headBone;

    protected override void Update()
    {
        if (playerTransform is null || headBone is null) return;
        var direction = playerTransform.Position - headBone.Position;
        if (headBone.Parent is { } parent) direction = parent.InverseTransformDirection(direction);
        headBone.LocalRotation = Rotation.LookRotation(direction, Vectors.Up);
    }
}
