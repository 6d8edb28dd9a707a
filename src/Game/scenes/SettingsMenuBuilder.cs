using System.Globalization;
using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;

namespace Loopstay.Game.scenes;

/// <summary>
/// The settings card: language, graphics quality, resolution, volume and camera sensitivity, each a labelled
/// row bound to <see cref="SettingsMenu"/>, and a Back button. Starts hidden; its component first runs when
/// it is first opened.
/// </summary>
public static class SettingsMenuBuilder
{
    public const string PanelName = "settingsMenu";

    /// <summary>The volume slider's range in decibels; its far left is as quiet as a hotel gets.</summary>
    public const float MinVolume = -40f, MaxVolume = 0f;

    static readonly Vector2 CardSize = new(640f, 520f);

    /// <summary>A hidden settings card on <paramref name="canvas"/> for the player controller <paramref name="player"/>.</summary>
    public static GameObject BuildPanel(Scene scene, Transform canvas, Movement? player, PostProcessVolume? post, out SettingsMenu settings)
    {
        var card = MenuUi.Card(scene, PanelName, canvas, CardSize, "settings_title", out var panel);
        settings = Fill(scene, card, player, post);
        var back = MenuUi.PlateButton(scene, "btn_back", card, "menu_back", MenuUi.Bottom, new Vector2(0f, 46f), new Vector2(220f, 50f));
        back.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The settings card inside a pause menu's options panel (its dim already there); returns its Back button
    /// for the pause menu to bind.
    /// </summary>
    public static Button BuildOptions(Scene scene, Transform optionMenu, Movement? player, PostProcessVolume? post)
    {
        var card = MenuUi.CardOn(scene, optionMenu, CardSize, "settings_title");
        Fill(scene, card, player, post);
        return MenuUi.PlateButton(scene, "btn_back", card, "menu_back", MenuUi.Bottom, new Vector2(0f, 46f), new Vector2(220f, 50f));
    }

    /// <summary>Puts the rows on an existing card (a pause menu's options panel) and the component on it.</summary>
    public static SettingsMenu Fill(Scene scene, Transform card, Movement? player, PostProcessVolume? post)
    {
        var world = scene.World;
        var s = card.GameObject.AddComponent<SettingsMenu>();
        s.audioMixer = world.Audio.Master;
        s.postProccesor = post;
        s.player = player;

        float y = 128f;
        Row(scene, card, "settings_language", y);
        var language = MenuUi.Dropdown(scene, "languageDropdown", card, new Vector2(130f, y), new Vector2(300f, 42f));
        var names = new List<string>();
        foreach (var locale in world.Localization.Locales) names.Add(locale.DisplayName);
        language.AddOptions(names);
        language.SetValueWithoutNotify(world.Localization.SelectedIndex);
        language.OnValueChanged.AddListener(s.ChangeLanguage);
        s.languageDropdown = language;

        y -= 64f;
        Row(scene, card, "settings_quality", y);
        var quality = MenuUi.Dropdown(scene, "graphicDropdown", card, new Vector2(130f, y), new Vector2(300f, 42f));
        quality.OnValueChanged.AddListener(s.setQuality);
        s.graphicDropdown = quality;

        y -= 64f;
        Row(scene, card, "settings_resolution", y);
        var resolution = MenuUi.Dropdown(scene, "resolutionDropdown", card, new Vector2(130f, y), new Vector2(300f, 42f));
        resolution.AddOptions(SettingsMenu.ResolutionOptions);
        string current = world.App.ScreenWidth.ToString(CultureInfo.InvariantCulture) + "x" + world.App.ScreenHeight.ToString(CultureInfo.InvariantCulture);
        int shown = 0;
        for (int i = 0; i < SettingsMenu.ResolutionOptions.Count; i++)
            if (SettingsMenu.ResolutionOptions[i] == current) shown = i;
        resolution.SetValueWithoutNotify(shown);
        resolution.OnValueChanged.AddListener(_ => s.ChangeResolution(resolution));
        s.resolutionDropdown = resolution;

        y -= 64f;
        Row(scene, card, "settings_volume", y);
        world.Audio.Master.GetFloat(AudioMixer.VolumeParameter, out float db);
        // The panel applies the stored volume as the scene is built; the slider starts where it will be.
        if (world.Store.HasKey(SettingsMenu.VolumeKey)) db = world.Store.GetFloat(SettingsMenu.VolumeKey, db);
        var volume = MenuUi.Slider(scene, "volumeSlider", card, new Vector2(130f, y), new Vector2(300f, 36f), MinVolume, MaxVolume, db);
        volume.OnValueChanged.AddListener(s.setVolume);

        y -= 64f;
        Row(scene, card, "settings_sensitivity", y);
        bool mobile = player?.readControllerMode == ControllerMode.Mobile;
        float min = mobile ? 2f : 0.4f, max = mobile ? 30f : 6f;
        float start = player?.cameraSensitivty ?? (mobile ? 10f : 2f);
        var sensitivity = MenuUi.Slider(scene, "slider", card, new Vector2(130f, y), new Vector2(300f, 36f), min, max, start);
        sensitivity.OnValueChanged.AddListener(s.setCameraSensitive);
        s.slider = sensitivity;
        return s;
    }

    static void Row(Scene scene, Transform card, string key, float y)
    {
        var label = MenuUi.Caption(scene, key, card, key, 21f, MenuUi.Muted, TextAlign.MiddleLeft);
        label.RectTransform.Place(FlowUi.Middle, new Vector2(0f, 0.5f), new Vector2(-280f, y), new Vector2(250f, 40f));
    }
}
