using Leapway.Engine.Platform;
using Leapway.Engine.Storage;

namespace Leapway.Engine.Tests.Platform;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "/xdg", "/xdg/Leapway")]
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "", "/home/u/.local/share/Leapway")]
    [InlineData(AppPlatform.Linux, "XDG_DATA_HOME", "relative/dir", "/home/u/.local/share/Leapway")]
    [InlineData(AppPlatform.Linux, "OTHER", "x", "/home/u/.local/share/Leapway")]
    [InlineData(AppPlatform.MacOS, "XDG_DATA_HOME", "/xdg", "/home/u/Library/Application Support/Leapway")]
    [InlineData(AppPlatform.Windows, "APPDATA", "/roaming", "/roaming/Leapway")]
    [InlineData(AppPlatform.Windows, "OTHER", "x", "/home/u/AppData/Roaming/Leapway")]
    public void ForPlatform_Environment_PicksPerUserFolder(AppPlatform platform, string variable, string value, string expected)
    {
        var folder = DataFolders.ForPlatform(platform, name => name == variable ? value : null, "/home/u", "Leapway");

        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }
}
