using Loopstay.Engine.Core;

namespace Loopstay.Game.flow;

/// <summary>
/// The storefront's achievement front on "steamManager". This build has no storefront: every achievement
/// call accepts any id, returns at once and reports nothing.
/// </summary>
public sealed class SteamIntegration : Component
{
    public void UnlockAchievement(string id) { }

    public void IsThisAchievmentUnlocked(string id, GameObject? end, GameObject? end_image) { }

    public void clearAchievementStatus(string id) { }

    public void Test() { }

    public void PrintYourName() { }
}
