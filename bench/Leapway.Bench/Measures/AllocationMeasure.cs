using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;

namespace Leapway.Bench.Measures;

/// <summary>
/// Managed bytes allocated per frame over a whole autoplayed level (the longest, fixed seed,
/// after a warm-up run): the most in any frame without a gameplay event, the average over all
/// frames, and the gen-0 collections during the level.
/// </summary>
internal static class AllocationMeasure
{
    private const string IdleRow = "P3 alloc, frames without gameplay events (max)";
    private const string MeanRow = "P3 alloc per frame, whole level (mean)";
    private const string CollectRow = "P3 gen-0 collections during the level";

    public static IReadOnlyList<ResultRow> Run()
    {
        var level = LevelChoice.Longest();
        using (var warm = AutoplaySession.Start(level, AutoplayMeasure.Seed))
        {
            warm.RunToOutcome(AutoplayMeasure.MaxFrames);
        }
        using var session = AutoplaySession.Start(level, AutoplayMeasure.Seed);
        var hub = GameEvents.Instance ?? throw new InvalidOperationException("The game scene has no event hub.");
        var watch = new HubWatch();
        watch.Attach(hub);
        var perFrame = new long[AutoplayMeasure.MaxFrames];
        var quiet = new bool[AutoplayMeasure.MaxFrames];
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = session.RunToOutcome(AutoplayMeasure.MaxFrames, frame =>
        {
            var now = GC.GetAllocatedBytesForCurrentThread();
            perFrame[frame] = now - before;
            quiet[frame] = !watch.TakeRaised();
            before = GC.GetAllocatedBytesForCurrentThread();
        });
        var collections = GC.CollectionCount(0) - gen0;
        long total = 0, idleMax = 0;
        var idleFrames = 0;
        var worstFrame = -1;
        for (var i = 0; i < frames; i++)
        {
            total += perFrame[i];
            if (quiet[i])
            {
                idleFrames++;
                if (perFrame[i] > idleMax)
                {
                    idleMax = perFrame[i];
                    worstFrame = i;
                }
            }
        }
        var mean = frames == 0 ? 0 : (double)total / frames;
        var worst = worstFrame < 0 ? "none" : $"worst at frame {worstFrame}";
        return
        [
            new ResultRow(IdleRow, Figures.Bytes(idleMax), $"{idleFrames} of {frames} frames, {worst}", null, "0 B", idleMax == 0),
            new ResultRow(MeanRow, Figures.Bytes(mean), $"{total} B in {frames} frames", null, "<= 128 B", mean <= 128),
            new ResultRow(CollectRow, collections.ToString(System.Globalization.CultureInfo.InvariantCulture), "-", null, "-", null),
        ];
    }
}
