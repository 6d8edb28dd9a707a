using Loopstay.Engine.Core;

// Not "Localization": a namespace named like its main type would hide the type from engine code.
namespace Loopstay.Engine.Locales;

/// <summary>
/// The game's languages and their string tables. Texts are looked up at call time, so a change of
/// locale shows on the next lookup; a table is read from disk the first time a locale needs it.
/// A missing key shows as the key itself (one warning per key), so a gap is visible but never fatal.
/// </summary>
public sealed class Localization
{
    /// <summary>The locale used when nothing was chosen or a stored choice is out of range.</summary>
    public const int DefaultIndex = 2;

    /// <summary>The game's one string table.</summary>
    public const string MenuTable = "menuTable";

    readonly Log log;
    readonly Dictionary<(string Code, string Table), Dictionary<string, string>> tables = new();
    readonly HashSet<(string Code, string Table, string Key)> warnedMissing = new();

    /// <summary>
    /// Reads the locale list from "locales.json" in <paramref name="contentDirectory"/> (the built-in
    /// Indonesian, Spanish, English list when it is missing or unusable) and starts on the default locale.
    /// </summary>
    public Localization(string contentDirectory, Log log)
    {
        ArgumentNullException.ThrowIfNull(contentDirectory);
        ArgumentNullException.ThrowIfNull(log);
        this.log = log;
        ContentDirectory = contentDirectory;
        Locales = LocaleList.Load(contentDirectory, DefaultIndex + 1, log);
        SelectedIndex = DefaultIndex;
    }

    public string ContentDirectory { get; }

    /// <summary>The offered languages in menu order; stored language choices are indices into this list.</summary>
    public IReadOnlyList<Locale> Locales { get; }

    public int SelectedIndex { get; private set; }

    public Locale SelectedLocale => Locales[SelectedIndex];

    /// <summary>Raised after the selected locale changes, for texts that cache their lookup.</summary>
    public event Action<Locale>? LocaleChanged;

    /// <summary>
    /// Switches language. An index outside <see cref="Locales"/> (an old or hand-edited store) selects the
    /// default locale instead and warns once per bad index.
    /// </summary>
    public void SelectLocale(int index)
    {
        if ((uint)index >= (uint)Locales.Count)
        {
            log.WarningOnce($"localization:locale-index:{index}",
                $"Locale index {index} is out of range 0..{Locales.Count - 1}; using {DefaultIndex} ({Locales[DefaultIndex].DisplayName}).");
            index = DefaultIndex;
        }
        if (index == SelectedIndex) return;
        SelectedIndex = index;
        LocaleChanged?.Invoke(Locales[index]);
    }

    /// <summary>The text of <paramref name="key"/> in the selected locale; the key itself when the table lacks it.</summary>
    public string Get(string table, string key)
    {
        if (TryGet(table, key, out string text)) return text;

        string code = SelectedLocale.Code;
        if (warnedMissing.Add((code, table, key)))
            log.Warning($"Missing localisation key '{key}' in table '{table}' for locale '{code}'.");
        return key;
    }

    /// <summary>Looks a key up without warning, for callers that have a fallback of their own.</summary>
    public bool TryGet(string table, string key, out string text)
    {
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(key);
        if (TableFor(SelectedLocale.Code, table).TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = key;
        return false;
    }

    /// <summary>
    /// The entry whose text in the locale at <paramref name="localeIndex"/> is <paramref name="text"/>, for a
    /// label that shows a looked-up text and must follow a change of language; null when none matches.
    /// </summary>
    public string? FindKey(string table, string text, int localeIndex)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (string.IsNullOrEmpty(text) || (uint)localeIndex >= (uint)Locales.Count) return null;
        foreach (var (key, value) in TableFor(Locales[localeIndex].Code, table))
            if (value == text) return key;
        return null;
    }

    Dictionary<string, string> TableFor(string code, string table)
    {
        if (!tables.TryGetValue((code, table), out var entries))
        {
            entries = StringTableFile.Load(StringTableFile.PathFor(ContentDirectory, table, code), log);
            tables.Add((code, table), entries);
        }
        return entries;
    }
}
