namespace Leapway.Engine.Platform;

/// <summary>
/// The user's pictures folder: on Linux the XDG user directory (<c>XDG_PICTURES_DIR</c> from
/// the environment or <c>~/.config/user-dirs.dirs</c>), else <c>~/Pictures</c>; elsewhere the
/// system's My Pictures folder.
/// </summary>
public static class PicturesFolder
{
    public static string Resolve()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            return pictures.Length > 0 ? pictures : Path.Combine(home, "Pictures");
        }
        var configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(configHome))
        {
            configHome = Path.Combine(home, ".config");
        }
        string? userDirs = null;
        try
        {
            var file = Path.Combine(configHome, "user-dirs.dirs");
            if (File.Exists(file))
            {
                userDirs = File.ReadAllText(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file means the default folder.
        }
        return ResolveXdg(home, Environment.GetEnvironmentVariable("XDG_PICTURES_DIR"), userDirs);
    }

    /// <summary>The XDG rule on given inputs: the variable, else the file's line, else ~/Pictures.</summary>
    internal static string ResolveXdg(string home, string? environmentValue, string? userDirsFile)
    {
        if (!string.IsNullOrWhiteSpace(environmentValue))
        {
            return Expand(environmentValue.Trim(), home);
        }
        foreach (var raw in (userDirsFile ?? string.Empty).Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
            {
                continue;
            }
            var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
            if (value.Length > 0)
            {
                return Expand(value, home);
            }
        }
        return Path.Combine(home, "Pictures");
    }

    private static string Expand(string value, string home)
    {
        if (value.StartsWith("$HOME", StringComparison.Ordinal))
        {
            value = home + value["$HOME".Length..];
        }
        else if (value.StartsWith('~'))
        {
            value = home + value[1..];
        }
        // A relative entry is relative to the home folder, as the XDG tools read it.
        return Path.IsPathRooted(value) ? value : Path.Combine(home, value);
    }
}
