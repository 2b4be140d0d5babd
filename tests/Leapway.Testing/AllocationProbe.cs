namespace Leapway.Testing;

/// <summary>
/// Measures the bytes one pass of work allocates on this thread. The runtime's own shared caches
/// (type checks, compiled code, for one) sometimes grow on whichever thread happens to need them,
/// so a single pass can pick up a few kilobytes that belong to nobody; code that allocates per
/// pass does so on every pass, so the least of a few passes is the honest figure. Every
/// allocation test measures through here.
/// </summary>
public static class AllocationProbe
{
    /// <summary>The least that <paramref name="pass"/> allocates over a few runs of it on the same state.</summary>
    public static long LeastOver(int passes, Action pass)
    {
        ArgumentNullException.ThrowIfNull(pass);
        var least = long.MaxValue;
        for (var i = 0; i < passes && least != 0; i++)
        {
            least = Math.Min(least, Measure(pass));
        }
        return least;
    }

    /// <summary>
    /// The least that <paramref name="act"/> allocates over a few fresh arrangements, for work that
    /// happens once per arrangement (the first seconds of a new world): repeating it on the same
    /// state would measure a steady state instead and hide a one-time growth of our own.
    /// The arrangement is built and disposed outside the measurement.
    /// </summary>
    public static long LeastOverFresh<T>(int passes, Func<T> arrange, Action<T> act) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(arrange);
        ArgumentNullException.ThrowIfNull(act);
        var least = long.MaxValue;
        for (var i = 0; i < passes && least != 0; i++)
        {
            using var fixture = arrange();
            least = Math.Min(least, Measure(() => act(fixture)));
        }
        return least;
    }

    private static long Measure(Action pass)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        pass();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
