using Leapway.Engine.Audio;
using Leapway.SoundCheck.Analysis;

namespace Leapway.SoundCheck.Checks;

/// <summary>
/// One stretch of a recording in which one music clip plays on from a start the game logged:
/// where that start was heard, where the stretch ends (the next start, a fade-out's beginning, or
/// the recording's last sound), and the music followed through it window by window.
/// </summary>
internal sealed class MusicSegment(MusicLoop music, double loggedAt, int heardAt, int to, int window)
{
    /// <summary>Frames in each followed window.</summary>
    public int Window { get; } = window;

    public MusicLoop Music { get; } = music;

    /// <summary>The time of day of the log line that started it.</summary>
    public double LoggedAt { get; } = loggedAt;

    /// <summary>The recording's frame at which the clip's first sample was heard.</summary>
    public int Start { get; } = heardAt;

    public int To { get; } = to;

    public List<MusicFit> Fits { get; } = [];

    /// <summary>Frames where the clip wrapped round, placed by the drift of the window around each.</summary>
    public IEnumerable<int> Wraps()
    {
        var length = Music.Mono.Length;
        for (var k = 1; Start + (long)k * length < To; k++)
        {
            var nominal = Start + k * length;
            var near = Fits.Where(f => f.Frame <= nominal).DefaultIfEmpty().Last();
            var wrap = nominal + near.Drift;
            if (wrap < To)
            {
                yield return wrap;
            }
        }
    }
}

/// <summary>Splits a recording into the music segments that the game's log announces and follows each.</summary>
internal static class MusicSegments
{
    /// <summary>How late after its log line a start may be heard.</summary>
    public const int LateBy = AudioClip.SampleRate * 2 / 5;

    /// <param name="window">Frames in each followed window: long ones see the music through loud effects, short ones lose less to a stall.</param>
    public static List<MusicSegment> Of(RunFolder run, SoundReference reference, int window)
    {
        var clips = new[] { reference.LevelMusic, reference.FrenzyMusic }.ToDictionary(m => m.Name);
        var starts = run.Log.MusicStarts().Where(s => clips.ContainsKey(s.Clip)).ToList();
        var fadesOut = run.Log.MusicFadesOut().Select(l => l.Time).ToList();
        var end = LastSound(run.Recording.Mono);
        var segments = new List<MusicSegment>();
        for (var i = 0; i < starts.Count; i++)
        {
            var (name, line) = starts[i];
            var music = clips[name];
            var next = i + 1 < starts.Count ? run.FrameAt(starts[i + 1].Line.Time) : end;
            var fade = fadesOut.Where(t => t > line.Time).Select(run.FrameAt).DefaultIfEmpty(end).Min();
            var to = Math.Min(next, Math.Min(fade, end));
            var guess = run.FrameAt(line.Time);
            if (guess + AudioClip.SampleRate * 2 >= to)
            {
                continue;
            }
            var tracker = new MusicTracker(run.Recording.Mono, music.Mono);
            var heard = tracker.Locate(guess, LateBy);
            var segment = new MusicSegment(music, line.Time, heard, to, window);
            for (var w = heard + AudioClip.SampleRate * 3 / 4; w + window <= to; w += window)
            {
                segment.Fits.Add(tracker.Fit(heard, w, window));
            }
            segments.Add(segment);
        }
        return segments;
    }

    private static int LastSound(float[] mono)
    {
        var i = mono.Length - 1;
        while (i > 0 && mono[i] == 0f)
        {
            i--;
        }
        return i;
    }
}
