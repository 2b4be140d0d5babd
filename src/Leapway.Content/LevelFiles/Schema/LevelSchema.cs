using System.ComponentModel;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Leapway.Content.LevelFiles.Json;
using Leapway.Content.LevelFiles.Validation;

namespace Leapway.Content.LevelFiles.Schema;

/// <summary>
/// Writes the JSON Schema that editors check level files against, from the loader itself: the fields
/// come from the file's contracts, the kinds from the table of kinds, and what each field must be
/// (required, default, bounds, form) from the loader's checks stating themselves while they read
/// empty probes. The schema can say less than the loader (positions against this level's track,
/// overlaps, the word's letters), never something else.
/// </summary>
internal static class LevelSchema
{
    private static readonly Dictionary<string, string> SectionDescriptions = new(StringComparer.Ordinal)
    {
        ["track"] = "the track's shape",
        ["palette"] = "the level's colours",
        ["player"] = "the runner's values",
        ["run"] = "the boost's values",
    };

    /// <summary>The schema as the file beside the levels holds it: indented by two, one line per value, a final newline.</summary>
    public static string Write()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, NewLine = "\n", Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            Build().WriteTo(writer);
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static JsonObject Build()
    {
        var rules = new FieldRules();
        ProbeTop(rules);
        var file = LevelJsonContext.Default.LevelFileDto;
        var properties = new JsonObject { ["$schema"] = new JsonObject { ["type"] = "string" } };
        foreach (var property in file.Properties)
        {
            if (property.Name == "objects")
            {
                properties["objects"] = new JsonObject { ["type"] = "array", ["items"] = new JsonObject { ["oneOf"] = Kinds() } };
            }
            else if (SectionDescriptions.TryGetValue(property.Name, out var description))
            {
                properties[property.Name] = Place(Info(property.PropertyType), rules.Section(property.Name), description, kind: null);
            }
            else if (rules.Has(property.Name))
            {
                properties[property.Name] = Field(property, rules[property.Name]);
            }
        }
        return new JsonObject
        {
            ["$schema"] = "https://json-schema.org/draft/2020-12/schema",
            ["$id"] = "https://leapway.example/level.schema.json",
            ["title"] = "Leapway level file",
            ["description"] = "One level: the main track along +z from 0 to trackSize, the finale beyond it. The game's loader checks "
                + "more than this schema (positions against the track, overlaps, the word's letters) and names the object and field of every fault.",
            ["type"] = "object",
            ["additionalProperties"] = false,
            ["required"] = Required(rules, file.Properties.Select(p => p.Name)),
            ["properties"] = properties,
        };
    }

    // The top of an empty file with empty sections: every check runs once and states itself.
    private static void ProbeTop(FieldRules rules)
    {
        var probe = JsonSerializer.Deserialize("""{"track":{},"palette":{},"player":{},"run":{}}""", LevelJsonContext.Default.LevelFileDto)!;
        try
        {
            LevelValidator.Validate(probe, "probe", new LevelErrors("probe"), rules);
        }
        catch (LevelFileException)
        {
            // An empty file is refused, as it should be; its checks have stated themselves by then.
        }
    }

    private static JsonArray Kinds()
    {
        var kinds = new JsonArray();
        foreach (var kind in LevelObjectTable.Kinds)
        {
            kinds.Add((JsonNode)Place(Info(kind.Shape), ProbeKind(kind), kind.Description, kind.Name));
        }
        return kinds;
    }

    // An object of the kind with nothing but its kind, and once more with each switch turned on,
    // since a switch can move the object elsewhere (a spring cube stands in the finale).
    private static FieldRules ProbeKind(LevelObjectKind kind)
    {
        var probes = new List<string> { $$"""{"kind":"{{kind.Name}}"}""" };
        foreach (var property in Info(kind.Shape).Properties)
        {
            if (property.PropertyType == typeof(bool?))
            {
                probes.Add($$"""{"kind":"{{kind.Name}}","{{property.Name}}":true}""");
            }
        }
        FieldRules? merged = null;
        foreach (var probe in probes)
        {
            var rules = new FieldRules();
            var dto = JsonSerializer.Deserialize(probe, LevelJsonContext.Default.LevelObjectDto)!;
            kind.Read(dto, new FieldChecks(new LevelErrors("probe"), kind.Name, rules), LevelBounds.Widest, new LevelLayout());
            merged = merged is null ? rules : FieldRules.Loosest(merged, rules);
        }
        return merged!;
    }

