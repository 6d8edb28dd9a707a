/*
 * Checks two scene changes: boot to GameScenes.Intro, with the stored language applied on the way,
 * and lobby to play scene through a fade. The boot tests run the game's own scene registrations in
 * a FlowScene. The exit tests go through the nested Lobby, which registers two small scenes, loads
 * the first and exposes the overlay's state. A test then calls FadeOutAndLoadScene, steps frames
 * and reads alpha, loading text, advert requests and active scene. Step counts rest on a frame of
 * 1/64 second, so a one-second fade gains 1/64 alpha per frame.
 */
using Loopstay.Engine.Ads;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.ads;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class TransitionTests
{
    [Theory]
    [InlineData(null, 2)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_boot_picks_the_stored_language_and_goes_straight_on_to_the_lobby(int? stored, int expected)
    {
        var s = new FlowScene();
        GameScenes.Register(s.World);
        if (stored is { } index) s.World.Store.SetInt("bahasa", index);
        // Starts from a locale other than the expected one, so the test passes only if the boot
        // really changes the selection: expecting 0 starts at 1, expecting 1 or 2 starts at 0.
        s.World.Localization.SelectLocale(expected == 0 ? 1 : 0);

        s.Load(GameScenes.Boot);
        s.Step();

        Assert.Equal(expected, s.World.Localization.SelectedIndex);
        Assert.Equal(1, s.Count("26"));
        Assert.Equal(GameScenes.Intro, s.World.Scenes.ActiveSceneName);
        s.AssertNoErrors();
    }

    [Fact]
    public void A_stored_language_outside_the_list_falls_back_to_the_default_with_a_warning()
    {
        var s = new FlowScene();
        GameScenes.Register(s.World);
        s.World.Store.SetInt("bahasa", 9);
        s.Load(GameScenes.Boot);
        s.Step();
        Assert.Equal(2, s.World.Localization.SelectedIndex);
        Assert.Contains(s.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("Locale index 9"));
        Assert.Equal(GameScenes.Intro, s.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Exit is filled in by the scene callback, so both scenes must be registered before Load, and
    /// the properties can be read only once the constructor has run.
    /// </summary>
    sealed class Lobby
    {
        public Lobby(bool hintButton = true, float fadeDuration = 1f)
        {
            S.Register("Gameplay", scene => scene.CreateObject("Gameplay"));
            S.Register("Lobby", scene =>
            {
                Exit = SceneTransitionBuilder.Build(scene);
                // Set while the scene is being built, before its first frame.
                Exit.fadeDuration = fadeDuration;
                if (hintButton) scene.CreateObject("RewardedAdButton").AddComponent<RewardedAdButton>();
            });
            S.Load("Lobby");
            S.Step();
        }

        public FlowScene S { get; } = new();
        public sceneTransition Exit { get; private set; } = null!;
        public float Alpha => Exit.fadeImage!.Color.A;
        public bool Black => Exit.fadeImage!.GameObject.ActiveSelf;
        public bool Loading => Exit.loadingText!.GameObject.ActiveSelf;
        /// <summary>
        /// Falls back to 0 when no interstitial was ever requested, as the kind then has no entry.
        /// </summary>
        public int Interstitials => S.World.Ads.Mediation.ShowRequests.GetValueOrDefault(AdKind.Interstitial);
        public string Active => S.World.Scenes.ActiveSceneName;
    }

    [Fact]
    public void The_lobby_starts_with_the_overlay_and_the_loading_text_hidden()
    {
        var l = new Lobby();
        Assert.False(l.Black);
        Assert.False(l.Loading);
        Assert.Equal(Color.Black with { A = 0f }, l.Exit.fadeImage!.Color);
        Assert.False(l.Exit.clicked);
    }

    [Fact]
    public void The_exit_asks_for_an_advert_fades_to_black_shows_the_loading_text_and_lets_the_play_scene_in()
    {
        var l = new Lobby();
        l.Exit.FadeOutAndLoadScene("Gameplay");
        Assert.Equal(1, l.Interstitials);
        Assert.True(l.Black);
        // The fade's first step already counts the frame it started in.
        Assert.Equal(1f / 64f, l.Alpha, 1e-5f);

        // The call itself left alpha at 1/64, so 62 more frames give 63/64 and the next one
        // exactly 1. The loading text follows one frame after full black.
        l.S.Step(62);
        Assert.True(l.Alpha < 1f);
        l.S.Step();
        Assert.Equal(1f, l.Alpha);
        Assert.False(l.Loading);

        l.S.Step();
        Assert.True(l.Loading);
        Assert.Equal("Lobby", l.Active);

        int frames = 0;
        // The limit of 30 frames turns a load that never finishes into a failed assertion instead
        // of an endless loop.
        while (l.Active == "Lobby" && frames < 30)
        {
            l.S.Step();
            frames++;
        }
        Assert.Equal("Gameplay", l.Active);
        Assert.InRange(frames, 1, 6);
        Assert.Equal(1, l.Interstitials);
        l.S.AssertNoErrors();
    }

    [Fact]
    public void Pressing_the_exit_again_while_it_runs_does_nothing()
    {
        var l = new Lobby();
        l.Exit.FadeOutAndLoadScene("Gameplay");
        // Alpha is now 21/64. A restarted fade would drop it back to 1/64, and a second advert
        // request would raise the count to 2.
        l.S.Step(20);
        float alpha = l.Alpha;
        l.Exit.FadeOutAndLoadScene("Gameplay");
        Assert.Equal(alpha, l.Alpha);
        Assert.Equal(1, l.Interstitials);
        l.S.Step(80);
        Assert.Equal("Gameplay", l.Active);
        Assert.Equal(1, l.Interstitials);
    }

    [Fact]
    public void Without_a_hint_button_the_exit_goes_on_without_an_advert()
    {
        var l = new Lobby(hintButton: false);
        l.Exit.FadeOutAndLoadScene("Gameplay");
        l.S.Step(80);
        Assert.Equal("Gameplay", l.Active);
        Assert.Equal(0, l.Interstitials);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_fade_of_no_length_is_black_in_the_frame_it_starts(float duration)
    {
        var l = new Lobby(fadeDuration: duration);
        // No frame is stepped after the call, so black and the loading text must both be set
        // inside it.
        l.Exit.FadeOutAndLoadScene("Gameplay");
        Assert.Equal(1f, l.Alpha);
        Assert.True(l.Loading);
    }

    [Fact]
    public void The_exit_always_leads_to_the_play_scene()
    {
        var l = new Lobby();
        // Credits is registered so that it could be loaded: if the exit followed its argument, the
        // active scene would be Credits and the test would fail.
        l.S.Register("Credits", scene => scene.CreateObject("Credits"));
        l.Exit.FadeOutAndLoadScene("Credits");
        l.S.Step(80);
        Assert.Equal("Gameplay", l.Active);
    }

    [Fact]
    public void The_exit_stands_still_while_the_game_is_paused()
    {
        var l = new Lobby();
        l.Exit.FadeOutAndLoadScene("Gameplay");
        l.S.Step(10);
        float alpha = l.Alpha;
        l.S.World.Time.TimeScale = 0f;
        // Far more frames than the 53 the fade still needs from 11/64, so any progress under a
        // zero time scale would show in alpha or in the active scene.
        l.S.Step(200);
        Assert.Equal(alpha, l.Alpha);
        Assert.Equal("Lobby", l.Active);
        l.S.World.Time.TimeScale = 1f;
        l.S.Step(70);
        Assert.Equal("Gameplay", l.Active);
    }
}
