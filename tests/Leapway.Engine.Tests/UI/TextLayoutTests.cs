/*
 * Checks how TextLayout breaks text into lines, shrinks it to fit and decides whether to lay it
 * out again. Each test builds a Text component in its own runtime and calls Update with
 * fixed-width glyph metrics, so expected widths can be worked out by counting characters. Lines
 * are then read back as substrings of the text's content.
 */
using Leapway.Engine.Core;
using Leapway.Engine.UI;

namespace Leapway.Engine.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every glyph 10 px wide at size 10.</summary>
    private sealed class MonoMetrics : IGlyphMetrics
    {
        /// <summary>
        /// Update gets the same metrics twice, and at size 10 a line's width is its glyph count
        /// times 10.
        /// </summary>
        public float BaseSize => 10f;
        public float Advance(int codepoint) => 10f;
    }

    private static readonly MonoMetrics Mono = new();

    private static string[] Lines(TextLayout layout, Text text)
    {
        var lines = new string[layout.Lines.Count];
        for (var i = 0; i < lines.Length; i++)
        {
            var l = layout.Lines[i];
            // Lines hold only a start and a count, so the text must still have the content that
            // was laid out.
            lines[i] = text.Content.Substring(l.Start, l.Count);
        }
        return lines;
    }

    /// <summary>
    /// "hello world" is 11 glyphs, 110 px, and fits in 120, while adding " again" makes 170 and
    /// breaks. The space or newline at a break belongs to neither line, and a word wider than the
    /// limit is split between glyphs.
    /// </summary>
    [Theory]
    [InlineData("hello world again", true, 60f, new[] { "hello", "world", "again" })]
    [InlineData("hello world again", true, 120f, new[] { "hello world", "again" })]
    [InlineData("ab cd ef", true, 50f, new[] { "ab cd", "ef" })]
    [InlineData("abcdefgh", true, 30f, new[] { "abc", "def", "gh" })]
    [InlineData("one\ntwo", true, 500f, new[] { "one", "two" })]
    [InlineData("hello world again", false, 60f, new[] { "hello world again" })]
    public void TextLayout_Width_BreaksLinesAtWords(string content, bool wrap, float width, string[] expected)
    {
        using var t = new TestRuntime();
        var text = new GameObject(t.Runtime, "t").AddComponent<Text>(x =>
        {
            x.Content = content;
            x.Wrap = wrap;
        });
        var layout = new TextLayout();

        layout.Update(text, Mono, Mono, 10f, width, 1000f);

        Assert.Equal(expected, Lines(layout, text));
    }

    [Fact]
    public void TextLayout_Shrink_ReducesSizeUntilTextFits()
    {
        using var t = new TestRuntime();
        var text = new GameObject(t.Runtime, "t").AddComponent<Text>(x =>
        {
            x.Content = "PRICE 300";
            x.Wrap = false;
            x.Overflow = TextOverflow.Shrink;
        });
        var layout = new TextLayout();

        // At 20 px the nine glyphs take 180 px against a limit of 100, so the size has to drop to
        // about 11 px.
        layout.Update(text, Mono, Mono, 20f, 100f, 40f);

        Assert.True(layout.FontPixels < 20f);
        // Half a pixel of slack allows for rounding in the fitted size.
        Assert.True(layout.Lines[0].Width <= 100.5f);
    }

    [Fact]
    public void TextLayout_Unchanged_IsNotLaidOutAgain()
    {
        using var t = new TestRuntime();
        var text = new GameObject(t.Runtime, "t").AddComponent<Text>(x => x.Content = "12");
        var layout = new TextLayout();
        layout.Update(text, Mono, Mono, 10f, 100f, 100f);

        var again = layout.Update(text, Mono, Mono, 10f, 100f, 100f);
        // Assigning equal text must not count as a change, so the next Update has to return false.
        text.Content = "1" + "2";
        var sameString = layout.Update(text, Mono, Mono, 10f, 100f, 100f);
        text.Content = "13";
        var changed = layout.Update(text, Mono, Mono, 10f, 100f, 100f);

        Assert.Equal([false, false, true], new[] { again, sameString, changed });
    }
}
