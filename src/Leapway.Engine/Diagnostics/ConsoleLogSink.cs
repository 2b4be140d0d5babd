namespace Leapway.Engine.Diagnostics;

/// <summary>
/// Writes the log to a terminal: rich-text tags become ANSI colours and warnings and errors
/// are coloured, or, when the output goes to a file or pipe (or NO_COLOR is set), every tag
/// is stripped so the text reads plainly.
/// </summary>
public sealed class ConsoleLogSink : ILogSink
{
    private const string Yellow = "\u001b[33m";
    private const string Red = "\u001b[31m";
    private const string Dim = "\u001b[2m";

    private readonly TextWriter _writer;

    /// <param name="writer">Where lines go.</param>
    /// <param name="useColor">True to write ANSI colours, false to strip the tags.</param>
    public ConsoleLogSink(TextWriter writer, bool useColor)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
        UseColor = useColor;
    }

    public bool UseColor { get; }

    /// <summary>Debug lines (libraries' own chatter) are shown too; off by default, the log file always has them.</summary>
    public bool ShowDebug { get; init; }

    /// <summary>A sink on standard output, coloured only when that is a terminal that wants colour.</summary>
    public static ConsoleLogSink ForStandardOutput(bool showDebug = false) => new(Console.Out, TerminalWantsColor()) { ShowDebug = showDebug };

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Debug && !ShowDebug)
        {
            return;
        }
        var prefix = LogLineFormat.Prefix(entry);
        if (!UseColor)
        {
            _writer.WriteLine(prefix + LogMarkup.Strip(entry.Text));
            return;
        }
        var tint = entry.Level switch
        {
            LogLevel.Warning => Yellow,
            LogLevel.Error => Red,
            _ => Dim,
        };
        _writer.WriteLine(tint + prefix + AnsiStyle.Reset + LogMarkup.ToAnsi(entry.Text));
    }

    private static bool TerminalWantsColor() =>
        !Console.IsOutputRedirected
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR"))
        && Environment.GetEnvironmentVariable("TERM") != "dumb";
}
