using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>
/// Reads and checks the fields of one place in a level file (a section or one object). A field
/// reports at most one error, so a missing value does not also show up as out of range. Given a
/// <see cref="FieldRules"/>, every check also states itself there: that is how the schema learns
/// the loader's rules.
/// </summary>
internal sealed class FieldChecks
{
    private readonly LevelErrors _errors;
    private readonly HashSet<string> _failed = [];
    private readonly FieldRules? _rules;

    public FieldChecks(LevelErrors errors, string? place, FieldRules? rules = null)
    {
        _errors = errors;
        Place = place;
        _rules = rules;
    }

    public string? Place { get; }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. At most three
    /// decimals are shown, so 2.5 gives "2.5" and 0.0004 gives "0".
    /// </summary>
    public static string Number(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    public void Fail(string field, string message)
    {
        // HashSet.Add returns false for a name it already holds, which drops any later message for
        // that field.
        if (_failed.Add(field))
        {
            _errors.Add(Place, $"'{field}' {message}");
        }
    }

    public float Required(float? value, string field)
    {
        Rule(field)?.Required = true;
        if (value is null)
        {
            Fail(field, "is required");
            return 0f;
        }
        return Finite(value.Value, field);
    }

    /// <param name="fallbackText">Says what the default is where it is not a fixed number ("the track's width").</param>
    public float Optional(float? value, string field, float fallback, string? fallbackText = null)
    {
        Rule(field)?.Default = fallbackText ?? Number(fallback);
        return value is null ? fallback : Finite(value.Value, field);
    }

    public bool Optional(bool? value, string field, bool fallback)
    {
        Rule(field)?.Default = fallback ? "true" : "false";
        return value ?? fallback;
    }

    public int Required(int? value, string field)
    {
        Rule(field)?.Required = true;
        if (value is null)
        {
            Fail(field, "is required");
        }
        return value ?? 0;
    }

    public string RequiredText(string? value, string field)
    {
        if (Rule(field) is { } rule)
        {
            (rule.Required, rule.Pattern) = (true, @"\S");
        }
        if (string.IsNullOrWhiteSpace(value))
        {
            Fail(field, "is required");
            return "";
        }
        return value;
    }

    public void Positive(float value, string field)
    {
        Rule(field)?.Above(0f);
        if (!(value > 0f))
        {
            Fail(field, "must be > 0");
        }
    }

    /// <summary>An upper bound on top of a sign check; a field already failed reports nothing more.</summary>
    public void AtMost(float value, string field, float max)
    {
        Rule(field)?.AtMost(max);
        if (value > max)
        {
            Fail(field, $"must be at most {Number(max)}");
        }
    }

    public void NotNegative(float value, string field)
    {
        Rule(field)?.AtLeast(0f);
        if (!(value >= 0f))
        {
            Fail(field, "must be >= 0");
        }
    }

    public void Negative(float value, string field, string why)
    {
        Rule(field)?.Below(0f);
        if (!(value < 0f))
        {
            Fail(field, $"must be < 0 ({why})");
        }
    }

    /// <param name="what">Names the range for the reader, e.g. "the main track".</param>
    public void Within(float value, string field, float min, float max, string? what = null)
    {
        if (Rule(field) is { } rule)
        {
            rule.AtLeast(min);
            rule.AtMost(max);
            if (what is not null && !rule.Ranges.Contains(what))
            {
                rule.Ranges.Add(what);
            }
        }
        if (!(value >= min && value <= max))
        {
            var range = $"{Number(min)}..{Number(max)}";
            Fail(field, what is null ? $"must be within {range}" : $"must be within {range} ({what})");
        }
    }

    /// <summary>A range whose lower end is another field's value, so the schema can state only its upper end.</summary>
    public void WithinFrom(float value, string field, float min, float max, string what)
    {
        if (Rule(field) is { } rule)
        {
            rule.AtMost(max);
            rule.Ranges.Add(what);
        }
        if (!(value >= min && value <= max))
        {
            Fail(field, $"must be within {Number(min)}..{Number(max)} ({what})");
        }
    }

    /// <summary>A section or list that must be given; says so and returns false when it is missing.</summary>
    public bool Present([NotNullWhen(true)] object? value, string field)
    {
        Rule(field)?.Required = true;
        if (value is null)
        {
            Fail(field, "is required");
            return false;
        }
        return true;
    }

    /// <summary>The checks of a section of this place, e.g. "track" at the top of the file.</summary>
    public FieldChecks Section(string name) => new(_errors, Place is null ? name : $"{Place}.{name}", _rules?.Section(name));

    public Color Colour(string? value, string field)
    {
        Rule(field)?.Pattern = ColourPattern;
        Rule(field)?.Required = true;
        if (value is null)
        {
            Fail(field, "is required");
            return Color.Black;
        }
        if (value.Length != 7 || value[0] != '#' || !IsHex(value.AsSpan(1)))
        {
            Fail(field, $"must be a colour '#RRGGBB', not '{value}'");
            return Color.Black;
        }
        return Color.FromHex(value);
    }

    /// <summary>A direction of three numbers, not all zero, returned normalised.</summary>
    public Vector3 Direction(float[]? value, string field)
    {
        Rule(field)?.Required = true;
        Rule(field)?.Count = 3;
        if (value is null)
        {
            Fail(field, "is required");
            return Vector3.UnitY;
        }
        if (value.Length != 3)
        {
            Fail(field, $"must hold 3 numbers [x, y, z], not {value.Length}");
            return Vector3.UnitY;
        }
        var v = new Vector3(value[0], value[1], value[2]);
        var length = v.Length();
        if (!float.IsFinite(length) || length < 1e-4f)
        {
            Fail(field, "must be a direction, not zero");
            return Vector3.UnitY;
        }
        return v / length;
    }

    /// <summary>A list of one or more colours, each checked and named by its index ("coins[1]").</summary>
    public Color[] Colours(string?[]? values, string field)
    {
        if (Rule(field) is { } rule)
        {
            (rule.Required, rule.MinItems, rule.ItemPattern) = (true, 1, ColourPattern);
        }
        if (values is null || values.Length == 0)
        {
            Fail(field, values is null ? "is required" : "must hold at least one colour");
            return [Color.Yellow];
        }
        var colours = new Color[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            colours[i] = Colour(values[i], $"{field}[{i}]");
        }
        return colours;
    }

    /// <summary>A signed angle that must pick a side: within ±<paramref name="limit"/> and not 0.</summary>
    public void SignedWithin(float value, string field, float limit, string unit)
    {
        if (Rule(field) is { } rule)
        {
            rule.AtLeast(-limit);
            rule.AtMost(limit);
            rule.NotZero = true;
        }
        if (!(MathF.Abs(value) > 0f && MathF.Abs(value) <= limit))
        {
            Fail(field, $"must be within -{Number(limit)}..{Number(limit)} {unit} and not 0");
        }
    }

    /// <summary>A text of 1..<paramref name="maxLength"/> capital letters A..Z, as the HUD shows words and letters.</summary>
    public bool CapitalLetters(string text, string field, int maxLength)
    {
        Rule(field)?.Pattern = maxLength == 1 ? "^[A-Z]$" : $"^[A-Z]{{1,{maxLength}}}$";
        return text.Length >= 1 && text.Length <= maxLength && text.All(char.IsAsciiLetterUpper);
    }

    /// <summary>One of a fixed set of names, spelt exactly.</summary>
    public bool OneOf(string text, string field, IReadOnlyList<string> names)
    {
        if (Rule(field) is { } rule)
        {
            (rule.OneOf, rule.Pattern) = (names, null);
        }
        return names.Contains(text);
    }

    // Only fields that a reader states exist in the schema; the rule book ignores the rest.
    private FieldRule? Rule(string field) => _rules?[field];

    private float Finite(float value, string field)
    {
        if (!float.IsFinite(value))
        {
            Fail(field, "must be a finite number");
        }
        return value;
    }

    private const string ColourPattern = "^#[0-9A-Fa-f]{6}$";

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }
        return true;
    }
}
