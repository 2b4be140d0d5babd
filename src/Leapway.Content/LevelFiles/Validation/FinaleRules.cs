/*
 * Checks across objects that a level can end properly, using the LevelLayout that the readers have
 * filled. It must run after the last object is read, since a piece not yet added would be reported
 * as missing. Errors about one object carry its place, while a missing piece is reported for the
 * file as a whole.
 */
namespace Leapway.Content.LevelFiles.Validation;

/// <summary>The pieces every run needs to end: the main track's end trigger, a way to complete, water under a fail line, a line that raises the pads.</summary>
internal static class FinaleRules
{
    public static void Check(LevelLayout layout, LevelBounds bounds, LevelErrors errors)
    {
        CheckTrackEnds(layout, bounds, errors);
        CheckFinishLines(layout, errors);
    }

    private static void CheckTrackEnds(LevelLayout layout, LevelBounds bounds, LevelErrors errors)
    {
        var atEnd = false;
        for (var i = 0; i < layout.TrackEnds.Count; i++)
        {
            var (z, source) = layout.TrackEnds[i];
            // On a track of 200, a trigger at 200 meets the need and one at 150 is an error. One
            // at 230 is accepted but does not replace the trigger at 200.
            if (MathF.Abs(z - bounds.TrackSize) <= LevelLimits.SameSpot)
            {
                atEnd = true;
            }
            else if (z < bounds.TrackSize)
            {
                errors.Add(source, $"'z' lies before the end of the main track (z = {FieldChecks.Number(bounds.TrackSize)}) and would end it early");
            }
            // Looking back at earlier entries alone reports a pair once, on the later of the two;
            // a third trigger on the same spot gets two errors.
            for (var j = 0; j < i; j++)
            {
                if (MathF.Abs(layout.TrackEnds[j].Z - z) <= LevelLimits.SameSpot)
                {
                    errors.Add(source, $"repeats {layout.TrackEnds[j].Source}");
                }
            }
        }
        if (!atEnd)
        {
            errors.Add(null, $"needs a 'trackEnd' at the end of the main track (z = {FieldChecks.Number(bounds.TrackSize)})");
        }
    }

    private static void CheckFinishLines(LevelLayout layout, LevelErrors errors)
    {
        bool complete = false, pads = false;
        foreach (var (line, source) in layout.FinishLines)
        {
            complete |= line.Type == FinishLineType.Complete;
            pads |= line.Type == FinishLineType.Pads;
            if (line.Type == FinishLineType.Fail && !OverWater(line, layout.Water))
            {
                errors.Add(source, "a 'Fail' finish line must lie over water");
            }
        }
        if (!complete)
        {
            errors.Add(null, "needs a 'finishLine' of type 'Complete'");
        }
        // The rule runs one way: a 'Pads' line in a level without pads is no error.
        if (layout.Pads.Count > 0 && !pads)
        {
            errors.Add(null, "has pads but no 'finishLine' of type 'Pads' to raise them");
        }
    }

    private static bool OverWater(LevelFinishLine line, List<LevelWater> water)
    {
        foreach (var w in water)
        {
            // The line must overlap one and the same sheet in both x and z; heights are not
            // compared.
            if (Spans.Overlap(line.Position.X, line.Size.X, w.X, w.Width) && Spans.Overlap(line.Position.Z, line.Size.Z, w.Z, w.Length))
            {
                return true;
            }
        }
        return false;
    }
}
