namespace Leapway.Tests;

/// <summary>What the console shows of a run's log: a player's window start is quiet, a tool's run tells all.</summary>
public sealed class LaunchLogTests
{
    [Theory]
    [InlineData(true, false, "start|warn|error")]
    [InlineData(false, false, "start|info|warn|error")]
    [InlineData(false, true, "start|info|detail|warn|error")]
    public void Console_ShowsWhatTheStartAskedFor(bool quiet, bool verbose, string expected)
    {
        var console = new StringWriter();
        using (var log = new LaunchLog(verbose, quiet, console))
        {
            log.StartLine("start");
            log.Log.Info("info");
            log.Log.Debug("detail");
            log.Log.Warning("warn");
            log.Log.Error("error");
        }

        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(' ')[^1]);
        Assert.Equal(expected, string.Join('|', lines));
    }
}
