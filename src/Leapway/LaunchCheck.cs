using Leapway.Content;
using Leapway.Engine.Input;
using Leapway.Engine.Storage;

namespace Leapway;

/// <summary>A start-up problem the player can fix: one line for stderr and the exit code that goes with it.</summary>
internal sealed class LaunchException(int exitCode, string message, string? flag = null) : Exception(message)
{
    public int ExitCode { get; } = exitCode;

    /// <summary>The command-line flag whose file or folder is at fault, when one is.</summary>
    public string? Flag { get; } = flag;
}

/// <summary>
/// Checks the files and folders the command line names before the run starts, so a report that
/// cannot be written says so now and not after ten minutes of play, and a replay that cannot be
/// read stops the start instead of quietly playing nothing.
/// </summary>
internal static class LaunchCheck
{
    /// <summary>Throws a <see cref="LaunchException"/> for the first path that cannot be used.</summary>
    public static void OutputFiles(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        Writable("--report", options.ReportPath);
        Writable("--screenshot", options.ScreenshotPath);
        Writable("--record", options.RecordPath);
    }

    /// <summary>The scene and the level asked for must exist: the game's scenes and the development scene after them.</summary>
    public static void AgainstContent(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        const int SceneCount = Leapway.Tools.DevTools.DevSceneIndex + 1;
        if (options.Scene >= SceneCount)
        {
            throw new LaunchException(ExitCodes.BadCommandLine,
                $"--scene {options.Scene}: the build list holds {SceneCount} scenes (0 to {SceneCount - 1})");
        }
        if (options.Level is { } level && level >= GameContent.LevelCount)
        {
            throw new LaunchException(ExitCodes.BadCommandLine,
                $"--level {level}: the catalogue holds {GameContent.LevelCount} levels (0 to {GameContent.LevelCount - 1})");
        }
    }

    /// <summary>A folder given with --data-dir must be a folder we can write to.</summary>
    public static void DataFolder(string flag, string folder)
    {
        if (File.Exists(folder))
        {
            throw new LaunchException(ExitCodes.BadFile, $"{flag} {folder} is a file, not a folder");
        }
        if (!DataFolders.CanWrite(folder, out var reason))
        {
            throw new LaunchException(ExitCodes.BadFile, $"{flag} {folder} cannot be written: {reason}");
        }
    }

    /// <summary>Reads a recording whole; any line that is not an event stops the start.</summary>
    public static string[] ReplayLines(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException(ExitCodes.BadFile, $"--replay {path} cannot be read: {Reason(e)}");
        }
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length > 0 && line[0] != '#' && !InputRecordFormat.TryParseFrameTime(line, out _, out _)
                && !InputRecordFormat.TryParse(line, out _, out _, out var error))
            {
                throw new LaunchException(ExitCodes.BadFile, $"--replay {path} line {i + 1}: {error}");
            }
        }
        return lines;
    }

    private static void Writable(string flag, string? path)
    {
        if (path is null)
        {
            return;
        }
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            throw new LaunchException(ExitCodes.BadFile, $"{flag} {path} is a folder, not a file", flag);
        }
        var existed = File.Exists(full);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new LaunchException(ExitCodes.BadFile, $"{flag} {path} cannot be written: {Reason(e)}", flag);
        }
    }

    internal static string Reason(Exception e) => e switch
    {
        FileNotFoundException or DirectoryNotFoundException => "no such file or folder",
        UnauthorizedAccessException => "permission denied",
        _ => e.Message.TrimEnd('.'),
    };
}
