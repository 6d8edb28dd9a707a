/*
 * Opens the store on files that are damaged, odd or not files at all, and checks what is kept,
 * what is set aside and what is logged. Each entry in Cases makes one such thing at the store path
 * and states the expected outcome; the theory runs them by name through the same steps. It opens
 * the store, compares the values, reads the warning, inspects the set-aside copy, and then saves
 * twice to show that play can continue. The expected values are written in a small text form that
 * Expected splits and AssertHolds checks by type.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Loopstay.Engine.Core;
using Loopstay.Engine.Storage;

namespace Loopstay.Engine.Tests.Storage;

/// <summary>
/// What a start makes of a store file that is not quite right: which values it keeps, what it sets aside, and
/// the one warning that says so. Endings and settings the player earned must survive anything short of a
/// file that holds nothing usable.
/// </summary>
public sealed partial class KeyValueStoreDamageTests : IDisposable
{
    /// <summary>
    /// The outer braces are left out so that a case can add further sections or cut the text short.
    /// AllGood lists the same three values in the form Expected reads, so the two must change
    /// together.
    /// </summary>
    const string Good = "\"ints\": {\"bahasa\": 1, \"ending1\": 1}, \"floats\": {\"SliderNumber\": 0.5}";
    const string AllGood = "bahasa=1 ending1=1 SliderNumber=0.5";

    /// <summary>
    /// Copied means the store is rewritten with its good values and the damaged bytes stay beside
    /// it. Moved means nothing was usable, so the store path is left empty. None means no copy is
    /// made.
    /// </summary>
    enum Aside { None, Copied, Moved }

    /// <summary>
    /// Make receives the store path and creates whatever should stand there. A null Warning means
    /// that the log must stay empty.
    /// </summary>
    sealed record Case(Action<string> Make, string Kept, Aside Aside, string? Warning);

    /// <summary>
    /// GetBytes adds no byte-order mark of its own, so a mark is in the file only when the text
    /// starts with U+FEFF.
    /// </summary>
    static Action<string> Text(string text) => path => File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The key doubles as the test's name. A number that ends with the file is dropped, as digits
    /// may be missing: the cut "CountAnomaly": 1 could have been 12, so only bahasa is kept there.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["saved with a byte-order mark"] = new(Text("\uFEFF{" + Good + "}"), AllGood, Aside.None, null),
        ["one int out of range among good values"] = new(Text("{\"ints\": {\"bahasa\": 1, \"ending1\": 1, \"ending2\": 3000000000}, \"floats\": {\"SliderNumber\": 0.5}}"),
            AllGood, Aside.Copied, "\"ending2\" in \"ints\" holds the number 3000000000, not a valid int"),
        ["a bad value under a name with a line break"] = new(Text("{" + Good + ", \"strings\": {\"bad\\nname\": 7}}"), AllGood, Aside.Copied, "\"bad?name\" in \"strings\" holds the number 7"),
        ["a section from a newer version"] = new(Text("{" + Good + ", \"bools\": {\"vsync\": true}}"), AllGood, Aside.Copied, "section \"bools\" is unknown"),
        ["cut short after some values"] = new(Text("{" + Good + ", \"strings\": {\"CountedAnomalies\": \"3,7\", \"name\": \"gue"), AllGood + " CountedAnomalies='3,7'", Aside.Copied, "cut short"),
        ["cut short inside a number"] = new(Text("{\"ints\": {\"bahasa\": 1, \"CountAnomaly\": 1"), "bahasa=1", Aside.Copied, "cut short"),
        ["empty"] = new(Text(""), "", Aside.Moved, "the file is empty"),
        ["only bad values"] = new(Text("{\"ints\": {\"bahasa\": \"one\"}}"), "", Aside.Moved, "\"bahasa\" in \"ints\" holds the text \"one\", not a valid int"),
        ["a directory"] = new(path => Directory.CreateDirectory(path), "", Aside.None, "is a directory"),
        ["a named pipe"] = new(path => Assert.Equal(0, MakeFifo(path, 0x1B6)), "", Aside.None, "is a named pipe"),
        ["a symbolic link that loops"] = new(path =>
        {
            // A link can be made before its target exists, so the two can point at each other and
            // no path through them ever ends.
            File.CreateSymbolicLink(path, path + ".other");
            File.CreateSymbolicLink(path + ".other", path);
        }, "", Aside.None, "is a symbolic link that loops"),
    };

    /// <summary>
    /// Only names are handed to the theory, since a Case holds a delegate; the test looks the case
    /// up again by its name.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    readonly TempDirectory dir = new();
    readonly Log log = new();

    public void Dispose() => dir.Dispose();

    string StorePath => dir.File(KeyValueStore.FileName);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_start_keeps_every_good_value_sets_aside_the_rest_and_says_so_once(string name)
    {
        var c = Cases[name];
        c.Make(StorePath);
        // Read before the store opens, because opening may move or rewrite the file. Cases with no
        // copy are left out, which also keeps the test from blocking on the pipe.
        byte[]? original = File.Exists(StorePath) && !Directory.Exists(StorePath) && c.Aside != Aside.None ? File.ReadAllBytes(StorePath) : null;

        var store = OpenWithin(name);

        var kept = Expected(c.Kept);
        // The count together with the check of each pair shows that no damaged value slipped in
        // beside the good ones.
        Assert.Equal(kept.Count, store.Count);
        foreach (var (key, value) in kept) AssertHolds(store, key, value);

        if (c.Warning is null)
        {
            Assert.Empty(log.Lines);
        }
        else
        {
            var warning = Assert.Single(log.Lines);
            Assert.Equal(LogLevel.Warning, warning.Level);
            Assert.Contains(StorePath, warning.Text);
            Assert.Contains(c.Warning, warning.Text);
            // Two full stops in a row would mean that a reason ending in one was put into a
            // sentence that adds its own. The next check keeps a line break in a key from
            // splitting the warning, hence "bad?name".
            Assert.DoesNotContain("..", warning.Text);
            Assert.DoesNotContain('\n', warning.Text);
        }

        string aside = StorePath + KeyValueStore.CorruptSuffix;
        switch (c.Aside)
        {
            case Aside.None:
                Assert.False(File.Exists(aside));
                break;
            case Aside.Moved:
                Assert.Equal(original, File.ReadAllBytes(aside));
                Assert.False(File.Exists(StorePath));
                break;
            case Aside.Copied:
                // The bad value lives on in the copy; the store itself was written again with the good ones,
                // so the next start is clean.
                Assert.Equal(original, File.ReadAllBytes(aside));
                var next = new Log();
                // A log of its own, as the first one already holds the warning from the damaged
                // start.
                var reopened = new KeyValueStore(dir.Path, next);
                Assert.Equal(kept.Count, reopened.Count);
                foreach (var (key, value) in kept) AssertHolds(reopened, key, value);
                Assert.Empty(next.Lines);
                break;
        }

        // Play goes on: a change is saved where it can be, and a save that cannot be made adds no message.
        store.SetInt("ending3", 1);
        bool saved = store.Save();
        store.SetInt("ending3", 2);
        store.Save();
        Assert.Equal(c.Warning is null ? 0 : 1, log.Lines.Count);
        // A directory cannot be replaced by the store file, so saving fails there. In the other
        // cases, the pipe and the looping links included, the save succeeds, and reading back 2
        // shows that the second save was written as well.
        if (Directory.Exists(StorePath))
        {
            Assert.False(saved);
        }
        else
        {
            Assert.True(saved);
            Assert.Equal(2, new KeyValueStore(dir.Path, new Log()).GetInt("ending3"));
        }
    }

    [Fact]
    public void Two_keys_with_one_name_keep_the_first_and_name_the_second()
    {
        // Names are shared across sections, so "k" under floats clashes with "k" under ints.
        dir.Write(KeyValueStore.FileName, "{\"ints\": {\"k\": 1, \"bahasa\": 0}, \"floats\": {\"k\": 2.5}}");

        var store = new KeyValueStore(dir.Path, log);

        Assert.Equal(1, store.GetInt("k"));
        // The fallback 2 differs from the stored 0, so a lost value would show.
        Assert.Equal(0, store.GetInt("bahasa", 2));
        Assert.Contains("\"k\" appears again in \"floats\"", Assert.Single(log.Lines).Text);
    }

    // Opened on a worker so that a store that blocks (a pipe read with no writer) fails the test instead of hanging it.
    KeyValueStore OpenWithin(string name)
    {
        // The log is filled on the worker but read only after Wait has returned, so the test sees
        // all that opening wrote.
        var open = Task.Run(() => new KeyValueStore(dir.Path, log));
        Assert.True(open.Wait(TimeSpan.FromSeconds(30)), $"opening a store that is {name} did not return");
        return open.Result;
    }

    /// <summary>
    /// Splits "bahasa=1 ending1=1" into (bahasa, 1) and (ending1, 1). Spaces separate pairs, so a
    /// value cannot contain one; an empty text gives an empty list.
    /// </summary>
    static List<(string Key, string Value)> Expected(string kept) =>
        kept.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => (p[..p.IndexOf('=')], p[(p.IndexOf('=') + 1)..])).ToList();

    // 1 is an int, 0.5 a float, '...' a string.
    static void AssertHolds(KeyValueStore store, string key, string value)
    {
        // Quotes are tested first, so a text with a dot in it is not taken for a float. The
        // fallbacks "missing" and -1 match no expected value, which makes an absent key fail.
        if (value.StartsWith('\'')) Assert.Equal(value.Trim('\''), store.GetString(key, "missing"));
        else if (value.Contains('.')) Assert.Equal(float.Parse(value, CultureInfo.InvariantCulture), store.GetFloat(key, -1f));
        else Assert.Equal(int.Parse(value, CultureInfo.InvariantCulture), store.GetInt(key, -1));
    }

    /// <summary>
    /// Returns 0 on success. The mode holds the permission bits, octal 666 for 0x1B6, before the
    /// process's umask is applied.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
