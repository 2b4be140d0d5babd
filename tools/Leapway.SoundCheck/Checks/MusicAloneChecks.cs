using Leapway.Engine.Audio;
using Leapway.SoundCheck.Analysis;
using static Leapway.SoundCheck.Checks.Figures;

namespace Leapway.SoundCheck.Checks;

/// <summary>
/// A run with the sound switched off and the music on, in which F7 starts the frenzy: what is
/// heard is the music and nothing else (once the music is fitted out of each quarter second, the
/// rest is far below it, except while a fade changes its gain), the loops wrap round without a click, and the frenzy's loop takes over
/// from the level's at F7.
/// </summary>
internal static class MusicAloneChecks
{
    private const double ResidualGoalDb = -30;
    private const double SwitchSeconds = 0.3;
    private const int WrapSpan = 96;

    // A fade of the music's volume (one second of game time) and some slack for a slowed game.
    private const double FadeSeconds = 2.5;

    public static IEnumerable<CheckRow> Run(RunFolder run, SoundReference reference)
    {
        // Quarter seconds: the music is alone here, and short windows lose less to a stall.
        var segments = MusicSegments.Of(run, reference, AudioClip.SampleRate / 4);
        yield return Alone(run, segments);
        yield return NoClicks(run, segments);
        yield return Frenzy(run, reference, segments);
    }

    private static CheckRow Alone(RunFolder run, List<MusicSegment> segments)
    {
        const string Check = "sound off, music on: the music alone";
        var goal = $"the rest < {F(ResidualGoalDb, "0")} dB below the music in every quarter second";
        var fades = run.Log.MusicLowered().Select(l => run.FrameAt(l.Time)).ToList();
        var fits = segments.SelectMany(s => s.Fits.Select(f => (Fit: f, s.Window)))
            .Where(x => !fades.Any(at => x.Fit.Frame + x.Window > at && x.Fit.Frame < at + FadeSeconds * AudioClip.SampleRate))
            .Select(x => x.Fit)
            .ToList();
        var clean = fits.Where(f => !f.Stalled).ToList();
        var effects = run.Log.SoundStarts().Count();
        if (clean.Count < 10)
        {
            return CheckRow.Missing(Check, goal, $"{clean.Count} quarter seconds of music without a stall");
        }
        var worst = clean.Max(f => f.ResidualDb);
        return new CheckRow(Check, $"worst rest {Db(worst)} in {clean.Count} quarter seconds ({fits.Count - clean.Count} with a stall left out); {effects} sounds started silent",
            goal, worst < ResidualGoalDb && effects > 0);
    }

    private static CheckRow NoClicks(RunFolder run, List<MusicSegment> segments)
    {
        const string Check = "no clicks at the loop points";
        const string Goal = "largest step at a wrap <= the music's own";
        var stereo = run.Recording.Stereo;
        var parts = new List<string>();
        var met = true;
        var wraps = 0;
        foreach (var group in segments.GroupBy(s => s.Music.Name))
        {
            float own = 0, atWraps = 0;
            var count = 0;
            foreach (var segment in group)
            {
                var loopPoints = segment.Wraps().ToList();
                foreach (var fit in segment.Fits.Where(f => !f.Stalled && !loopPoints.Any(w => w >= f.Frame - WrapSpan && w <= f.Frame + segment.Window + WrapSpan)))
                {
                    own = Math.Max(own, Loudness.LargestStep(stereo, fit.Frame, fit.Frame + segment.Window));
                }
                foreach (var wrap in loopPoints)
                {
                    // A stall right at the loop point would be the device's click, not the loop's.
                    if (!StalledAround(run.Recording.Mono, segment.Music.Mono, wrap))
                    {
                        atWraps = Math.Max(atWraps, Loudness.LargestStep(stereo, wrap - WrapSpan, wrap + WrapSpan));
                        count++;
                    }
                }
            }
            wraps += count;
            parts.Add($"{group.Key}: {F(atWraps, "0.000")} at {count} wraps, own {F(own, "0.000")}");
            met &= atWraps <= own;
        }
        return wraps == 0 ? CheckRow.Missing(Check, Goal, "no wrap heard") : new CheckRow(Check, string.Join("; ", parts), Goal, met);
    }

    /// <summary>Whether the device went silent near a wrap while the loop had something to play there.</summary>
    private static bool StalledAround(float[] recording, float[] clip, int wrap)
    {
        var run = 0;
        for (var x = Math.Max(0, wrap - 2 * WrapSpan); x < Math.Min(recording.Length, wrap + 2 * WrapSpan); x++)
        {
            var p = (x - wrap) % clip.Length;
            run = recording[x] == 0f && clip[p < 0 ? p + clip.Length : p] != 0f ? run + 1 : 0;
            if (run >= 24)
            {
                return true;
            }
        }
        return false;
    }

    private static CheckRow Frenzy(RunFolder run, SoundReference reference, List<MusicSegment> segments)
    {
        const string Check = "F7: the frenzy music takes over";
        var goal = $"frenzy loop heard within {Ms(SwitchSeconds)} of F7 and followed; the level loop gone";
        var frenzy = segments.FirstOrDefault(s => s.Music == reference.FrenzyMusic);
        var level = segments.LastOrDefault(s => s.Music == reference.LevelMusic && (frenzy is null || s.LoggedAt < frenzy.LoggedAt));
        if (frenzy is null || level is null)
        {
            return CheckRow.Missing(Check, goal, "no level music then frenzy music in the log");
        }
        var delay = (frenzy.Start - run.FrameAt(frenzy.LoggedAt)) / (double)AudioClip.SampleRate;
        // The level's loop, looked for where the frenzy plays.
        var stale = new MusicTracker(run.Recording.Mono, reference.LevelMusic.Mono, relock: false);
        stale.Reset(level.Fits.LastOrDefault().Drift);
        var levelAfter = frenzy.Fits.Select(f => stale.Fit(level.Start, f.Frame, frenzy.Window).Match).ToList();
        var matchBefore = Median(level.Fits.Where(f => !f.Stalled).Select(f => f.Match).ToList());
        var matchAfter = Median(frenzy.Fits.Where(f => !f.Stalled).Select(f => f.Match).ToList());
        var staleMatch = Median(levelAfter);
        return new CheckRow(Check,
            $"heard {Ms(delay)} after F7's frame; match: level loop {F(matchBefore, "0.00")} before, frenzy loop {F(matchAfter, "0.00")} after " +
            $"(level loop {F(staleMatch, "0.00")}); loop {F(reference.LevelMusic.Seconds, "0.000")} s -> {F(reference.FrenzyMusic.Seconds, "0.000")} s",
            goal, delay <= SwitchSeconds && matchAfter >= 0.9 && staleMatch < 0.5);
    }
}
