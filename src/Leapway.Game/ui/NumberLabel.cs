using System.Globalization;
using System.Text;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.UI;

/// <summary>
/// Writes a number into a text through a designer's composite format ("{0}" is the number), and
/// only when the number, the format or the text changed: counters update every coin, never every
/// frame. A format that doesn't fit one number is logged once and the bare number is shown.
/// </summary>
internal sealed class NumberLabel
{
    private Text? _target;
    private string? _format;
    private CompositeFormat? _compiled;
    private int _shown;

    /// <summary>How many times a text was written; what tests watch.</summary>
    public int FormatCount { get; private set; }

    public void Show(Text? target, string? format, int value, Log log)
    {
        if (target is null)
        {
            return;
        }
        format ??= "{0}";
        if (ReferenceEquals(target, _target) && string.Equals(format, _format, StringComparison.Ordinal) && value == _shown)
        {
            return;
        }
        if (!string.Equals(format, _format, StringComparison.Ordinal))
        {
            _compiled = Compile(format, log);
        }
        _target = target;
        _format = format;
        _shown = value;
        target.Content = Format(value, log);
        FormatCount++;
    }

    private string Format(int value, Log log)
    {
        if (_compiled is not null)
        {
            try
            {
                return string.Format(CultureInfo.InvariantCulture, _compiled, value);
            }
            catch (FormatException)
            {
                // A bad format item ("{0:Q}") only shows when a number meets it.
                Report(_format!, log);
                _compiled = null;
            }
        }
        return value.ToString(CultureInfo.InvariantCulture);
    }

    // The format nearly every counter uses, compiled once: a counter that first shows a number on
    // a coin's frame would otherwise compile it there.
    private static readonly CompositeFormat Plain = CompositeFormat.Parse("{0}");

    private static CompositeFormat? Compile(string format, Log log)
    {
        if (string.Equals(format, "{0}", StringComparison.Ordinal))
        {
            return Plain;
        }
        try
        {
            var compiled = CompositeFormat.Parse(format);
            if (compiled.MinimumArgumentCount <= 1)
            {
                return compiled;
            }
        }
        catch (FormatException)
        {
        }
        Report(format, log);
        return null;
    }

    private static void Report(string format, Log log) =>
        log.Error($"The counter format \"{format}\" is not a composite format of one number; the number is shown alone.");
}
