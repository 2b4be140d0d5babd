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

    private const string ReleaseRowName = "P4 start to first frame, native release (median)";
    private const string ReleaseGoal = "<= 1.3x";

    public static ResultRow Run(BenchOptions options, VirtualDisplay display) =>
        Run(options, display, RepoPaths.Game, RepoPaths.BareWindow, RowName, Goal, 1.5);

    /// <summary>The published native release against the bare window published the same way.</summary>
    public static ResultRow RunRelease(BenchOptions options, VirtualDisplay display) =>
        RepoPaths.ReleaseGame.Exists && RepoPaths.ReleaseBareWindow.Exists
            ? Run(options, display, RepoPaths.ReleaseGame, RepoPaths.ReleaseBareWindow, ReleaseRowName, ReleaseGoal, 1.3)
            : ResultRow.Missing(ReleaseRowName, ReleaseGoal, RepoPaths.PublishHint);

    private static ResultRow Run(BenchOptions options, VirtualDisplay display, ProgramPath game, ProgramPath bare, string rowName, string goal, double limit)
    {
        if (display.Name is null)
        {
            return ResultRow.Missing(rowName, goal, display.Problem ?? "no display");
        }
        var launches = options.Quick ? 3 : 9;
        var dataDir = Directory.CreateTempSubdirectory("leapway-bench-").FullName;
        try
        {
            // A window run's console shows only warnings unless asked to tell all: the marker is an info line.
            string[] gameArgs = ["--scene", "1", "--frames", "2", "--seed", "1", "--data-dir", dataDir, "--verbose"];
            var ours = new List<double>();
            var reference = new List<double>();
            // One unmeasured launch each fills the file cache.
            Launch(game, gameArgs, display);
            Launch(bare, [], display);
            for (var i = 0; i < launches; i++)
            {
                var a = Launch(game, gameArgs, display);
                var b = Launch(bare, [], display);
                if (a.MarkerSeconds is not { } ta || b.MarkerSeconds is not { } tb)
                {
                    var failed = a.MarkerSeconds is null ? a : b;
                    return ResultRow.Missing(rowName, goal, failed.Problem ?? "no first frame reported");
                }
                ours.Add(ta);
                reference.Add(tb);
            }
            var m = Samples.Median(ours);
            var r = Samples.Median(reference);
            return new ResultRow(rowName, Figures.Ms(m), Figures.Ms(r) + " bare window", m / r, goal, m / r <= limit);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static ChildResult Launch(ProgramPath program, string[] args, VirtualDisplay display) =>
        ChildRun.Run(program, args, display.Name, TimeSpan.FromSeconds(60), Marker, followMemory: false);
}
