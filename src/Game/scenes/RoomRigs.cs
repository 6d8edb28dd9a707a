using Loopstay.Engine.Core;
using Loopstay.Game.interaction;

namespace Loopstay.Game.scenes;

/// <summary>The live room's interactive props, for the restore's wiring, the player's equipment and tests.</summary>
public sealed record RoomRigs(objectOnOff Radio, objectOnOff Lift, Transform LiftLeft, Transform LiftRight, lockedDoor Door,
    soundWhenInteract Cat, GameObject Skull);
