using Loopstay.Engine.Core;

namespace Loopstay.Game.room_loop;

/// <summary>
/// Puts back everything an anomaly may have changed before each judgement. The anomalies of the room so far
/// only switch their own objects, which the director switches off again, so there is nothing to repair yet.
/// </summary>
public sealed class RoomController : Component
{
    public void RestoreRoomState() { }
}
