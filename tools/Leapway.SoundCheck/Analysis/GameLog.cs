using System.Globalization;
using System.Text.RegularExpressions;

namespace Leapway.SoundCheck.Analysis;

/// <summary>One line of the game's log: the time of day it was written (seconds), its frame and its text.</summary>
internal readonly record struct LogLine(double Time, int Frame, string Level, string Text);

/// <summary>
/// The lines of a run's log file that date what was heard: each sound and music start, the
/// music's fades, the levels' starts and outcomes, and the audio device's state.
/// </summary>
internal sealed partial class GameLog
{
    public const string NoDeviceWarning = "No audio device could be opened; the game runs silent.";

    private GameLog(IReadOnlyList<LogLine> lines) => Lines = lines;

    public IReadOnlyList<LogLine> Lines { get; }

    public static GameLog Load(string path) => Parse(File.ReadLines(path));

    public static GameLog Parse(IEnumerable<string> text)
    {
        var lines = new List<LogLine>();
        double? first = null;
        foreach (var raw in text)
        {
            var m = LinePattern().Match(raw);
            if (!m.Success)
            {
                continue;
            }
            var time = TimeSpan.ParseExact(m.Groups["time"].Value, @"hh\:mm\:ss\.fff", CultureInfo.InvariantCulture).TotalSeconds;
            first ??= time;
            // A run over midnight keeps counting up, as the recording's clock does.
            if (time < first - 43_200)
            {
                time += 86_400;
            }
            lines.Add(new LogLine(time, int.Parse(m.Groups["frame"].Value, CultureInfo.InvariantCulture), m.Groups["level"].Value, m.Groups["text"].Value));
        }
        return new GameLog(lines);
    }

    /// <summary>Effect starts: the identifier's name and when.</summary>
    public IEnumerable<(string Id, LogLine Line)> SoundStarts() =>
        Matches(SoundStartPattern()).Select(x => (x.Match.Groups[1].Value, x.Line));

    /// <summary>Music starts: the clip's name and when.</summary>
    public IEnumerable<(string Clip, LogLine Line)> MusicStarts() =>
        Matches(MusicStartPattern()).Select(x => (x.Match.Groups[1].Value, x.Line));

    public IEnumerable<LogLine> MusicLowered() => Matches(MusicVolumePattern()).Select(x => x.Line);

    public IEnumerable<LogLine> MusicFadesOut() => Lines.Where(l => l.Text.StartsWith("Music fades out", StringComparison.Ordinal));

    /// <summary>The analytics' level starts: the run's first frame of play.</summary>
    public IEnumerable<LogLine> LevelBegins() => Lines.Where(l => l.Text.Contains(" level_begin ", StringComparison.Ordinal));

    /// <summary>The runs' outcomes ("Run completed ..." or "Run failed ...").</summary>
    public IEnumerable<LogLine> Outcomes() => Lines.Where(l => l.Text.StartsWith("Run completed", StringComparison.Ordinal) || l.Text.StartsWith("Run failed", StringComparison.Ordinal));

    public bool AudioDeviceOpened => Lines.Any(l => l.Text.Contains("AUDIO: Device initialized successfully", StringComparison.Ordinal));

    public int Count(string text) => Lines.Count(l => l.Text == text);

    private IEnumerable<(Match Match, LogLine Line)> Matches(Regex pattern)
    {
        foreach (var line in Lines)
        {
            var m = pattern.Match(line.Text);
            if (m.Success)
            {
                yield return (m, line);
            }
        }
    }

    [GeneratedRegex(@"^(?<time>\d\d:\d\d:\d\d\.\d\d\d) \[frame +(?<frame>\d+)\] (?<level>\w+) +(?<text>.*)$")]
    private static partial Regex LinePattern();

    [GeneratedRegex(@"^Sound (\w+) starts\.$")]
    private static partial Regex SoundStartPattern();

    [GeneratedRegex(@"^Music '([^']*)' starts\.$")]
    private static partial Regex MusicStartPattern();

    [GeneratedRegex(@"^Music volume to ([0-9.]+) over")]
    private static partial Regex MusicVolumePattern();
}
