/*
 * Tests the services that reach out to the desktop without touching it. UrlOpener gets a delegate
 * in place of the process start, so a test can collect the start info or throw as the system
 * would. PicturesFolder gets its settings as plain strings, and haptic pulses are read back from
 * the log or a recording.
 */
using System.Diagnostics;
using Leapway.Engine.Platform;

namespace Leapway.Engine.Tests.Platform;

public sealed class PlatformServiceTests
{
    [Theory]
    [InlineData("https://example.com/store/apps/details?id=com.leapway.game", true)]
    [InlineData("http://example.com/a b", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/store/apps/details", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    [InlineData("; rm -rf ~", false)]
    public void UrlOpener_Address_OpensOnlyWebAddressesAsOneEscapedArgument(string url, bool opens)
    {
        using var t = new TestRuntime();
        var started = new List<ProcessStartInfo>();
        // The list's Add stands in for launching, so no browser opens and an empty list proves
        // that nothing was started.
        var opener = new UrlOpener(t.Runtime.Log, started.Add);

        var result = opener.Open(url);

        Assert.Equal(opens, result);
        Assert.Equal(opens ? 1 : 0, started.Count);
        if (opens)
        {
            var info = started[0];
            Assert.False(info.UseShellExecute);
            // The address is the last argument. The case with a space in its path shows that it
            // must arrive escaped, in one piece.
            Assert.DoesNotContain(' ', info.ArgumentList[^1]);
            Assert.StartsWith("http", info.ArgumentList[^1], StringComparison.Ordinal);
        }
        else
        {
            // A refusal must leave exactly one warning, so that a dead link can be traced in the
            // log.
            Assert.Equal(1, t.Runtime.Log.WarningCount);
        }
    }

    [Fact]
    public void UrlOpener_NoOpenerProgram_OneClearWarningAndFalse()
    {
        using var t = new TestRuntime();
        var opener = new UrlOpener(t.Runtime.Log, static _ => throw new System.ComponentModel.Win32Exception(2, "An error occurred trying to start process 'xdg-open' with working directory '/'. No such file or directory"));

        var opened = opener.Open("https://example.com/game");

        Assert.False(opened);
        var warning = Assert.Single(t.LogSink.Entries, e => e.Level == Leapway.Engine.Diagnostics.LogLevel.Warning);
        Assert.Equal("Could not open https://example.com/game: no program to open web addresses was found on this machine.", warning.Text);
    }

    /// <summary>
    /// The environment value wins over the user-dirs text, and the home folder's Pictures is the
    /// fallback when neither names the folder. $HOME in the text becomes the first argument, so
    /// "$HOME/Bilder" gives /home/u/Bilder; an absolute path is kept.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/u/Pictures")]
    [InlineData(null, "# comment\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "/home/u/Bilder")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/data/pics\"", "/data/pics")]
    [InlineData(null, "XDG_DOCUMENTS_DIR=\"$HOME/Docs\"", "/home/u/Pictures")]
    [InlineData("/env/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/env/pics")]
    public void PicturesFolder_XdgSettings_ResolveFolder(string? env, string? userDirs, string expected)
    {
        Assert.Equal(expected, PicturesFolder.ResolveXdg("/home/u", env, userDirs));
    }

    [Fact]
    public void Haptics_Pulses_AreLoggedOnDesktopAndRecordedInTests()
    {
        using var t = new TestRuntime();
        var desktop = new DesktopHaptics(t.Runtime.Log);
        var recording = new RecordingHaptics();

        desktop.Pulse(HapticPulse.Light);
        desktop.Pulse(HapticPulse.Strong);
        recording.Pulse(HapticPulse.Strong);

        // Detail for the log file, not the console: a pulse comes with every coin.
        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Debug, "15 ms"));
        Assert.True(t.LogSink.Contains(Leapway.Engine.Diagnostics.LogLevel.Debug, "25 ms"));
        // Only the strong pulse went to this instance, so its list holds that one alone.
        Assert.Equal([HapticPulse.Strong], recording.Pulses);
    }
}
