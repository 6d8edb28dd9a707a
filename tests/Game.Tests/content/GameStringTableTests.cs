/*
 * Checks the locale list and the menuTable files that sit in the source tree. Two tests go through
 * Localization, as the game does, and require an empty log; the third parses the JSON directly to
 * compare key sets. Both routes start from ContentDirectory, so the tests need to run somewhere
 * below the repository root.
 */
using System.Text.Json;
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;

namespace Loopstay.Game.Tests.content;

/// <summary>The game's shipped locale list and "menuTable" files, read through the service as the game reads them.</summary>
public class GameStringTableTests
{
    // Keys the game's components ask for by name; scene data adds the dialogue and readable keys.
    public static TheoryData<string> KeysTheCodeUses =>
    [
        "instruction_1", "instruction_2", "instruction_3", "press_pc", "press_mobile",
        "Low", "Medium", "High",
        "Dialog_normal_ending", "Dialog_bad_ending", "Dialog_secret_ending",
    ];

    static string ContentDirectory()
    {
        // Climbs from the test binaries one parent at a time until a folder holds the solution
        // file. Parent is null at the drive root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Loopstay.slnx")))
                return Path.Combine(dir.FullName, "src", "Game", "content");
        }
        throw new InvalidOperationException("Could not find the repository root (Loopstay.slnx) above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Goes around the service so that the keys are exactly those in the file.
    /// </summary>
    static Dictionary<string, string> RawTable(string code) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(ContentDirectory(), $"menuTable.{code}.json")))!;

    [Fact]
    public void The_locales_are_indonesian_spanish_and_english_with_english_the_default()
    {
        var log = new Log();
        var loc = new Localization(ContentDirectory(), log);

        Assert.Equal(["id", "es", "en"], loc.Locales.Select(l => l.Code));
        Assert.Equal(["Bahasa Indonesia", "Español", "English"], loc.Locales.Select(l => l.DisplayName));
        Assert.Equal("en", loc.SelectedLocale.Code);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [MemberData(nameof(KeysTheCodeUses))]
    public void Every_locale_has_the_keys_the_code_asks_for(string key)
    {
        var log = new Log();
        var loc = new Localization(ContentDirectory(), log);
        // A set holds equal texts once, so a translation left identical to the English would give
        // a count of 2 instead of 3.
        var texts = new HashSet<string>();

        for (int i = 0; i < loc.Locales.Count; i++)
        {
            loc.SelectLocale(i);
            string text = loc.Get(Localization.MenuTable, key);
            Assert.False(string.IsNullOrWhiteSpace(text));
            texts.Add(text);
        }

        Assert.Empty(log.Lines);
        Assert.Equal(3, texts.Count); // translated, not copied
    }

    [Theory]
    [InlineData("id")]
    [InlineData("es")]
    public void Each_translation_has_exactly_the_english_keys_and_no_empty_text(string code)
    {
        var english = RawTable("en");
        var other = RawTable(code);

        // Sorting both sides makes the order within the files irrelevant, while a key found in
        // only one of them still fails.
        Assert.Equal(english.Keys.Order(), other.Keys.Order());
        Assert.DoesNotContain(other, pair => string.IsNullOrWhiteSpace(pair.Value));
    }
}
