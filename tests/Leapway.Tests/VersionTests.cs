namespace Leapway.Tests;

public sealed class VersionTests
{
    [Fact]
    public void Version_IsTheBuildsAndHeadsTheChangelogAndTheWindowTitle()
    {
        var version = Program.Version;

        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal($"Leapway {version}", LaunchSettings.Host(new LaunchOptions(), 600).Title);
        var firstEntry = File.ReadLines(Path.Combine(RepositoryRoot(), "CHANGELOG.md")).First(line => line.StartsWith("## ", StringComparison.Ordinal));
        Assert.StartsWith($"## {version} ", firstEntry);
    }

    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Directory.Packages.props")))
        {
            folder = folder.Parent;
        }
        return folder?.FullName ?? throw new DirectoryNotFoundException("No repository root above the test's folder.");
    }
}
