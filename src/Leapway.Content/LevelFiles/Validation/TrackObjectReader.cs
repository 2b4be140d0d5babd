/*
 * Turns the entries for coins, blocks, walls and floor areas into layout items, testing positions
 * against the level's own bounds. Sizes are read before positions where a bounds check needs both.
 * Faults are collected and reading goes on, so an item is added even when a value is wrong; the
 * exception is a coin row, which is dropped when its step, ends or coin count rule out expanding
 * it. LevelValidator throws on the collected faults before it uses the layout.
 */
using System.Numerics;
using Leapway.Content.LevelFiles.Json;

namespace Leapway.Content.LevelFiles.Validation;

/// <summary>Checks the objects that stand on the main track: coins and coin rows, blocks, lava, walls, boost and frenzy triggers.</summary>
internal static class TrackObjectReader
{
    public static void ReadCoin(CoinDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var x = f.Optional(dto.X, "x", 0f);
        bounds.AcrossTrack(f, x, 0f);
        var y = f.Optional(dto.Y, "y", 1f);
        bounds.Height(f, y);
        var z = f.Required(dto.Z, "z");
        bounds.OnTrack(f, z, 0f);
        layout.Coins.Add(new Vector3(x, y, z));
        // Sources sit in a list beside the coins, so both adds must stay together for an index to
        // mean the same coin in each.
        layout.CoinSources.Add(f.Place!);
    }

    public static void ReadRow(CoinLineDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var from = f.Required(dto.From, "from");
        bounds.OnTrack(f, from, 0f, "from");
        var to = f.Required(dto.To, "to");
        bounds.OnTrack(f, to, 0f, "to");
        // Equal ends are allowed; only a row that runs backwards is refused.
        if (to < from)
        {
            f.Fail("to", $"must be >= 'from' ({FieldChecks.Number(from)})");
        }
        var step = f.Required(dto.Step, "step");
        f.Positive(step, "step");
        var x = f.Optional(dto.X, "x", 0f);
        bounds.AcrossTrack(f, x, 0f);
        // Left out, toX falls back to x and the row runs straight along the track.
        var toX = f.Optional(dto.ToX, "toX", x, "'x'");
        bounds.AcrossTrack(f, toX, 0f, "toX");
        var y = f.Optional(dto.Y, "y", 1f);
        bounds.Height(f, y);
        var height = 0f;
        // Only an arc has a height of its own; a plain row keeps 0.
        if (dto is CoinArcDto arc)
        {
            height = f.Required(arc.Height, "height");
            f.Positive(height, "height");
            // The arc's top is what must stay in bounds: y 1 with height 3 tests 4 against the
            // limit.
            f.Within(y + height, "height", 0f, LevelLimits.MaxHeight, "with 'y', the arc's top");
        }
        // These faults were reported above, and no row is built from such values; the negated test
        // stops on a NaN step as well.
        if (!(step > 0f) || to < from)
        {
            return;
        }
        var row = new CoinRow(from, to, step, x, toX, y, height);
        // Counted before the list is allocated, so a tiny step over a long row costs a message and
        // not a huge list.
        if (row.Count > LevelLimits.MaxCoinsPerRow)
        {
            f.Fail("step", $"makes {row.Count} coins; a row holds at most {LevelLimits.MaxCoinsPerRow}");
            return;
        }
        var coins = new List<Vector3>(row.Count);
        row.ExpandInto(coins);
        layout.AddCoins(coins, f.Place!);
    }

    public static void ReadBlock(BlockDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var length = f.Optional(dto.Length, "length", LevelLimits.BlockLength);
        f.Positive(length, "length");
        var z = f.Required(dto.Z, "z");
        bounds.OnTrack(f, z, length);
        var width = f.Optional(dto.Width, "width", LevelLimits.BlockWidth);
        f.Positive(width, "width");
        f.Within(width, "width", 0f, bounds.Track.Width - LevelLimits.MinPassage, "leaving the player a way past");
        var height = f.Optional(dto.Height, "height", LevelLimits.BlockHeight);
        f.Positive(height, "height");
        f.AtMost(height, "height", LevelLimits.MaxHeight);
        // Anything other than a left block counts as a right one, so a further block type would
        // land on the right without notice.
        var side = dto is BlockLeftDto ? EdgeSide.Left : EdgeSide.Right;
        // Puts the outer face on the track's edge: half width 4 and block width 2 give a reach of
        // 3, so the block spans 2 to 4 on its side.
        var reach = bounds.Track.HalfWidth - width * 0.5f;
        var centerX = side == EdgeSide.Left ? -reach : reach;
        layout.Blocks.Add((new LevelBlock(side, centerX, z, length, width, height), f.Place!));
    }

    public static void ReadWall(WallDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout)
    {
        var x = f.Required(dto.X, "x");
        bounds.AcrossTrack(f, x, 0f);
        var length = f.Required(dto.Length, "length");
        f.Positive(length, "length");
        var z = f.Required(dto.Z, "z");
        bounds.OnTrack(f, z, length);
        var height = f.Optional(dto.Height, "height", bounds.Track.WallHeight, "the edge walls' height");
        f.Positive(height, "height");
        f.AtMost(height, "height", LevelLimits.MaxHeight);
        // The sign of the lean picks the side the player is pushed to, so an upright wall has none.
        var lean = f.Required(dto.Lean, "lean");
        f.SignedWithin(lean, "lean", LevelLimits.MaxWallLean, "degrees");
        layout.Walls.Add(new LevelWall(x, z, length, height, lean));
    }

    public static void ReadLava(LavaDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout) =>
        layout.LavaStrips.Add(ReadArea(dto, f, bounds));

    public static void ReadBoost(BoostDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout) =>
        layout.Boosts.Add(ReadArea(dto, f, bounds));

    public static void ReadFrenzy(FrenzyDto dto, FieldChecks f, LevelBounds bounds, LevelLayout layout) =>
        layout.FrenzyTriggers.Add(ReadArea(dto, f, bounds));

    private static LevelArea ReadArea(TrackAreaDto dto, FieldChecks f, LevelBounds bounds)
    {
        // A lava strip's length is the jump it asks for, so the file must say it; triggers are thin.
        var length = dto is LavaDto ? f.Required(dto.Length, "length") : f.Optional(dto.Length, "length", LevelLimits.TriggerLength);
        f.Positive(length, "length");
        var z = f.Required(dto.Z, "z");
        bounds.OnTrack(f, z, length);
        // With width and x both left out, the area covers the track from edge to edge, centred on
        // 0.
        var width = f.Optional(dto.Width, "width", bounds.Track.Width, "the track's width");
        f.Positive(width, "width");
        var x = f.Optional(dto.X, "x", 0f);
        bounds.AcrossTrack(f, x, width);
        return new LevelArea(x, z, width, length);
    }
}
