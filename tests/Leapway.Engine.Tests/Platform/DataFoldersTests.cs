/*
 * Checks how the per-user data folder is chosen and whether a folder can be written to.
 * ForPlatform gets the platform, environment lookup, home and temporary folder as arguments, so
 * rules for each system can be tested on any machine. The CanWrite test works on the real disk, in
 * a folder of its own that it deletes at the end.
 */
using Leapway.Engine.Platform;
using Leapway.Engine.Storage;

namespace Leapway.Engine.Tests.Platform;

public sealed class DataFoldersTests
{
    /// <summary>
    /// An XDG path counts only if it is absolute; an empty or relative one falls back to the home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "/xdg", "/home/u", "/xdg/Leapway")]
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "", "/home/u", "/home/u/.local/share/Leapway")]
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "relative/dir", "/home/u", "/home/u/.local/share/Leapway")]
    [InlineData(AppPlatform.Linux, "OTHER", "x", "/home/u", "/home/u/.local/share/Leapway")]
    [InlineData(AppPlatform.MacOS, "XDG_DATA_HOME", "/xdg", "/home/u", "/home/u/Library/Application Support/Leapway")]
    [InlineData(AppPlatform.Windows, "APPDATA", "/roaming", "/home/u", "/roaming/Leapway")]
    [InlineData(AppPlatform.Windows, "OTHER", "x", "/home/u", "/home/u/AppData/Roaming/Leapway")]
    // No usable home: the XDG variable still counts, else a per-user folder under the temporary folder.
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "/xdg", "", "/xdg/Leapway")]
    [InlineData(AppPlatform.Linux, "USER", "ann", "", "/tmp/Leapway-ann")]
    [InlineData(AppPlatform.Linux, "USER", "a/../b", "relative", "/tmp/Leapway-ab")]
    [InlineData(AppPlatform.MacOS, "OTHER", "x", "", "/tmp/Leapway-user")]
    [InlineData(AppPlatform.Windows, "LOCALAPPDATA", "/local", "", "/local/Leapway")]
    public void ForPlatform_Environment_PicksPerUserFolder(AppPlatform platform, string variable, string value, string home, string expected)
    {
        // The lookup knows one variable and answers null for the rest. In the user name "a/../b"
        // the dots and slashes are dropped, leaving "ab", so the name cannot lead out of the
        // temporary folder.
        var folder = DataFolders.ForPlatform(platform, name => name == variable ? value : null, home, "Leapway", "/tmp");

        // Separators are made alike on both sides, because joined paths may carry backslashes on
        // Windows.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void CanWrite_FolderOrFile_TellsWhetherFilesCanBeMade()
    {
        var root = Path.Combine(Path.GetTempPath(), "leapway-canwrite-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Neither the root nor "new" exists yet, so the check has to create them; the listing
            // below would throw if it had not.
            Assert.True(DataFolders.CanWrite(Path.Combine(root, "new"), out _));
            // Whatever the check writes to find out must be gone again afterwards.
            Assert.Empty(Directory.GetFiles(Path.Combine(root, "new")));
            var file = Path.Combine(root, "file");
            File.WriteAllText(file, "x");
            // A path taken by a file cannot serve as a folder, and the caller must be given a
            // reason.
            Assert.False(DataFolders.CanWrite(file, out var reason));
            Assert.NotEmpty(reason);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
