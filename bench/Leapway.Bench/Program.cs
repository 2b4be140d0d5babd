using Leapway.Bench.Measures;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Bench.Window;

namespace Leapway.Bench;

/// <summary>
/// The performance harness: measures the game and engine side by side with a reference in the
/// same run and prints one table of the figures last. Figures are printed, never judged here:
/// the program exits 0 whatever they are. Measures that need a window run in child processes
/// on the current display or on a virtual one started for the run.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var options = BenchOptions.Parse(args);
        if (options.Error is not null)
        {
            Console.Error.WriteLine($"Leapway.Bench: {options.Error}");
            Console.Error.Write(BenchOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.Write(BenchOptions.Usage);
            return 0;
        }
        return options.Child is null ? RunAll(options) : RunChild(options);
    }

    private static int RunAll(BenchOptions options)
    {
        var table = new ResultTable();
        // Window measures run in child processes; the headless ones run here.
        using var display = VirtualDisplay.Open();
        Measure(options, table, "autoplay speed", () => AutoplayMeasure.Run(options));
        Measure(options, table, "frame cost", () => ChildMeasure.Run(options, display, FrameCostChild.Name, "P2 frame CPU", "<= 1.15x"));
        Measure(options, table, "game scene frame cost", () => GameSceneFrameMeasure.Run(options, display));
        Measure(options, table, "allocations", () => AllocationMeasure.Run(options));
        Measure(options, table, "start-up", () => [StartupMeasure.Run(options, display)]);
        Measure(options, table, "release start-up", () => [StartupMeasure.RunRelease(options, display)]);
        Measure(options, table, "scene build", () => [SceneBuildMeasure.Run(options)]);
        Measure(options, table, "peak memory", () => PeakMemoryMeasure.Run(options, display));
        Measure(options, table, "release peak memory", () => PeakMemoryMeasure.RunRelease(options, display));
        Measure(options, table, "level transition", () => [TransitionMeasure.Run(options)]);
        Measure(options, table, "hub event", () => [HubEventMeasure.Run(options)]);
        Measure(options, table, "sound effects", () => [SfxMeasure.Run(options)]);
        Measure(options, table, "sound latency", () => [SoundLatencyMeasure.Run(options, display)]);
        Console.WriteLine();
        Console.Write(table.Render());
        return 0;
    }

    private static int RunChild(BenchOptions options)
    {
        IReadOnlyList<string> lines = options.Child switch
        {
            FrameCostChild.Name => [FrameCostChild.Run(options).ToWire()],
            GameSceneFrameChild.Name => GameSceneFrameChild.Run(options, TimedFrames.Width, TimedFrames.Height),
            GameSceneFrameChild.FullHdName => GameSceneFrameChild.Run(options, GameSceneFrameChild.FullHdWidth, GameSceneFrameChild.FullHdHeight),
            _ => [ResultRow.Missing(options.Child!, "-", "unknown child measure").ToWire()],
        };
        foreach (var line in lines)
        {
            Console.WriteLine(line);
        }
        return 0;
    }

    /// <summary>Runs one measure; a measure that throws becomes a row saying so instead of ending the run.</summary>
    private static void Measure(BenchOptions options, ResultTable table, string what, Func<IReadOnlyList<ResultRow>> run)
    {
        if (options.Only is not null && !what.Contains(options.Only, StringComparison.OrdinalIgnoreCase))
        {
            return;
        }
        Console.WriteLine($"bench: measuring {what}...");
        try
        {
            table.AddRange(run());
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"bench: {what} failed: {e}");
            table.Add(ResultRow.Missing(what, "-", e.GetType().Name + ": " + e.Message.ReplaceLineEndings(" ")));
        }
    }
}
