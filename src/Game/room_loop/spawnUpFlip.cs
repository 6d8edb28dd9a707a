/*
 * Instantiates a room and an exit whenever a collider enters the volume, at positions that Update
 * copies each frame from two marker transforms.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.room_loop;

/// <summary>A volume that places a turned room copy and an exit copy for whatever enters it.</summary>
public sealed class spawnUpFlip : Component
{
    public Prefab? newRoom;
    public Prefab? newExit;
    public Transform? frontBoxPos;
    public Transform? frontBoxPos_exit;
    public Vector3 frontRoomPos;
    public Vector3 frontExitPos;

    protected override void Update()
    {
        // Without a marker the field keeps its value, so a position set directly on the component
        // is used.
        if (frontBoxPos is not null) frontRoomPos = frontBoxPos.Position;
        if (frontBoxPos_exit is not null) frontExitPos = frontBoxPos_exit.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        World.Log.Info("enter Flip");
        spawnDoorFlip();
    }

    public void spawnDoorFlip()
    {
        // The room is turned half round the vertical axis, while the exit keeps its unrotated
        // stance; either prefab may be missing.
        if (newRoom is not null) Scene.Instantiate(newRoom, frontRoomPos, Rotation.Euler(0f, 180f, 0f));
        if (newExit is not null) Scene.Instantiate(newExit, frontExitPos, Quaternion.Identity);
    }
}
