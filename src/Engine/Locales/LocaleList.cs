using System.Text.Json;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Locales;

/// <summary>
/// Reads the ordered locale list, "locales.json" in the content folder:
/// <code>[ { "code": "id", "displayName": "Bahasa Indonesia" }, … ]</code>
/// The order matters: stored language choices are indices into it.
/// </summary>
static class LocaleList
{
    public const string FileName = "locales.json";

    /// <summary>Used when the file is missing or unusable; index 2 is the default language.</summary>
    public static readonly IReadOnlyList<Locale> BuiltIn =
    [
        new("id", "Bahasa Indonesia"),
        new("es", "Español"),
        new("en", "English"),
    ];

    public static IReadOnlyList<Locale> Load(string contentDirectory, int minimumCount, Log log)
    {
        string path = Path.Combine(contentDirectory, FileName);
        // Silent: the built-in list is the shipped one, and a missing table still warns at its first lookup.
        if (!File.Exists(path)) return BuiltIn;

        string? problem;
        List<Locale>? locales = null;
        try
        {
            locales = Parse(File.ReadAllBytes(path), out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        if (locales is not null && locales.Count < minimumCount)
            problem = $"it lists {locales.Count} locales, at least {minimumCount} are needed";
        if (problem is null) return locales!;

        log.Warning($"Locale list '{path}' is unusable ({problem}); using the built-in locales.");
        return BuiltIn;
    }

    static List<Locale>? Parse(byte[] json, out string? problem)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problem = "the top level is not an array";
                return null;
            }

            var locales = new List<Locale>();
            var codes = new HashSet<string>(StringComparer.Ordinal);
            foreach (var item in document.RootElement.EnumerateArray())
            {
                string? code = ReadString(item, "code");
                string? name = ReadString(item, "displayName");
                if (string.IsNullOrWhiteSpace(code) || name is null)
                {
                    problem = $"entry {locales.Count} needs a \"code\" and a \"displayName\" string";
                    return null;
                }
                if (!codes.Add(code))
                {
                    problem = $"the code \"{code}\" appears twice";
                    return null;
                }
                locales.Add(new Locale(code, name));
            }
            problem = null;
            return locales;
        }
        catch (JsonException e)
        {
            problem = $"not valid JSON: {e.Message}";
            return null;
        }
    }

    static string? ReadString(JsonElement item, string property) =>
        item.ValueKind == JsonValueKind.Object
        && item.TryGetProperty(property, out var value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
