using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Input;

/// <summary>
/// Plays back a run recorded by <see cref="InputRecorder"/>, frame by frame, at the recorded
/// frame times (a recording without them runs at the host's). Lines that cannot be read are logged
/// with their line number and skipped; a missing file logs an error and plays nothing.
/// </summary>
public sealed class InputReplay : IInputSource, IFrameTimeSource
{
    private readonly ScriptedInput _script;
    // Frames at which the frame time changes, in order, with the time from there on.
    private readonly List<(int Frame, float Seconds)> _times;
    private int _timeAt = -1;

    private InputReplay(ScriptedInput script, int lastFrame, List<(int Frame, float Seconds)>? times = null)
    {
        _script = script;
        LastFrame = lastFrame;
        _times = times ?? [];
    }

    /// <summary>The recording holds its frame times.</summary>
    public bool HasFrameTimes => _times.Count > 0;

    /// <summary>The last frame that holds recorded input.</summary>
    public int LastFrame { get; }

    /// <summary>True once every recorded frame has been played.</summary>
    public bool IsFinished => _script.LastPolledFrame >= LastFrame;

    /// <summary>Loads the recording at <paramref name="path"/>.</summary>
    public static InputReplay FromFile(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Input replay '{path}' could not be read ({e.Message}); nothing will be replayed.");
            return new InputReplay(new ScriptedInput(), 0);
        }
        return FromLines(lines, log, path);
    }

    /// <summary>Reads a recording from its lines (the source name is used in log lines).</summary>
    public static InputReplay FromLines(IReadOnlyList<string> lines, Log log, string sourceName = "replay")
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(log);
        var script = new ScriptedInput();
        var times = new List<(int Frame, float Seconds)>();
        var last = 0;
        var bad = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            if (InputRecordFormat.TryParseFrameTime(line, out var timeFrame, out var seconds))
            {
                times.Add((timeFrame, seconds));
                last = Math.Max(last, timeFrame);
                continue;
            }
            if (!InputRecordFormat.TryParse(line, out var frame, out var e, out var error))
            {
                if (bad++ < 10)
                {
                    log.Warning($"Input replay '{sourceName}' line {i + 1}: {error}; line skipped.");
                }
                continue;
            }
            script.At(frame, e);
            last = Math.Max(last, frame);
        }
        if (bad > 10)
        {
            log.Warning($"Input replay '{sourceName}': {bad} unreadable lines in all.");
        }
        // Sorted by frame, the later line winning for a frame given twice.
        var ordered = times.Select((t, i) => (t, i)).OrderBy(x => x.t.Frame).ThenBy(x => x.i).Select(x => x.t).ToList();
        return new InputReplay(script, last, ordered);
    }

    public float FrameTime(int frame, float measured)
    {
        // Frames come in order: move on to the last change at or before this frame.
        while (_timeAt + 1 < _times.Count && _times[_timeAt + 1].Frame <= frame)
        {
            _timeAt++;
        }
        return _timeAt >= 0 ? _times[_timeAt].Seconds : measured;
    }

    public void Poll(InputState state, int frame) => _script.Poll(state, frame);
}
