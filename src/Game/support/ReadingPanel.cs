using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>The newspaper's and the poster's reading panel: the localised text is looked up at each showing.</summary>
static class ReadingPanel
{
    public static void Show(Component owner, GameObject? panel, LocalizedString instruction, string? entry)
    {
        instruction.Entry = entry ?? "";
        var text = instruction.GetLocalizedString(owner.World.Localization);
        if (panel is null || panel.IsDestroyed) return;
        // The panel is hidden until now, so its text is looked for among inactive parts too.
        var label = panel.GetComponentInChildren<UiText>(includeInactive: true);
        if (label is not null) label.Text = text;
        panel.SetActive(true);
    }

    public static void SetActive(GameObject? o, bool active)
    {
        if (o is not null && !o.IsDestroyed) o.SetActive(active);
    }
}
