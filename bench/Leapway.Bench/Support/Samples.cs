/*
 * Sorts a copy of the timings and takes the middle, leaving the caller's list in its order.
 */
namespace Leapway.Bench.Support;

/// <summary>Order statistics of a set of timings.</summary>
internal static class Samples
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }
        var sorted = values.ToArray();
        Array.Sort(sorted);
        var mid = sorted.Length / 2;
        // Four values give mid 2, averaging entries 1 and 2.
        return sorted.Length % 2 == 1 ? sorted[mid] : 0.5 * (sorted[mid - 1] + sorted[mid]);
    }
}
