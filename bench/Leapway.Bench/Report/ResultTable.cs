/*
 * Gathers rows in the order the measures add them and builds text only when Render is called.
 * Render turns every row into strings first, because a column's width is known only once all its
 * cells are.
 */
using System.Globalization;
using System.Text;

namespace Leapway.Bench.Report;

/// <summary>Collects the rows of a run and prints them as one aligned table.</summary>
internal sealed class ResultTable
{
    private static readonly string[] Headings = ["measure", "ours", "reference", "ratio", "goal", "met"];

    private readonly List<ResultRow> _rows = [];

    public IReadOnlyList<ResultRow> Rows => _rows;

    public void Add(ResultRow row) => _rows.Add(row);

    public void AddRange(IEnumerable<ResultRow> rows) => _rows.AddRange(rows);

    public string Render()
    {
        var cells = new List<string[]> { Headings };
        foreach (var row in _rows)
        {
            // Cells must follow the order and count of Headings, since the widths array is sized
            // from it.
            cells.Add([row.Name, row.Ours, row.Reference, FormatRatio(row.Ratio), row.Goal, row.Met switch { true => "yes", false => "NO", null => "-" }]);
        }
        var widths = new int[Headings.Length];
        foreach (var line in cells)
        {
            for (var i = 0; i < line.Length; i++)
            {
                widths[i] = Math.Max(widths[i], line[i].Length);
            }
        }
        var text = new StringBuilder();
        for (var r = 0; r < cells.Count; r++)
        {
            AppendLine(text, cells[r], widths);
            if (r == 0)
            {
                // The rule under the headings is an ordinary line whose cells are dashes at full
                // column width.
                AppendLine(text, Array.ConvertAll(widths, w => new string('-', w)), widths);
            }
        }
        return text.ToString();
    }

    private static void AppendLine(StringBuilder text, string[] line, int[] widths)
    {
        for (var i = 0; i < line.Length; i++)
        {
            text.Append(i == 0 ? string.Empty : " | ").Append(line[i].PadRight(widths[i]));
        }
        text.Append('\n');
    }

    /// <summary>
    /// A null ratio prints as "-", 1.25 as "1.25x" and 250.4 as "250x".
    /// </summary>
    private static string FormatRatio(double? ratio) => ratio switch
    {
        null => "-",
        >= 100 => ratio.Value.ToString("F0", CultureInfo.InvariantCulture) + "x",
        _ => ratio.Value.ToString("F2", CultureInfo.InvariantCulture) + "x",
    };
}
