namespace Leapway.Engine.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,

    /// <summary>Detail for the log file (libraries' chatter); consoles show it only when asked.</summary>
    Debug,
}

/// <summary>
/// One line of the log as sinks receive it (the text may hold colour markup), with the local
/// time of day when it was written (none when the log has no time source, as in tests).
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Text, int Frame, TimeSpan? TimeOfDay = null);

/// <summary>Receives every log line: the console, a file, a test's capture.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The runtime's one log. The game writes information, warnings and errors (texts may carry
/// colour markup such as &lt;color=red&gt;); sinks decide how to show them. Libraries' logs are
/// routed here too.
/// </summary>
public sealed class Log
{
    private ILogSink[] _sinks = [];

    // The window opens on the main thread while the first scene is built on another (see the
    // launcher), and both log: entries and counts are kept whole under this lock. It is taken
    // rarely and never contended in a frame.
    private readonly Lock _gate = new();

    /// <summary>Supplies the frame number stamped on entries.</summary>
    internal Func<int>? FrameSource { get; set; }

    /// <summary>
    /// Supplies the local time of day stamped beside the frame number, so a line can be matched
    /// with what was on screen and when. The executable sets it; tests leave it unset and their
    /// lines carry no time.
    /// </summary>
    public Func<TimeSpan>? TimeOfDaySource { get; set; }

    public int WarningCount { get; private set; }
    public int ErrorCount { get; private set; }
    public int ExceptionCount { get; private set; }

    public void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        _sinks = [.. _sinks, sink];
    }

    public void RemoveSink(ILogSink sink) => _sinks = [.. _sinks.Where(s => s != sink)];

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Debug(string text) => Write(LogLevel.Debug, text);

    /// <summary>Formatted form: composite format with invariant culture.</summary>
    public void InfoFormat(string format, params object?[] args) =>
        Write(LogLevel.Info, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public void WarningFormat(string format, params object?[] args) =>
        Write(LogLevel.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    public void ErrorFormat(string format, params object?[] args) =>
        Write(LogLevel.Error, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args));

    /// <summary>An exception caught by the engine on behalf of a callback; logged as an error.</summary>
    public void Exception(Exception e, string? where = null)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (_gate)
        {
            ExceptionCount++;
            Write(LogLevel.Error, where is null ? e.ToString() : $"{where}: {e}");
        }
    }

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            if (level == LogLevel.Warning)
            {
                WarningCount++;
            }
            else if (level == LogLevel.Error)
            {
                ErrorCount++;
            }
            var entry = new LogEntry(level, text ?? string.Empty, FrameSource?.Invoke() ?? 0, TimeOfDaySource?.Invoke());
            var sinks = _sinks;
            for (var i = 0; i < sinks.Length; i++)
            {
                sinks[i].Write(entry);
            }
        }
    }
}

/// <summary>Keeps every entry in memory; tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    public void Write(in LogEntry entry) => _entries.Add(entry);

    public bool Contains(LogLevel level, string fragment) =>
        _entries.Any(e => e.Level == level && e.Text.Contains(fragment, StringComparison.Ordinal));

    public void Clear() => _entries.Clear();
}
