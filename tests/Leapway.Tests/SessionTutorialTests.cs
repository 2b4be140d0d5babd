namespace Leapway.Tests;

/// <summary>Only a person's window session may teach: the bot, idle runs, recordings and replays must run as they always did.</summary>
public class SessionTutorialTests
{
    public static TheoryData<string, LaunchOptions, bool> Sessions => new()
    {
        { "a window", new LaunchOptions(), true },
        { "headless", new LaunchOptions { Headless = true }, false },
        { "the bot in a window", new LaunchOptions { Autoplay = true }, false },
        { "idle in a window", new LaunchOptions { Idle = true }, false },
        { "recording", new LaunchOptions { RecordPath = "run.rec" }, false },
        { "replaying", new LaunchOptions { ReplayPath = "run.rec" }, false },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void Session_TeachesOnlyAPersonPlayingInAWindow(string what, LaunchOptions options, bool teaches)
    {
        Assert.True(LaunchSettings.Session(options, progressInMemory: false).tutorial == teaches, what);
    }
}
