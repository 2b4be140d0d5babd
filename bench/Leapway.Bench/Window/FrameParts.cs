using System.Globalization;

namespace Leapway.Bench.Window;

/// <summary>
/// The median parts of the game-scene child's frames at one window size, sent back to the
/// parent beside its row so it can set two sizes side by side.
/// </summary>
internal sealed record FrameParts(int Width, int Height, double Update, double Submit, double Present, double Bare)
{
    private const string WirePrefix = "@parts\t";

    public double Total => Update + Submit + Present;

    public string ToWire() => WirePrefix + string.Join('\t',
        Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture),
        Number(Update), Number(Submit), Number(Present), Number(Bare));

    public static bool TryParseWire(string line, out FrameParts parts)
    {
        parts = null!;
        if (!line.StartsWith(WirePrefix, StringComparison.Ordinal))
        {
            return false;
        }
        var f = line[WirePrefix.Length..].Split('\t');
        if (f.Length != 6 || !int.TryParse(f[0], CultureInfo.InvariantCulture, out var w) || !int.TryParse(f[1], CultureInfo.InvariantCulture, out var h))
        {
            return false;
        }
        var v = new double[4];
        for (var i = 0; i < 4; i++)
        {
            if (!double.TryParse(f[i + 2], NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]))
            {
                return false;
            }
        }
        parts = new FrameParts(w, h, v[0], v[1], v[2], v[3]);
        return true;
    }

    private static string Number(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
