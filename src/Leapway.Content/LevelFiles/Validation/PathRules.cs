namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Gaps that keep apart, and letters that spell the level's word in the order a run meets them.</summary>
internal static class PathRules
{
    public static void Check(LevelLayout layout, string? word, LevelErrors errors)
    {
        CheckGaps(layout, errors);
        CheckWord(layout, word, errors);
    }

    private static void CheckGaps(LevelLayout layout, LevelErrors errors)
    {
        for (var i = 0; i < layout.Gaps.Count; i++)
        {
            var (gap, source) = layout.Gaps[i];
            for (var j = 0; j < i; j++)
            {
                var (other, otherSource) = layout.Gaps[j];
                // Floor between two gaps must be long enough to land on and take off again.
                if (gap.From < other.To + LevelLimits.MinFloorBetweenGaps && other.From < gap.To + LevelLimits.MinFloorBetweenGaps)
                {
                    errors.Add(source, $"lies within {FieldChecks.Number(LevelLimits.MinFloorBetweenGaps)} units of {otherSource}");
                }
            }
        }
    }

    private static void CheckWord(LevelLayout layout, string? word, LevelErrors errors)
    {
        if (layout.Letters.Count == 0)
        {
            return;
        }
        if (word is null)
        {
            errors.Add(null, "has letters but no 'word' for them to spell");
            return;
        }
        var order = layout.Letters.ConvertAll(l => l.Letter);
        order.Sort(static (a, b) => a.Position.Z.CompareTo(b.Position.Z));
        var spelt = string.Concat(order.Select(l => l.Letter));
        if (spelt != word)
        {
            errors.Add(null, $"letters spell '{spelt}' along the track, not the word '{word}'");
        }
    }
}
