/*
 * Formats measured values as table text, Ms and Db both through F, and takes the medians that
 * checks compare with their goals.
 */
using System.Globalization;

namespace Leapway.SoundCheck.Checks;

/// <summary>Number formats of the table (invariant culture).</summary>
internal static class Figures
{
    public static string F(double value, string format = "0.0") => value.ToString(format, CultureInfo.InvariantCulture);

    public static string Ms(double seconds) => F(seconds * 1000, "0") + " ms";

    public static string Db(double db) => db <= Analysis.Loudness.Silent ? "-inf dB" : F(db) + " dB";

    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            // NaN makes every <, <= and >= comparison false, so a goal tested against it is not
            // met.
            return double.NaN;
        }
        var sorted = values.Order().ToArray();
        // An even count averages the middle two: 1, 2, 4, 9 gives 3.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : 0.5 * (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]);
    }
}
