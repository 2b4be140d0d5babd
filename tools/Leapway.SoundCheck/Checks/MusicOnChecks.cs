using Leapway.Engine.Audio;
using Leapway.SoundCheck.Analysis;
using static Leapway.SoundCheck.Checks.Figures;

namespace Leapway.SoundCheck.Checks;

/// <summary>
/// A run with sound and music on in which the bot plays levels in a row: the music is heard
/// every second of each run, drops by the completion's fade after a completed level, and
/// starts once per level: the game logs one start a level, and from it the same loop can be
/// followed through the whole level (a second start would throw it off its place in the loop).
/// </summary>
internal static class MusicOnChecks
{
    private const double AudibleDb = -40;
    private const double FadeIn = 1.0;
    private const double LoweredVolume = 0.25;
    private const double DropTolerance = 2;
    // The effects of a run are loud beside the music; a window lined up with the wrong place of
    // the loop matches far less than this all the same.
    private const double FollowedMatch = 0.3;
    private const double HeardMatch = 0.8;
    private const double FollowedShare = 0.9;

    public static IEnumerable<CheckRow> Run(RunFolder run, SoundReference reference)
    {
        var begins = run.Log.LevelBegins().ToList();
        // Half seconds: long enough to see the music through the effects.
        var segments = MusicSegments.Of(run, reference, AudioClip.SampleRate / 2).Where(s => s.Music == reference.LevelMusic).ToList();
        yield return Audible(run, begins);
        yield return Lowered(run, segments);
        yield return StartedOncePerLevel(run, begins, segments);
    }

    private static CheckRow Audible(RunFolder run, List<LogLine> begins)
    {
        const string Check = "music audible every second of play";
        const string Goal = "> -40 dBFS RMS each second, 1 s after a level's start to its outcome";
        var outcomes = run.Log.Outcomes().ToList();
        var quietest = double.PositiveInfinity;
        var seconds = 0;
        foreach (var begin in begins)
        {
            var end = outcomes.FirstOrDefault(o => o.Time > begin.Time).Time;
            var endFrame = end > 0 ? run.FrameAt(end) : run.Recording.Frames;
            // The music fades in over half a second of game time, which a busy machine's slow first
            // frames of a scene stretch: the seconds are counted once that is over.
            for (var from = run.FrameAt(begin.Time + FadeIn); from + AudioClip.SampleRate <= endFrame; from += AudioClip.SampleRate)
            {
                quietest = Math.Min(quietest, Loudness.RmsDb(run.Recording.Stereo.AsSpan(2 * from, 2 * AudioClip.SampleRate)));
                seconds++;
            }
        }
        return seconds < 10
            ? CheckRow.Missing(Check, Goal, $"{seconds} s of play recorded")
            : new CheckRow(Check, $"quietest second {F(quietest)} dBFS of {seconds} s in {begins.Count} levels", Goal, quietest > AudibleDb);
    }

    private static CheckRow Lowered(RunFolder run, List<MusicSegment> segments)
    {
        const string Check = "music lowered after a completed level";
        var expected = Loudness.Db(LoweredVolume);
        var goal = $"{F(expected)} dB +/- {F(DropTolerance)} dB";
        var lowered = run.Log.MusicLowered().ToList();
        if (lowered.Count == 0)
        {
            return CheckRow.Missing(Check, goal, "no completed level in the log");
        }
        var drops = new List<double>();
        foreach (var line in lowered)
        {
            var at = run.FrameAt(line.Time);
            var segment = segments.FirstOrDefault(s => s.Start < at && s.To > at);
            if (segment is null)
            {
                continue;
            }
            // Before: the last four seconds before the fade; after: once the one-second fade has ended.
            var before = GainBetween(segment, at - 4 * AudioClip.SampleRate, at);
            var after = GainBetween(segment, at + (int)(1.2 * AudioClip.SampleRate), at + 6 * AudioClip.SampleRate);
            if (before > 0 && after > 0)
            {
                drops.Add(Loudness.Db(after / before));
            }
        }
        if (drops.Count == 0)
        {
            return CheckRow.Missing(Check, goal, "the music could not be followed around the completion");
        }
        return new CheckRow(Check, $"drop {string.Join(", ", drops.Select(d => F(d) + " dB"))}", goal,
            drops.All(d => Math.Abs(d - expected) <= DropTolerance));
    }

    /// <summary>The music's median gain over the windows that lie in [from, to) and were played without a stall.</summary>
    private static double GainBetween(MusicSegment segment, int from, int to)
    {
        var gains = segment.Fits.Where(f => f.Frame >= from && f.Frame + segment.Window <= to && !f.Stalled).Select(f => Math.Abs(f.Gain)).ToList();
        return gains.Count == 0 ? 0 : Median(gains);
    }

    private static CheckRow StartedOncePerLevel(RunFolder run, List<LogLine> begins, List<MusicSegment> segments)
    {
        const string Check = "music started once per level";
        var goal = $"1 start a level, heard; its loop followed through >= {F(FollowedShare * 100, "0")} % of the level";
        var perLevel = new List<int>();
        for (var i = 0; i < begins.Count; i++)
        {
            var from = begins[i].Time - 2;
            var to = i + 1 < begins.Count ? begins[i + 1].Time - 2 : double.PositiveInfinity;
            perLevel.Add(segments.Count(s => s.LoggedAt >= from && s.LoggedAt < to));
        }
        // A start is heard when one of the first half seconds played without a stall matches the loop's beginning.
        var heard = segments.Count(s => s.Fits.Where(f => !f.Stalled).Take(3).Any(f => f.Match >= HeardMatch));
        var fits = segments.SelectMany(s => s.Fits).Where(f => !f.Stalled).ToList();
        var followed = fits.Count == 0 ? 0 : fits.Count(f => f.Match >= FollowedMatch) / (double)fits.Count;
        var figure = $"starts a level {string.Join(", ", perLevel)}, {heard} heard; loop followed through {F(followed * 100, "0")} % of {fits.Count} half seconds";
        return new CheckRow(Check, figure, goal,
            begins.Count > 0 && perLevel.All(n => n == 1) && heard == segments.Count && fits.Count >= 20 && followed >= FollowedShare);
    }
}
