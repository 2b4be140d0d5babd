namespace Leapway.SoundCheck.Analysis;

/// <summary>Levels of a stretch of samples in decibels relative to full scale.</summary>
internal static class Loudness
{
    /// <summary>What a silent stretch reads: below anything the checks compare with.</summary>
    public const double Silent = -200;

    /// <summary>The level of a 16-bit device's largest code: a sample here or above is at full scale.</summary>
    public const float FullScale = 32767f / 32768f;

    public static double Db(double linear) => linear > 0 ? 20 * Math.Log10(linear) : Silent;

    public static double RmsDb(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return Silent;
        }
        double sum = 0;
        foreach (var v in samples)
        {
            sum += v * (double)v;
        }
        return Db(Math.Sqrt(sum / samples.Length));
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var v in samples)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    /// <summary>The largest jump between neighbouring samples of one channel in interleaved stereo, over frames [from, to).</summary>
    public static float LargestStep(ReadOnlySpan<float> stereo, int from, int to)
    {
        var largest = 0f;
        for (var f = Math.Max(from, 1); f < Math.Min(to, stereo.Length / 2); f++)
        {
            largest = Math.Max(largest, Math.Abs(stereo[2 * f] - stereo[2 * f - 2]));
            largest = Math.Max(largest, Math.Abs(stereo[2 * f + 1] - stereo[2 * f - 1]));
        }
        return largest;
    }

    /// <summary>
    /// The frames in [from, to) that belong to a stall: a run of at least <paramref name="minRun"/>
    /// exact zeros, which music never has but a device fed nothing plays.
    /// </summary>
    public static bool HasDropout(ReadOnlySpan<float> mono, int from, int to, int minRun = 96)
    {
        var run = 0;
        for (var i = Math.Max(0, from); i < Math.Min(to, mono.Length); i++)
        {
            run = mono[i] == 0f ? run + 1 : 0;
            if (run >= minRun)
            {
                return true;
            }
        }
        return false;
    }
}
