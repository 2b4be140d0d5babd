using Leapway.Bench.Report;
using Leapway.Bench.Support;

namespace Leapway.Bench.Measures;

/// <summary>
/// Peak resident memory of the built game playing the first level by itself in a window, read
/// from the process's high-water mark while it runs, beside the bare raylib window's peak. The
/// quick run stops after ten seconds of frames instead of at the end of the level.
/// </summary>
internal static class PeakMemoryMeasure
{
    private const string RowName = "P6 peak resident memory, windowed autoplay";
    private const string Goal = "<= 1.3x";

    /// <summary>
    /// What the window alone costs (runtime, raylib, the GL driver), for context: the bare
    /// program's peak, read the same way.
    /// </summary>
    private static string BareWindowPeak(ChildResult bare)
    {
        return bare.Succeeded && bare.PeakResidentBytes is { } peak ? Figures.Fixed(peak / 1e6) + " MB bare window" : "-";
    }

    private const string BreakdownRow = "P6 breakdown at the peak: managed heap / native anonymous / JIT code / code / other files";
    private const string LargestRow = "P6 largest mappings at the peak (MB)";

    private const string ReleaseRowName = "P6 peak resident memory, native release, windowed autoplay";

    public static IReadOnlyList<ResultRow> Run(BenchOptions options, VirtualDisplay display) =>
        Run(options, display, RepoPaths.Game, RepoPaths.BareWindow, RowName, breakdown: true);

    /// <summary>The published native release against the bare window published the same way.</summary>
    public static IReadOnlyList<ResultRow> RunRelease(BenchOptions options, VirtualDisplay display) =>
        RepoPaths.ReleaseGame.Exists && RepoPaths.ReleaseBareWindow.Exists
            ? Run(options, display, RepoPaths.ReleaseGame, RepoPaths.ReleaseBareWindow, ReleaseRowName, breakdown: false)
            : [ResultRow.Missing(ReleaseRowName, Goal, RepoPaths.PublishHint)];

    private static IReadOnlyList<ResultRow> Run(BenchOptions options, VirtualDisplay display, ProgramPath game, ProgramPath bareWindow, string rowName, bool breakdown)
    {
        if (display.Name is null)
        {
            return [ResultRow.Missing(rowName, Goal, display.Problem ?? "no display")];
        }
        var dataDir = Directory.CreateTempSubdirectory("leapway-bench-").FullName;
        try
        {
            var args = new List<string> { "--scene", "1", "--level", "0", "--autoplay", "--seed", "1", "--data-dir", dataDir };
            if (options.Quick)
            {
                args.AddRange(["--frames", "600"]);
            }
            var result = ChildRun.Run(game, args, display.Name, TimeSpan.FromMinutes(3));
            if (!result.Succeeded || result.PeakResidentBytes is not { } peak)
            {
                return [ResultRow.Missing(rowName, Goal, result.Problem ?? $"the game exited with {result.ExitCode}")];
            }
            var span = options.Quick ? "level 0, first 600 frames" : "level 0, whole run";
            // The goal is in decimal megabytes.
            var megabytes = peak / 1e6;
            var bare = ChildRun.Run(bareWindow, [], display.Name, TimeSpan.FromSeconds(60));
            double? ratio = bare.Succeeded && bare.PeakResidentBytes is { } barePeak && barePeak > 0 ? peak / (double)barePeak : null;
            var rows = new List<ResultRow>
            {
                new($"{rowName} ({span})", Figures.Fixed(megabytes) + " MB", BareWindowPeak(bare), ratio, Goal, ratio is null ? null : ratio <= 1.3),
            };
            if (breakdown && result.AtPeak is { } ours)
            {
                rows.Add(new ResultRow(BreakdownRow, Breakdown(ours), bare.AtPeak is { } b ? Breakdown(b) + " bare" : "-", null, "-", null));
                rows.Add(new ResultRow(LargestRow, Largest(ours), bare.AtPeak is { } c ? Largest(c) + " bare" : "-", null, "-", null));
            }
            return rows;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static string Breakdown(MemoryBreakdown m) =>
        $"{Mb(m.ManagedHeapBytes)} / {Mb(m.NativeAnonymousBytes)} / {Mb(m.GeneratedCodeBytes)} / {Mb(m.CodeBytes)} / {Mb(m.OtherFileBytes)} MB";

    private static string Largest(MemoryBreakdown m) => string.Join(", ", m.Largest.Take(4).Select(p => $"{p.Name} {Mb(p.Bytes)}"));

    private static string Mb(long bytes) => Figures.Fixed(bytes / 1e6);
}
