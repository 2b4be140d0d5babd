/*
 * Turns the nullable values of one place in a level file into plain ones and reports what is wrong
 * with them to the shared LevelErrors. Nothing here throws for a bad value: the reading methods
 * return a usable fallback or the value itself, and the caller goes on. Failures pass through
 * Fail, which lets the first one per field name win, so the order of calls decides which message
 * appears: read first, then check sign and range. Use a new instance for each object, because a
 * field name that failed in one would be silenced in the next.
 */
using System.Globalization;
using System.Numerics;
using Leapway.Engine.Core;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>
/// Reads and checks the fields of one place in a level file (a section or one object). A field
/// reports at most one error, so a missing value does not also show up as out of range.
/// </summary>
internal sealed class FieldChecks
{
    private readonly LevelErrors _errors;
    private readonly HashSet<string> _failed = [];

    public FieldChecks(LevelErrors errors, string? place)
    {
        _errors = errors;
        Place = place;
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
        if (value is null)
        {
            Fail(field, "is required");
            return 0f;
        }
        // A NaN or infinity is reported but still returned, so callers can go on computing with
        // it.
        return Finite(value.Value, field);
    }

    public float Optional(float? value, string field, float fallback) => value is null ? fallback : Finite(value.Value, field);

    public int Required(int? value, string field)
    {
        if (value is null)
        {
            Fail(field, "is required");
        }
        return value ?? 0;
    }

    public string RequiredText(string? value, string field)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Fail(field, "is required");
            return "";
        }
        return value;
    }

    public void Positive(float value, string field)
    {
        // The comparison is negated on purpose: any comparison with NaN is false, so "value <= 0"
        // would let NaN through.
        if (!(value > 0f))
        {
            Fail(field, "must be > 0");
        }
    }

    /// <summary>An upper bound on top of a sign check; a field already failed reports nothing more.</summary>
    public void AtMost(float value, string field, float max)
    {
        if (value > max)
        {
            Fail(field, $"must be at most {Number(max)}");
        }
    }

    public void NotNegative(float value, string field)
    {
        if (!(value >= 0f))
        {
            Fail(field, "must be >= 0");
        }
    }

    public void Negative(float value, string field, string why)
    {
        if (!(value < 0f))
        {
            Fail(field, $"must be < 0 ({why})");
        }
    }

    /// <param name="what">Names the range for the reader, e.g. "the main track".</param>
    public void Within(float value, string field, float min, float max, string? what = null)
    {
        // Both ends are allowed. When min exceeds max nothing passes, which is how a box too long
        // for its track is rejected: length 12 on a track of 10 gives the range 6..4.
        if (!(value >= min && value <= max))
        {
            var range = $"{Number(min)}..{Number(max)}";
            Fail(field, what is null ? $"must be within {range}" : $"must be within {range} ({what})");
        }
    }

    public Color Colour(string? value, string field)
    {
        if (value is null)
        {
            Fail(field, "is required");
            return Color.Black;
        }
        // The length test comes first, so an empty string never reaches value[0].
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
        // A NaN or infinite component makes the length non-finite, and a length near zero gives no
        // reliable direction. For valid input, [0, 3, 4] has length 5 and becomes (0, 0.6, 0.8).
        // The failure paths return UnitY, so the result has unit length either way.
        if (!float.IsFinite(length) || length < 1e-4f)
        {
            Fail(field, "must be a direction, not zero");
            return Vector3.UnitY;
        }
        return v / length;
    }

    private float Finite(float value, string field)
    {
        if (!float.IsFinite(value))
        {
            Fail(field, "must be a finite number");
        }
        return value;
    }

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
