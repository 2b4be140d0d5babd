using Leapway.SoundCheck.Analysis;
using static Leapway.SoundCheck.Checks.Figures;

namespace Leapway.SoundCheck.Checks;

/// <summary>
/// A run with the music switched off in the settings: no music is heard, and the sounds' onsets
/// in the recording line up with the starts the game logged. Nearly every logged coin, jump and
/// landing must be heard soon after its frame (the time to its first audible sample is the
/// latency), and nearly every onset heard must belong to a logged sound that was starting or sounding.
/// The latency is shown against its goal but does not fail the run: a busy machine moves it.
/// </summary>
internal static class EffectChecks
{
    public const double LatencyGoal = 0.050;
    private const double HeardShare = 0.9;

    // A stall can push the end of a sound past the time it is given; a handful of such tails is
    // the machine's doing, a sound the log does not know of would come back again and again.
    private const double UnloggedShare = 0.05;

    public static IEnumerable<CheckRow> Run(RunFolder run, SoundReference reference)
    {
        var best = LoopStarts.Find(run.Recording.Mono, reference.LevelMusic.Mono, 0).Select(s => s.Match).DefaultIfEmpty(0).Max();
        yield return new CheckRow("music off in the settings: no music", $"best match with the level loop {F(best, "0.00")}", "< 0.50", best < 0.5);

        var timings = EffectTimings.Measure(run.Recording, run.Log, reference);
        var heard = timings.Latencies.Count;
        var share = timings.WatchedStarts == 0 ? 0 : heard / (double)timings.WatchedStarts;
        yield return new CheckRow("effects line up with the log",
            $"{heard} of {timings.WatchedStarts} coins, jumps, landings heard 0-{Ms(EffectTimings.Late)} after their frame; {timings.Unlogged} of {timings.Onsets} onsets with no sound logged",
            $">= {F(HeardShare * 100, "0")} % heard, <= {F(UnloggedShare * 100, "0")} % of onsets unlogged",
            timings.WatchedStarts >= 10 && share >= HeardShare && timings.Unlogged <= UnloggedShare * timings.Onsets);

        yield return heard == 0
            ? CheckRow.Missing("effect latency, frame to first audible sample", $"median <= {Ms(LatencyGoal)}", "no effect heard")
            : new CheckRow("effect latency, frame to first audible sample", $"median {Ms(Median(timings.Latencies))}, worst {Ms(timings.Latencies.Max())} ({heard} sounds)",
                $"median <= {Ms(LatencyGoal)} (a speed: judged in the bench)", Median(timings.Latencies) <= LatencyGoal, Judged: false);
    }
}
