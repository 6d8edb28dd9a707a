using Loopstay.Engine.Core;

namespace Loopstay.Game.interaction;

/// <summary>A lever or a look-at sign. Stand-in: anomaly volumes only switch it on.</summary>
public sealed class raycastTarget : Component
{
}
