using System.Numerics;
using Loopstay.Engine.Core;

namespace Loopstay.App;

/// <summary>Tells, after each frame, whether the looping room (the object tagged "Room") was carried to a new place.</summary>
public sealed class RoomMoveWatch
{
    const string RoomTag = "Room";

    Scene? scene;
    GameObject? room;
    Vector3 last;

    public bool Moved(World world)
    {
        var now = world.ActiveScene;
        if (now != scene)
        {
            scene = now;
            room = null;
        }
        if (room is null || room.IsDestroyed)
        {
            room = scene?.FindWithTag(RoomTag);
            if (room is not null) last = room.Transform.Position;
            return false;
        }
        var p = room.Transform.Position;
        if (p == last) return false;
        last = p;
        return true;
    }
}
