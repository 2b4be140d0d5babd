using System.Globalization;
using Leapway.Engine.Audio;

namespace Leapway.SoundCheck.Recording;

/// <summary>
/// Maps sample positions of a recording to the local time of day at which the sound server
/// played them. Every read of the recorder gives an upper bound (the samples had been played by
/// the time they arrived); the least of those bounds in a window of a few seconds is the clock,
/// tight to the server's delivery delay, a few milliseconds. The window follows a slow drift of
/// the wall clock against the server's.
/// </summary>
internal sealed class RecordingClock
{
    private const double WindowSeconds = 10;
    private const double Day = 86_400;

    // Least offset (time of day of sample 0) per second of the recording.
    private readonly double[] _offsetPerSecond;

    private RecordingClock(double[] offsetPerSecond) => _offsetPerSecond = offsetPerSecond;

    public static string TimingPath(string wavPath) => Path.ChangeExtension(wavPath, ".timing");

    /// <summary>A clock from (frames received, time of day) pairs, in arrival order.</summary>
    public static RecordingClock FromArrivals(IReadOnlyList<(long Frames, double Seconds)> arrivals, long totalFrames)
    {
        var seconds = (int)(totalFrames / AudioClip.SampleRate) + 1;
        var least = new double[seconds];
        Array.Fill(least, double.PositiveInfinity);
        var first = arrivals.Count > 0 ? arrivals[0].Seconds : 0;
        foreach (var (frames, time) in arrivals)
        {
            // A recording that runs over midnight keeps counting up.
            var t = time < first - Day / 2 ? time + Day : time;
            var at = Math.Clamp((int)(frames / AudioClip.SampleRate), 0, seconds - 1);
            least[at] = Math.Min(least[at], t - frames / (double)AudioClip.SampleRate);
        }
        var window = (int)WindowSeconds;
        var offsets = new double[seconds];
        for (var s = 0; s < seconds; s++)
        {
            var m = double.PositiveInfinity;
            for (var w = Math.Max(0, s - window); w <= Math.Min(seconds - 1, s + window); w++)
            {
                m = Math.Min(m, least[w]);
            }
            offsets[s] = m;
        }
        if (offsets.All(double.IsPositiveInfinity))
        {
            throw new InvalidDataException("the recording has no arrival times");
        }
        // Seconds with no read near them (a recorder held up for long) take the nearest known offset.
        for (var s = 1; s < seconds; s++)
        {
            offsets[s] = double.IsPositiveInfinity(offsets[s]) ? offsets[s - 1] : offsets[s];
        }
        for (var s = seconds - 2; s >= 0; s--)
        {
            offsets[s] = double.IsPositiveInfinity(offsets[s]) ? offsets[s + 1] : offsets[s];
        }
        return new RecordingClock(offsets);
    }

    public static RecordingClock Load(string wavPath, long totalFrames)
    {
        var arrivals = new List<(long, double)>();
        foreach (var line in File.ReadLines(TimingPath(wavPath)))
        {
            var parts = line.Split(' ');
            if (line.StartsWith('#') || parts.Length != 2)
            {
                continue;
            }
            arrivals.Add((long.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture)));
        }
        return FromArrivals(arrivals, totalFrames);
    }

    /// <summary>Time of day (seconds, counting on past midnight) at which frame <paramref name="frame"/> was played.</summary>
    public double TimeOf(double frame) => Offset(frame) + frame / AudioClip.SampleRate;

    /// <summary>The recording's frame that played at <paramref name="timeOfDay"/>.</summary>
    public double FrameAt(double timeOfDay)
    {
        var start = _offsetPerSecond[0];
        var t = timeOfDay < start - Day / 2 ? timeOfDay + Day : timeOfDay;
        // Two passes settle the per-second offset of the frame's own second.
        var frame = (t - start) * AudioClip.SampleRate;
        frame = (t - Offset(frame)) * AudioClip.SampleRate;
        return (t - Offset(frame)) * AudioClip.SampleRate;
    }

    private double Offset(double frame) =>
        _offsetPerSecond[Math.Clamp((int)(frame / AudioClip.SampleRate), 0, _offsetPerSecond.Length - 1)];
}
