namespace Loopstay.Engine.Locales;

/// <summary>
/// A reference to one text: a table and an entry key, resolved at the moment of each lookup so it follows
/// the current locale. Components make it in a field initialiser, before they have a world, so the
/// service is either bound later or passed to the lookup.
/// </summary>
public sealed class LocalizedString
{
    public LocalizedString() { }

    public LocalizedString(string table, string entry, Localization? localization = null)
    {
        Table = table;
        Entry = entry;
        Localization = localization;
    }

    /// <summary>The string table's name, "menuTable" in this game.</summary>
    public string Table { get; set; } = "";

    /// <summary>The entry key inside <see cref="Table"/>.</summary>
    public string Entry { get; set; } = "";

    /// <summary>The service used by <see cref="GetLocalizedString()"/>; set it once the component has a world.</summary>
    public Localization? Localization { get; set; }

    /// <summary>The entry's text in the current locale (the key itself when missing, as the service does).</summary>
    /// <exception cref="InvalidOperationException">No service was bound.</exception>
    public string GetLocalizedString() =>
        Localization is { } service
            ? service.Get(Table, Entry)
            : throw new InvalidOperationException(
                $"LocalizedString '{Table}/{Entry}' has no Localization; set its Localization (world.Localization) or pass one to GetLocalizedString.");

    /// <summary>The entry's text through <paramref name="localization"/>, whatever is bound.</summary>
    public string GetLocalizedString(Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        return localization.Get(Table, Entry);
    }

    public override string ToString() => $"{Table}/{Entry}";
}
