using Loopstay.Engine.Core;

namespace Loopstay.Game.events;

/// <summary>A figure that walks its waypoints. Stand-in: it is only switched on.</summary>
public sealed class movealongpath : Component
{
}
