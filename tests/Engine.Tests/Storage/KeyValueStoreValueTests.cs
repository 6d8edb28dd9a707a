/*
 * Checks typed reads and writes on stores built with a null directory, which live only in memory,
 * so no temporary directory is needed. Values are set through one type and read through the
 * others, mostly with defaults that differ from the stored value, so a fallback can be told from a
 * hit. The last tests cover how the default save directory is derived from the XDG data path and
 * the home directory.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Storage;

namespace Loopstay.Engine.Tests.Storage;

public class KeyValueStoreValueTests
{
    readonly Log log = new();

    [Fact]
    public void Unknown_keys_read_as_the_callers_default()
    {
        var store = new KeyValueStore(null, log);

        Assert.Equal(2, store.GetInt("bahasa", 2));
        // Without a default argument, an unknown int reads as 0 and an unknown string as "".
        Assert.Equal(0, store.GetInt("bahasa"));
        Assert.Equal(1.5f, store.GetFloat("SliderNumber", 1.5f));
        Assert.Equal("none", store.GetString("name", "none"));
        Assert.Equal("", store.GetString("name"));
        Assert.False(store.HasKey("bahasa"));
    }

    public enum Kind { Int, Float, String }

    [Theory]
    [InlineData(Kind.Int)]
    [InlineData(Kind.Float)]
    [InlineData(Kind.String)]
    public void A_key_answers_only_to_the_type_it_was_set_with(Kind kind)
    {
        var store = new KeyValueStore(null, log);
        Set(store, "k", kind);

        Assert.True(store.HasKey("k"));
        // Only the getter of the matching type finds the value. For Kind.Int the three reads give
        // 7, -1 and "default"; there is no conversion, not even from int to float.
        Assert.Equal(kind == Kind.Int ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(kind == Kind.Float ? 7.5f : -1f, store.GetFloat("k", -1f));
        Assert.Equal(kind == Kind.String ? "seven" : "default", store.GetString("k", "default"));
    }

    [Fact]
    public void The_last_set_wins_across_types()
    {
        var store = new KeyValueStore(null, log);
        store.SetInt("quality", 1);
        store.SetFloat("quality", 0.5f);

        Assert.Equal(-1, store.GetInt("quality", -1));
        Assert.Equal(0.5f, store.GetFloat("quality", -1f));

        store.SetString("quality", "High");
        Assert.Equal(-1f, store.GetFloat("quality", -1f));
        Assert.Equal("High", store.GetString("quality"));
        // One entry after three sets: a new type replaces the old value instead of adding a second
        // one under the same key.
        Assert.Equal(1, store.Count);
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_values_of_every_type()
    {
        var store = new KeyValueStore(null, log);
        store.SetInt("ending1", 1);
        store.SetFloat("SliderNumber", 2f);
        store.SetString("name", "guest");

        store.DeleteKey("ending1");
        store.DeleteKey("never-set"); // harmless
        Assert.False(store.HasKey("ending1"));
        Assert.Equal(0, store.GetInt("ending1"));
        Assert.True(store.HasKey("SliderNumber"));

        store.DeleteAll();
        Assert.Equal(0, store.Count);
        Assert.Equal("none", store.GetString("name", "none"));
    }

    [Fact]
    public void An_in_memory_store_saves_nowhere_and_never_complains()
    {
        var store = new KeyValueStore(null, log);
        store.SetInt("CountAnomaly", 4);

        // Having no path is not a failure, so the save reports success and logs nothing.
        Assert.True(store.Save());
        Assert.Null(store.FilePath);
        Assert.Equal(4, store.GetInt("CountAnomaly"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_null_key_or_text_is_refused_with_a_clear_message()
    {
        var store = new KeyValueStore(null, log);

        // Assert.Throws accepts only this exact type, so a NullReferenceException from deeper
        // inside would fail the test.
        Assert.Throws<ArgumentNullException>(() => store.GetInt(null!, 0));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 0));
        Assert.Throws<ArgumentNullException>(() => store.SetString("k", null!));
    }

    /// <summary>
    /// An empty or relative data path counts as unset, and the result is then built from the home
    /// directory.
    /// </summary>
    [Theory]
    [InlineData("/xdg/data", "/home/guest", "/xdg/data/Loopstay")]
    [InlineData(null, "/home/guest", "/home/guest/.local/share/Loopstay")]
    [InlineData("", "/home/guest", "/home/guest/.local/share/Loopstay")]
    [InlineData("relative/data", "/home/guest", "/home/guest/.local/share/Loopstay")] // XDG: relative paths are ignored
    public void The_default_directory_follows_the_XDG_rules(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, KeyValueStore.DefaultDirectory(xdgDataHome, home));
    }

    [Fact]
    public void The_default_directory_ends_in_the_games_folder()
    {
        // Only the last segment is compared, because the rest depends on the machine and the user
        // running the test.
        Assert.Equal("Loopstay", Path.GetFileName(KeyValueStore.DefaultDirectory()));
    }

    /// <summary>
    /// The values 7, 7.5f and "seven" must stay in step with those expected by the type test above.
    /// </summary>
    static void Set(KeyValueStore store, string key, Kind kind)
    {
        switch (kind)
        {
            case Kind.Int: store.SetInt(key, 7); break;
            case Kind.Float: store.SetFloat(key, 7.5f); break;
            case Kind.String: store.SetString(key, "seven"); break;
        }
    }
}
