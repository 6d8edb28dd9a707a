using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;

namespace Loopstay.Game.flow;

/// <summary>
/// The options panel: language, graphics quality, resolution, master volume and camera sensitivity.
/// Language and quality are stored and applied again when the panel first runs; the resolution and the
/// sensitivity are stored but nothing reads them back; the volume lasts until the app ends.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string LanguageKey = "bahasa";
    public const string QualityKey = "quality";
    public const string WidthKey = "ScreenWidth";
    public const string HeightKey = "ScreenHeight";
    public const string SensitivityKey = "SliderNumber";
    public const int DefaultLanguage = 2;
    public const int DefaultQuality = 2;
    public const int DefaultWidth = 1920;
    public const int DefaultHeight = 1080;

    /// <summary>The resolution choices the panel knows, by their option text.</summary>
    public static readonly IReadOnlyList<string> ResolutionOptions = ["1280x720", "1366x768", "1920x1080"];

    public AudioMixer? audioMixer;
    public Dropdown? resolutionDropdown;
    public Dropdown? graphicDropdown;
    public Dropdown? languageDropdown;
    public PostProcessVolume? postProccesor;
    public int savedWidth, savedHeight;
    public bool active;
    public DropdownOption? m_newData;
    public Slider? slider;
    public Movement? player;
    public static float sliderNum;

    protected override void Start()
    {
        if (languageDropdown is not null)
        {
            int i = World.Store.GetInt(LanguageKey, DefaultLanguage);
            languageDropdown.Value = i;
            ChangeLanguage(i);
        }
        GraphicLanguage();
    }

    public void ChangeLanguage(int index)
    {
        var localization = World.Localization;
        localization.SelectLocale(index);
        // An index the list does not hold (an old store) falls back to the default; keep what is shown.
        World.Store.SetInt(LanguageKey, localization.SelectedIndex);
        World.Store.Save();
        GraphicLanguage();
    }

    /// <summary>Rebuilds the quality labels in the current language and applies the stored quality.</summary>
    public void GraphicLanguage()
    {
        if (graphicDropdown is not null)
        {
            graphicDropdown.ClearOptions();
            var texts = World.Localization;
            graphicDropdown.AddOptions([texts.Get("menuTable", "Low"), texts.Get("menuTable", "Medium"), texts.Get("menuTable", "High")]);
        }
        else
        {
            World.Log.WarningOnce($"SettingsMenu.graphic:{InstanceId}", "SettingsMenu has no graphicDropdown; the quality is applied without a control.");
        }
        int q = World.Store.GetInt(QualityKey, DefaultQuality);
        setQuality(q);
        // Quietly: setQuality has just run, and a stored index the list cannot show must not be clamped into a choice.
        graphicDropdown?.SetValueWithoutNotify(q);
        World.Store.SetInt(QualityKey, q);
        World.Store.Save();
    }

    public void setQuality(int qualityIndex)
    {
        var app = World.App;
        if (qualityIndex >= 0 && qualityIndex < app.QualityNames.Count) app.SetQualityLevel(qualityIndex);
        if (postProccesor is not null)
            postProccesor.Weight = qualityIndex switch { 0 => 0f, 1 => 0.5f, _ => 1f };
        World.Store.SetInt(QualityKey, qualityIndex);
        World.Store.Save();
    }

    public void ChangeResolution(Dropdown? dropdown)
    {
        string choice = dropdown is not null && dropdown.Value < dropdown.Options.Count ? dropdown.Options[dropdown.Value].Text : "";
        switch (choice)
        {
            case "1280x720": SetResolution(1280, 720); break;
            case "1366x768": SetResolution(1366, 768); break;
            case "1920x1080": SetResolution(1920, 1080); break;
        }
        World.Store.SetInt(WidthKey, savedWidth);
        World.Store.SetInt(HeightKey, savedHeight);
        World.Store.Save();
    }

    public void setVolume(float volume)
    {
        if (audioMixer is null)
        {
            World.Log.WarningOnce($"SettingsMenu.mixer:{InstanceId}", "SettingsMenu has no audioMixer; the volume control does nothing.");
            return;
        }
        audioMixer.SetFloat(AudioMixer.VolumeParameter, volume);
    }

    /// <summary>The slider's own value counts, not the argument: the control may pass a stale one.</summary>
    public void setCameraSensitive(float sensitive)
    {
        if (slider is null) return;
        float v = slider.Value;
        sliderNum = v;
        if (player is not null) player.cameraSensitivty = v;
        World.Store.SetFloat(SensitivityKey, v);
    }

    public void import()
    {
        if (player is not null) player.cameraSensitivty = sliderNum;
    }

    public void LoadResolution()
    {
        savedWidth = World.Store.GetInt(WidthKey, DefaultWidth);
        savedHeight = World.Store.GetInt(HeightKey, DefaultHeight);
    }

    void SetResolution(int width, int height)
    {
        World.App.SetResolution(width, height, fullscreen: true);
        savedWidth = width;
        savedHeight = height;
    }
}
