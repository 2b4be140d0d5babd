namespace Leapway.SoundCheck.Analysis;

/// <summary>
/// How a window of the recording compares with the music: the music's gain in it, the
/// normalised correlation (1 when the window is the music alone, at any volume), what is left
/// over once the music is taken out (dB below the window's energy), how far the music has
/// drifted from its loop start, and whether the device went silent in it while the music had
/// something to play (a stall).
/// </summary>
internal readonly record struct MusicFit(int Frame, double Gain, double Match, double ResidualDb, int Drift, bool Stalled);

/// <summary>
/// Follows one music clip through a recording from a loop start: the clip plays on from there,
/// wrapping round. When the machine is too busy to feed the device in time the server plays
/// silence and the music goes on late, so each window is lined up with the clip by a search
/// around the last window's drift before the music's gain is fitted by least squares. A window
/// that matches poorly is searched again further on (a long stall), unless told not to: looking
/// for music that should be gone must not go hunting for a look-alike.
/// </summary>
internal sealed class MusicTracker(float[] recording, float[] clip, bool relock = true)
{
    private const int Search = 4_800;
    private const int CoarseStep = 8;
    private const int StallRun = 24;
    private const int Relock = 24_000;
    private const double LostMatch = 0.5;

    private int _drift;

    public int Drift => _drift;

    /// <summary>Starts following from a new loop start.</summary>
    public void Reset(int drift = 0) => _drift = drift;

    public MusicFit Fit(int loopStart, int from, int length)
    {
        if (from < 0 || from + length > recording.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(from), "the window lies outside the recording");
        }
        var fit = FitAround(loopStart, from, length, _drift - Search, _drift + Search);
        if (relock && !fit.Stalled && fit.Match < LostMatch)
        {
            // Lost after a long stall: the music can only have fallen further behind.
            var wider = FitAround(loopStart, from, length, _drift - Search, _drift + Relock);
            fit = wider.Match > fit.Match ? wider : fit;
        }
        _drift = fit.Drift;
        return fit;
    }

    private MusicFit FitAround(int loopStart, int from, int length, int lo, int hi)
    {
        var best = Best(loopStart, from, length, lo, hi, CoarseStep);
        best = Best(loopStart, from, length, best - CoarseStep, best + CoarseStep, 1);
        double rc = 0, cc = 0, rr = 0;
        var zeros = 0;
        var stalled = false;
        for (var i = 0; i < length; i++)
        {
            var r = recording[from + i];
            var c = ClipAt(from + i - loopStart - best);
            rc += r * c;
            cc += c * c;
            rr += r * r;
            zeros = r == 0f && c != 0f ? zeros + 1 : 0;
            stalled |= zeros >= StallRun;
        }
        var gain = cc > 0 ? rc / cc : 0;
        var left = Math.Max(rr - 2 * gain * rc + gain * gain * cc, 0);
        var residualDb = rr > 0 ? 10 * Math.Log10(Math.Max(left / rr, 1e-12)) : -120;
        var match = rr > 0 && cc > 0 ? rc / Math.Sqrt(rr * cc) : 0;
        return new MusicFit(from, gain, match, residualDb, best, stalled);
    }

    /// <summary>Where the clip's start lies when it was started near <paramref name="guess"/>: searched from a little before it to <paramref name="lateBy"/> frames after.</summary>
    public int Locate(int guess, int lateBy)
    {
        // A window past the start's fade-in decides; the drift found is where the start was heard.
        var from = guess + 48_000 * 3 / 4;
        var length = Math.Min(24_000, recording.Length - from - lateBy - 1);
        if (length <= 0)
        {
            return guess;
        }
        var best = Best(guess, from, length, -480, lateBy, CoarseStep);
        best = Best(guess, from, length, best - CoarseStep, best + CoarseStep, 1);
        _drift = 0;
        return guess + best;
    }

    private int Best(int loopStart, int from, int length, int lo, int hi, int step)
    {
        var best = lo;
        var bestScore = double.NegativeInfinity;
        for (var d = lo; d <= hi; d += step)
        {
            double rc = 0, cc = 0;
            // Every fourth sample is plenty to rank the lags; the chosen one is fitted in full.
            for (var i = 0; i < length; i += 4)
            {
                var c = ClipAt(from + i - loopStart - d);
                rc += recording[from + i] * c;
                cc += c * c;
            }
            var score = cc > 0 ? rc / Math.Sqrt(cc) : 0;
            if (score > bestScore)
            {
                bestScore = score;
                best = d;
            }
        }
        return best;
    }

    private float ClipAt(int position)
    {
        var p = position % clip.Length;
        return clip[p < 0 ? p + clip.Length : p];
    }
}
