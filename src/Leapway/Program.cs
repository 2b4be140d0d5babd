/*
 * Turns the command line into one action and returns that action's result as the process's exit
 * code. A command line that fails to parse ends the run before its options are looked at. Help,
 * version and the level check each return early, so a GameLauncher is built only when none of them
 * was asked for. The version text and exit codes here also serve the other launch code.
 */
using System.Reflection;

namespace Leapway;

internal static class Program
{
    private static int Main(string[] args)
    {
        var commandLine = new CommandLine();
        var parsed = commandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"{CommandLine.ProgramName}: {parsed.Error}");
            Console.Error.WriteLine(CommandLine.HelpPointer);
            return ExitCodes.BadCommandLine;
        }
        var options = parsed.Options!;
        // The first match wins: with ShowHelp and CheckLevels both set, only the usage is printed.
        if (options.ShowHelp)
        {
            Console.Write(commandLine.Usage());
            return ExitCodes.Clean;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"{CommandLine.ProgramName} {Version}");
            return ExitCodes.Clean;
        }
        if (options.CheckLevels)
        {
            return LevelCheck.Run(options.LevelDir, Console.Out);
        }
        return new GameLauncher(options).Run();
    }

    /// <summary>
    /// Reflection waits for the first read of Version; later reads reuse the string.
    /// </summary>
    private static readonly Lazy<string> StampedVersion = new(ReadVersion);

    /// <summary>The version the build stamped, without the source revision suffix.</summary>
    internal static string Version => StampedVersion.Value;

    private static string ReadVersion()
    {
        var assembly = typeof(Program).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        var version = informational ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        // "1.2.0+abc" has its plus at index 5 and gives "1.2.0"; without a plus the index is -1.
        return plus < 0 ? version : version[..plus];
    }
}

/// <summary>The process's exit codes.</summary>
internal static class ExitCodes
{
    public const int Clean = 0;
    public const int Crashed = 1;
    /// <summary>
    /// Also covers a scene or level that parses but is out of range.
    /// </summary>
    public const int BadCommandLine = 2;
    public const int NoWindow = 3;
    public const int AlreadyRunning = 4;

    /// <summary>A file or folder named on the command line cannot be read or written.</summary>
    public const int BadFile = 5;

    /// <summary>Stopped by Ctrl+C (128 + SIGINT), after saving.</summary>
    public const int Interrupted = 130;

    /// <summary>Stopped by SIGTERM (128 + SIGTERM), after saving.</summary>
    public const int Terminated = 143;
}
