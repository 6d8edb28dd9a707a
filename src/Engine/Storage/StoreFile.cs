/*
 * Converts the store's key-value dictionary to and from indented JSON. Parse walks the sections of
 * the root object, lets the section name choose the kind, and has ReadValue check each entry
 * against that kind; any mismatch ends the whole read with a StoreFormatException, so a caller
 * gets a complete dictionary or none. Write does the reverse, calling WriteSection once per kind
 * over one sorted key list. The two sides must stay in step: section names and the spelling of
 * non-finite floats are shared between them.
 */
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Loopstay.Engine.Storage;

/// <summary>
/// The on-disk shape of the store: one object per kind, so a value's type survives the round trip
/// (JSON alone cannot tell the int 1 from the float 1).
/// <code>{ "ints": { "bahasa": 2 }, "floats": { "SliderNumber": 0.5 }, "strings": { } }</code>
/// </summary>
static class StoreFile
{
    /// <summary>
    /// These names are both the property names Write emits and the patterns Parse matches, case
    /// included, so changing one makes existing files fail as having an unknown section.
    /// </summary>
    public const string Ints = "ints";
    public const string Floats = "floats";
    public const string Strings = "strings";

    // A local file a player may open by hand: keep accented text readable rather than \u-escaped.
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Reads a whole store; throws <see cref="StoreFormatException"/> when the text is not one.</summary>
    public static Dictionary<string, StoreValue> Parse(ReadOnlyMemory<byte> json)
    {
        // Declared outside the try so that only the JSON parsing itself is translated into a
        // StoreFormatException.
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new StoreFormatException($"not valid JSON ({e.Message})");
        }

        // The document is disposed on leaving this block, so the returned values hold numbers and
        // strings taken out of it, not JsonElements.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new StoreFormatException($"the top level is {Describe(root.ValueKind)}, not an object");

            // One dictionary spans all sections, which makes a key unique across kinds: "a" under
            // both "ints" and "floats" is rejected below. Ordinal comparison keeps "Key" and "key"
            // apart.
            var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            foreach (var section in root.EnumerateObject())
            {
                // Missing sections are fine and simply add nothing, so {} reads as an empty store.
                var kind = section.Name switch
                {
                    Ints => StoreValueKind.Int,
                    Floats => StoreValueKind.Float,
                    Strings => StoreValueKind.String,
                    _ => throw new StoreFormatException($"unknown section \"{section.Name}\""),
                };
                if (section.Value.ValueKind != JsonValueKind.Object)
                    throw new StoreFormatException($"section \"{section.Name}\" is {Describe(section.Value.ValueKind)}, not an object");

                foreach (var entry in section.Value.EnumerateObject())
                {
                    // ReadValue runs before TryAdd, so a duplicate key with a bad value is
                    // reported for its value.
                    if (!values.TryAdd(entry.Name, ReadValue(kind, section.Name, entry)))
                        throw new StoreFormatException($"key \"{entry.Name}\" appears more than once");
                }
            }
            return values;
        }
    }

    public static void Write(Stream stream, Dictionary<string, StoreValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal); // stable files, readable diffs

        // Disposing the writer leaves the stream open, so the caller can still flush it to disk
        // afterwards.
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        WriteSection(writer, Ints, StoreValueKind.Int, keys, values);
        WriteSection(writer, Floats, StoreValueKind.Float, keys, values);
        WriteSection(writer, Strings, StoreValueKind.String, keys, values);
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>
    /// The ValueKind test comes first in each case because TryGetInt32 and TryGetSingle throw on an
    /// element that is not a number. A number that does not fit falls through to default: 1.5 or
    /// 3000000000 under "ints" is an error, not rounded or cut.
    /// </summary>
    static StoreValue ReadValue(StoreValueKind kind, string section, JsonProperty entry)
    {
        var element = entry.Value;
        switch (kind)
        {
            case StoreValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i):
                return StoreValue.Of(i);
            case StoreValueKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float f):
                return StoreValue.Of(f);
            // Only the three non-finite names are accepted as text here; "0.5" in quotes is
            // refused.
            case StoreValueKind.Float when element.ValueKind == JsonValueKind.String && TryParseNonFinite(element.GetString(), out float nf):
                return StoreValue.Of(nf);
            case StoreValueKind.String when element.ValueKind == JsonValueKind.String:
                return StoreValue.Of(element.GetString()!);
            default:
                throw new StoreFormatException($"\"{entry.Name}\" in \"{section}\" holds {Describe(element.ValueKind)} {element.GetRawText()}, not a valid {KindName(kind)}");
        }
    }

    /// <summary>
    /// Picks out the keys of one kind, keeping the sorted order. With no such keys it still writes
    /// an empty object.
    /// </summary>
    static void WriteSection(Utf8JsonWriter writer, string name, StoreValueKind kind, List<string> keys, Dictionary<string, StoreValue> values)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case StoreValueKind.Int: writer.WriteNumber(key, value.Int); break;
                // The finite case must stay ahead of the plain Float case, since WriteNumber
                // throws on NaN and infinities.
                case StoreValueKind.Float when float.IsFinite(value.Float): writer.WriteNumber(key, value.Float); break;
                // JSON numbers have no NaN or infinity; keep them as their names.
                case StoreValueKind.Float: writer.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture)); break;
                case StoreValueKind.String: writer.WriteString(key, value.Text); break;
            }
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// The invariant culture writes exactly these spellings. The result needs its own flag because
    /// the 0 given for other text is also an ordinary float.
    /// </summary>
    static bool TryParseNonFinite(string? text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    static string KindName(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "int",
        StoreValueKind.Float => "float",
        _ => "string",
    };

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
