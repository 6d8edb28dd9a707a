using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;

namespace Loopstay.Game.flow;

/// <summary>
/// The options panel: language, graphics quality, resolution, master volume and camera sensitivity.
/// Language and quality are stored and applied again when the panel first runs. Every choice the player
/// makes stays made: when a scene is built its panels apply the stored quality, sensitivity and volume at
/// once (the panel itself may stay closed), and the boot applies the stored window size. On the desktop a
/// resolution sizes the window; the game stays windowed.
/// </summary>
public sealed class SettingsMenu : Component
{
    public const string LanguageKey = "bahasa";
    public const string QualityKey = "quality";
    public const string WidthKey = "ScreenWidth";
    public const string HeightKey = "ScreenHeight";
    public const string SensitivityKey = "SliderNumber";

    /// <summary>The master volume in decibels; a key of its own, so stores written before it load as they were.</summary>
    public const string VolumeKey = "Volume";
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

    // Runs while the scene is built, before any frame, whether or not the panel is open.
    protected override void Awake() => ApplyStored();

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
        if (postProccesor is not null) postProccesor.Weight = PostWeight(qualityIndex);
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
        World.Store.SetFloat(VolumeKey, volume);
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

    /// <summary>Hands the last chosen sensitivity to this scene's player; none chosen yet keeps the player's own.</summary>
    public void import()
    {
        if (player is not null && sliderNum > 0f) player.cameraSensitivty = sliderNum;
    }

    public void LoadResolution()
    {
        savedWidth = World.Store.GetInt(WidthKey, DefaultWidth);
        savedHeight = World.Store.GetInt(HeightKey, DefaultHeight);
    }

    void SetResolution(int width, int height)
    {
        World.App.SetResolution(width, height, fullscreen: false);
        savedWidth = width;
        savedHeight = height;
    }

    /// <summary>Sizes the window as the player last chose, once at start-up; a size never chosen changes nothing.</summary>
    public static void ApplyStoredResolution(World world)
    {
        var store = world.Store;
        if (!store.HasKey(WidthKey) || !store.HasKey(HeightKey)) return;
        int width = store.GetInt(WidthKey), height = store.GetInt(HeightKey);
        // 0 x 0 is stored when an unknown option was picked before any size was applied.
        if (width <= 0 || height <= 0) return;
        if (width == world.App.ScreenWidth && height == world.App.ScreenHeight) return;
        world.App.SetResolution(width, height, fullscreen: false);
    }

    void ApplyStored()
    {
        var store = World.Store;
        int q = store.GetInt(QualityKey, DefaultQuality);
        if (q >= 0 && q < World.App.QualityNames.Count) World.App.SetQualityLevel(q);
        if (postProccesor is not null) postProccesor.Weight = PostWeight(q);

        // A stored sensitivity of 0 or less (a hand-edited store) would freeze the view: the player's own stays.
        if (sliderNum <= 0f && store.HasKey(SensitivityKey)) sliderNum = store.GetFloat(SensitivityKey);
        if (sliderNum > 0f && slider is not null) sliderNum = Math.Clamp(sliderNum, slider.MinValue, slider.MaxValue);
        import();
        if (player is not null) slider?.SetValueWithoutNotify(player.cameraSensitivty);

        if (store.HasKey(VolumeKey) && audioMixer is not null)
        {
            float db = store.GetFloat(VolumeKey);
            if (float.IsFinite(db)) audioMixer.SetFloat(AudioMixer.VolumeParameter, db);
        }
    }

    static float PostWeight(int qualityIndex) => qualityIndex switch { 0 => 0f, 1 => 0.5f, _ => 1f };
}
