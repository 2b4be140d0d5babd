/*
 * Checks a finished layout for conflicts between its objects and for the pieces a run needs to
 * end. Check calls the rules one after another; each only reads the LevelLayout and adds to the
 * shared LevelErrors, so a file's conflicts are gathered in one go and it is up to the caller to
 * throw. Pair loops compare each object with those before it, which meets a pair once and blames
 * the later one. Errors about something missing have no object to blame and are added with a null
 * source.
 */
using System.Numerics;

namespace Leapway.Content.Levels.Validation;

/// <summary>
/// Checks between objects: repeats that would count twice or hide each other, a way past every pair
/// of blocks, and the pieces every run needs to end.
/// </summary>
internal static class LayoutRules
{
    public static void Check(LevelLayout layout, LevelBounds bounds, LevelErrors errors)
    {
        CheckCoins(layout, errors);
        CheckCoinsClearOfBlocks(layout, errors);
        CheckBlocks(layout, bounds, errors);
        CheckCubes(layout, errors);
        CheckPads(layout, errors);
        CheckTrackEnds(layout, bounds, errors);
        CheckFinishLines(layout, errors);
    }

    private static void CheckCoins(LevelLayout layout, LevelErrors errors)
    {
        // Sorted along z, a repeat can only be among the next few coins.
        var order = new int[layout.Coins.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // The indexes are sorted and the coins stay where they are, because CoinSources is matched
        // to Coins by index.
        Array.Sort(order, (a, b) => layout.Coins[a].Z.CompareTo(layout.Coins[b].Z));
        for (var i = 0; i < order.Length; i++)
        {
            var coin = layout.Coins[order[i]];
            // Two coins closer than 0.05 are also closer than that along z, so the first coin
            // beyond it ends the search. With z = 5, 5.02 and 5.3, the first coin is compared with
            // the second and the loop stops at the third.
            for (var j = i + 1; j < order.Length && layout.Coins[order[j]].Z - coin.Z < LevelLimits.SameSpot; j++)
            {
                if (Vector3.Distance(coin, layout.Coins[order[j]]) < LevelLimits.SameSpot)
                {
                    // Order along z says nothing about order in the layout. Putting the lower
                    // index first makes the message blame the later coin as the repeat.
                    var (first, second) = order[i] < order[j] ? (order[i], order[j]) : (order[j], order[i]);
                    errors.Add(layout.CoinSources[second],
                        $"a coin at {Point(layout.Coins[second])} repeats one of {layout.CoinSources[first]}");
                }
            }
        }
    }

    // A coin inside a block can only be had by taking the hit, which reads as a mistake in play.
    private static void CheckCoinsClearOfBlocks(LevelLayout layout, LevelErrors errors)
    {
        for (var i = 0; i < layout.Coins.Count; i++)
        {
            var coin = layout.Coins[i];
            foreach (var (block, source) in layout.Blocks)
            {
                // The comparisons are strict, so a coin right on a side or level with the top is
                // not inside. There is no lower bound on y, since a block reaches down to the
                // floor.
                if (MathF.Abs(coin.X - block.CenterX) < block.Width * 0.5f
                    && MathF.Abs(coin.Z - block.Z) < block.Length * 0.5f
                    && coin.Y < block.Height)
                {
                    errors.Add(layout.CoinSources[i], $"a coin at {Point(coin)} lies inside {source}");
                    // A coin is reported once, for the first block found around it.
                    break;
                }
            }
        }
    }

    private static void CheckBlocks(LevelLayout layout, LevelBounds bounds, LevelErrors errors)
    {
        for (var i = 0; i < layout.Blocks.Count; i++)
        {
            var (block, source) = layout.Blocks[i];
            for (var j = 0; j < i; j++)
            {
                var (other, otherSource) = layout.Blocks[j];
                // Blocks that do not meet along z are passed one after the other and cannot close
                // the track together. Two blocks of length 1 at z = 10 and z = 11 only touch:
                // their distance of 1 is not below 0.999, so they count as apart.
                if (!Overlap(block.Z, block.Length, other.Z, other.Length))
                {
                    continue;
                }
                // Blocks at the same edge stand in each other. They are reported as such and
                // skipped, because the gap below is worked out for opposite edges.
                if (block.Side == other.Side)
                {
                    errors.Add(source, $"overlaps {otherSource} at the same edge");
                    continue;
                }
                // Each block is flush with its own edge, so the way through is the width less both
                // blocks: 10 - 4 - 4.5 leaves 1.5 and fails, 10 - 4 - 4 leaves 2 and passes.
                var gap = bounds.Track.Width - block.Width - other.Width;
                if (gap < LevelLimits.MinPassage)
                {
                    errors.Add(source, $"leaves {FieldChecks.Number(gap)} units beside {otherSource}; the player needs {FieldChecks.Number(LevelLimits.MinPassage)}");
                }
            }
        }
    }

    private static void CheckCubes(LevelLayout layout, LevelErrors errors)
    {
        for (var i = 0; i < layout.JumpCubes.Count; i++)
        {
            var (cube, source) = layout.JumpCubes[i];
            for (var j = 0; j < i; j++)
            {
                var (other, otherSource) = layout.JumpCubes[j];
                // All three axes must overlap, so cubes side by side or stacked are allowed. Y is
                // measured at the underside and needs half the size added: a cube of size 2 at y =
                // 0 and one of size 4 at y = 2 have centres 1 and 4, just touching, while their
                // undersides alone would look like an overlap.
                if (Overlap(cube.Position.X, cube.Size, other.Position.X, other.Size)
                    && Overlap(cube.Position.Z, cube.Size, other.Position.Z, other.Size)
                    && Overlap(cube.Position.Y + cube.Size * 0.5f, cube.Size, other.Position.Y + other.Size * 0.5f, other.Size))
                {
                    // Cubes of one object carry the same source, and naming it as the other party
                    // would read as if it clashed with itself.
                    var whose = otherSource == source ? "another of its cubes" : $"a cube of {otherSource}";
                    errors.Add(source, $"a cube at {Point(cube.Position)} overlaps {whose}");
                }
            }
        }
    }

    private static void CheckPads(LevelLayout layout, LevelErrors errors)
    {
        for (var i = 0; i < layout.Pads.Count; i++)
        {
            var (pad, source) = layout.Pads[i];
            for (var j = 0; j < i; j++)
            {
                var (other, otherSource) = layout.Pads[j];
                // Each pad needs a value of its own, wherever it lies. The overlap test below is
                // separate and looks at x and z only, so a pad above another counts as
                // overlapping.
                if (pad.Value == other.Value)
                {
                    errors.Add(source, $"'value' {pad.Value} repeats the pad of {otherSource}");
                }
                if (Overlap(pad.Position.X, pad.Size, other.Position.X, other.Size) && Overlap(pad.Position.Z, pad.Size, other.Position.Z, other.Size))
                {
                    errors.Add(source, $"overlaps the pad of {otherSource}");
                }
            }
        }
    }

    /// <summary>
    /// Wants one track end within 0.05 of the track's size and none before it; ends further on are
    /// allowed. For a track of 500, an end at 499.97 counts as the end, 480 is an error, and 520
    /// passes but does not replace the one at 500.
    /// </summary>
    private static void CheckTrackEnds(LevelLayout layout, LevelBounds bounds, LevelErrors errors)
    {
        var atEnd = false;
        for (var i = 0; i < layout.TrackEnds.Count; i++)
        {
            var (z, source) = layout.TrackEnds[i];
            if (MathF.Abs(z - bounds.TrackSize) <= LevelLimits.SameSpot)
            {
                atEnd = true;
            }
            else if (z < bounds.TrackSize)
            {
                errors.Add(source, $"'z' lies before the end of the main track (z = {FieldChecks.Number(bounds.TrackSize)}) and would end it early");
            }
            // Runs for ends at the right place too, so two of them at the track's end are reported
            // as a repeat.
            for (var j = 0; j < i; j++)
            {
                if (MathF.Abs(layout.TrackEnds[j].Z - z) <= LevelLimits.SameSpot)
                {
                    errors.Add(source, $"repeats {layout.TrackEnds[j].Source}");
                }
            }
        }
        // Only known once the whole list has been seen, as the ends may come in any order.
        if (!atEnd)
        {
            errors.Add(null, $"needs a 'trackEnd' at the end of the main track (z = {FieldChecks.Number(bounds.TrackSize)})");
        }
    }

    /// <summary>
    /// One pass notes which types occur and checks each 'Fail' line on the spot. The missing types
    /// can be reported only after the loop. A 'Complete' line is needed in every level, a 'Pads'
    /// line only where there are pads.
    /// </summary>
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
        if (layout.Pads.Count > 0 && !pads)
        {
            errors.Add(null, "has pads but no 'finishLine' of type 'Pads' to raise them");
        }
    }

    /// <summary>
    /// The line must overlap a single stretch of water in both x and z. Matching x with one stretch
    /// and z with another is not enough, and without any water the answer is false.
    /// </summary>
    private static bool OverWater(LevelFinishLine line, List<LevelWater> water)
    {
        foreach (var w in water)
        {
            if (Overlap(line.Position.X, line.Size.X, w.X, w.Width) && Overlap(line.Position.Z, line.Size.Z, w.Z, w.Length))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Two spans given by centre and length share more than a sliver.</summary>
    private static bool Overlap(float a, float lengthA, float b, float lengthB) =>
        MathF.Abs(a - b) < (lengthA + lengthB) * 0.5f - 1e-3f;

    /// <summary>
    /// Goes through FieldChecks.Number so that points are written like the other numbers in the
    /// messages.
    /// </summary>
    private static string Point(Vector3 p) =>
        $"({FieldChecks.Number(p.X)}, {FieldChecks.Number(p.Y)}, {FieldChecks.Number(p.Z)})";
}
