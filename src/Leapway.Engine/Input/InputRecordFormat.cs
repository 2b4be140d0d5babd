using System.Globalization;
using System.Numerics;

namespace Leapway.Engine.Input;

/// <summary>
/// The text form of recorded input: a header line, then one event per line as
/// "frame kind arguments", e.g. <c>12 down 270 480</c>, <c>12 press Space</c>,
/// <c>1 screen 540 960 1</c>, <c>30 focus 0</c>, and the length of a frame in seconds from that
/// frame on, <c>1 time 0.016666668</c>. Lines starting with '#' and blank lines are ignored.
/// </summary>
public static class InputRecordFormat
{
    /// <summary>
    /// Begins with '#', so a reader that skips such lines passes over it; neither Write nor
    /// TryParse handles it.
    /// </summary>
    public const string Header = "# leapway input 1";

    /// <summary>Writes one event line without allocating.</summary>
    public static void Write(TextWriter writer, int frame, in InputEvent e)
    {
        ArgumentNullException.ThrowIfNull(writer);
        // One buffer serves each number in turn. 32 characters are enough for any int (at most 11)
        // and for the shortest form of any float, which is why WriteNumber does not check
        // TryFormat's result.
        Span<char> buffer = stackalloc char[32];
        WriteNumber(writer, frame, buffer);
        writer.Write(' ');
        writer.Write(KindName(e.Kind));
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
            case InputEventKind.PointerMove:
            case InputEventKind.PointerUp:
                writer.Write(' ');
                WriteNumber(writer, e.Position.X, buffer);
                writer.Write(' ');
                WriteNumber(writer, e.Position.Y, buffer);
                break;
            case InputEventKind.Screen:
                writer.Write(' ');
                // Size is held as floats in Position but written as whole numbers, because
                // TryParse reads width and height with int.TryParse and would refuse a fraction.
                WriteNumber(writer, (int)e.Position.X, buffer);
                writer.Write(' ');
                WriteNumber(writer, (int)e.Position.Y, buffer);
                writer.Write(' ');
                WriteNumber(writer, e.DpiScale, buffer);
                break;
            case InputEventKind.Focus:
                // Any non-zero x counts as focused, the same test InputEvent.ApplyTo makes.
                writer.Write(e.Position.X != 0f ? " 1" : " 0");
                break;
            // Reached by the three key kinds, which share the form "frame kind KeyName".
            default:
                writer.Write(' ');
                writer.Write(KeyNames.Get(e.Key));
                break;
        }
        // A fixed '\n' keeps the text the same on each platform, whatever the writer's NewLine is.
        writer.Write('\n');
    }

    /// <summary>Writes a frame-time line: frames from <paramref name="frame"/> on last <paramref name="seconds"/>.</summary>
    public static void WriteFrameTime(TextWriter writer, int frame, float seconds)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Span<char> buffer = stackalloc char[32];
        WriteNumber(writer, frame, buffer);
        writer.Write(" time ");
        WriteNumber(writer, seconds, buffer);
        writer.Write('\n');
    }

    /// <summary>Reads a frame-time line; false for any other line, or a time that is not a finite length of zero or more.</summary>
    public static bool TryParseFrameTime(string line, out int frame, out float seconds)
    {
        frame = 0;
        seconds = 0f;
        var parts = (line ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 3 && parts[1] == "time"
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out frame) && frame >= 0
            && TryFloat(parts[2], out seconds) && seconds >= 0f;
    }

    /// <summary>Reads one event line; false with a reason for a line that is not an event.</summary>
    public static bool TryParse(string line, out int frame, out InputEvent e, out string error)
    {
        frame = 0;
        e = default;
        error = string.Empty;
        var parts = (line ?? string.Empty).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out frame) || frame < 0)
        {
            error = "expected 'frame kind arguments'";
            return false;
        }
        switch (parts[1])
        {
            case "down":
            case "move":
            case "up":
                if (parts.Length != 4 || !TryFloat(parts[2], out var x) || !TryFloat(parts[3], out var y))
                {
                    error = $"'{parts[1]}' needs two finite coordinates";
                    return false;
                }
                var kind = parts[1] == "down" ? InputEventKind.PointerDown : parts[1] == "move" ? InputEventKind.PointerMove : InputEventKind.PointerUp;
                e = new InputEvent(kind, new Vector2(x, y));
                return true;
            case "screen":
                if (parts.Length != 5 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h) || !TryFloat(parts[4], out var dpi)
                    || w <= 0 || h <= 0 || dpi <= 0f)
                {
                    error = "'screen' needs a positive width, height and DPI scale";
                    return false;
                }
                e = InputEvent.ScreenSize(w, h, dpi);
                return true;
            case "focus":
                if (parts.Length != 3 || parts[2] is not ("0" or "1"))
                {
                    error = "'focus' needs 0 or 1";
                    return false;
                }
                e = InputEvent.WindowFocus(parts[2] == "1");
                return true;
            case "press":
            case "release":
            case "hold":
                if (parts.Length != 3 || !Enum.TryParse<Key>(parts[2], ignoreCase: false, out var key) || !Enum.IsDefined(key) || key == Key.None)
                {
                    error = $"'{parts[1]}' needs a key name";
                    return false;
                }
                e = parts[1] == "press" ? InputEvent.Press(key) : parts[1] == "release" ? InputEvent.Release(key) : InputEvent.Hold(key);
                return true;
            case "time":
                // A frame time is no input event (see TryParseFrameTime); here only a broken one arrives.
                error = "'time' needs a frame length of zero or more seconds";
                return false;
            default:
                error = $"unknown event kind '{parts[1]}'";
                return false;
        }
    }

    /// <summary>
    /// Parsing accepts "NaN" and "Infinity", so finiteness is tested separately to keep them out of
    /// positions and scales. Exponents are allowed, since the writer may produce a form such as
    /// 1E-05.
    /// </summary>
    private static bool TryFloat(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// These words must equal the case labels in TryParse. Screen has no arm of its own and falls
    /// to the last one, so a new kind without an arm would be written as "screen".
    /// </summary>
    private static string KindName(InputEventKind kind) => kind switch
    {
        InputEventKind.PointerDown => "down",
        InputEventKind.PointerMove => "move",
        InputEventKind.PointerUp => "up",
        InputEventKind.KeyPress => "press",
        InputEventKind.KeyRelease => "release",
        InputEventKind.KeyHold => "hold",
        InputEventKind.Focus => "focus",
        _ => "screen",
    };

    private static void WriteNumber(TextWriter writer, int value, Span<char> buffer)
    {
        value.TryFormat(buffer, out var n, default, CultureInfo.InvariantCulture);
        writer.Write(buffer[..n]);
    }

    private static void WriteNumber(TextWriter writer, float value, Span<char> buffer)
    {
        // The shortest text that reads back as the same float, so a replay is exact.
        value.TryFormat(buffer, out var n, default, CultureInfo.InvariantCulture);
        writer.Write(buffer[..n]);
    }

    /// <summary>Key names made once, so writing a key allocates nothing.</summary>
    private static class KeyNames
    {
        /// <summary>
        /// GetNames orders names by their numeric value, not by where they are declared.
        /// </summary>
        private static readonly string[] Names = Enum.GetNames<Key>();

        /// <summary>
        /// Uses the key's value as an index, which gives the right name only while Key's members
        /// run 0, 1, 2 and so on, with no gaps or shared values.
        /// </summary>
        public static string Get(Key key) => Names[(int)key];
    }
}
