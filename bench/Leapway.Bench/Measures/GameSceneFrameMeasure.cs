/*
 * Times the game-scene frame in two child runs, one per window size, and compares them. `Run` has
 * `RunChild` start each child in turn and sort its output lines into finished result rows, which
 * pass through unchanged, and frame parts, which stay here. The growth row is worked out from the
 * two sets of parts, so it needs both children to deliver theirs. A size that cannot be measured
 * still yields a row saying why, so the report keeps its shape.
 */
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Bench.Window;

namespace Leapway.Bench.Measures;

/// <summary>
/// The game-scene frame against bare raylib at the game's window size and at 1920x1080 (one
/// child each), then how our frame grows from the one size to the other, part by part: what the
/// pixels cost (presenting, where software GL rasterises) and what does not grow with them.
/// </summary>
internal static class GameSceneFrameMeasure
{
    private const string GrowthRow = "frame time 1920x1080 vs 540x960, game scene (median)";
    private const string GrowthGoal = "(measured)";

    public static IReadOnlyList<ResultRow> Run(BenchOptions options, VirtualDisplay display)
    {
        var small = RunChild(options, display, GameSceneFrameChild.Name, TimedFrames.Width, TimedFrames.Height);
        var large = RunChild(options, display, GameSceneFrameChild.FullHdName, GameSceneFrameChild.FullHdWidth, GameSceneFrameChild.FullHdHeight);
        var rows = new List<ResultRow>(small.Rows);
        rows.AddRange(large.Rows);
        if (small.Parts is { } a && large.Parts is { } b)
        {
            // The parts carry their own sizes, so the ratio follows what the children reported:
            // 540x960 to 1920x1080 is 2,073,600 / 518,400 = 4.0. A part that grows by much less is
            // not bound by pixels.
            var pixels = (double)b.Width * b.Height / ((double)a.Width * a.Height);
            Console.WriteLine(FormattableString.Invariant(
                $"bench: game scene frame parts (median ms) {a.Width}x{a.Height} -> {b.Width}x{b.Height}: update {a.Update * 1e3:0.00} -> {b.Update * 1e3:0.00}, submit {a.Submit * 1e3:0.00} -> {b.Submit * 1e3:0.00}, present {a.Present * 1e3:0.00} -> {b.Present * 1e3:0.00}, bare raylib {a.Bare * 1e3:0.00} -> {b.Bare * 1e3:0.00}"));
            var reference = FormattableString.Invariant(
                $"{Figures.Ms(a.Total)}; pixels {pixels:0.0}x, bare {b.Bare / a.Bare:0.00}x, present {b.Present / a.Present:0.00}x, update+submit {(b.Update + b.Submit) / (a.Update + a.Submit):0.00}x");
            // The null verdict leaves this row without pass or fail; its ratio is large total over
            // small total.
            rows.Add(new ResultRow(GrowthRow, Figures.Ms(b.Total), reference, b.Total / a.Total, GrowthGoal, null));
        }
        else
        {
            rows.Add(ResultRow.Missing(GrowthRow, GrowthGoal, "a size gave no frame parts"));
        }
        return rows;
    }

    /// <summary>
    /// Rows are never empty on return; parts are null without a display or when no line parsed as
    /// parts.
    /// </summary>
    private static (IReadOnlyList<ResultRow> Rows, FrameParts? Parts) RunChild(BenchOptions options, VirtualDisplay display, string child, int width, int height)
    {
        var rowName = GameSceneFrameChild.RowName(width, height);
        if (display.Name is null)
        {
            return ([ResultRow.Missing(rowName, GameSceneFrameChild.Goal, display.Problem ?? "no display")], null);
        }
        var result = ChildRun.Run(RepoPaths.Self, options.ChildArguments(child), display.Name, TimeSpan.FromMinutes(5));
        var rows = new List<ResultRow>();
        FrameParts? parts = null;
        foreach (var line in result.Lines)
        {
            // Lines that parse as neither kind are skipped, and a later parts line replaces an
            // earlier one.
            if (ResultRow.TryParseWire(line, out var row))
            {
                rows.Add(row);
            }
            else if (FrameParts.TryParseWire(line, out var p))
            {
                parts = p;
            }
        }
        // Only the absence of rows counts as failure here: the exit code is not consulted once a
        // row has been read.
        if (rows.Count == 0)
        {
            var reason = result.Problem ?? $"the child exited with {result.ExitCode}";
            Console.Error.WriteLine($"bench: child '{child}' gave no figures ({reason}); its last lines:");
            foreach (var line in result.Lines.TakeLast(10))
            {
                Console.Error.WriteLine("  " + line);
            }
            rows.Add(ResultRow.Missing(rowName, GameSceneFrameChild.Goal, reason));
        }
        return (rows, parts);
    }
}
