using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.ads;
using Loopstay.Game.interaction;
using Loopstay.Game.support;

namespace Loopstay.Game.room_loop;

/// <summary>
/// A judged door: swings between its closed and open rotations, pairs with another door and, on the first
/// front opening of a pass, judges the player's choice.
/// </summary>
public sealed class OpenDoorUp : Component
{
    public float openAngle = 90f;
    public float openSpeed = 2f;
    public bool isOpen;
    public bool upperDoor;
    public bool masuk;
    public bool openfromback;
    public LoopingRoom? loopingRoom;
    public OpenDoorUp? prevDoor;
    public bool adaAnomalyBottom;
    public bool sameRoom;
    public Transform? doorTransform;
    public arrowRenderer? arrowRenderer;
    public SetAnomaly? setanomaly;
    public Quaternion closedRotation;
    public Quaternion openRotation;
    public Quaternion openRotationFlip;
    public soundWhenInteract? sound;
    public GameObject? adManager;

    protected override void Start()
    {
        doorTransform = Transform;
        closedRotation = Transform.Rotation;
        // Turns about the world up axis applied after the closed rotation, so a tilted door still swings level.
        openRotation = Rotation.AngleAxis(113.689f, Vector3.UnitY) * closedRotation;
        openRotationFlip = Rotation.AngleAxis(225f, Vector3.UnitY) * closedRotation;
        sound = GameObject.GetComponent<soundWhenInteract>();
        adManager = Scene.Find("adManager");
    }

    protected override void Update()
    {
        var target = !isOpen ? closedRotation : openfromback ? openRotationFlip : openRotation;
        Transform.Rotation = Rotation.Slerp(Transform.Rotation, target, openSpeed * Time.DeltaTime);

        if (!upperDoor && Scene.FindWithTag("gameManager")?.GetComponent<theRoom>() is { } room)
            adaAnomalyBottom = room.isAnomaly;
    }

    /// <summary>Front opening: closes the paired door, opens this one and judges when due.</summary>
    public void openDoorUp()
    {
        prevDoor?.closeDoorUp1();
        var own = GameObject.GetComponent<LoopingRoom>();
        if (!isOpen)
        {
            sound?.Interact();
            isOpen = true;
            // This door's own earlier exit piece goes first; otherwise a second exit by the same door in a row
            // would find its mover still marked as placed and skip both the judgement and the move.
            if (own is not null && own.summoned1) own.destroyRoom_upTrue();
            if (own is not null && !own.summoned1) roomnumber();
        }
        if (loopingRoom is not null && loopingRoom.summoned1)
        {
            if (upperDoor) loopingRoom.destroyRoom_upTrue();
            else loopingRoom.destroyRoom_DownTrue();
        }
    }

    /// <summary>Back opening: never judges and leaves the paired door alone.</summary>
    public void openDoorFlip()
    {
        openfromback = true;
        if (isOpen) return;
        sound?.Interact();
        isOpen = true;
    }

    public void closeDoorUp1() => isOpen = false;

    public void ArrowPos()
    {
        if (arrowRenderer is null) return;
        if (upperDoor) arrowRenderer.changeUp();
        else arrowRenderer.changeDown();
    }

    public void summonFalse()
    {
        if (loopingRoom is not null) loopingRoom.summoned1 = false;
    }

    /// <summary>The door judgement: restore the room, decide right or wrong, move the counters, draw the next pass.</summary>
    public void roomnumber()
    {
        var director = Scene.FindWithTag("Room")?.GetComponent<SetAnomaly>();
        var manager = Scene.FindWithTag("gameManager");
        manager?.GetComponent<RoomController>()?.RestoreRoomState();
        World.Log.Info("anomaly removal service");
        if (prevDoor is not null) prevDoor.masuk = false;
        var room = manager?.GetComponent<theRoom>();
        if (room is null)
        {
            World.Log.Warning("No theRoom on the object tagged gameManager; the door cannot judge.");
            return;
        }

        var hint = RewardedAdButton.Instance;
        if (hint is not null && !hint.IsDestroyed && hint.btnHint is not null) hint.btnHint.Sprite = hint.normalHintSprite;
        Scene.Find(AdObjects.AdManagerName)?.GetComponent<Rewarded>()?.ClearHint();

        bool right = IsRightChoice(room.isAnomaly, upperDoor, sameRoom, prevDoor?.adaAnomalyBottom ?? false);
        if (!room.isAnomaly && !upperDoor) World.Log.Info("room === 1");

        if (right)
        {
            room.roomCounter += 1;
            director?.randomAnomaly();
            return;
        }

        room.roomCounter = 1;
        room.wrongCounter += 1;
        director?.randomAnomaly();
        // Before any hint button exists there is no advert to show and no budget to spend.
        if (hint is not null && hint.iklanCounter >= 1)
        {
            hint.ShowInterstitialAd();
            hint.iklanCounter -= 1;
        }
    }

    /// <summary>A bottom door is right exactly when the pass held an anomaly; an upper door by the pairing flags.</summary>
    public static bool IsRightChoice(bool anomaly, bool upper, bool sameRoom, bool pairedAnomalyBottom)
    {
        if (!upper) return anomaly;
        if (!anomaly) return !sameRoom;
        return sameRoom == pairedAnomalyBottom;
    }

    /// <summary>The older judgement nothing calls; kept for scenes that bind it.</summary>
    public void roomNumbering()
    {
        if (prevDoor is not null) prevDoor.masuk = false;
        if (masuk)
        {
            World.Log.Info("nothing");
            return;
        }
        masuk = true;
        var room = Scene.FindWithTag("gameManager")?.GetComponent<theRoom>();
        if (room is null) return;
        bool b = prevDoor?.adaAnomalyBottom ?? false;
        World.Log.Info(upperDoor ? "roomcounterUP" : "roomcounterDOWN");
        bool up = upperDoor ? room.isAnomaly == b : room.isAnomaly && !b;
        room.roomCounter = up ? room.roomCounter + 1 : 1;
    }
}
