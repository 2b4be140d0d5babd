using Leapway.Engine.Diagnostics;

namespace Leapway;

/// <summary>
/// The executable's log: the console (library chatter only with --verbose) and the log file in
/// the data folder, every line stamped with the time of day. A quiet console (a window started
/// without --verbose: the player's terminal, not a tool's) shows only the start line, warnings and
/// errors; the file has everything. A failure that ends the start goes to stderr as one line,
/// with the details (a stack trace) only in the file.
/// </summary>
internal sealed class LaunchLog : IDisposable
{
    private readonly ConsoleLogSink _console;
    private readonly ILogSink _consoleFilter;
    private FileLogSink? _file;

    public LaunchLog(bool verbose, bool quiet = false, TextWriter? console = null)
    {
        Log.TimeOfDaySource = static () => DateTime.Now.TimeOfDay;
        _console = console is null ? ConsoleLogSink.ForStandardOutput(showDebug: verbose) : new ConsoleLogSink(console, useColor: false) { ShowDebug = verbose };
        _consoleFilter = quiet ? new WarningsOnly(_console) : _console;
        Log.AddSink(_consoleFilter);
    }

    public Log Log { get; } = new();

    /// <summary>The log file, or none when it could not be opened.</summary>
    public string? FilePath => _file?.Path;

    public void AttachFile(string dataFolder)
    {
        try
        {
            _file = FileLogSink.InFolder(dataFolder);
            Log.AddSink(_file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No log file this run: {e.Message}");
        }
    }

    /// <summary>The line that opens the run: shown on the console even when it is quiet.</summary>
    public void StartLine(string text)
    {
        Log.RemoveSink(_consoleFilter);
        Log.AddSink(_console);
        Log.Info(text);
        Log.RemoveSink(_console);
        Log.AddSink(_consoleFilter);
    }

    /// <summary>
    /// One line for the player on stderr; the same line, and any detail, in the log file (and in
    /// the report's counts), but not again on the console.
    /// </summary>
    public void Fatal(string message, Exception? detail = null)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {message}");
        Log.RemoveSink(_consoleFilter);
        if (detail is null)
        {
            Log.Error(message);
        }
        else
        {
            Log.Exception(detail, message);
        }
        Log.AddSink(_consoleFilter);
    }

    public void Dispose() => _file?.Dispose();

    private sealed class WarningsOnly(ILogSink inner) : ILogSink
    {
        public void Write(in LogEntry entry)
        {
            if (entry.Level is LogLevel.Warning or LogLevel.Error)
            {
                inner.Write(entry);
            }
        }
    }
}
