using Leapway.Engine.Audio;

namespace Leapway.SoundCheck.Analysis;

/// <summary>
/// Lines the game's logged effect starts up with the onsets heard in a recording. A logged start
/// is heard when an onset follows it within <see cref="Late"/> (the time to it is the latency,
/// from the frame that raised the sound to its first audible sample); an onset is unlogged when
/// no logged sound was starting or still sounding there.
/// </summary>
internal sealed class EffectTimings
{
    /// <summary>The sounds whose latency is measured: a coin picked up, a jump, a landing.</summary>
    public static readonly string[] Watched = ["CoinIn", "Jump", "Landing"];

    public const double Early = 0.005;
    public const double Late = 0.25;

    private EffectTimings(int watched, List<double> latencies, int onsets, int unlogged)
    {
        WatchedStarts = watched;
        Latencies = latencies;
        Onsets = onsets;
        Unlogged = unlogged;
    }

    /// <summary>Logged starts of the watched sounds inside the recording.</summary>
    public int WatchedStarts { get; }

    /// <summary>Seconds from each heard watched start's frame to its first audible block.</summary>
    public List<double> Latencies { get; }

    public int Onsets { get; }

    public int Unlogged { get; }

    public static EffectTimings Measure(Recording.Recording recording, GameLog log, SoundReference reference)
    {
        const int Rate = AudioClip.SampleRate;
        var onsets = Analysis.Onsets.Find(recording.Stereo);
        var starts = log.SoundStarts()
            .Select(s => (s.Id, Frame: recording.Clock.FrameAt(s.Line.Time)))
            .Where(s => s.Frame > 0 && s.Frame < recording.Frames - Late * Rate)
            .ToList();
        var latencies = new List<double>();
        var watched = 0;
        foreach (var start in starts.Where(s => Watched.Contains(s.Id)))
        {
            watched++;
            var onset = onsets.FirstOrDefault(o => o >= start.Frame - Early * Rate, -1);
            if (onset >= 0 && onset <= start.Frame + Late * Rate)
            {
                latencies.Add((onset - start.Frame) / Rate);
            }
        }
        var unlogged = onsets.Count(o => !starts.Any(s => o >= s.Frame - Early * Rate && o <= s.Frame + (Late + reference.EffectSeconds(s.Id)) * Rate));
        return new EffectTimings(watched, latencies, onsets.Count, unlogged);
    }
}
