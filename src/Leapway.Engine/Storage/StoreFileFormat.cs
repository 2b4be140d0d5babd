using System.Text.Json;

namespace Leapway.Engine.Storage;

/// <summary>
/// The store's file: a versioned JSON object whose entries are <c>{"i": 5}</c> for an integer
/// and <c>{"s": "text"}</c> for a text, so any text survives and a truncated or hand-edited file
/// is recognised rather than half read.
/// </summary>
internal static class StoreFileFormat
{
    public const int Version = 1;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public static byte[] Write(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("values");
            // Sorted keys keep the file stable from one save to the next, which makes diffs readable.
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                json.WriteStartObject(key);
                if (value.IsInt)
                {
                    json.WriteNumber("i", value.Int);
                }
                else
                {
                    json.WriteString("s", value.Text);
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file; throws <see cref="InvalidDataException"/> when anything is off.</summary>
    public static Dictionary<string, StoredValue> Read(byte[] bytes)
    {
        try
        {
            // Editors on some systems save with a byte-order mark; the text after it is what counts.
            var text = bytes.AsMemory();
            if (text.Span.StartsWith(Utf8Bom))
            {
                text = text[Utf8Bom.Length..];
            }
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            Require(root.ValueKind == JsonValueKind.Object, "the file is not a JSON object");
            Require(root.TryGetProperty("version", out var version) && version.ValueKind == JsonValueKind.Number,
                "the file has no version");
            Require(version.GetInt32() == Version, $"unknown version {version.GetRawText()}");
            Require(root.TryGetProperty("values", out var entries) && entries.ValueKind == JsonValueKind.Object,
                "the file has no values");
            var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                values[entry.Name] = ReadValue(entry);
            }
            return values;
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    private static StoredValue ReadValue(JsonProperty entry)
    {
        var v = entry.Value;
        Require(v.ValueKind == JsonValueKind.Object, $"entry '{entry.Name}' is not an object");
        if (v.TryGetProperty("i", out var i))
        {
            Require(i.ValueKind == JsonValueKind.Number && i.TryGetInt32(out _), $"entry '{entry.Name}' holds no integer");
            return StoredValue.FromInt(i.GetInt32());
        }
        Require(v.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String, $"entry '{entry.Name}' holds neither an integer nor a text");
        return StoredValue.FromText(s.GetString()!);
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException(problem);
        }
    }
}
