/*
 * Turns the gap, bridge and letter entries of a level file into layout items, reporting bad values
 * through the field checks as it goes. A failed check does not stop a method, so one pass over an
 * entry can report several faults, and the item is added regardless. LevelValidator throws on the
 * collected errors before it reads the layout.
 */
using System.Numerics;
using Leapway.Content.LevelFiles.Json;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks the pieces that shape the way across the main track: gaps in its floor, bridges, and the letters of the word.</summary>
internal static class PathReader
{
    public static void ReadGap(GapDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        // The runner needs floor to get going, and a run-up onto the ramp at the end.
        var from = f.Required(dto.From, "from");
        f.Within(from, "from", LevelLimits.GapClearance, bounds.TrackSize - LevelLimits.GapClearance, "the main track, clear of its start and end");
        var to = f.Required(dto.To, "to");
        f.Within(to, "to", LevelLimits.GapClearance, bounds.TrackSize - LevelLimits.GapClearance, "the main track, clear of its start and end");
        // The negated form also rejects NaN, which would slip through a test written as two
        // out-of-range comparisons.
        if (!(to - from >= LevelLimits.MinGapLength && to - from <= LevelLimits.MaxGapLength))
        {
            f.Fail("to", $"must lie {FieldChecks.Number(LevelLimits.MinGapLength)}..{FieldChecks.Number(LevelLimits.MaxGapLength)} past 'from' ({FieldChecks.Number(from)})");
        }
        // The place travels with the gap so that PathRules can name both gaps when two lie too
        // close.
        layout.Gaps.Add((new LevelGap(from, to), f.Place!));
    }

    public static void ReadBridge(BridgeDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var from = f.Required(dto.From, "from");
        bounds.OnTrack(f, from, 0f, "from");
        var to = f.Required(dto.To, "to");
        bounds.OnTrack(f, to, 0f, "to");
        if (!(to > from))
        {
            f.Fail("to", $"must be > 'from' ({FieldChecks.Number(from)})");
        }
        var width = f.Required(dto.Width, "width");
        f.Within(width, "width", LevelLimits.MinPassage, bounds.Track.Width, "at least what the player needs, at most the track");
        var x = f.Optional(dto.X, "x", 0f);
        bounds.AcrossTrack(f, x, width);
        // An area is stored by centre and length: from 10 to 30 becomes centre 20, length 20.
        layout.Bridges.Add(new LevelArea(x, (from + to) * 0.5f, width, to - from));
    }

    public static void ReadLetter(LetterDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var text = f.RequiredText(dto.Letter, "letter");
        // Empty text is left to RequiredText, so this message shows only when there is text to
        // quote.
        if (!f.CapitalLetters(text, "letter", 1) && text.Length > 0)
        {
            f.Fail("letter", $"must be one capital letter A..Z, not '{text}'");
        }
        var x = f.Optional(dto.X, "x", 0f);
        bounds.AcrossTrack(f, x, 0f);
        var y = f.Optional(dto.Y, "y", 1f);
        bounds.Height(f, y);
        var z = f.Required(dto.Z, "z");
        bounds.OnTrack(f, z, 0f);
        // Text of any length but one becomes '?', so text[0] is never read from an empty string.
        layout.Letters.Add((new LevelLetter(text.Length == 1 ? text[0] : '?', new Vector3(x, y, z)), f.Place!));
    }
}
