using System.Diagnostics;
using System.Runtime;
using Leapway.Tools.Soak;

namespace Leapway.Reliability;

/// <summary>
/// Thousands of level changes in this process, the way the player makes them (every fifth run
/// completed first): resident memory after an aggressive full collection must stay within 5 % of
/// its figure at load 100.
/// </summary>
internal static class SoakCommand
{
    private const int Baseline = 100;
    private const double Tolerance = 0.05;

    public static int Run(int loads)
    {
        if (loads <= Baseline)
        {
            throw new ArgumentException($"--loads must be above {Baseline}");
        }
        var clock = Stopwatch.StartNew();
        using var game = new LevelChangeDriver();
        game.Boot();
        long atBaseline = 0;
        long last = 0;
        Console.WriteLine("load   resident MB   managed MB   seconds");
        for (var load = 1; load <= loads; load++)
        {
            if (load % 5 == 0)
            {
                game.CompleteRun();
            }
            game.ChangeLevel();
            if (load == Baseline || load % 250 == 0 || load == loads)
            {
                last = Measure(load, clock);
                atBaseline = load == Baseline ? last : atBaseline;
            }
        }
        var growth = (double)(last - atBaseline) / atBaseline;
        var errors = game.Runtime.Log.ErrorCount + game.Runtime.Log.ExceptionCount;
        Console.WriteLine($"soak: resident {Mb(atBaseline)} MB at load {Baseline}, {Mb(last)} MB at load {loads} ({growth:+0.0%;-0.0%}); {errors} errors");
        if (growth > Tolerance || errors > 0)
        {
            Console.Error.WriteLine(errors > 0 ? "soak: FAILED: the log holds errors" : $"soak: FAILED: resident memory grew by more than {Tolerance:0%} after load {Baseline}");
            return 1;
        }
        return 0;
    }

    private static long Measure(int load, Stopwatch clock)
    {
        // An aggressive collection also gives the heap's free space back to the system, so the
        // resident figure is what is really held rather than what the collector kept in reserve.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var managed = GC.GetTotalMemory(forceFullCollection: false);
        using var self = Process.GetCurrentProcess();
        var resident = self.WorkingSet64;
        Console.WriteLine($"{load,5}   {Mb(resident),11}   {Mb(managed),10}   {clock.Elapsed.TotalSeconds,7:0.0}");
        return resident;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
