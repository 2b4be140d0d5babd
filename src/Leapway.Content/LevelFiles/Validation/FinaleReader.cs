using System.Numerics;
using Leapway.Content.LevelFiles.Json;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks the pieces of a level's end: track-section triggers, finish lines, pads and water.</summary>
internal static class FinaleReader
{
    private const float LowestFinishLine = -20f;

    /// <summary>
    /// Serves as the accepted values, the list in the error message and the names stated to the
    /// field's rule.
    /// </summary>
    private static readonly string[] TypeNames = Enum.GetNames<FinishLineType>();

    public static void ReadTrackEnd(TrackEndDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var z = f.Required(dto.Z, "z");
        f.Within(z, "z", 0f, bounds.FinaleEnd);
        layout.TrackEnds.Add((z, f.Place!));
    }

    /// <summary>
    /// Reads a finish line, which may lie anywhere along the level and, unlike a pad, below the
    /// floor.
    /// </summary>
    public static void ReadFinishLine(FinishLineDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var typeText = f.RequiredText(dto.Type, "type");
        // Must follow RequiredText, which sets a pattern on the rule that OneOf clears in favour
        // of the names. It runs even for an empty text, so the names are stated either way.
        var known = f.OneOf(typeText, "type", TypeNames);
        var type = FinishLineType.Complete;
        // An empty text means RequiredText has already failed the field, so nothing is added here.
        // After any failure type remains Complete.
        if (typeText.Length > 0 && !(known && TryParseType(typeText, out type)))
        {
            f.Fail("type", $"must be one of {string.Join(", ", TypeNames)}, not '{typeText}'");
        }
        var x = f.Optional(dto.X, "x", 0f);
        bounds.Beside(f, x);
        var y = f.Optional(dto.Y, "y", 0f);
        f.Within(y, "y", LowestFinishLine, LevelLimits.MaxHeight);
        var z = f.Required(dto.Z, "z");
        bounds.InLevel(f, z);
        var width = f.Optional(dto.Width, "width", bounds.Track.Width, "the track's width");
        f.Positive(width, "width");
        f.AtMost(width, "width", 2f * LevelLimits.MaxSideReach);
        var length = f.Optional(dto.Length, "length", LevelLimits.FinishLineLength);
        f.Positive(length, "length");
        f.AtMost(length, "length", LevelLimits.MaxFinaleLength);
        var height = f.Optional(dto.Height, "height", LevelLimits.FinishLineHeight);
        f.Positive(height, "height");
        f.AtMost(height, "height", LevelLimits.MaxHeight);
        // The size vector follows the axes: width on x, height on y, length on z.
        layout.FinishLines.Add((new LevelFinishLine(type, new Vector3(x, y, z), new Vector3(width, height, length)), f.Place!));
    }

    public static void ReadPad(PadDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var x = f.Optional(dto.X, "x", 0f);
        bounds.Beside(f, x);
        var y = f.Optional(dto.Y, "y", 0f);
        bounds.Height(f, y);
        var z = f.Required(dto.Z, "z");
        bounds.InFinale(f, z);
        var value = f.Required(dto.Value, "value");
        f.Positive(value, "value");
        var size = f.Optional(dto.Size, "size", LevelLimits.PadSize);
        f.Positive(size, "size");
        f.AtMost(size, "size", LevelLimits.MaxObjectSize);
        layout.Pads.Add((new LevelPad(new Vector3(x, y, z), value, size), f.Place!));
    }

    public static void ReadWater(WaterDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var x = f.Required(dto.X, "x");
        bounds.Beside(f, x);
        var y = f.Optional(dto.Y, "y", LevelLimits.WaterDepth);
        f.Negative(y, "y", "the surface lies below the floor");
        // Negative refuses 0 and this adds the floor of -60. Both state an upper bound of 0, and
        // FieldRule lets the excluding one win the tie.
        f.Within(y, "y", -LevelLimits.MaxHeight, 0f);
        var z = f.Required(dto.Z, "z");
        bounds.InLevel(f, z);
        var width = f.Required(dto.Width, "width");
        f.Positive(width, "width");
        f.AtMost(width, "width", 2f * LevelLimits.MaxSideReach);
        var length = f.Required(dto.Length, "length");
        f.Positive(length, "length");
        // The ceiling is the longest track plus the longest finale, 5000 + 300 = 5300, whatever
        // this level's own track size.
        f.AtMost(length, "length", LevelLimits.MaxTrackSize + LevelLimits.MaxFinaleLength);
        layout.Water.Add(new LevelWater(x, y, z, width, length));
    }

    // Exact names only, as the enum spells them, so a file reads the same everywhere it is checked.
    private static bool TryParseType(string text, out FinishLineType type)
    {
        // Comparing names also refuses numeric text such as "0", which Enum.TryParse would accept.
        foreach (var candidate in Enum.GetValues<FinishLineType>())
        {
            if (candidate.ToString() == text)
            {
                type = candidate;
                return true;
            }
        }
        type = FinishLineType.Complete;
        return false;
    }
}
