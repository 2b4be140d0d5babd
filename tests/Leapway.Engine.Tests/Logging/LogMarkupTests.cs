/*
 * Checks how colour, size, bold and italic tags in log text become plain text or ANSI escapes.
 * Strip and ToAnsi are called directly first. The sink tests then send tagged text through
 * ConsoleLogSink and FileLogSink and compare whole lines, with the level and frame in front.
 * Output goes to a StringWriter or a temporary folder.
 */
using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Tests.Logging;

public sealed class LogMarkupTests
{
    private const string Reset = "\u001b[0m";

    /// <summary>
    /// An opening tag goes only if its value is understood, while a known closing tag goes even
    /// with nothing open. So "&lt;color=nocolour&gt;x&lt;/color&gt;" keeps its opener but loses its
    /// closer.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("<color=red>hot</color> and <b>bold</b> <i>it</i>", "hot and bold it")]
    [InlineData("<color=#ff8800>orange</color><color=#F80>short</color><color=#ff880080>alpha</color>", "orangeshortalpha")]
    [InlineData("<COLOR=Lime>case</Color>", "case")]
    [InlineData("<size=20>big</size>", "big")]
    [InlineData("a < b > c, <unknown> tag, <color=nocolour>x</color>, <color=#12>y", "a < b > c, <unknown> tag, <color=nocolour>x, <color=#12>y")]
    [InlineData("stray </b> closers </color>", "stray  closers ")]
    [InlineData("<<b>>", "<>")]
    [InlineData("unclosed <color=red", "unclosed <color=red")]
    public void Strip_Markup_LeavesOnlyText(string text, string expected) =>
        Assert.Equal(expected, LogMarkup.Strip(text));

    [Fact]
    public void ToAnsi_NestedTags_RestoreOuterStyleOnClose()
    {
        var red = "\u001b[38;2;255;0;0m";
        var orange = "\u001b[38;2;255;136;0m";

        // An ANSI reset clears bold and colour together, so at a tag the style still open has to
        // be written again after it. Closing the bold tag gives reset then red.
        var ansi = LogMarkup.ToAnsi("<color=red>a<b><color=#ff8800>b</color>c</b>d</color>e");

        Assert.Equal(
            $"{Reset}{red}a{Reset}\u001b[1m{red}{Reset}\u001b[1m{orange}b{Reset}\u001b[1m{red}c{Reset}{red}d{Reset}e{Reset}",
            ansi);
    }

    [Theory]
    [InlineData("no tags at all")]
    [InlineData("maths: a < b")]
    public void ToAnsi_TextWithoutTags_IsUnchanged(string text) => Assert.Equal(text, LogMarkup.ToAnsi(text));

    [Fact]
    public void ConsoleLogSink_Redirected_WritesPlainLinesWithLevelAndFrame()
    {
        var output = new StringWriter();
        var log = new Log();
        log.AddSink(new ConsoleLogSink(output, useColor: false));

        log.Warning("<color=yellow>careful</color>");
        log.Error("<b>broken</b>");

        Assert.Equal(
            "[frame     0] WARN  careful" + Environment.NewLine + "[frame     0] ERROR broken" + Environment.NewLine,
            output.ToString());
    }

    [Fact]
    public void FileLogSink_SecondRun_KeepsPreviousRunAsPrev()
    {
        using var folder = new TempFolder();
        // The first sink is closed before the second opens, as between two runs of a game; opening
        // the second moves the old file to ".prev".
        using (var first = FileLogSink.InFolder(folder.Path))
        {
            first.Write(new LogEntry(LogLevel.Info, "<color=red>first run</color>", 1));
        }
        using (var second = FileLogSink.InFolder(folder.Path))
        {
            second.Write(new LogEntry(LogLevel.Info, "second run", 2));
            // Readable while the game still has it open.
            Assert.Contains("second run", File.ReadAllText(second.Path));
        }

        var log = folder.File(FileLogSink.FileName);
        Assert.Equal("[frame     2] INFO  second run\n", File.ReadAllText(log).ReplaceLineEndings("\n"));
        Assert.Equal("[frame     1] INFO  first run\n", File.ReadAllText(log + ".prev").ReplaceLineEndings("\n"));
    }
}
