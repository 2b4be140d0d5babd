/*
 * Turns the small set of rich-text tags in a log line into terminal colours, or removes them.
 * Strip and ToAnsi share one left-to-right scan in Render, which hands the text between '<' and
 * the next '>' to MarkupTag.TryParse. A recognised tag is dropped from the output and, in ANSI
 * mode, fed to a running style; other characters are copied as they are. Colour values go through
 * TryParseColor, which reads hex digits itself and leaves names to NamedColors.
 */
using System.Globalization;
using System.Text;

namespace Leapway.Engine.Diagnostics;

/// <summary>
/// The rich-text tags log lines may carry — <c>&lt;color=red&gt;</c>, <c>&lt;color=#ff8800&gt;</c>,
/// <c>&lt;b&gt;</c>, <c>&lt;i&gt;</c>, <c>&lt;size=20&gt;</c> and their closing tags — turned into
/// ANSI terminal colours or stripped. Anything that is not one of these tags (say "a &lt; b")
/// stays as written.
/// </summary>
public static class LogMarkup
{
    /// <summary>The text without its tags.</summary>
    public static string Strip(string text) => Render(text, ansi: false);

    /// <summary>The text with its tags turned into ANSI escape sequences (24-bit colour).</summary>
    public static string ToAnsi(string text) => Render(text, ansi: true);

    private static string Render(string text, bool ansi)
    {
        ArgumentNullException.ThrowIfNull(text);
        // Text without '<' cannot hold a tag, so the same string is returned and nothing is built.
        if (text.IndexOf('<') < 0)
        {
            return text;
        }
        var output = new StringBuilder(text.Length);
        var style = new AnsiStyle();
        var styled = false;
        var i = 0;
        while (i < text.Length)
        {
            // With no '>' ahead, close is -1 and the '<' is copied as plain text.
            var close = text[i] == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > 0 && MarkupTag.TryParse(text.AsSpan(i + 1, close - i - 1), out var tag))
            {
                // Stripping never touches the style; when Apply returns false the tag still
                // vanishes but writes no sequence.
                if (ansi && style.Apply(tag))
                {
                    style.WriteTo(output);
                    styled = true;
                }
                i = close + 1;
                continue;
            }
            // After a failed tag just one character is passed over, so in "<<b>x" the first '<' is
            // kept and "<b>" is still found from the second.
            output.Append(text[i]);
            i++;
        }
        // Reset follows only if a style was written, so colour left open by an unclosed tag does
        // not run into later output.
        if (styled)
        {
            output.Append(AnsiStyle.Reset);
        }
        return output.ToString();
    }
}

internal enum MarkupTagKind
{
    Color,
    Bold,
    Italic,
    Size,
}

/// <summary>One recognised tag: its kind, whether it closes, and the colour it names.</summary>
internal readonly record struct MarkupTag(MarkupTagKind Kind, bool Closing, uint Rgb)
{
    public static bool TryParse(ReadOnlySpan<char> body, out MarkupTag tag)
    {
        tag = default;
        var closing = body.Length > 0 && body[0] == '/';
        if (closing)
        {
            body = body[1..];
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            tag = new MarkupTag(MarkupTagKind.Bold, closing, 0);
            return true;
        }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase))
        {
            tag = new MarkupTag(MarkupTagKind.Italic, closing, 0);
            return true;
        }
        // Closing tags carry no value: "/color" matches, "/color=red" does not. For an unknown
        // name the tag is filled with a default kind, and the false result tells the caller to
        // ignore it.
        if (closing)
        {
            var kind = body.Equals("color", StringComparison.OrdinalIgnoreCase) ? MarkupTagKind.Color
                : body.Equals("size", StringComparison.OrdinalIgnoreCase) ? MarkupTagKind.Size
                : (MarkupTagKind?)null;
            tag = new MarkupTag(kind.GetValueOrDefault(), true, 0);
            return kind.HasValue;
        }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // The size itself is checked but not kept; "size=big" returns false and so stays
            // visible as text.
            tag = new MarkupTag(MarkupTagKind.Size, false, 0);
            return float.TryParse(body[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(body[6..].Trim('"'), out var rgb))
        {
            tag = new MarkupTag(MarkupTagKind.Color, false, rgb);
            return true;
        }
        return false;
    }

    private static bool TryParseColor(ReadOnlySpan<char> value, out uint rgb)
    {
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // A fourth digit is cut off unread. For "#f80", s is 0xF80 and its digits become FF,
            // 88 and 00, giving 0xFF8800.
            if (hex.Length is 3 or 4 && uint.TryParse(hex[..3], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var s))
            {
                // #rgb: each digit doubled.
                rgb = ((s >> 8 & 0xF) * 0x11 << 16) | ((s >> 4 & 0xF) * 0x11 << 8) | ((s & 0xF) * 0x11);
                return true;
            }
            // With eight digits the last two are ignored, so the result is still 0xRRGGBB.
            if (hex.Length is 6 or 8)
            {
                return uint.TryParse(hex[..6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out rgb);
            }
            rgb = 0;
            return false;
        }
        return NamedColors.TryGet(value, out rgb);
    }
}