    private static JsonObject Place(JsonTypeInfo info, FieldRules rules, string description, string? kind)
    {
        var properties = new JsonObject();
        var names = new List<string>();
        if (kind is not null)
        {
            properties["kind"] = new JsonObject { ["const"] = kind };
            names.Add("kind");
        }
        foreach (var property in info.Properties)
        {
            // A field no check reads is no field of the file (a jump cube's refused 'setCoins').
            if (rules.Has(property.Name))
            {
                properties[property.Name] = Field(property, rules[property.Name]);
                names.Add(property.Name);
            }
        }
        var required = Required(rules, names);
        if (kind is not null)
        {
            required.Insert(0, "kind");
        }
        return new JsonObject
        {
            ["type"] = "object",
            ["description"] = description,
            ["properties"] = properties,
            ["required"] = required,
            ["additionalProperties"] = false,
        };
    }

    private static JsonArray Required(FieldRules rules, IEnumerable<string> names)
    {
        var required = new JsonArray();
        foreach (var name in names)
        {
            if (rules.Has(name) && rules[name].Required)
            {
                required.Add((JsonNode)JsonValue.Create(name));
            }
        }
        return required;
    }

    private static JsonObject Field(JsonPropertyInfo property, FieldRule rule)
    {
        var type = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
        var field = new JsonObject();
        if (type == typeof(float[]))
        {
            field["type"] = "array";
            field["items"] = new JsonObject { ["type"] = "number" };
            if (rule.Count is { } count)
            {
                field["minItems"] = count;
                field["maxItems"] = count;
            }
        }
        else if (type.IsArray)
        {
            field["type"] = "array";
            field["items"] = rule.ItemPattern is { } items ? new JsonObject { ["type"] = "string", ["pattern"] = items } : new JsonObject { ["type"] = "string" };
            if (rule.MinItems is { } min)
            {
                field["minItems"] = min;
            }
        }
        else
        {
            field["type"] = type == typeof(float) ? "number" : type == typeof(int) ? "integer" : type == typeof(bool) ? "boolean" : "string";
        }
        if (Description(property, rule) is { } description)
        {
            field["description"] = description;
        }
        if (rule.OneOf is { } names)
        {
            field["enum"] = new JsonArray([.. names.Select(n => JsonValue.Create(n))]);
        }
        if (rule.Pattern is { } pattern)
        {
            field["pattern"] = pattern;
        }
        if (rule.Lower is { } lower)
        {
            field[lower.Exclusive ? "exclusiveMinimum" : "minimum"] = Number(lower.Value);
        }
        if (rule.Upper is { } upper)
        {
            field[upper.Exclusive ? "exclusiveMaximum" : "maximum"] = Number(upper.Value);
        }
        if (rule.NotZero)
        {
            field["not"] = new JsonObject { ["const"] = 0 };
        }
        return field;
    }

    // The shape's own note on the field first, then what the loader's checks say of it.
    private static string? Description(JsonPropertyInfo property, FieldRule rule)
    {
        var parts = new List<string>();
        if (property.AttributeProvider?.GetCustomAttributes(typeof(DescriptionAttribute), inherit: false) is [DescriptionAttribute note, ..])
        {
            parts.Add(note.Description);
        }
        parts.AddRange(rule.Ranges.Select(r => r.StartsWith("the ", StringComparison.Ordinal) ? "within " + r : r));
        if (rule.Default is { } fallback)
        {
            parts.Add(char.IsAsciiDigit(fallback[^1]) || fallback is "true" or "false" ? $"default {fallback}" : $"default: {fallback}");
        }
        return parts.Count == 0 ? null : string.Join("; ", parts);
    }

    // Written as the loader's messages write them: 0.05, not 0.0500000007.
    private static JsonNode Number(float value) => JsonValue.Create((decimal)value);

    private static JsonTypeInfo Info(Type type) => LevelJsonContext.Default.GetTypeInfo(type)
        ?? throw new InvalidOperationException($"The level file's contracts have no shape {type.Name}.");
}
