using Loopstay.Engine.Core;
using Loopstay.Game.room_loop;

namespace Loopstay.Game.scenes;

/// <summary>What the looping room's builder made, for the scene and its tests.</summary>
public sealed record BuiltRoom(GameObject Room, SetAnomaly Director, OpenDoorUp UpperDoor, OpenDoorUp BottomDoor,
    OpenDoorUp BottomDoorPartner, Prefab UpperExit, Prefab BottomExit, Prefab FinalRoom, RoomProps Props, RoomRigs Rigs);
