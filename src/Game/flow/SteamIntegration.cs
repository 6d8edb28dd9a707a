using Loopstay.Engine.Core;

namespace Loopstay.Game.flow;

/// <summary>The storefront's achievement hook; this build has no storefront, so it accepts any id and does nothing.</summary>
public sealed class SteamIntegration : Component
{
    public void UnlockAchievement(string id) { }
}
