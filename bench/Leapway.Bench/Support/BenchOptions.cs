namespace Leapway.Bench.Support;

/// <summary>What the command line asked the harness for.</summary>
internal sealed record BenchOptions
{
    /// <summary>A shortened run (fewer rounds and launches) that finishes in under a minute.</summary>
    public bool Quick { get; init; }

    /// <summary>Set in a child process: the one measure it runs and reports as wire rows.</summary>
    public string? Child { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Run only the measures whose name contains this text (for profiling one of them).</summary>
    public string? Only { get; init; }

    /// <summary>Print every allocating frame of the allocation measure with the phases its bytes fell in.</summary>
    public bool AllocFrames { get; init; }

    public string? Error { get; init; }

    public const string Usage = """
        Usage: Leapway.Bench [--quick]

          --quick        a shortened run that finishes in under a minute
          --only TEXT    run only the measures whose name contains TEXT (e.g. "autoplay")
          --alloc-frames print each allocating frame of the allocation measure, by phase
          --help         show this help

        Prints one table of figures measured side by side in this run; nothing is judged.
        """;

    public static BenchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new BenchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--quick" => options with { Quick = true },
                "--alloc-frames" => options with { AllocFrames = true },
                "--help" or "-h" => options with { ShowHelp = true },
                "--child" when i + 1 < args.Count => options with { Child = args[++i] },
                "--only" when i + 1 < args.Count => options with { Only = args[++i] },
                _ => options with { Error = $"unknown option '{args[i]}'" },
            };
        }
        return options;
    }

    /// <summary>The arguments that start a child process running one measure.</summary>
    public string[] ChildArguments(string measure) => Quick ? ["--child", measure, "--quick"] : ["--child", measure];
}
