namespace Leapway.SoundCheck.Analysis;

/// <summary>Where a music loop's beginning plays in a recording: a recording frame and how well it matched (normalised correlation, 1 is exact).</summary>
internal readonly record struct LoopStart(int Frame, double Match);

/// <summary>
/// Finds every place in a recording where a music clip's opening seconds play: a start of the
/// loop, whether it was started or wrapped round. The recording and the opening are compared at
/// a quarter of the rate (normalised cross-correlation through one FFT), and each peak is then
/// placed to the sample at the full rate. The normalisation makes the match independent of the
/// music's volume.
/// </summary>
internal static class LoopStarts
{
    public const int Decimation = 4;
    private const double OpeningSeconds = 3;
    private const double PeakSeconds = 0.25;

    public static List<LoopStart> Find(float[] recording, float[] clip, double minMatch, double openingSeconds = OpeningSeconds)
    {
        var rec = Decimate(recording);
        var opening = Decimate(clip.AsSpan(0, Math.Min(clip.Length, (int)(openingSeconds * 48000))).ToArray());
        var m = opening.Length;
        var n = Fft.NextPowerOfTwo(rec.Length + m);
        var ar = new double[n];
        var ai = new double[n];
        var br = new double[n];
        var bi = new double[n];
        Array.Copy(rec, ar, rec.Length);
        Array.Copy(opening, br, m);
        Fft.Transform(ar, ai, inverse: false);
        Fft.Transform(br, bi, inverse: false);
        for (var i = 0; i < n; i++)
        {
            // a × conj(b): the correlation of the recording with the opening.
            (ar[i], ai[i]) = (ar[i] * br[i] + ai[i] * bi[i], ai[i] * br[i] - ar[i] * bi[i]);
        }
        Fft.Transform(ar, ai, inverse: true);
        var openingNorm = Math.Sqrt(opening.Sum(v => v * v));
        var energy = new double[rec.Length + 1];
        for (var i = 0; i < rec.Length; i++)
        {
            energy[i + 1] = energy[i] + rec[i] * rec[i];
        }
        var ncc = new double[Math.Max(0, rec.Length - m)];
        for (var t = 0; t < ncc.Length; t++)
        {
            var norm = Math.Sqrt(Math.Max(0, energy[t + m] - energy[t])) * openingNorm;
            ncc[t] = norm > 1e-9 ? ar[t] / norm : 0;
        }
        return Peaks(ncc, minMatch, recording, clip);
    }

    private static List<LoopStart> Peaks(double[] ncc, double minMatch, float[] recording, float[] clip)
    {
        var found = new List<LoopStart>();
        // A peak is the best match within a quarter second either side: a restart can follow a
        // wrap closely, but not that closely.
        var guard = (int)(PeakSeconds * 48000 / Decimation);
        for (var t = 0; t < ncc.Length; t++)
        {
            if (ncc[t] < minMatch || !IsPeak(ncc, t, guard))
            {
                continue;
            }
            found.Add(new LoopStart(Refine(recording, clip, t * Decimation), ncc[t]));
            t += guard;
        }
        return found;
    }

    private static bool IsPeak(double[] ncc, int t, int guard)
    {
        for (var u = Math.Max(0, t - guard); u < Math.Min(ncc.Length, t + guard + 1); u++)
        {
            if (ncc[u] > ncc[t])
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The full-rate frame near <paramref name="guess"/> where the opening's first half second fits best.</summary>
    private static int Refine(float[] recording, float[] clip, int guess)
    {
        const int Span = 24_000;
        var best = guess;
        var bestDot = double.NegativeInfinity;
        for (var d = -2 * Decimation; d <= 2 * Decimation; d++)
        {
            var at = guess + d;
            if (at < 0 || at + Span > recording.Length || Span > clip.Length)
            {
                continue;
            }
            double dot = 0;
            for (var i = 0; i < Span; i++)
            {
                dot += recording[at + i] * clip[i];
            }
            if (dot > bestDot)
            {
                bestDot = dot;
                best = at;
            }
        }
        return best;
    }

    public static double[] Decimate(float[] samples)
    {
        var output = new double[samples.Length / Decimation];
        for (var i = 0; i < output.Length; i++)
        {
            double sum = 0;
            for (var k = 0; k < Decimation; k++)
            {
                sum += samples[i * Decimation + k];
            }
            output[i] = sum / Decimation;
        }
        return output;
    }
}
