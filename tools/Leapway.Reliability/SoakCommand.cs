using System.Diagnostics;
using System.Runtime;
using Leapway.Tools.Soak;

namespace Leapway.Reliability;

/// <summary>
/// Thousands of level changes in this process, the way the player makes them (every fifth run
/// completed first): resident memory after an aggressive full collection must stay within 5 % of
/// its figure at load 100. The growth counted is that of the memory the process holds itself
/// (anonymous and shared pages: heaps, stacks, compiled code), where a leak lands; the pages of
/// mapped files such as the runtime's libraries are left out of it, since they come and go with
/// the system's page cache and on a busy box moved the total by several per cent between two
/// measurements of an unchanged process.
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
        Resident atBaseline = default;
        Resident last = default;
        Console.WriteLine("load   resident MB   own MB   managed MB   seconds");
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
        var growth = (double)(last.Own - atBaseline.Own) / atBaseline.Total;
        var errors = game.Runtime.Log.ErrorCount + game.Runtime.Log.ExceptionCount;
        Console.WriteLine($"soak: resident {Mb(atBaseline.Total)} MB at load {Baseline}, {Mb(last.Total)} MB at load {loads}; "
            + $"held by the process itself {Mb(atBaseline.Own)} MB and {Mb(last.Own)} MB ({growth:+0.0%;-0.0%} of resident); {errors} errors");
        if (growth > Tolerance || errors > 0)
        {
            Console.Error.WriteLine(errors > 0 ? "soak: FAILED: the log holds errors" : $"soak: FAILED: resident memory grew by more than {Tolerance:0%} after load {Baseline}");
            return 1;
        }
        return 0;
    }

    private readonly record struct Resident(long Total, long Own);

    private static Resident Measure(int load, Stopwatch clock)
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
        var own = OwnResident() ?? resident;
        Console.WriteLine($"{load,5}   {Mb(resident),11}   {Mb(own),6}   {Mb(managed),10}   {clock.Elapsed.TotalSeconds,7:0.0}");
        return new Resident(resident, own);
    }

    // Resident anonymous plus shared pages from /proc/self/status; null where there is no such file.
    private static long? OwnResident()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }
        long kilobytes = 0;
        var found = 0;
        foreach (var line in File.ReadLines(status))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal) || line.StartsWith("RssShmem:", StringComparison.Ordinal))
            {
                kilobytes += long.Parse(line.AsSpan(line.IndexOf(':', StringComparison.Ordinal) + 1).Trim().TrimEnd("kB").Trim(),
                    System.Globalization.CultureInfo.InvariantCulture);
                found++;
            }
        }
        return found == 2 ? kilobytes * 1024 : null;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
