namespace Leapway.Engine.Tests;

/// <summary>
/// Measures the bytes one pass of work allocates on this thread. The runtime's own shared caches
/// (type checks, for one) sometimes grow on whichever thread happens to need them, so a single
/// pass can pick up a few kilobytes that belong to nobody; code that allocates per pass does so
/// on every pass, so the least of a few passes is the honest figure.
/// </summary>
internal static class AllocationProbe
{
    public static long LeastOver(int passes, Action pass)
    {
        var least = long.MaxValue;
        for (var i = 0; i < passes && least != 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            pass();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
