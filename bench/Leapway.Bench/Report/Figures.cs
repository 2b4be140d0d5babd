/*
 * Turns raw seconds, bytes and factors into table text by scaling to the unit and leaving the
 * precision to Fixed.
 */
using System.Globalization;

namespace Leapway.Bench.Report;

/// <summary>How figures read in the table: a few significant digits and a unit.</summary>
internal static class Figures
{
    public static string Ms(double seconds) => Fixed(seconds * 1000.0) + " ms";

    public static string Us(double seconds) => Fixed(seconds * 1e6) + " us";

    public static string Ns(double seconds) => Fixed(seconds * 1e9) + " ns";

    public static string Bytes(double bytes) => Fixed(bytes) + " B";

    public static string MiB(double bytes) => Fixed(bytes / (1024.0 * 1024.0)) + " MiB";

    public static string Times(double factor) => Fixed(factor) + "x";

    /// <summary>
    /// Decimals shrink as the magnitude grows: 4.5 gives "4.50", 12.34 gives "12.3", 250.4 gives
    /// "250". The case is picked before rounding, so 9.999 gives "10.00".
    /// </summary>
    public static string Fixed(double v) => Math.Abs(v) switch
    {
        >= 100 => v.ToString("F0", CultureInfo.InvariantCulture),
        >= 10 => v.ToString("F1", CultureInfo.InvariantCulture),
        _ => v.ToString("F2", CultureInfo.InvariantCulture),
    };
}
