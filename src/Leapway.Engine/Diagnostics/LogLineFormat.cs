using System.Globalization;

namespace Leapway.Engine.Diagnostics;

/// <summary>The one layout of a log line that the console and the file share: time, frame, level, text.</summary>
internal static class LogLineFormat
{
    public static string LevelLabel(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        LogLevel.Debug => "DEBUG",
        _ => "INFO ",
    };

    /// <summary>"14:03:07.250 [frame    12] WARN  text" with the text as given; no time when the entry has none.</summary>
    public static string Prefix(in LogEntry entry) => entry.TimeOfDay is { } time
        ? string.Create(CultureInfo.InvariantCulture, $"{time:hh\\:mm\\:ss\\.fff} [frame {entry.Frame,5}] {LevelLabel(entry.Level)} ")
        : string.Create(CultureInfo.InvariantCulture, $"[frame {entry.Frame,5}] {LevelLabel(entry.Level)} ");
}
