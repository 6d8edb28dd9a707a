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

    /// <summary>
    /// Reads a store, keeping every value that parses: a value of the wrong kind, a section this build does not
    /// know (a newer one wrote it) or a file cut short costs only what is bad, each named in
    /// <see cref="StoreRead.Problems"/>. Throws <see cref="StoreFormatException"/> when the text is no store at all.
    /// </summary>
    public static StoreRead Parse(ReadOnlySpan<byte> json)
    {
        // Some editors start a UTF-8 file with a byte-order mark; the JSON reader does not skip it.
        if (json.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        var read = new StoreRead();
        var reader = new Utf8JsonReader(json);
        try
        {
            if (!reader.Read()) throw new StoreFormatException("the file is empty");
            if (reader.TokenType != JsonTokenType.StartObject)
                throw new StoreFormatException($"the top level is {Describe(reader.TokenType)}, not an object");
        }
        catch (JsonException e)
        {
            throw new StoreFormatException(json.IsEmpty ? "the file is empty" : $"not valid JSON ({e.Message})");
        }

        try
        {
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string section = reader.GetString()!;
                reader.Read();
                StoreValueKind? kind = section switch
                {
                    Ints => StoreValueKind.Int,
                    Floats => StoreValueKind.Float,
                    Strings => StoreValueKind.String,
                    _ => null,
                };
                if (kind is null) read.Problems.Add($"section \"{Shown(section)}\" is unknown to this version");
                else if (reader.TokenType != JsonTokenType.StartObject) read.Problems.Add($"section \"{Shown(section)}\" is {Describe(reader.TokenType)}, not an object");
                else
                {
                    ReadSection(ref reader, kind.Value, section, read);
                    continue;
                }
                reader.Skip();
            }
            reader.Read(); // the reader throws on anything but white space after the closing brace
        }
        catch (JsonException)
        {
            read.Problems.Add($"the file is cut short or garbled at byte {reader.BytesConsumed}; values after that are lost");
        }
        return read;
    }

    static void ReadSection(ref Utf8JsonReader reader, StoreValueKind kind, string section, StoreRead read)
    {
        // A value counts once the reader has moved past it: in a file cut short the last number may be cut too.
        (string Key, StoreValue Value)? pending = null;
        while (reader.Read())
        {
            if (pending is { } p && !read.Values.TryAdd(p.Key, p.Value))
                read.Problems.Add($"\"{Shown(p.Key)}\" appears again in \"{section}\"; kept the first");
            pending = null;
            if (reader.TokenType != JsonTokenType.PropertyName) return;
            string key = reader.GetString()!;
            reader.Read();
            if (TryReadValue(ref reader, kind, out var value)) pending = (key, value);
            else read.Problems.Add($"\"{Shown(key)}\" in \"{section}\" holds {DescribeValue(ref reader)}, not a valid {KindName(kind)}");
            reader.Skip();
        }
    }

    static bool TryReadValue(ref Utf8JsonReader reader, StoreValueKind kind, out StoreValue value)
    {
        value = default;
        switch (kind)
        {
            case StoreValueKind.Int when reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i):
                value = StoreValue.Of(i);
                return true;
            case StoreValueKind.Float when reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f):
                value = StoreValue.Of(f);
                return true;
            case StoreValueKind.Float when reader.TokenType == JsonTokenType.String && TryParseNonFinite(reader.GetString(), out float nf):
                value = StoreValue.Of(nf);
                return true;
            case StoreValueKind.String when reader.TokenType == JsonTokenType.String:
                value = StoreValue.Of(reader.GetString()!);
                return true;
            default:
                return false;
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

    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    // Names come from the file: keep the warning on one line whatever they hold.
    static string Shown(string name) => string.Create(name.Length, name, (span, n) =>
    {
        for (int i = 0; i < n.Length; i++) span[i] = char.IsControl(n[i]) ? '?' : n[i];
    });

    static string DescribeValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType is not (JsonTokenType.Number or JsonTokenType.String)) return Describe(reader.TokenType);
        string raw = System.Text.Encoding.UTF8.GetString(reader.ValueSpan);
        if (raw.Length > 40) raw = raw[..40] + "…";
        return reader.TokenType == JsonTokenType.Number ? $"the number {raw}" : $"the text \"{raw}\"";
    }

    static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => "nothing",
    };
}
