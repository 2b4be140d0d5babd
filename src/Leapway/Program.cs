namespace Leapway;

internal static class Program
{
    private static int Main(string[] args)
    {
        var commandLine = new CommandLine();
        var parsed = commandLine.Parse(args);
        if (!parsed.IsValid)
        {
            Console.Error.WriteLine($"Leapway: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.Write(commandLine.Usage());
            return ExitCodes.BadCommandLine;
        }
        if (parsed.Options!.ShowHelp)
        {
            Console.Write(commandLine.Usage());
            return ExitCodes.Clean;
        }
        return new GameLauncher(parsed.Options).Run();
    }
}

/// <summary>The process's exit codes.</summary>
internal static class ExitCodes
{
    public const int Clean = 0;
    public const int Crashed = 1;
    public const int BadCommandLine = 2;
    public const int NoWindow = 3;
    public const int AlreadyRunning = 4;
}
