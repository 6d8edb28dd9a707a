using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.ads;

namespace Loopstay.Game.support;

/// <summary>In keyboard-and-mouse play the cursor is locked, so the hint button is asked for with H instead of a click.</summary>
public sealed class DesktopHintKey : Component
{
    public RewardedAdButton? hint;
    public GameObject? button;

    protected override void Update()
    {
        if (hint is null || button is null || !button.ActiveInHierarchy || Time.TimeScale <= 0f) return;
        if (World.Input.GetKeyDown(Key.H)) hint.showRewardedAds();
    }
}
