/*
 * Checks how stored endings reach the lobby menu and how typing the reset code clears them. Most
 * tests start a RecordsScene with chosen store values, feed it text through Type, and read the
 * shown images, the hard-mode state, the store and the log. A reset changes store and images at
 * once, whereas hard mode is settled when the menu loads. The last test plays a real ending in an
 * EndingScene and looks at the lobby that follows.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.flow;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.flow;

public sealed class EndingRecordsTests
{
    /// <summary>
    /// Taken from the settings, so the tests follow a changed code. The cases below need it to have
    /// at least four characters, or the slices throw, and a lowercase letter, or the uppercase case
    /// would equal the code itself.
    /// </summary>
    static string Code => EndingRecordSettings.Default.ResetCode;

    /// <summary>
    /// Only a stored 1 counts as reached; the row with 2 shows that other non-zero values do not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(1, 0, 0, true)]
    [InlineData(0, 1, 0, true)]
    [InlineData(0, 0, 1, true)]
    [InlineData(2, 0, 0, false)]
    [InlineData(1, 1, 1, true)]
    public void The_menu_shows_the_reached_endings_and_any_one_unlocks_hard_mode(int e1, int e2, int e3, bool unlocked)
    {
        var r = new RecordsScene(e1, e2, e3);
        var expected = new[] { e1 == 1 ? r.End1 : r.NotEnd, e2 == 1 ? r.End2 : r.NotEnd, e3 == 1 ? r.End3 : r.NotEnd };
        Assert.Equal(expected, r.Shown);
        Assert.Equal(unlocked, r.HardModeUnlocked);
        Assert.Equal(unlocked ? Color.White : RecordsScene.Locked, r.Menu.txt_hardMode!.Color);
    }

    /// <summary>
    /// Each row gives the text typed per frame and the resets expected. Characters ahead of the
    /// code do no harm and it may be split over frames, but case matters, a backspace counts as a
    /// character instead of erasing one, and a false start is simply pushed out.
    /// </summary>
    public static TheoryData<string[], int> Typing => new()
    {
        { [Code], 1 },
        { ["xy7" + Code], 1 },
        { [Code[..3], Code[3..]], 1 },
        { [Code.ToUpperInvariant()], 0 },
        { [Code[..^1]], 0 },
        { [Code[..3] + "\b" + Code[3..]], 0 },
        { [Code + Code], 2 },
        { [Code[..4] + Code], 1 },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void Only_the_last_characters_typed_count_toward_the_code(string[] frames, int resets)
    {
        var r = new RecordsScene(ending1: 1);
        foreach (var typed in frames) r.Type(typed);
        Assert.Equal(resets, r.S.Count("Cheat activated: reset achievement"));
        Assert.Equal(resets > 0 ? 0 : 1, r.World.Store.GetInt("ending1"));
        // The window holds no more than the code's length, so old characters drop out as new ones
        // arrive.
        Assert.True(r.Records.inputCode.Length <= Code.Length);
    }

    [Fact]
    public void After_a_match_the_window_starts_empty()
    {
        var r = new RecordsScene();
        // The match comes in the middle of one frame's text. Were the window not cleared there,
        // the end of the code would still stand before "ab".
        r.Type(Code + "ab");
        Assert.Equal("ab", r.Records.inputCode);
    }

    [Fact]
    public void Typing_the_code_in_the_menu_turns_every_image_to_not_reached_at_once_but_keeps_hard_mode()
    {
        var r = new RecordsScene(1, 1, 1);
        Assert.True(r.HardModeUnlocked);
        r.Type(Code);
        Assert.Equal(new[] { r.NotEnd, r.NotEnd, r.NotEnd }, r.Shown);
        Assert.False(r.Records.ending1 || r.Records.ending2 || r.Records.ending3);
        foreach (var key in new[] { "ending1", "ending2", "ending3" })
            Assert.Equal(0, r.World.Store.GetInt(key));
        // The reset does not lock the button again in the open menu; only the reload below reads
        // the cleared records.
        Assert.True(r.HardModeUnlocked);

        r.Load("Intro");
        Assert.False(r.HardModeUnlocked);
        Assert.Equal(new[] { r.NotEnd, r.NotEnd, r.NotEnd }, r.Shown);
    }

    [Fact]
    public void Typing_the_code_during_play_resets_the_records_the_next_menu_shows()
    {
        var r = new RecordsScene(ending2: 1, start: "Gameplay");
        r.Type(Code);
        Assert.Equal(0, r.World.Store.GetInt("ending2"));
        r.S.AssertNoErrors();
        // Play has no ending images to update, and the reset must treat that as normal and not
        // warn.
        Assert.DoesNotContain(r.World.Log.Lines, l => l.Level == LogLevel.Warning);

        r.Load("Intro");
        Assert.Equal(new[] { r.NotEnd, r.NotEnd, r.NotEnd }, r.Shown);
        Assert.False(r.HardModeUnlocked);
    }

    [Fact]
    public void The_code_is_a_setting_and_never_reaches_the_log()
    {
        var r = new RecordsScene(ending3: 1, settings: new EndingRecordSettings { ResetCode = "zz" });
        r.Type(Code);
        Assert.Equal(1, r.World.Store.GetInt("ending3"));
        r.Type("zz");
        Assert.Equal(0, r.World.Store.GetInt("ending3"));

        // Puts the settings' own ToString text into the log, so the loop below also catches a code
        // printed that way.
        r.World.Log.Info(r.Records.settings.ToString());
        foreach (var text in r.S.Host.LogTexts)
        {
            Assert.DoesNotContain("zz", text);
            Assert.DoesNotContain(Code, text);
        }
    }

    [Fact]
    public void An_empty_code_never_matches_and_says_so_once()
    {
        var r = new RecordsScene(ending1: 1, settings: new EndingRecordSettings { ResetCode = "" });
        r.Type("abc");
        r.Type("");
        r.Type("d");
        Assert.Equal(1, r.World.Store.GetInt("ending1"));
        // Three calls, one of them with no text, still give a single warning, so it is not
        // repeated per frame or character.
        Assert.Single(r.World.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("reset code"));
    }

    [Fact]
    public void A_menu_without_its_images_warns_once_and_leaves_hard_mode_locked()
    {
        var r = new RecordsScene(ending1: 1, images: false);
        r.S.Step(5);
        // The stored ending alone does not unlock hard mode: without the images it stays locked
        // even though ending1 is 1.
        Assert.False(r.HardModeUnlocked);
        Assert.Single(r.World.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void An_ending_reached_in_play_unlocks_hard_mode_when_the_lobby_comes_back()
    {
        // Serves only as a source of sprites; the checks at the end compare them by reference.
        var menu = new RecordsScene();
        // The callback runs when "Intro" loads, after the ending has been played, so its
        // SteamIntegration starts with the new record in the store. With a wrong count of 0 the
        // ending reached is the third.
        var e = new EndingScene(wrong: 0, intro: scene =>
        {
            var m = scene.CreateObject("MenuManager").AddComponent<MenuManager>();
            m.btn_hardMode = scene.CreateObject("btn_hardMode").AddComponent<Engine.UI.Button>();
            m.btn_hardMode.Interactable = false;
            var steam = scene.CreateObject("steamManager").AddComponent<SteamIntegration>();
            steam.end_image3 = scene.CreateObject("end_image3").AddComponent<Engine.UI.Image>();
            steam.end_image1 = scene.CreateObject("end_image1").AddComponent<Engine.UI.Image>();
            steam.end_image2 = scene.CreateObject("end_image2").AddComponent<Engine.UI.Image>();
            steam.end3 = menu.End3;
            steam.notEnd = menu.NotEnd;
        });
        e.ReachText();
        e.Tap();
        e.Tap();
        e.Objects.Credits.cancelCreds();
        e.StepUntil(() => e.World.Scenes.ActiveSceneName == "Intro", 2f);
        // Gives the freshly loaded lobby frames to read the store and set its images and button.
        e.S.Step(2);

        var intro = e.World.ActiveScene!;
        Assert.True(intro.Find("MenuManager")!.GetComponent<MenuManager>()!.btn_hardMode!.Interactable);
        var steamNow = intro.Find("steamManager")!.GetComponent<SteamIntegration>()!;
        Assert.True(steamNow.ending3);
        Assert.Same(menu.End3, steamNow.end_image3!.Sprite);
        Assert.Same(menu.NotEnd, steamNow.end_image1!.Sprite);
    }
}
