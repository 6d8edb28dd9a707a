/*
 * Covers the store's file on disk: round trips, when a write happens, and what remains after a
 * failed write or a damaged load. Values are set in memory, Save writes a temporary file that then
 * takes the store's name, and a second Open reads the result back. Failures are provoked through
 * the file system, by putting a directory or a plain file in the way, or through the BeforeReplace
 * hook. The tests then compare the directory's names, the old file's bytes and the shared log to
 * prove that nothing was lost or reported twice.
 */
using Loopstay.Engine.Core;
using Loopstay.Engine.Storage;

namespace Loopstay.Engine.Tests.Storage;

public sealed class KeyValueStoreFileTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly Log log = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each call loads afresh from disk, so comparing it with an older store tells saved values
    /// from those held in memory only.
    /// </summary>
    KeyValueStore Open() => new(dir.Path, log);

    string StorePath => dir.File(KeyValueStore.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load_with_their_types()
    {
        var store = Open();
        store.SetInt("bahasa", 1);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetFloat("SliderNumber", 0.1f);
        store.SetFloat("whole", 1f); // must come back as a float, not as the int 1
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        store.SetFloat("nan", float.NaN);
        store.SetFloat("inf", float.NegativeInfinity);
        store.SetString("empty", "");
        // Key and value carry quotes, non-ASCII letters, a line break and a NUL, all of which must
        // be escaped or encoded and come back unchanged.
        store.SetString("name \"quoted\" ключ", "Kamar 7 — ¿otra vez?\n\u0000end");
        Assert.True(store.Save());

        var loaded = Open();
        Assert.Equal(9, loaded.Count);
        Assert.Equal(1, loaded.GetInt("bahasa"));
        Assert.Equal(int.MinValue, loaded.GetInt("min"));
        Assert.Equal(int.MaxValue, loaded.GetInt("max"));
        Assert.Equal(0.1f, loaded.GetFloat("SliderNumber"));
        Assert.Equal(1f, loaded.GetFloat("whole"));
        // Types are not converted on reading: asking for an int under a float's key gives the
        // fallback.
        Assert.Equal(-1, loaded.GetInt("whole", -1));
        Assert.True(float.IsNaN(loaded.GetFloat("nan")));
        Assert.Equal(float.NegativeInfinity, loaded.GetFloat("inf"));
        // The fallback would come back if an empty string were treated as missing.
        Assert.Equal("", loaded.GetString("empty", "default"));
        Assert.Equal("Kamar 7 — ¿otra vez?\n\u0000end", loaded.GetString("name \"quoted\" ключ"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Nothing_is_written_until_a_save_and_a_missing_directory_is_made_then()
    {
        // Two levels are missing, so the save has to create the parent as well.
        string nested = Path.Combine(dir.Path, "a", "b");
        var store = new KeyValueStore(nested, log);
        store.SetInt("quality", 0);
        Assert.False(Directory.Exists(nested));

        Assert.True(store.Save());

        // A stored 0 must not be mistaken for an absent key, hence the fallback 2.
        Assert.Equal(0, new KeyValueStore(nested, log).GetInt("quality", 2));
        Assert.Equal([KeyValueStore.FileName], Directory.GetFiles(nested).Select(Path.GetFileName));
    }

    [Fact]
    public void A_save_leaves_only_the_store_file_behind()
    {
        var store = Open();
        store.SetInt("ending1", 1);
        store.Save();
        store.SetInt("ending2", 1);
        store.Save();

        Assert.Equal([KeyValueStore.FileName], dir.Names());
    }

    [Fact]
    public void Deletions_reach_the_file_at_the_next_save()
    {
        var store = Open();
        store.SetInt("ending1", 1);
        store.SetInt("ending2", 1);
        store.SetString("note", "x");
        store.Save();

        // Removing a key counts as a change; without that, the next save would write nothing and
        // the key would return on load.
        store.DeleteKey("ending1");
        store.Save();
        var afterDelete = Open();
        Assert.False(afterDelete.HasKey("ending1"));
        Assert.Equal(1, afterDelete.GetInt("ending2"));

        afterDelete.DeleteAll();
        afterDelete.Save();
        // A store saved with no values loads as empty and logs nothing, so it is not taken for a
        // damaged file.
        Assert.Equal(0, Open().Count);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void If_the_temporary_file_cannot_be_written_the_old_store_stays_whole_and_memory_keeps_the_change()
    {
        var store = Open();
        store.SetInt("ending1", 1);
        store.Save();
        byte[] before = File.ReadAllBytes(StorePath);

        // Something in the way of the temporary file: opening it for writing fails.
        Directory.CreateDirectory(StorePath + KeyValueStore.TempSuffix);
        store.SetInt("ending2", 1);

        // The failure is reported by the return value and one error line, not by an exception, and
        // the new value remains readable and still due.
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal(1, store.GetInt("ending2"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains(StorePath, error.Text);

        // Once the way is clear the kept change is written by the next save.
        Directory.Delete(StorePath + KeyValueStore.TempSuffix);
        Assert.True(store.Save());
        Assert.Equal(1, Open().GetInt("ending2"));

        // The same trouble coming back after a good save is news again.
        Directory.CreateDirectory(StorePath + KeyValueStore.TempSuffix);
        store.SetInt("ending3", 1);
        Assert.False(store.Save());
        // One line from the first failure and one from this one: the good save in between ended
        // the silence about repeats.
        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_failure_between_writing_and_renaming_keeps_the_old_store_and_removes_the_temporary_file()
    {
        var store = Open();
        store.SetInt("CountAnomaly", 3);
        store.Save();
        byte[] before = File.ReadAllBytes(StorePath);

        store.SetInt("CountAnomaly", 4);
        string? tempSeen = null;
        // The hook runs once the temporary file is complete but before it replaces the store, and
        // it receives that file's path. Throwing here imitates a failure at the last moment.
        store.BeforeReplace = temp =>
        {
            tempSeen = temp;
            Assert.Contains("\"CountAnomaly\": 4", File.ReadAllText(temp)); // the new store is whole on disk
            throw new IOException("disk went away");
        };

        Assert.False(store.Save());
        // Also proves that the hook ran, since tempSeen would otherwise still be null.
        Assert.Equal(StorePath + KeyValueStore.TempSuffix, tempSeen);
        Assert.Equal(before, File.ReadAllBytes(StorePath));
        Assert.Equal([KeyValueStore.FileName], dir.Names());
        Assert.Contains("disk went away", Assert.Single(log.Lines).Text);
        // The failed store holds 4 in memory, while a fresh load still finds the 3 from the last
        // good save.
        Assert.Equal(3, Open().GetInt("CountAnomaly"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        var store = Open();
        store.SetInt("bahasa", 0);
        store.Save();
        // Half a JSON text, as a write stopped midway would leave it. Reading it would log a
        // warning, so the empty log at the end shows that loading looks only at the store file.
        dir.Write(KeyValueStore.FileName + KeyValueStore.TempSuffix, "{\"ints\": {\"bah");

        var reopened = Open();
        Assert.Equal(0, reopened.GetInt("bahasa", 2));
        reopened.SetInt("bahasa", 1);
        reopened.Save();

        // The save wrote over the leftover and renamed it, so no temporary name remains.
        Assert.Equal([KeyValueStore.FileName], dir.Names());
        Assert.Equal(1, Open().GetInt("bahasa"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_directory_that_cannot_exist_is_reported_once_however_often_play_saves()
    {
        dir.Write("plain-file", "not a directory");
        // The path runs through a plain file, so the directory "data" can never be created and
        // each save fails the same way.
        var store = new KeyValueStore(Path.Combine(dir.File("plain-file"), "data"), log);
        store.SetString("name", "guest");

        Assert.False(store.Save());
        store.SetString("name", "guest 2");
        Assert.False(store.Save());
        // Nothing changed since the last attempt, yet this returns false too: a failed save leaves
        // the values due.
        Assert.False(store.Save());

        Assert.Equal("guest 2", store.GetString("name"));
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.EndsWith("Changes are kept in memory.", error.Text);
        Assert.DoesNotContain("..", error.Text);
    }

    /// <summary>
    /// None of these contents holds a single usable value, so the whole file is set aside instead
    /// of being salvaged. The second text names the case and serves as the message if the later
    /// save fails.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "empty file" },
        { "{\"ints\": {\"bahasa\": 2", "cut short by a crash" },
        { "[1, 2, 3]", "not an object" },
        { "{\"bahasa\": 2}", "flat, without sections" },
        { "{\"ints\": [1]}", "section is not an object" },
        { "{\"ints\": {\"bahasa\": \"2\"}}", "int held as text" },
        { "{\"ints\": {\"bahasa\": 2.5}}", "int with a fraction" },
        { "{\"ints\": {\"big\": 3000000000}}", "int out of range" },
        { "{\"floats\": {\"v\": true}}", "float held as a boolean" },
        { "{\"strings\": {\"s\": 5}}", "string held as a number" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_store_is_kept_aside_and_play_goes_on_with_defaults(string content, string why)
    {
        dir.Write(KeyValueStore.FileName, content);

        var store = Open();

        Assert.Equal(0, store.Count);
        Assert.Equal(2, store.GetInt("bahasa", 2));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(StorePath, warning.Text);
        // The damaged file was moved, not copied: only the set-aside name is left until the next
        // save.
        Assert.Equal([KeyValueStore.FileName + KeyValueStore.CorruptSuffix], dir.Names());
        Assert.Equal(content, File.ReadAllText(StorePath + KeyValueStore.CorruptSuffix));

        // The next save starts a clean store beside the kept copy.
        store.SetInt("bahasa", 1);
        Assert.True(store.Save(), why);
        Assert.Equal(1, Open().GetInt("bahasa"));
    }

    [Fact]
    public void Older_damaged_copies_are_kept_and_the_new_one_gets_a_number()
    {
        // With ".corrupt" and ".corrupt.1" taken, the next free name is ".corrupt.2". Earlier
        // copies may hold a player's only record, so they must not be overwritten.
        dir.Write(KeyValueStore.FileName + KeyValueStore.CorruptSuffix, "first");
        dir.Write(KeyValueStore.FileName + KeyValueStore.CorruptSuffix + ".1", "second");
        dir.Write(KeyValueStore.FileName, "third");

        // The result is not needed, as loading and setting aside happen in the constructor.
        Open();

        Assert.Equal("first", File.ReadAllText(StorePath + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(StorePath + ".corrupt.1"));
        Assert.Equal("third", File.ReadAllText(StorePath + ".corrupt.2"));
        Assert.Contains(StorePath + ".corrupt.2", Assert.Single(log.Lines).Text);
    }

    [Fact]
    public void An_unchanged_store_does_not_write_a_file()
    {
        var store = Open();
        // With nothing due, Save counts as successful without touching the disk.
        Assert.True(store.Save());
        Assert.Empty(dir.Names());
    }
}
