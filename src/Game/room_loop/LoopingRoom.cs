/*
 * Keeps the corridor looping by moving the existing room to the far side of a door instead of
 * building another. Update caches the marker positions, the three public placing methods choose a
 * side and rotation, and Place does the work once until summoned1 is cleared. When the counter
 * exceeds its limit, Place spawns the final room instead and a sequence then retires the doors.
 * Entering the trigger is a separate path that spawns prefabs directly at the cached positions.
 */
using System.Collections;
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.room_loop;

/// <summary>
/// The room mover on a judged door: carries the one room beyond the opened door with a fresh exit piece, or
/// places the final room once the counter has passed the last room.
/// </summary>
public sealed class LoopingRoom : Component
{
    public GameObject? cloneRoom;
    public GameObject? cloneExit;
    public theRoom? theroomScript;
    public roomNumber? roomNumber;
    public bool isFront;
    public GameObject? roomToDestroy;
    public Quaternion roomRotation = Quaternion.Identity;
    public roomNumber? RoomNumber;
    public string newRoomTag = "";
    public Prefab? newRoom;
    public Prefab? newExit;
    public Transform? frontBoxPos;
    public Transform? frontBoxPos_exit;
    public Vector3 frontRoomPos;
    public Vector3 frontExitPos;
    /// <summary>
    /// Latch for Place: while true, further placing calls only log. The destroyRoom methods clear
    /// it.
    /// </summary>
    public bool summoned1;
    public Prefab? finalRoom;
    public GameObject? triggerSpawnFront;
    public Collider? triggerCollider;
    public bool isActive;
    public bool botDoor;
    public Prefab? newRoomBack;
    public Transform? boxPosBack;
    public Transform? boxPosBack_exit;
    public Vector3 backRoomPos;
    public Vector3 backExitPos;

    static readonly Quaternion Yaw180 = Rotation.Euler(0f, 180f, 0f);

    /// <summary>
    /// A marker that is not set leaves its cached position unchanged. A front door uses the front
    /// markers, and botDoor makes it track the back ones as well, which CreateRoomBottom and
    /// spawnDoorFlip need.
    /// </summary>
    protected override void Update()
    {
        if (isFront)
        {
            if (frontBoxPos is not null) frontRoomPos = frontBoxPos.Position;
            if (frontBoxPos_exit is not null) frontExitPos = frontBoxPos_exit.Position;
        }
        else
        {
            CacheBack();
        }
        if (botDoor) CacheBack();
    }

    void CacheBack()
    {
        if (boxPosBack is not null) backRoomPos = boxPosBack.Position;
        if (boxPosBack_exit is not null) backExitPos = boxPosBack_exit.Position;
    }

    public void CreateRoomFront() => Place(frontRoomPos, roomRotation, frontExitPos, Yaw180, up: true);

    public void CreateRoomBottom() => Place(backRoomPos, roomRotation, backExitPos, Yaw180, up: false);

    /// <summary>
    /// Passing null for up leaves the direction stored in RoomNumber as it was; only the placement
    /// is turned around.
    /// </summary>
    public void spawnDoorFlip() => Place(backRoomPos, Yaw180, backExitPos, Quaternion.Identity, up: null);

    void Place(Vector3 roomPos, Quaternion roomRot, Vector3 exitPos, Quaternion exitRot, bool? up)
    {
        var room = Scene.FindWithTag("Room");
        if (summoned1)
        {
            World.Log.Info("door has been called");
            return;
        }
        if (up.HasValue && RoomNumber is not null) RoomNumber.up = up.Value;
        // Set before the final room check, so both outcomes use up the latch.
        summoned1 = true;

        var state = Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
        // Strictly greater: with maxRoom 8, a counter of 8 still loops and 9 brings the final
        // room. Without a gameManager or its theRoom, the loop simply continues.
        if (state is not null && state.roomCounter > state.maxRoom)
        {
            if (finalRoom is not null) Scene.Instantiate(finalRoom, roomPos, roomRot);
            StartSequence(DisableDoorsAfterDelay());
            return;
        }

        // If nothing carries the Room tag, no room moves but the exit is still spawned.
        room?.Transform.SetPositionAndRotation(roomPos, roomRot);
        if (newExit is not null) cloneExit = Scene.Instantiate(newExit, exitPos, exitRot);
    }

    /// <summary>
    /// One second after the final room is placed, every object then tagged Door1 loses the tag, so
    /// tag checks no longer find it. The matches are gathered in a list first, so changing tags
    /// does not disturb the search.
    /// </summary>
    IEnumerator DisableDoorsAfterDelay()
    {
        yield return new WaitForSeconds(1f);
        var doors = new List<GameObject>();
        Scene.FindAllWithTag("Door1", doors);
        foreach (var door in doors) door.Tag = GameObject.Untagged;
    }

    public void destroyRoom_upTrue() => RemoveExit();

    public void destroyRoom_DownTrue() => RemoveExit();

    /// <summary>
    /// Rearms Place and removes the exit it stored last; both public names do the same, whichever
    /// way the player went.
    /// </summary>
    void RemoveExit()
    {
        summoned1 = false;
        Destroy(cloneRoom);
        Destroy(cloneExit);
    }

    void OnObjectSpawned() => summoned1 = true;

    void OnObjectDestroyed() => summoned1 = false;

    public GameObject GetRoomFront(Vector3 spawnPosition, Quaternion roomRotation) =>
        throw new NotImplementedException("GetRoomFront was never built.");

    /// <summary>
    /// Spawns on every entry by the player: this path neither checks nor sets summoned1.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        if (isFront)
        {
            World.Log.Info("enter");
            if (newRoom is not null) Scene.Instantiate(newRoom, frontRoomPos, roomRotation);
            if (newExit is not null) Scene.Instantiate(newExit, frontExitPos, Yaw180);
            isActive = true;
        }
        else
        {
            World.Log.Info("backpain");
            if (newRoomBack is not null) Scene.Instantiate(newRoomBack, backRoomPos, roomRotation);
            if (newExit is not null) Scene.Instantiate(newExit, backExitPos, Yaw180);
        }
    }
}
