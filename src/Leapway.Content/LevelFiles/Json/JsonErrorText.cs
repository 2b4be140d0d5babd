/*
 * Rewrites a JsonException as a one-line message for the level's designer. Describe splits the
 * exception's path into segments, uses them to pick the contract type that owns the faulty value,
 * and looks the field up there to say what it expects. When the path yields no segments it falls
 * back on Reason, which LevelJsonReader also calls for syntax errors. The class holds no state,
 * and lookups go through LevelJsonContext, so fields are known by their JSON names.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Leapway.Content.LevelFiles.Json;

/// <summary>
/// Turns the serializer's complaint about a value ("$.objects[14].amplitude could not be converted")
/// into the place, field and expected type that a designer can act on.
/// </summary>
internal static class JsonErrorText
{
    public static string Describe(string fileName, JsonException e, JsonElement root)
    {
        var at = e.LineNumber is { } line ? $" (line {line + 1}, position {e.BytePositionInLine + 1})" : "";
        var segments = ParsePath(e.Path);
        if (segments.Count == 0)
        {
            return $"{fileName}: {Reason(e.Message)}{at}";
        }
        string? place = null;
        Type owner = typeof(LevelFileDto);
        var fieldIndex = 0;
        // The field is the third segment (objects, 14, amplitude), hence the count. A path ending
        // at objects[14] fails this test and the next, and is reported against the top-level field
        // 'objects'.
        if (segments[0] == "objects" && segments.Count >= 3 && int.TryParse(segments[1], out var index))
        {
            var kind = LevelShapeCheck.KindAt(root, index) ?? "?";
            place = $"objects[{index}] ({kind})";
            owner = LevelObjectTable.Named(kind)?.Shape ?? owner;
            fieldIndex = 2;
        }
        else if (segments.Count >= 2 && !IsIndex(segments[1]) && PropertyOf(owner, segments[0]) is { } section)
        {
            // For track.width the owner becomes TrackDto, and the message reads "track: 'width'
            // must be a number".
            place = segments[0];
            owner = section.PropertyType;
            fieldIndex = 1;
        }
        // Segments after the field are ignored: palette.coins[1] is reported against coins, as an
        // array of texts.
        var field = segments[fieldIndex];
        var property = PropertyOf(owner, field);
        var problem = property is null ? $"unknown field '{field}'" : $"'{field}' must be {Expected(property.PropertyType)}";
        return place is null ? $"{fileName}: {problem}{at}" : $"{fileName}: {place}: {problem}{at}";
    }

    /// <summary>The reader's own explanation without the location it appends.</summary>
    public static string Reason(string message)
    {
        var cut = message.Length;
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            var i = message.IndexOf(marker, StringComparison.Ordinal);
            // The earliest marker wins, whichever order they come in; with neither present the
            // whole message is kept.
            if (i >= 0 && i < cut)
            {
                cut = i;
            }
        }
        return message[..cut].TrimEnd();
    }

    /// <summary>
    /// Gives null both when the context has no contract for the type and when the contract has no
    /// such property; Describe words either as an unknown field.
    /// </summary>
    private static JsonPropertyInfo? PropertyOf(Type owner, string name)
    {
        var info = LevelJsonContext.Default.GetTypeInfo(owner);
        if (info is null)
        {
            return null;
        }
        foreach (var property in info.Properties)
        {
            if (property.Name == name)
            {
                return property;
            }
        }
        return null;
    }

    private static string Expected(Type type)
    {
        // Unwrapping comes first because float? is itself a generic type: left wrapped, it would
        // miss the tests below and be called an array.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(float))
        {
            return "a number";
        }
        if (type == typeof(int))
        {
            return "a whole number";
        }
        if (type == typeof(bool))
        {
            return "true or false";
        }
        if (type == typeof(string))
        {
            return "a text";
        }
        if (type == typeof(float[]))
        {
            return "an array of numbers";
        }
        // Must follow the float[] test; it is reached by string arrays such as the palette's
        // coins.
        if (type.IsArray)
        {
            return "an array of texts";
        }
        return type.IsGenericType ? "an array" : "an object";
    }

    private static bool IsIndex(string segment) => segment.Length > 0 && char.IsAsciiDigit(segment[0]);

    /// <summary>"$.objects[3]['odd key'].dir[1]" → objects, 3, odd key, dir, 1.</summary>
    private static List<string> ParsePath(string? path)
    {
        var segments = new List<string>();
        if (string.IsNullOrEmpty(path))
        {
            return segments;
        }
        var i = path.StartsWith('$') ? 1 : 0;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path[i] == '[' && i + 1 < path.Length && path[i + 1] == '\'')
            {
                // The quoted form is tried before the plain bracket, which would keep the quotes
                // and stop at a ] inside the key.
                var end = path.IndexOf("']", i + 2, StringComparison.Ordinal);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 2)..end]);
                // An unclosed bracket sets end to the path's length, and Min keeps i from passing
                // it.
                i = Math.Min(end + 2, path.Length);
            }
            else if (path[i] == '[')
            {
                var end = path.IndexOf(']', i + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 1)..end]);
                i = Math.Min(end + 1, path.Length);
            }
            else
            {
                i++;
            }
        }
        return segments;
    }
}
