/*
 * Turns a JSON file on disk into the key-to-text dictionary that Localization looks texts up in.
 * Localization.TableFor builds the path with PathFor, passes it to Load and caches whatever comes
 * back, even an empty table, so a failed file is neither retried nor warned about again by that
 * instance. File and JSON errors end as a logged warning rather than an exception.
 */
using System.Text.Json;
using Loopstay.Engine.Core;

namespace Loopstay.Engine.Locales;

/// <summary>
/// Loads one string table for one locale from "&lt;table&gt;.&lt;code&gt;.json", a flat object of key → text.
/// Any trouble is one warning; what could be read is kept, so one bad entry does not blank a language.
/// </summary>
static class StringTableFile
{
    public static string PathFor(string contentDirectory, string table, string localeCode) =>
        Path.Combine(contentDirectory, $"{table}.{localeCode}.json");

    public static Dictionary<string, string> Load(string path, Log log)
    {
        // Ordinal keys are case-sensitive: "Play" and "play" are two entries.
        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        byte[] bytes;
        // The missing-file catch has to stay first, because both its exception types derive from
        // IOException.
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Warning($"String table file '{path}' is missing; its texts will show as their keys.");
            return entries;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"String table file '{path}' could not be read ({e.Message}); its texts will show as their keys.");
            return entries;
        }

        try
        {
            // The whole file is parsed before any entry is copied, so a syntax error near the end
            // still yields an empty table.
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warning($"String table file '{path}' is not a JSON object of key → text; its texts will show as their keys.");
                return entries;
            }

            List<string>? skipped = null;
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                // The indexer lets a repeated key overwrite the earlier text, where Add would
                // throw.
                if (entry.Value.ValueKind == JsonValueKind.String) entries[entry.Name] = entry.Value.GetString()!;
                else (skipped ??= new()).Add(entry.Name);
            }
            if (skipped is not null)
                log.Warning($"String table file '{path}': entries that are not texts were skipped: {string.Join(", ", skipped)}.");
        }
        catch (JsonException e)
        {
            log.Warning($"String table file '{path}' is not valid JSON ({e.Message}); its texts will show as their keys.");
            entries.Clear();
        }
        return entries;
    }
}
