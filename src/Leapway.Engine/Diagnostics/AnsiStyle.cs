using System.Text;

namespace Leapway.Engine.Diagnostics;

/// <summary>
/// The nesting of open tags while a line is turned into terminal colours: a closing tag
/// returns to the style that was in force before its opening tag.
/// </summary>
internal sealed class AnsiStyle
{
    public const string Reset = "\u001b[0m";

    private readonly List<uint> _colors = [];
    private int _bold;
    private int _italic;

    /// <summary>Applies a tag; false when it changes nothing (a stray closing tag, a size).</summary>
    public bool Apply(MarkupTag tag)
    {
        switch (tag.Kind)
        {
            case MarkupTagKind.Color when !tag.Closing:
                _colors.Add(tag.Rgb);
                return true;
            case MarkupTagKind.Color when _colors.Count > 0:
                _colors.RemoveAt(_colors.Count - 1);
                return true;
            case MarkupTagKind.Bold:
                return Step(ref _bold, tag.Closing);
            case MarkupTagKind.Italic:
                return Step(ref _italic, tag.Closing);
            default:
                return false;
        }
    }

    /// <summary>Writes a reset followed by every style still open.</summary>
    public void WriteTo(StringBuilder output)
    {
        output.Append(Reset);
        if (_bold > 0)
        {
            output.Append("\u001b[1m");
        }
        if (_italic > 0)
        {
            output.Append("\u001b[3m");
        }
        if (_colors.Count > 0)
        {
            var rgb = _colors[^1];
            output.Append("\u001b[38;2;").Append(rgb >> 16 & 0xFF).Append(';').Append(rgb >> 8 & 0xFF).Append(';').Append(rgb & 0xFF).Append('m');
        }
    }

    private static bool Step(ref int depth, bool closing)
    {
        if (!closing)
        {
            depth++;
            return true;
        }
        if (depth == 0)
        {
            return false;
        }
        depth--;
        return true;
    }
}
