using Loopstay.Engine.Core;

namespace Loopstay.Game.ads;

/// <summary>Marks the object that carries the direct advert components.</summary>
public sealed class AdManager : Component { }
