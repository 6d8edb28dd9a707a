using Loopstay.Engine.Core;

namespace Loopstay.Game.ads;

/// <summary>Keeps a rewarded advert loaded and carries the hint button the game state shows from room 2.</summary>
public sealed class Rewarded : Component
{
    public GameObject? btn_hint;
}
