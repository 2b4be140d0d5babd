namespace Leapway.Bench.Report;

/// <summary>
/// One line of the table: what was measured, our figure, the reference figure it is compared
/// with, their ratio (when a ratio means something) and the goal written out for a reader.
/// </summary>
internal sealed record ResultRow(string Name, string Ours, string Reference, double? Ratio, string Goal, bool? Met)
{
    /// <summary>A measure that could not run; the reason stands where the figure would be.</summary>
    public static ResultRow Missing(string name, string goal, string reason) => new(name, $"n/a ({reason})", "-", null, goal, null);

    private const char Separator = '\t';
    private const string WirePrefix = "@row\t";

    /// <summary>The row as one line a parent process can read back from a child's output.</summary>
    public string ToWire() => WirePrefix + string.Join(Separator, Name, Ours, Reference,
        Ratio?.ToString("R", System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty, Goal, Met?.ToString() ?? string.Empty);

    public static bool TryParseWire(string line, out ResultRow row)
    {
        row = null!;
        if (!line.StartsWith(WirePrefix, StringComparison.Ordinal))
        {
            return false;
        }
        var f = line[WirePrefix.Length..].Split(Separator);
        if (f.Length != 6)
        {
            return false;
        }
        double? ratio = double.TryParse(f[3], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var r) ? r : null;
        bool? met = bool.TryParse(f[5], out var m) ? m : null;
        row = new ResultRow(f[0], f[1], f[2], ratio, f[4], met);
        return true;
    }
}
