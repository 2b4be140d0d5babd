/*
 * Plays one level twice with the same seed, first unmeasured and then measured, and turns this
 * thread's allocation counter into one figure per frame. The loop stores each frame's bytes with
 * two flags taken from HubWatch, quiet and coin, and a second pass over those arrays finds the
 * totals and maxima for the four rows. Frames normally go through RunFrame; with the allocation
 * option PhasedFrame runs them instead, so that the bytes can be split by phase.
 */
using System.Globalization;
using Leapway.Bench.Gameplay;
using Leapway.Bench.Report;
using Leapway.Bench.Support;

namespace Leapway.Bench.Measures;

/// <summary>
/// Managed bytes allocated per frame over a whole autoplayed level (the longest, fixed seed,
/// after a warm-up run): the most in any frame without a gameplay event, the most in a frame
/// that picks up a coin, the average over all frames, and the gen-0 collections during the level.
/// With <c>--alloc-frames</c> every allocating frame is printed with the phases its bytes fell in.
/// </summary>
internal static class AllocationMeasure
{
    private const string IdleRow = "P3 alloc, frames without gameplay events (max)";
    private const string CoinRow = "P3 alloc, coin pick-up frames (max)";
    private const string MeanRow = "P3 alloc per frame, whole level (mean)";
    private const string CollectRow = "P3 gen-0 collections during the level";

    public static IReadOnlyList<ResultRow> Run(BenchOptions options)
    {
        var level = LevelChoice.Longest();
        // One-time costs such as JIT compilation and static initialisation fall in this run. The
        // block disposes its session before the measured one starts.
        using (var warm = AutoplaySession.Start(level, AutoplayMeasure.Seed))
        {
            warm.RunToOutcome(AutoplayMeasure.MaxFrames);
        }
        using var session = AutoplaySession.Start(level, AutoplayMeasure.Seed);
        var hub = GameEvents.Instance ?? throw new InvalidOperationException("The game scene has no event hub.");
        var watch = new HubWatch();
        watch.Attach(hub);
        // Sized for the longest possible run before counting starts, so storing a frame's figures
        // allocates nothing.
        var perFrame = new long[AutoplayMeasure.MaxFrames];
        var quiet = new bool[AutoplayMeasure.MaxFrames];
        var coin = new bool[AutoplayMeasure.MaxFrames];
        var phased = options.AllocFrames ? new PhasedFrame(session.Runtime) : null;
        var gen0 = GC.CollectionCount(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (frames < AutoplayMeasure.MaxFrames && !session.Outcome.IsDecided)
        {
            if (phased is null)
            {
                session.Runtime.RunFrame(AutoplaySession.FrameSeconds);
            }
            else
            {
                phased.Run(AutoplaySession.FrameSeconds);
            }
            // Read straight after the frame, ahead of the bookkeeping and printing below, so those
            // are not charged to it.
            var now = GC.GetAllocatedBytesForCurrentThread();
            perFrame[frames] = now - before;
            // Taking a flag also clears it, so each is taken exactly once per frame, whether or
            // not the frame is printed.
            quiet[frames] = !watch.TakeRaised();
            coin[frames] = watch.TakeCoin();
            if (phased is not null && perFrame[frames] > 0)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"bench: frame {frames} {(quiet[frames] ? "quiet" : coin[frames] ? "coin" : "event")} {perFrame[frames]} B: {phased.Describe()}"));
            }
            frames++;
            // A fresh baseline leaves out the bytes spent on printing this frame's line.
            before = GC.GetAllocatedBytesForCurrentThread();
        }
        var collections = GC.CollectionCount(0) - gen0;
        long total = 0, idleMax = 0, coinMax = 0;
        int idleFrames = 0, coinFrames = 0;
        // -1 means no frame allocated in that group, which Worst prints as "none". The comparison
        // is strict, so the earliest of equal frames is kept: quiet frames of 0, 40 and 40 bytes
        // report frame 1.
        int worstFrame = -1, worstCoin = -1;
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
            if (coin[i])
            {
                coinFrames++;
                if (perFrame[i] > coinMax)
                {
                    coinMax = perFrame[i];
                    worstCoin = i;
                }
            }
        }
        // The cast keeps the fraction, so 300 bytes over 200 frames give 1.5; a run without frames
        // gives 0 instead of dividing by zero.
        var mean = frames == 0 ? 0 : (double)total / frames;
        return
        [
            new ResultRow(IdleRow, Figures.Bytes(idleMax), $"{idleFrames} of {frames} frames, {Worst(worstFrame)}", null, "0 B", idleMax == 0),
            new ResultRow(CoinRow, Figures.Bytes(coinMax), $"{coinFrames} frames, {Worst(worstCoin)}", null, "< 128 B", coinMax < 128),
            new ResultRow(MeanRow, Figures.Bytes(mean), $"{total} B in {frames} frames", null, "<= 128 B", mean <= 128),
            new ResultRow(CollectRow, collections.ToString(CultureInfo.InvariantCulture), "-", null, "-", null),
        ];
    }

    private static string Worst(int frame) => frame < 0 ? "none" : $"worst at frame {frame}";
}
