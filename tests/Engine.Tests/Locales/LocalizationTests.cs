/*
 * Checks table lookup, choice of locale and the handling of missing or broken files in
 * Localization, against real JSON files in a temporary directory. The constructor writes a usable
 * set of files, a test may overwrite some of them, and Open then builds the object under test over
 * that directory. The shared log is the second result to check: a bad file or key must not throw,
 * but it must leave the expected number of warnings.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Locales;
using Loopstay.Engine.Tests.Storage;

namespace Loopstay.Engine.Tests.Locales;

public sealed class LocalizationTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so files overwritten by one
    /// case and lines logged by it do not reach the next.
    /// </summary>
    readonly TempDirectory content = new();
    readonly Log log = new();

    public LocalizationTests()
    {
        // The gaps in this data are used by the tests: "dd" is listed but has no table file, and
        // "only_aa" exists in one locale only. Index 2, the one selected at start, is "cc", so its
        // "Hello" marks the default.
        content.Write("locales.json", """
            [
              { "code": "aa", "displayName": "Alpha" },
              { "code": "bb", "displayName": "Beta" },
              { "code": "cc", "displayName": "Gamma" },
              { "code": "dd", "displayName": "Delta" }
            ]
            """);
        content.Write("menuTable.aa.json", """{ "greet": "Halo", "only_aa": "A" }""");
        content.Write("menuTable.bb.json", """{ "greet": "Hola" }""");
        content.Write("menuTable.cc.json", """{ "greet": "Hello", "Low": "Low" }""");
    }

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Call it after rewriting files, unless the test is about files that are read late.
    /// </summary>
    Localization Open() => new(content.Path, log);

    /// <summary>
    /// Counts warnings only, whereas the tests that check log.Lines directly rule out lines of
    /// other levels too.
    /// </summary>
    int Warnings => log.Lines.Count(l => l.Level == LogLevel.Warning);

    [Fact]
    public void The_locale_list_is_read_in_order_and_index_2_is_selected_at_start()
    {
        var loc = Open();

        Assert.Equal(["aa", "bb", "cc", "dd"], loc.Locales.Select(l => l.Code));
        Assert.Equal("Beta", loc.Locales[1].DisplayName);
        Assert.Equal(2, loc.SelectedIndex);
        Assert.Equal("Hello", loc.Get("menuTable", "greet"));
    }

    [Theory]
    [InlineData(0, "Halo")]
    [InlineData(1, "Hola")]
    [InlineData(2, "Hello")]
    public void Lookup_answers_in_the_selected_locale(int index, string expected)
    {
        var loc = Open();
        loc.SelectLocale(index);

        Assert.Equal(index, loc.SelectedIndex);
        Assert.Equal(expected, loc.Get("menuTable", "greet"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_reference_made_earlier_follows_a_later_change_of_locale()
    {
        var loc = Open();
        var text = new LocalizedString("menuTable", "greet", loc);
        Assert.Equal("Hello", text.GetLocalizedString());

        loc.SelectLocale(0);
        Assert.Equal("Halo", text.GetLocalizedString());

        // The entry is swapped on the same object, and "only_aa" is found only in "aa", so "A"
        // shows that both entry and locale are looked up at call time.
        text.Entry = "only_aa";
        Assert.Equal("A", text.GetLocalizedString());
    }

    [Fact]
    public void A_missing_key_shows_the_key_and_warns_once_per_key()
    {
        var loc = Open();

        Assert.Equal("instruction_9", loc.Get("menuTable", "instruction_9"));
        Assert.Equal("instruction_9", loc.Get("menuTable", "instruction_9"));
        Assert.Equal("other", loc.Get("menuTable", "other"));

        // Three failed lookups with two distinct keys give two warnings; the repeat of
        // "instruction_9" adds none.
        Assert.Equal(2, Warnings);
        Assert.Single(log.Lines, l => l.Text.Contains("'instruction_9'") && l.Text.Contains("'menuTable'"));
    }

    [Fact]
    public void TryGet_reports_a_gap_without_warning()
    {
        var loc = Open();

        Assert.False(loc.TryGet("menuTable", "nope", out string text));
        // The out value is the key even when the result is false, so a caller can show it without
        // a check.
        Assert.Equal("nope", text);
        Assert.True(loc.TryGet("menuTable", "greet", out text));
        Assert.Equal("Hello", text);
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void An_index_out_of_range_falls_back_to_the_default_with_one_warning(int index)
    {
        var loc = Open();
        // Leaves the default first; otherwise ending at index 2 would not prove that a fallback
        // took place.
        loc.SelectLocale(0);

        loc.SelectLocale(index);
        // The same bad index again must stay silent, as Assert.Single below allows one line in
        // all. With four locales, 4 is the first index past the end.
        loc.SelectLocale(index);

        Assert.Equal(2, loc.SelectedIndex);
        Assert.Equal("Hello", loc.Get("menuTable", "greet"));
        Assert.Contains(index.ToString(), Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void A_locale_without_a_file_is_an_empty_table_with_one_warning()
    {
        var loc = Open();
        loc.SelectLocale(3); // "dd" has no file

        // The key comes back, not the "Hello" of "cc": a missing table does not borrow texts from
        // the default locale.
        Assert.Equal("greet", loc.Get("menuTable", "greet"));
        Assert.Equal("Low", loc.Get("menuTable", "Low"));

        // Filtered by file name, because the failed lookups may log warnings of their own about
        // missing keys.
        Assert.Single(log.Lines, l => l.Text.Contains("menuTable.dd.json"));
    }

    [Theory]
    [InlineData("{ \"greet\": ")]
    [InlineData("[\"greet\"]")]
    [InlineData("")]
    public void An_unparsable_file_is_an_empty_table_with_one_warning(string text)
    {
        // Replaces the constructor's good file before anything is read. The cases include JSON
        // that is cut off and JSON that parses but has an array, not an object, at its root.
        content.Write("menuTable.bb.json", text);
        var loc = Open();
        loc.SelectLocale(1);

        Assert.Equal("greet", loc.Get("menuTable", "greet"));
        Assert.Equal("greet", loc.Get("menuTable", "greet"));

        Assert.Single(log.Lines, l => l.Text.Contains("menuTable.bb.json"));
    }

    [Fact]
    public void Entries_that_are_not_texts_are_skipped_and_the_rest_kept()
    {
        content.Write("menuTable.bb.json", """{ "greet": "Hola", "count": 3, "list": ["x"] }""");
        var loc = Open();
        loc.SelectLocale(1);

        Assert.Equal("Hola", loc.Get("menuTable", "greet"));
        // Both bad entries, a number and a list, must be named in one shared warning.
        var warning = Assert.Single(log.Lines);
        Assert.Contains("count", warning.Text);
        Assert.Contains("list", warning.Text);
    }

    [Fact]
    public void A_table_is_read_only_when_its_locale_is_first_used()
    {
        // Broken on purpose: reading "aa" at any point would leave a line in the log.
        content.Write("menuTable.aa.json", "{ broken");
        var loc = Open();
        loc.Get("menuTable", "greet");
        Assert.Empty(log.Lines); // "aa" was never asked for

        // Written after start-up, still picked up: nothing was read for "bb" yet.
        content.Write("menuTable.bb.json", """{ "greet": "¡Hola!" }""");
        loc.SelectLocale(1);
        Assert.Equal("¡Hola!", loc.Get("menuTable", "greet"));
    }

    [Fact]
    public void Other_tables_load_from_their_own_files()
    {
        content.Write("credits.cc.json", """{ "title": "Credits" }""");
        var loc = Open();

        Assert.Equal("Credits", loc.Get("credits", "title"));
        // "greet" exists in "menuTable" but not in "credits", so getting the key back shows that
        // tables do not share entries.
        Assert.Equal("greet", loc.Get("credits", "greet"));
    }

    [Fact]
    public void LocaleChanged_is_raised_for_real_changes_only()
    {
        var loc = Open();
        var seen = new List<string>();
        loc.LocaleChanged += l => seen.Add(l.Code);

        loc.SelectLocale(2); // already selected
        loc.SelectLocale(0);
        loc.SelectLocale(0);
        loc.SelectLocale(9); // falls back to 2

        // Starting at 2, the calls go 2 (no change), 0 ("aa"), 0 (no change), 9 (out of range, so
        // back to 2, "cc"). A fallback that moves the selection counts as a real change.
        Assert.Equal(["aa", "cc"], seen);
    }

    /// <summary>
    /// Pairs the content of locales.json with a label shown if the warning check fails; null means
    /// there is no file. The two-entry list is well formed but has no index 2 to select at start.
    /// </summary>
    public static TheoryData<string?, string> UnusableLocaleLists => new()
    {
        { null, "missing" },
        { "{ not json", "unparsable" },
        { """{ "code": "aa" }""", "not an array" },
        { """[ { "code": "aa", "displayName": "Alpha" }, { "code": "bb", "displayName": "Beta" } ]""", "too short" },
        { """[ { "code": "aa" }, { "code": "bb", "displayName": "B" }, { "code": "cc", "displayName": "C" } ]""", "no name" },
        { """[ { "code": "aa", "displayName": "A" }, { "code": "aa", "displayName": "B" }, { "code": "cc", "displayName": "C" } ]""", "duplicate" },
    };

    [Theory]
    [MemberData(nameof(UnusableLocaleLists))]
    public void Without_a_usable_locale_list_the_built_in_three_are_offered(string? text, string why)
    {
        // The constructor has already written a good list, which must go for the null case to be a
        // missing file.
        File.Delete(content.File("locales.json"));
        if (text is not null) content.Write("locales.json", text);

        var loc = Open();

        Assert.Equal(["id", "es", "en"], loc.Locales.Select(l => l.Code));
        Assert.Equal("en", loc.SelectedLocale.Code);
        // A missing list falls back silently, while a list that is present but unusable costs one
        // warning.
        Assert.True(Warnings == (text is null ? 0 : 1), why);
    }

    [Fact]
    public void An_unbound_reference_says_what_is_missing()
    {
        var text = new LocalizedString { Table = "menuTable", Entry = "instruction_1" };

        var e = Assert.Throws<InvalidOperationException>(() => text.GetLocalizedString());
        Assert.Contains("menuTable/instruction_1", e.Message);
        // The same kind of unbound reference works once a Localization is passed to the call.
        Assert.Equal("Hello", new LocalizedString("menuTable", "greet").GetLocalizedString(Open()));
    }
}
