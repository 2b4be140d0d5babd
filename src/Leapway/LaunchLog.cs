using Leapway.Engine.Diagnostics;

namespace Leapway;

/// <summary>
/// The executable's log: the console (library chatter only with --verbose) and the log file in
/// the data folder, every line stamped with the time of day. A failure that ends the start goes
/// to stderr as one line, with the details (a stack trace) only in the file.
/// </summary>
internal sealed class LaunchLog : IDisposable
{
    private readonly ConsoleLogSink _console;
    private FileLogSink? _file;

    public LaunchLog(bool verbose)
    {
        Log.TimeOfDaySource = static () => DateTime.Now.TimeOfDay;
        _console = ConsoleLogSink.ForStandardOutput(showDebug: verbose);
        Log.AddSink(_console);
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

    /// <summary>
    /// One line for the player on stderr; the same line, and any detail, in the log file (and in
    /// the report's counts), but not again on the console.
    /// </summary>
    public void Fatal(string message, Exception? detail = null)
    {
        Console.Error.WriteLine($"{CommandLine.ProgramName}: {message}");
        Log.RemoveSink(_console);
        if (detail is null)
        {
            Log.Error(message);
        }
        else
        {
            Log.Exception(detail, message);
        }
        Log.AddSink(_console);
    }

    public void Dispose() => _file?.Dispose();
}
