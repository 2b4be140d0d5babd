using Leapway.Engine.Platform;

namespace Leapway.Engine.Storage;

/// <summary>
/// Where the game keeps its store and logs: the per-user data folder of the platform
/// (<c>$XDG_DATA_HOME/Leapway</c> or <c>~/.local/share/Leapway</c> on Linux,
/// <c>%APPDATA%\Leapway</c> on Windows, <c>~/Library/Application Support/Leapway</c> on macOS),
/// unless the command line names another. Without a usable home folder the data goes to a
/// per-user folder under the system's temporary folder, never the current directory.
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
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), identity.ProductName, Path.GetTempPath());
    }

    /// <summary>
    /// The platform rule on its own, with the environment passed in (tests): the home folder
    /// (empty or relative when there is none to use) and the system's temporary folder, the last resort.
    /// </summary>
    internal static string ForPlatform(AppPlatform platform, Func<string, string?> environment, string home, string productName, string tempFolder)
    {
        var hasHome = !string.IsNullOrEmpty(home) && Path.IsPathRooted(home);
        switch (platform)
        {
            case AppPlatform.Windows:
                var appData = Rooted(environment("APPDATA")) ?? Rooted(environment("LOCALAPPDATA"));
                if (appData is not null)
                {
                    return Path.Combine(appData, productName);
                }
                return hasHome ? Path.Combine(home, "AppData", "Roaming", productName) : LastResort(environment, productName, tempFolder);
            case AppPlatform.MacOS:
                return hasHome ? Path.Combine(home, "Library", "Application Support", productName) : LastResort(environment, productName, tempFolder);
            default:
                // The XDG rule: a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = Rooted(environment("XDG_DATA_HOME"));
                if (xdg is not null)
                {
                    return Path.Combine(xdg, productName);
                }
                return hasHome ? Path.Combine(home, ".local", "share", productName) : LastResort(environment, productName, tempFolder);
        }
    }

    /// <summary>
    /// Whether files can be made in <paramref name="folder"/> (created if missing): a small file
    /// is written and removed, since permissions alone do not tell (read-only mounts, full disks).
    /// </summary>
    public static bool CanWrite(string folder, out string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            reason = string.Empty;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            reason = e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
            return false;
        }
    }

    private static string? Rooted(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    // One folder per user, so two accounts on one machine do not share (or block) each other's data.
    private static string LastResort(Func<string, string?> environment, string productName, string tempFolder)
    {
        var user = environment("USER") ?? environment("USERNAME") ?? environment("LOGNAME");
        var safeUser = string.IsNullOrEmpty(user) ? "user" : string.Concat(user.Where(char.IsAsciiLetterOrDigit));
        return Path.Combine(tempFolder, $"{productName}-{(safeUser.Length == 0 ? "user" : safeUser)}");
    }
}
