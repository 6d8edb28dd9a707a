using Loopstay.Engine.Core;
using Loopstay.Engine.UI;

namespace Loopstay.Game.support;

/// <summary>
/// Keeps a menu label in the current language: looks its entry up again whenever the locale changes
/// (the settings' language choice), so a change shows without reloading the scene.
/// </summary>
public sealed class MenuText : Component
{
    public string key = "";
    public UiText? text;
    int shownLocale = -1;

    protected override void Start() => text ??= GameObject.GetComponent<UiText>();

    protected override void LateUpdate()
    {
        int locale = World.Localization.SelectedIndex;
        if (locale == shownLocale || text is null) return;
        shownLocale = locale;
        text.Text = World.Localization.Get("menuTable", key);
    }
}
