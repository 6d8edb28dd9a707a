/*
 * Closes the assigned door when the Player enters the volume. Once roomCounter has passed maxRoom,
 * it also moves the LockedDoor object to lockedPos and switches off the objects tagged exitLight.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;

namespace Loopstay.Game.room_loop;

public enum Position { Up = 0, Down = 1 }

/// <summary>A volume beyond a door: closes the door behind the player and, in the final phase, seals the way back.</summary>
public sealed class trigger_closeUpperDoor_1 : Component
{
    public bool front;
    public Position posVariable;
    public OpenDoorUp? opendoorUp;
    public GameObject? theDoor1;
    public arrowRenderer? ArrowRenderer;
    public bool activeArrow;
    public bool showThoseTrigger;
    public trigger_closeUpperDoor_1? ThoseTrigger;
    public bool finalRoom;

    readonly List<GameObject> lights = new();

    protected override void OnTriggerEnter(Collider other)
    {
        var room = Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
        if (!other.CompareTag("Player")) return;
        opendoorUp?.closeDoorUp1();
        // With maxRoom at its default of 8, sealing starts at counter 9. The door is already
        // closed by now, so a missing theRoom skips only the sealing.
        if (room is null || room.roomCounter <= room.maxRoom) return;

        finalRoom = true;
        var locked = Scene.Find("LockedDoor");
        var lockedPos = Scene.Find("lockedPos");
        if (locked is not null && lockedPos is not null) locked.Transform.Position = lockedPos.Transform.Position;
        // The list is reused between entries, so earlier finds are dropped before searching again.
        lights.Clear();
        Scene.FindAllWithTag("exitLight", lights);
        foreach (var light in lights) light.SetActive(false);
    }
}
