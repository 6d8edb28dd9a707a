/*
 * Covers the settings panel one control at a time: language, quality, resolution, volume and
 * sensitivity. Fixture builds a scene with a player rig, a grading volume and the panel, and lets
 * a test fill the store before anything is loaded. Tests then change a dropdown or slider, or call
 * the menu's methods directly, and compare what reached the app, mixer, player and grading with
 * what was stored. Stored values are mostly read with a default the menu would not write, which
 * tells a missing key from a stored one.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Platform;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class SettingsTests
{
    /// <summary>A player and the settings card as the lobby builds it, opened (so its component runs) unless told otherwise.</summary>
    sealed class Fixture
    {
        /// <summary>
        /// The before action runs ahead of the load, so the values it stores are what the builder
        /// finds. With open false the panel is built but its object is inactive, so only the work
        /// done while building is visible.
        /// </summary>
        public Fixture(Action<World>? before = null, bool open = true, bool languageDropdown = true)
        {
            before?.Invoke(S.World);
            S.Register("Settings", scene =>
            {
                scene.CreateObject("GameManager").Tag = "gameManager";
                Rig = PlayerRigBuilder.Build(scene, new PlayerRigOptions { Mode = ControllerMode.PC });
                Post = scene.CreateObject("PostProcess").AddComponent<PostProcessVolume>();
                var canvas = FlowUi.Canvas(scene, "Canvas", 0).Transform;
                Panel = SettingsMenuBuilder.BuildPanel(scene, canvas, Rig.Movement, Post, out var settings);
                Menu = settings;
                // The dropdown is detached after the panel is built and before the first frame, so
                // the menu's start-up code meets a null there.
                if (!languageDropdown) Menu.languageDropdown = null;
                Panel.SetActive(open);
            });
            S.Load("Settings");
            S.Step();
        }

        public FlowScene S { get; } = new();
        public World World => S.World;
        public PlayerRig Rig { get; private set; } = null!;
        public PostProcessVolume Post { get; private set; } = null!;
        public GameObject Panel { get; private set; } = null!;
        public SettingsMenu Menu { get; private set; } = null!;
        public Dropdown Quality => Menu.graphicDropdown!;

        public string[] QualityLabels()
        {
            var labels = new string[Quality.Options.Count];
            for (int i = 0; i < labels.Length; i++) labels[i] = Quality.Options[i].Text;
            return labels;
        }
    }

    /// <summary>
    /// Opening the panel also writes: the -1 defaults show that quality 2 and language 2 were
    /// really stored, though nobody chose them.
    /// </summary>
    [Fact]
    public void With_nothing_stored_the_panel_opens_in_the_default_language_at_high_quality()
    {
        var f = new Fixture();
        Assert.Equal(2, f.World.Localization.SelectedIndex);
        Assert.Equal(2, f.Menu.languageDropdown!.Value);
        Assert.Equal(["Low", "Medium", "High"], f.QualityLabels());
        Assert.Equal(2, f.Quality.Value);
        Assert.Equal(2, f.World.App.QualityLevel);
        Assert.Equal(1f, f.Post.Weight);
        Assert.Equal(2, f.World.Store.GetInt("quality", -1));
        Assert.Equal(2, f.World.Store.GetInt("bahasa", -1));
        f.S.AssertNoErrors();
    }

    /// <summary>
    /// The last two rows are out of range. The level stays at the earlier 1, while the weight goes
    /// to 1 and the index is stored as given.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(1, 1, 0.5f)]
    [InlineData(2, 2, 1f)]
    [InlineData(7, 1, 1f)]
    [InlineData(-1, 1, 1f)]
    public void A_quality_choice_sets_the_level_the_grading_weight_and_the_stored_value(int index, int level, float weight)
    {
        var f = new Fixture();
        // Sets level 1 and weight 0.5 first, so the out-of-range rows have a known start. For
        // index 7 the level then stays 1 but the weight rises from 0.5 to 1, which shows that the
        // two are set separately.
        f.Menu.setQuality(1);
        f.Menu.setQuality(index);
        Assert.Equal(level, f.World.App.QualityLevel);
        Assert.Equal(weight, f.Post.Weight);
        Assert.Equal(index, f.World.Store.GetInt("quality", -99));
    }

    [Fact]
    public void A_stored_quality_is_applied_as_the_scene_is_built_and_again_when_the_panel_first_opens()
    {
        var f = new Fixture(w => w.Store.SetInt("quality", 0), open: false);
        // The panel is closed, yet the stored level and its weight hold from the first frame.
        Assert.Equal(0, f.World.App.QualityLevel);
        Assert.Equal(0f, f.Post.Weight);
        // Opening the panel runs its start-up code, which fills the dropdown. That must end at the
        // stored 0 again and not at the default of 2.
        f.Panel.SetActive(true);
        f.S.Step();
        Assert.Equal(0, f.World.App.QualityLevel);
        Assert.Equal(0f, f.Post.Weight);
        Assert.Equal(0, f.Quality.Value);
    }

    [Fact]
    public void Choosing_quality_in_the_dropdown_goes_through_the_same_path()
    {
        var f = new Fixture();
        // Setting Value notifies the menu as a player's choice would, so level, weight and store
        // change with no direct call to setQuality.
        f.Quality.Value = 1;
        Assert.Equal(1, f.World.App.QualityLevel);
        Assert.Equal(0.5f, f.Post.Weight);
        Assert.Equal(1, f.World.Store.GetInt("quality", -1));
    }

    [Fact]
    public void A_language_change_relabels_the_quality_choices_and_keeps_the_stored_quality()
    {
        // Quality 1 is stored because it is not the default; if relabelling the options reset the
        // choice, the checks at the end would see another number.
        var f = new Fixture(w => w.Store.SetInt("quality", 1));
        f.Menu.languageDropdown!.Value = 0;
        Assert.Equal(0, f.World.Localization.SelectedIndex);
        Assert.Equal(0, f.World.Store.GetInt("bahasa", -1));
        Assert.Equal(["Rendah", "Sedang", "Tinggi"], f.QualityLabels());
        Assert.Equal(1, f.Quality.Value);
        Assert.Equal(1, f.World.App.QualityLevel);
    }

    [Fact]
    public void The_stored_language_is_chosen_again_when_the_panel_first_runs()
    {
        // Index 1 differs from the default of 2, so a panel that ignored the store would fail
        // here.
        var f = new Fixture(w => w.Store.SetInt("bahasa", 1));
        Assert.Equal(1, f.World.Localization.SelectedIndex);
        Assert.Equal(1, f.Menu.languageDropdown!.Value);
    }

    [Fact]
    public void A_stored_language_the_list_does_not_hold_falls_back_to_the_default_and_is_mended()
    {
        // Index 9 is past the end of the list. The selection falls back to 2, the 9 in the store
        // is overwritten with 2, and the log names the rejected index.
        var f = new Fixture(w => w.Store.SetInt("bahasa", 9));
        Assert.Equal(2, f.World.Localization.SelectedIndex);
        Assert.Equal(2, f.World.Store.GetInt("bahasa", -1));
        Assert.Contains(f.S.Host.LogTexts, t => t.Contains("Locale index 9"));
    }

    [Fact]
    public void A_panel_without_a_language_choice_still_rebuilds_and_applies_the_quality()
    {
        // Filling the quality labels and applying the stored level must not hang on the language
        // dropdown being there.
        var f = new Fixture(w => w.Store.SetInt("quality", 0), languageDropdown: false);
        Assert.Equal(["Low", "Medium", "High"], f.QualityLabels());
        Assert.Equal(0, f.World.App.QualityLevel);
    }

    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1366x768", 1366, 768)]
    [InlineData("1920x1080", 1920, 1080)]
    public void A_known_resolution_sizes_the_window_which_stays_windowed_and_is_stored(string option, int width, int height)
    {
        var f = new Fixture();
        var choice = f.Menu.resolutionDropdown!;
        // The choice is set silently so that the explicit ChangeResolution call below does the
        // work. The option is looked up by its text, so the test does not rely on the order of the
        // list.
        choice.SetValueWithoutNotify(choice.Options.FindIndex(o => o.Text == option));
        f.Menu.ChangeResolution(choice);
        var window = (NullWindow)f.World.App.Window;
        // The window is checked along with savedWidth, savedHeight and the store, because one
        // choice has to update all three.
        Assert.Equal((width, height, false), (window.Width, window.Height, window.Fullscreen));
        Assert.Equal((width, height), (f.Menu.savedWidth, f.Menu.savedHeight));
        Assert.Equal((width, height), (f.World.Store.GetInt("ScreenWidth"), f.World.Store.GetInt("ScreenHeight")));
    }

    [Fact]
    public void An_unknown_resolution_applies_nothing_and_stores_the_last_size_again()
    {
        var f = new Fixture();
        var odd = f.Menu.resolutionDropdown!;
        // Leaves one option whose size the menu does not know, so the call has nothing it can
        // apply.
        odd.ClearOptions();
        odd.AddOptions(["800x600"]);
        f.Menu.ChangeResolution(odd);
        // No size was chosen yet, so the last size is 0 by 0 and that pair is written. The -1
        // defaults prove that the zeros come from the store.
        Assert.Equal((0, 0), (f.World.Store.GetInt("ScreenWidth", -1), f.World.Store.GetInt("ScreenHeight", -1)));
        Assert.Equal(1280, f.World.App.ScreenWidth);

        odd.AddOptions(["1366x768"]);
        // Choosing 1366x768 makes it the last size. Going back to 800x600 then stores 1366 by 768
        // again and not the unknown size.
        odd.Value = 1;
        odd.Value = 0;
        Assert.Equal((1366, 768), (f.World.Store.GetInt("ScreenWidth"), f.World.Store.GetInt("ScreenHeight")));
    }

    [Fact]
    public void Volume_goes_to_the_mixer_unchanged_and_is_stored_under_a_key_of_its_own()
    {
        var f = new Fixture();
        f.Menu.setVolume(-12.5f);
        Assert.True(f.World.Audio.Master.GetFloat(AudioMixer.VolumeParameter, out float db));
        Assert.Equal(-12.5f, db);
        Assert.Equal(-12.5f, f.World.Store.GetFloat(SettingsMenu.VolumeKey, 99f));
        // The volume must go under SettingsMenu.VolumeKey alone; the plain name "volume" has to
        // stay free.
        Assert.False(f.World.Store.HasKey("volume"));
    }

    [Fact]
    public void Sensitivity_comes_from_the_slider_reaches_the_player_and_lasts_the_run()
    {
        var f = new Fixture();
        // One slider change reaches three places: the player's movement, the static sliderNum and
        // the store.
        f.Menu.slider!.Value = 3.5f;
        Assert.Equal(3.5f, f.Rig.Movement.cameraSensitivty);
        Assert.Equal(3.5f, SettingsMenu.sliderNum);
        Assert.Equal(3.5f, f.World.Store.GetFloat("SliderNumber"));

        // The argument does not count; the slider's value does.
        f.Menu.setCameraSensitive(99f);
        Assert.Equal(3.5f, f.Rig.Movement.cameraSensitivty);

        // The player's value is changed behind the menu's back, so that import has something to
        // put right.
        f.Rig.Movement.cameraSensitivty = 1f;
        f.Menu.import();
        Assert.Equal(3.5f, f.Rig.Movement.cameraSensitivty);
    }

    [Fact]
    public void A_stored_resolution_is_read_back_into_the_panel_only_on_request()
    {
        // Building and opening the panel leaves the saved size at 0 by 0. LoadResolution fills it
        // from the store but does not resize the window, which stays 1280 wide.
        var f = new Fixture(w => { w.Store.SetInt("ScreenWidth", 1366); w.Store.SetInt("ScreenHeight", 768); });
        Assert.Equal((0, 0), (f.Menu.savedWidth, f.Menu.savedHeight));
        f.Menu.LoadResolution();
        Assert.Equal((1366, 768), (f.Menu.savedWidth, f.Menu.savedHeight));
        Assert.Equal(1280, f.World.App.ScreenWidth);
    }
}
