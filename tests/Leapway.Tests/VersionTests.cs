/*
 * Holds the program's version, the window title and the newest changelog entry to the same
 * three-part number.
 */
namespace Leapway.Tests;

public sealed class VersionTests
{
    [Fact]
    public void Version_IsTheBuildsAndHeadsTheChangelogAndTheWindowTitle()
    {
        var version = Program.Version;

        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal($"Leapway {version}", LaunchSettings.Host(new LaunchOptions(), 600).Title);
        // The first second-level heading counts as the newest entry, so new ones go on top.
        var firstEntry = File.ReadLines(RepositoryFiles.PathOf("CHANGELOG.md")).First(line => line.StartsWith("## ", StringComparison.Ordinal));
        Assert.StartsWith($"## {version} ", firstEntry);
    }
}
