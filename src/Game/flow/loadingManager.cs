using Loopstay.Engine.Core;

namespace Loopstay.Game.flow;

/// <summary>The boot scene's one job: pick the stored language (and the window size last chosen), then go straight on to the lobby.</summary>
public sealed class loadingManager : Component
{
    public const string LanguageKey = "bahasa";
    public const int DefaultLanguage = 2;
    public const string LobbyScene = "Intro";

    protected override void Start()
    {
        int index = World.Store.GetInt(LanguageKey, DefaultLanguage);
        World.Localization.SelectLocale(index);
        SettingsMenu.ApplyStoredResolution(World);
        World.Log.Info("26");
        World.Scenes.LoadScene(LobbyScene);
    }
}
