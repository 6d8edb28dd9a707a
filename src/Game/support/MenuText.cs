using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>
/// Keeps a label in the current language: looks its entry up again whenever the locale changes (the
/// settings' language choice), so a change shows without reloading the scene. With no <see cref="key"/> it
/// follows whatever entry the game last wrote into the label (an instruction line).
/// </summary>
public sealed class MenuText : Component
{
    public string key = "";
    public UiText? text;
    int shownLocale = -1;

    /// <summary>Makes <paramref name="label"/> follow the language; an empty key follows what is shown.</summary>
    public static MenuText Follow(UiText label, string key = "")
    {
        var follow = label.GameObject.AddComponent<MenuText>();
        follow.key = key;
        follow.text = label;
        return follow;
    }

    protected override void Start() => text ??= GameObject.GetComponent<UiText>();

    protected override void LateUpdate()
    {
        var localization = World.Localization;
        int locale = localization.SelectedIndex;
        if (locale == shownLocale || text is null) return;
        int before = shownLocale;
        shownLocale = locale;
        if (key.Length > 0)
        {
            text.Text = localization.Get("menuTable", key);
            return;
        }
        // Written by the game at the moment of use: find which entry it is in the language it was written in.
        if (before < 0) return;
        var shown = localization.FindKey("menuTable", text.Text, before);
        if (shown is not null) text.Text = localization.Get("menuTable", shown);
    }
}
