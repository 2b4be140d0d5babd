namespace Leapway.SoundCheck.Checks;

/// <summary>
/// One line of the table: what was checked, what was measured, what it must be, and whether it
/// is. A row that is not <see cref="Judged"/> shows a figure against its goal without failing the
/// run: a speed that a busy machine moves (it is judged in the benchmark).
/// </summary>
internal sealed record CheckRow(string Check, string Figure, string Goal, bool Met, bool Judged = true)
{
    /// <summary>A check that could not be made: it counts as not met.</summary>
    public static CheckRow Missing(string check, string goal, string why) => new(check, "n/a: " + why, goal, false);
}

/// <summary>Prints the rows as one aligned table.</summary>
internal static class ResultTable
{
    public static void Print(IReadOnlyList<CheckRow> rows, TextWriter output)
    {
        string[] header = ["check", "figure", "goal", "met"];
        var cells = rows.Select(r => new[] { r.Check, r.Figure, r.Goal, r.Met ? "yes" : r.Judged ? "NO" : "no (not judged)" }).Prepend(header).ToList();
        var widths = Enumerable.Range(0, 4).Select(c => cells.Max(r => r[c].Length)).ToArray();
        foreach (var (row, i) in cells.Select((r, i) => (r, i)))
        {
            output.WriteLine(string.Join(" | ", row.Select((cell, c) => cell.PadRight(widths[c]))).TrimEnd());
            if (i == 0)
            {
                output.WriteLine(string.Join("-|-", widths.Select(w => new string('-', w))));
            }
        }
    }
}
