namespace Leapway.Engine.UI;

/// <summary>Widths of a font's glyphs, at the font's base size.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The size the advances are given for.</summary>
    float BaseSize { get; }

    /// <summary>How far the pen moves after drawing the codepoint.</summary>
    float Advance(int codepoint);
}

/// <summary>One line of a laid-out text: a range of its codepoints and its width in pixels.</summary>
internal readonly record struct TextLine(int Start, int Count, float Width);

/// <summary>
/// A text broken into lines for one rectangle and font: made again only when the text's
/// version, the font, the pixel size or the box changes, and reused in place otherwise.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = [];
    private int[] _codepoints = [];

    public int CodepointCount { get; private set; }
    public int[] Codepoints => _codepoints;
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The font size in pixels after shrinking to fit.</summary>
    public float FontPixels { get; private set; }
    public float LineHeight { get; private set; }

    private int _version = -1;
    private object? _font;
    private float _requestedPixels;
    private float _boxWidth;
    private float _boxHeight;

    /// <summary>Lays the text out unless nothing that matters changed; true when it did work.</summary>
    public bool Update(Text text, object fontKey, IGlyphMetrics metrics, float fontPixels, float boxWidth, float boxHeight)
    {
        if (_version == text.Version && ReferenceEquals(_font, fontKey) && _requestedPixels == fontPixels
            && _boxWidth == boxWidth && _boxHeight == boxHeight)
        {
            return false;
        }
        _version = text.Version;
        _font = fontKey;
        _requestedPixels = fontPixels;
        _boxWidth = boxWidth;
        _boxHeight = boxHeight;
        Decode(text.Content);
        var px = fontPixels;
        var minPx = fontPixels / 3f;
        while (true)
        {
            var maxWidth = BreakLines(metrics, px, text.Wrap ? boxWidth : float.PositiveInfinity);
            var fits = _lines.Count * px * text.LineSpacing <= boxHeight + 0.5f && maxWidth <= boxWidth + 0.5f;
            if (text.Overflow != TextOverflow.Shrink || fits || px <= minPx)
            {
                break;
            }
            px = MathF.Max(minPx, px * 0.92f);
        }
        FontPixels = px;
        LineHeight = px * text.LineSpacing;
        return true;
    }

    private void Decode(string s)
    {
        if (_codepoints.Length < s.Length)
        {
            _codepoints = new int[s.Length];
        }
        var n = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            _codepoints[n++] = rune.Value;
        }
        CodepointCount = n;
    }

    /// <summary>Greedy breaking at spaces; a word wider than the box breaks between letters. Returns the widest line.</summary>
    private float BreakLines(IGlyphMetrics metrics, float px, float maxWidth)
    {
        _lines.Clear();
        var k = px / MathF.Max(1f, metrics.BaseSize);
        var start = 0;
        var width = 0f;
        var lastSpace = -1;
        var widest = 0f;
        for (var i = 0; i < CodepointCount; i++)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                widest = AddLine(start, i - start, metrics, k, widest);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var adv = metrics.Advance(cp) * k;
            if (width + adv > maxWidth && i > start && cp != ' ')
            {
                var breakAt = lastSpace > start ? lastSpace : i;
                widest = AddLine(start, breakAt - start, metrics, k, widest);
                start = breakAt == lastSpace ? lastSpace + 1 : i;
                lastSpace = -1;
                width = Measure(start, i - start, metrics, k);
            }
            if (cp == ' ')
            {
                lastSpace = i;
            }
            width += adv;
        }
        return AddLine(start, CodepointCount - start, metrics, k, widest);
    }

    private float AddLine(int start, int count, IGlyphMetrics metrics, float k, float widest)
    {
        // Trailing spaces do not count for alignment.
        while (count > 0 && _codepoints[start + count - 1] == ' ')
        {
            count--;
        }
        var w = Measure(start, count, metrics, k);
        _lines.Add(new TextLine(start, count, w));
        return MathF.Max(widest, w);
    }

    private float Measure(int start, int count, IGlyphMetrics metrics, float k)
    {
        var w = 0f;
        for (var i = start; i < start + count; i++)
        {
            w += metrics.Advance(_codepoints[i]) * k;
        }
        return w;
    }
}
