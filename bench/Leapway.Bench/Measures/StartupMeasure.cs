using Leapway.Bench.Report;
using Leapway.Bench.Support;

namespace Leapway.Bench.Measures;

/// <summary>
/// Process start to the first presented frame: the built game opening straight into the game
/// scene against a bare raylib program that opens the same window and presents one frame.
/// Launches alternate between the two so the machine's state is shared fairly.
/// </summary>
internal static class StartupMeasure
{
    /// <summary>The line both programs write once their first frame is on screen.</summary>
    public const string Marker = "First frame presented";

    private const string RowName = "P4 start to first frame (median)";
    private const string Goal = "<= 1.5x";

    public static ResultRow Run(BenchOptions options, VirtualDisplay display)
    {
        if (display.Name is null)
        {
            return ResultRow.Missing(RowName, Goal, display.Problem ?? "no display");
        }
        var launches = options.Quick ? 3 : 9;
        var dataDir = Directory.CreateTempSubdirectory("leapway-bench-").FullName;
        try
        {
            string[] gameArgs = ["--scene", "1", "--frames", "2", "--seed", "1", "--data-dir", dataDir];
            var ours = new List<double>();
            var reference = new List<double>();
            // One unmeasured launch each fills the file cache.
            Launch(RepoPaths.Game, gameArgs, display);
            Launch(RepoPaths.BareWindow, [], display);
            for (var i = 0; i < launches; i++)
            {
                var a = Launch(RepoPaths.Game, gameArgs, display);
                var b = Launch(RepoPaths.BareWindow, [], display);
                if (a.MarkerSeconds is not { } ta || b.MarkerSeconds is not { } tb)
                {
                    var failed = a.MarkerSeconds is null ? a : b;
                    return ResultRow.Missing(RowName, Goal, failed.Problem ?? "no first frame reported");
                }
                ours.Add(ta);
                reference.Add(tb);
            }
            var m = Samples.Median(ours);
            var r = Samples.Median(reference);
            return new ResultRow(RowName, Figures.Ms(m), Figures.Ms(r) + " bare window", m / r, Goal, m / r <= 1.5);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static ChildResult Launch(ProgramPath program, string[] args, VirtualDisplay display) =>
        ChildRun.Run(program, args, display.Name, TimeSpan.FromSeconds(60), Marker, followMemory: false);
}
