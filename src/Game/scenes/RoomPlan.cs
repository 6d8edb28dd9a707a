using System.Numerics;

namespace Loopstay.Game.scenes;

/// <summary>
/// The floor plan of the looping room, in metres, in the room's own frame: +Z runs into the room from its
/// entrance, +X is to the right of someone walking in, the origin is the entrance doorway's centre on the
/// floor. Everything is built about 1.35 times life size (the player's eyes are 2.5 m up).
///
/// <code>
///            upper door (x -7)                         bottom door (x +7)
///   z 17.5   +---[U]---+                               +---[B]---+
///            |  leg 3  |                               |  leg 3  |
///   z 15.3   |    +----+--------+           +----------+----+    |
///            |      cross leg   |           |   cross leg    |   crouch soffit here
///   z 12.7   +----------+  +----+           +----+  +----------+
///                       |leg 1|                  |leg 1|
///   z 11        +-------+exit +-----+------+-----+exit +-------+
///               |        -3.5       | bath |      +3.5         |
///               |   bed             |block |           desk    |
///               |                   +------+                   |
///   z 0         +------------------[entrance]------------------+
///              x -5                     0                     x +5
/// </code>
///
/// Each corridor bends twice and narrows at each bend, so from a judged door the room is out of sight (the
/// room is swapped for its copy at the press); the bath block between the exits makes the walk from one door
/// to a spot that sees the other more than 20 m (a door stays pressable for a second after the last room).
/// </summary>
public static class RoomPlan
{
    public const float Height = 4f;
    public const float Wall = 0.2f;
    public const float DoorWidth = 1.6f;
    public const float DoorHeight = 3.2f;

    // The hotel room.
    public const float HalfWidth = 5f;
    public const float Depth = 11f;

    // The bath block between the two exits.
    public const float BathHalfWidth = 1.4f;
    public const float BathFront = 8f;

    // The corridors: one per exit, the upper on the left (x < 0), the bottom on the right.
    public const float ExitX = 3.5f;
    public const float CorridorWidth = 2.6f;
    public const float CrossLegSouth = 12.7f;
    public const float CrossLegNorth = CrossLegSouth + CorridorWidth;
    public const float DoorX = 7f;
    public const float EndWall = 17.5f;

    /// <summary>Pilasters that narrow each bend: how far they stand out and how deep they are.</summary>
    public const float BendJamb = 0.8f;
    public const float BendJambDepth = 0.3f;

    /// <summary>The crouch soffit in the bottom corridor's cross leg: its underside above the floor.</summary>
    public const float SoffitUnderside = 2.35f;
    public const float SoffitFrom = 3.8f;
    public const float SoffitTo = 6.8f;

    /// <summary>The layer of ceilings that make the player crouch (the crouch probe skips layers 0 and 1).</summary>
    public const int LowCeilingLayer = 8;

    /// <summary>The layer of trigger volumes, which the interaction ray passes.</summary>
    public const int TriggerLayer = 2;

    /// <summary>Side of a corridor: -1 for the upper door's (left), +1 for the bottom door's (right).</summary>
    public const int Upper = -1;
    public const int Bottom = 1;

    /// <summary>The locked door 106: its hinge on the upper corridor's cross-leg wall, the leaf reaching toward +X.</summary>
    public static readonly Vector3 LockedDoorHinge = new(-4.75f, 0f, CrossLegNorth - 0.04f);

    /// <summary>Where the room's origin goes when it moves beyond a judged door: its entrance wall backs onto the door's wall.</summary>
    public static Vector3 NextRoomSpot(int side) => new(side * DoorX, 0f, EndWall + 2f * Wall);

    /// <summary>The room at the start and after every move: always turned half round in the world.</summary>
    public const float WorldYaw = 180f;

    /// <summary>Where the player starts: in the lift lobby, facing the entrance.</summary>
    public static readonly Vector3 PlayerStart = new(0f, 0f, -2.8f);
}
