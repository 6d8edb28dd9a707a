/*
 * Checks that options survive a scene reload and a restart, using the game's real scenes and a
 * store kept on disk. Start builds a new world with a new store over the same directory, so
 * calling it twice in one test stands for quitting and starting again. What the first world wrote
 * reaches the second only through Save, which has to come before the second Start. The helpers
 * find the player, the mixer volume and the option sliders in whichever world they are handed.
 */
using Loopstay.Engine.Audio;
using Loopstay.Engine.Input;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.Storage;
using Loopstay.Engine.UI;
using Loopstay.Game.flow;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

/// <summary>What the player sets in the options stays set: through the next scene load and the next start of the game.</summary>
public sealed class SettingsStayTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, theory rows included, so each
    /// case has its own directory and Dispose removes it afterwards.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("loopstay-settings-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    FlowScene Start(string scene)
    {
        var s = new FlowScene();
        // The store must be replaced before the scenes are registered and loaded, or they would be
        // built from settings other than those on disk.
        s.World.Store = new KeyValueStore(dir, s.World.Log);
        GameScenes.Register(s.World);
        s.Load(scene);
        return s;
    }

    static Movement Player(FlowScene s) => s.Scene.FindWithTag("Player")!.GetComponent<Movement>()!;

    static float Volume(FlowScene s)
    {
        // GetFloat reports whether the mixer knows the parameter. Asserting that first keeps a
        // missing parameter from passing as a plain volume.
        Assert.True(s.World.Audio.Master.GetFloat(AudioMixer.VolumeParameter, out float db));
        return db;
    }

    /// <summary>
    /// Inactive objects are included because the options panel is also read while closed, as after
    /// a reload.
    /// </summary>
    static Slider OptionSlider(FlowScene s, string name) =>
        s.Scene.FindObjectOfType<PauseMenu>()!.optionMenu!.GetComponentInChildren<SettingsMenu>(includeInactive: true)!.Transform.Find(name)!.GameObject.GetComponent<Slider>()!;

    [Fact]
    public void Sensitivity_and_volume_chosen_in_play_hold_after_a_reload_and_after_a_restart()
    {
        var s = Start(GameScenes.Gameplay);
        // The scene gets 30 frames before Escape opens the pause menu, and the options are then
        // reached by a click as a player would do it.
        s.Step(30);
        s.Input.Tap(Key.Escape);
        s.Step(2);
        AdvertAcrossLoadTests.ClickOn(s, "btn_options");
        OptionSlider(s, "slider").Value = 3.5f;
        OptionSlider(s, "volumeSlider").Value = -20f;
        Assert.Equal(3.5f, Player(s).cameraSensitivty);

        // A death reload: the new player has the choice before its first frame, and the panel shows it.
        s.World.LoadSceneNow(GameScenes.Gameplay);
        Assert.Equal(3.5f, Player(s).cameraSensitivty);
        Assert.Equal(-20f, Volume(s));
        Assert.Equal(3.5f, OptionSlider(s, "slider").Value);
        Assert.Equal(-20f, OptionSlider(s, "volumeSlider").Value);

        // Quit (the store is saved on the way out) and start again: the lobby has both at once.
        s.World.Store.Save();
        var again = Start(GameScenes.Intro);
        Assert.Equal(3.5f, Player(again).cameraSensitivty);
        Assert.Equal(-20f, Volume(again));
        Assert.Equal(-20f, OptionSlider(again, "volumeSlider").Value);
        again.AssertNoErrors();
    }

    [Fact]
    public void A_stored_sensitivity_of_nothing_leaves_the_player_its_own()
    {
        var first = Start(GameScenes.Intro);
        // The player's own value is read from a first run, so the test does not depend on a
        // particular number.
        float own = Player(first).cameraSensitivty;
        first.World.Store.SetFloat(SettingsMenu.SensitivityKey, 0f);
        first.World.Store.Save();

        var s = Start(GameScenes.Intro);
        Assert.Equal(own, Player(s).cameraSensitivty);
        // Were the player's own value 0, the equality above would hold even if the stored 0 had
        // been applied.
        Assert.True(own > 0f);
    }

    /// <summary>
    /// The weight is half the quality index: 0 gives 0, 1 gives 0.5 and 2 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.5f)]
    [InlineData(2, 1f)]
    public void A_stored_quality_weighs_the_grading_of_the_play_scene_from_its_first_frame(int quality, float weight)
    {
        var first = Start(GameScenes.Intro);
        first.World.Store.SetInt(SettingsMenu.QualityKey, quality);
        first.World.Store.Save();

        var s = Start(GameScenes.Gameplay);
        Assert.Equal(weight, s.Scene.FindObjectOfType<PostProcessVolume>()!.Weight);
        Assert.Equal(quality, s.World.App.QualityLevel);
    }

    [Fact]
    public void The_boot_sizes_the_window_as_last_chosen_and_leaves_it_windowed()
    {
        // The sizes are saved from a run of the lobby, because the boot scene must find them
        // already on disk when it starts.
        var first = Start(GameScenes.Intro);
        first.World.Store.SetInt(SettingsMenu.WidthKey, 1366);
        first.World.Store.SetInt(SettingsMenu.HeightKey, 768);
        first.World.Store.Save();

        var s = Start(GameScenes.Boot);
        s.Step(2);
        var window = (Engine.Platform.NullWindow)s.World.App.Window;
        Assert.Equal((1366, 768, false), (window.Width, window.Height, window.Fullscreen));
    }
}
