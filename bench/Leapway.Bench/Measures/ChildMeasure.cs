/*
 * Starts the harness again for a single measure and picks the result rows out of the lines the
 * child printed, skipping lines that do not parse as a row. Without a display no child is started,
 * and a missing row carries the reason.
 */
using Leapway.Bench.Report;
using Leapway.Bench.Support;

namespace Leapway.Bench.Measures;

/// <summary>Runs one measure of this harness in a child process on the display and reads its rows back.</summary>
internal static class ChildMeasure
{
    public static IReadOnlyList<ResultRow> Run(BenchOptions options, VirtualDisplay display, string child, string rowName, string goal)
    {
        if (display.Name is null)
        {
            return [ResultRow.Missing(rowName, goal, display.Problem ?? "no display")];
        }
        var result = ChildRun.Run(RepoPaths.Self, options.ChildArguments(child), display.Name, TimeSpan.FromMinutes(5));
        var rows = new List<ResultRow>();
        foreach (var line in result.Lines)
        {
            if (ResultRow.TryParseWire(line, out var row))
            {
                rows.Add(row);
            }
        }
        // Rows decide here, not the exit code: a child that printed a row before failing still has
        // it reported.
        if (rows.Count == 0)
        {
            var reason = result.Problem ?? $"the child exited with {result.ExitCode}";
            Console.Error.WriteLine($"bench: child '{child}' gave no figures ({reason}); its last lines:");
            foreach (var line in result.Lines.TakeLast(10))
            {
                Console.Error.WriteLine("  " + line);
            }
            rows.Add(ResultRow.Missing(rowName, goal, reason));
        }
        return rows;
    }
}
