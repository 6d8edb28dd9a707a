using Loopstay.Engine.Core;
using Loopstay.Engine.Input;
using Loopstay.Game.ads;

namespace Loopstay.Game.support;

/// <summary>
/// In keyboard-and-mouse play the cursor is locked, so the hint buttons are asked for with keys instead of a
/// click: H for the hint button, J for the second one beneath it.
/// </summary>
public sealed class DesktopHintKey : Component
{
    public RewardedAdButton? hint;
    public GameObject? button;
    public Rewarded? textHint;
    public GameObject? askButton;

    protected override void Update()
    {
        if (Time.TimeScale <= 0f) return;
        if (hint is not null && button is not null && button.ActiveInHierarchy && World.Input.GetKeyDown(Key.H)) hint.showRewardedAds();
        if (textHint is not null && askButton is not null && askButton.ActiveInHierarchy && World.Input.GetKeyDown(Key.J)) textHint.hint();
    }
}
