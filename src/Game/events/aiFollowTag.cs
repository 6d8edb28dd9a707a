using Loopstay.Engine.Core;

namespace Loopstay.Game.events;

/// <summary>A flying thing that homes in on the player. Stand-in: it is only switched on.</summary>
public sealed class aiFollowTag : Component
{
}
