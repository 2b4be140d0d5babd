/*
 * Checks the outline of a level file on its parsed JsonElement tree, before LevelJsonReader
 * deserializes it. Check looks at the top object and hands each entry of the objects array to
 * CheckEntry; both use CheckRepeatedKeys. Findings are added to the caller's LevelErrors instead
 * of thrown, so one pass can report several, and the reader stops before deserializing if there
 * are any. KindAt serves JsonErrorText later, when the contracts refuse a value inside an entry.
 */
using System.Text.Json;
using Leapway.Content.LevelFiles.Validation;

namespace Leapway.Content.LevelFiles.Json;

/// <summary>
/// The first look at a parsed file, before the contracts read it: one object at the top, an array of
/// objects that each name a known kind, and no key given twice (the serializer would silently keep
/// the last one).
/// </summary>
internal static class LevelShapeCheck
{
    public static void Check(JsonElement root, LevelErrors errors)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(null, $"must hold one JSON object, not {Describe(root.ValueKind)}");
            return;
        }
        CheckRepeatedKeys(root, null, errors);
        // A missing array is no error at this stage: LevelFileDto.Objects is nullable and simply
        // stays null.
        if (!root.TryGetProperty("objects", out var objects))
        {
            return;
        }
        if (objects.ValueKind != JsonValueKind.Array)
        {
            errors.Add(null, $"'objects' must be an array, not {Describe(objects.ValueKind)}");
            return;
        }
        var index = 0;
        foreach (var entry in objects.EnumerateArray())
        {
            // Counting from zero matches the serializer's paths, so both stages name the same
            // entry alike.
            CheckEntry(entry, $"objects[{index}]", errors);
            index++;
        }
    }

    /// <summary>The kind written in objects[index], or null if there is none to read.</summary>
    public static string? KindAt(JsonElement root, int index)
    {
        // Each test guards the next, since TryGetProperty and GetArrayLength throw on an element
        // of the wrong kind. Only the upper bound is tested, so the index must not be negative.
        if (root.ValueKind == JsonValueKind.Object
            && root.TryGetProperty("objects", out var objects)
            && objects.ValueKind == JsonValueKind.Array
            && index < objects.GetArrayLength())
        {
            var entry = objects[index];
            if (entry.ValueKind == JsonValueKind.Object && entry.TryGetProperty("kind", out var kind) && kind.ValueKind == JsonValueKind.String)
            {
                return kind.GetString();
            }
        }
        return null;
    }

    private static void CheckEntry(JsonElement entry, string place, LevelErrors errors)
    {
        // Returning at the first failure gives an entry one error about its shape or kind. Its
        // keys are compared only once the kind is known, because the kind is part of the place
        // reported.
        if (entry.ValueKind != JsonValueKind.Object)
        {
            errors.Add(place, $"must be an object, not {Describe(entry.ValueKind)}");
            return;
        }
        if (!entry.TryGetProperty("kind", out var kind))
        {
            errors.Add(place, "'kind' is required");
            return;
        }
        if (kind.ValueKind != JsonValueKind.String)
        {
            errors.Add(place, $"'kind' must be a text, not {Describe(kind.ValueKind)}");
            return;
        }
        var name = kind.GetString()!;
        if (LevelObjectTable.Named(name) is null)
        {
            errors.Add(place, $"unknown kind '{name}'; the kinds are {LevelObjectTable.KnownList}");
            return;
        }
        CheckRepeatedKeys(entry, $"{place} ({name})", errors);
    }

    /// <summary>
    /// A null place marks the top object, and only there are nested objects entered. The recursive
    /// call passes a name, so the descent ends one level down: a key repeated inside track is
    /// reported as being in track.
    /// </summary>
    private static void CheckRepeatedKeys(JsonElement element, string? place, LevelErrors errors)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            // Add returns false for a name already seen, so a key written three times is reported
            // twice. Names differing only in case count as different keys.
            if (!seen.Add(property.Name))
            {
                errors.Add(place, $"'{property.Name}' is given twice");
            }
            // Sections are checked here; the entries of "objects" are checked with their kind.
            if (place is null && property.Value.ValueKind == JsonValueKind.Object)
            {
                CheckRepeatedKeys(property.Value, property.Name, errors);
            }
        }
    }

    /// <summary>
    /// Uses the designer's words, "a text" for a string, as JsonErrorText.Expected does.
    /// </summary>
    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        _ => "null",
    };
}
