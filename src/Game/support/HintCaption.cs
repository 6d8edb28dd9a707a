using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.ads;

namespace Loopstay.Game.support;

/// <summary>
/// Says in words, beside the hint button, what its answer picture means: a red mark alone tells a new player
/// nothing. Hidden while the picture is neutral; follows a change of language.
/// </summary>
public sealed class HintCaption : Component
{
    public static readonly Color AnomalyColor = new(1f, 0.55f, 0.5f);
    public static readonly Color CleanColor = new(0.6f, 1f, 0.68f);

    public RewardedAdButton? hint;
    public UiText? text;
    Sprite? shownSprite;
    int shownLocale = -1;

    protected override void LateUpdate()
    {
        if (hint?.btnHint is null || text is null) return;
        var sprite = hint.btnHint.Sprite;
        int locale = World.Localization.SelectedIndex;
        if (sprite == shownSprite && locale == shownLocale) return;
        shownSprite = sprite;
        shownLocale = locale;

        bool anomaly = sprite is not null && sprite == hint.adaAnomSprite;
        bool clean = sprite is not null && sprite == hint.noAnomSprite;
        text.Enabled = anomaly || clean;
        if (!text.Enabled) return;
        text.Text = World.Localization.Get("menuTable", anomaly ? "hint_anomaly" : "hint_clean");
        text.Color = anomaly ? AnomalyColor : CleanColor;
    }
}
