using Leapway.Engine.Platform;

namespace Leapway.Engine.Storage;

/// <summary>
/// Where the game keeps its store and logs: the per-user data folder of the platform
/// (<c>$XDG_DATA_HOME/Leapway</c> or <c>~/.local/share/Leapway</c> on Linux,
/// <c>%APPDATA%\Leapway</c> on Windows, <c>~/Library/Application Support/Leapway</c> on macOS),
/// unless the command line names another.
/// </summary>
public static class DataFolders
{
    /// <summary>The data folder to use: <paramref name="overrideFolder"/> when given, else the platform's.</summary>
    public static string Resolve(string? overrideFolder, AppIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(identity);
        if (!string.IsNullOrWhiteSpace(overrideFolder))
        {
            return Path.GetFullPath(overrideFolder);
        }
        return ForPlatform(identity.Platform, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), identity.ProductName);
    }

    /// <summary>The platform rule on its own, with the environment passed in (tests).</summary>
    internal static string ForPlatform(AppPlatform platform, Func<string, string?> environment, string home, string productName)
    {
        switch (platform)
        {
            case AppPlatform.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, productName);
            case AppPlatform.MacOS:
                return Path.Combine(home, "Library", "Application Support", productName);
            default:
                // The XDG rule: a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, productName);
        }
    }
}
