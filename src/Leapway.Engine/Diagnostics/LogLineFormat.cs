using System.Globalization;

namespace Leapway.Engine.Diagnostics;

/// <summary>The one layout of a log line that the console and the file share: frame, level, text.</summary>
internal static class LogLineFormat
{
    public static string LevelLabel(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };

    /// <summary>"[frame    12] WARN  text" with the text as given.</summary>
    public static string Prefix(in LogEntry entry) =>
        string.Create(CultureInfo.InvariantCulture, $"[frame {entry.Frame,5}] {LevelLabel(entry.Level)} ");
}
