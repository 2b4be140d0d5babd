/*
 * Compares objects of the same layout with each other, after their own values have been checked.
 * Check runs five rules in turn; each reads the LevelLayout without changing it and adds its
 * findings to the shared LevelErrors, so one rule's errors do not stop the next. The pair loops
 * let j run below i, which meets each pair once and puts the error on the object added later.
 * Distances along one axis go through Spans.Overlap, for which touching edges do not overlap.
 */
using System.Numerics;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>
/// Checks between neighbouring objects: repeats that would count twice or hide each other, coins
/// that only a hit can reach, and a way past every pair of blocks.
/// </summary>
internal static class SpacingRules
{
    public static void Check(LevelLayout layout, LevelBounds bounds, LevelErrors errors)
    {
        CheckCoins(layout, errors);
        CheckCoinsClearOfBlocks(layout, errors);
        CheckBlocks(layout, bounds, errors);
        CheckCubes(layout, errors);
        CheckPads(layout, errors);
    }

    private static void CheckCoins(LevelLayout layout, LevelErrors errors)
    {
        // Sorted along z, a repeat can only be among the next few coins.
        var order = new int[layout.Coins.Count];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }
        // Indexes are sorted instead of the coins, because CoinSources is looked up by the same
        // index as Coins and must stay in step with it.
        Array.Sort(order, (a, b) => layout.Coins[a].Z.CompareTo(layout.Coins[b].Z));
        for (var i = 0; i < order.Length; i++)
        {
            var coin = layout.Coins[order[i]];
            // The z distance is never more than the full distance, so the search can stop at the
            // first coin 0.05 or more further on. For coins at z = 10, 10.03 and 10.2, the first
            // is compared with the second only.
            for (var j = i + 1; j < order.Length && layout.Coins[order[j]].Z - coin.Z < LevelLimits.SameSpot; j++)
            {
                if (Vector3.Distance(coin, layout.Coins[order[j]]) < LevelLimits.SameSpot)
                {
                    // Sorting may put the later coin first, so the indexes are ordered again: the
                    // message blames the coin added later and names the earlier one.
                    var (first, second) = order[i] < order[j] ? (order[i], order[j]) : (order[j], order[i]);
                    errors.Add(layout.CoinSources[second],
                        $"a coin at {Spans.Point(layout.Coins[second])} repeats one of {layout.CoinSources[first]}");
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
                // A block stands on the floor, so only its top is compared. For a block 1.5 high,
                // a coin at y = 1 within its sides is inside, while one at y = 1.5 is clear.
                if (MathF.Abs(coin.X - block.CenterX) < block.Width * 0.5f
                    && MathF.Abs(coin.Z - block.Z) < block.Length * 0.5f
                    && coin.Y < block.Height)
                {
                    errors.Add(layout.CoinSources[i], $"a coin at {Spans.Point(coin)} lies inside {source}");
                    // One block is enough to report the coin; without the break it could draw a
                    // message for each block around it.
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
                if (!Spans.Overlap(block.Z, block.Length, other.Z, other.Length))
                {
                    continue;
                }
                // This must come before the gap is worked out, since that sum holds only for
                // blocks at opposite edges.
                if (block.Side == other.Side)
                {
                    errors.Add(source, $"overlaps {otherSource} at the same edge");
                    continue;
                }
                // Both blocks sit flush with their edges, so what is left of the width is the way
                // through: 8 - 3 - 3.5 leaves 1.5, less than the 2 the player needs.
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
                // Boxes overlap only if they do so on all three axes. Position.Y is the cube's
                // underside, so half the size is added to get its centre: cubes of size 2 at y = 0
                // and y = 2 have centres 1 and 3 and may stand on each other.
                if (Spans.Overlap(cube.Position.X, cube.Size, other.Position.X, other.Size)
                    && Spans.Overlap(cube.Position.Z, cube.Size, other.Position.Z, other.Size)
                    && Spans.Overlap(cube.Position.Y + cube.Size * 0.5f, cube.Size, other.Position.Y + other.Size * 0.5f, other.Size))
                {
                    // One object can bring several cubes, and they share its source text. The
                    // index in that text keeps two objects of the same kind apart.
                    var whose = otherSource == source ? "another of its cubes" : $"a cube of {otherSource}";
                    errors.Add(source, $"a cube at {Spans.Point(cube.Position)} overlaps {whose}");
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
                // The value and the place are checked apart, so one pair of pads can draw both
                // errors.
                if (pad.Value == other.Value)
                {
                    errors.Add(source, $"'value' {pad.Value} repeats the pad of {otherSource}");
                }
                if (Spans.Overlap(pad.Position.X, pad.Size, other.Position.X, other.Size) && Spans.Overlap(pad.Position.Z, pad.Size, other.Position.Z, other.Size))
                {
                    errors.Add(source, $"overlaps the pad of {otherSource}");
                }
            }
        }
    }
}
