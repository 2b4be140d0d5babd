using System.Diagnostics;

namespace Leapway.Bench.Support;

/// <summary>What a child process did: its output, exit code, when a marker line showed, its peak memory and where that memory sat.</summary>
internal sealed record ChildResult(int? ExitCode, IReadOnlyList<string> Lines, double? MarkerSeconds, long? PeakResidentBytes, string? Problem, MemoryBreakdown? AtPeak = null)
{
    public bool Succeeded => ExitCode == 0 && Problem is null;
}

/// <summary>
/// Starts a program and waits for it, with a time limit: collects its output lines, notes the
/// time from start to the first line that contains a marker, and follows its peak resident
/// memory (Linux: the high-water mark in /proc, read until it exits) unless told not to.
/// </summary>
internal static class ChildRun
{
    /// <param name="followMemory">
    /// False for a timed start: reading where the memory sits walks the child's mappings
    /// (/proc smaps) every 20 ms, which holds the lock its own mapping calls wait for and slows
    /// a starting program by as much as it maps.
    /// </param>
    public static ChildResult Run(ProgramPath program, IEnumerable<string> args, string? display, TimeSpan timeout, string? marker = null, string? workingDirectory = null, bool followMemory = true)
    {
        if (!program.Exists)
        {
            return new ChildResult(null, [], null, null, $"{Path.GetFileName(program.FileName)} is not built");
        }
        var start = new ProcessStartInfo(program.FileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Directory.GetCurrentDirectory(),
        };
        foreach (var a in program.LeadingArguments!.Concat(args))
        {
            start.ArgumentList.Add(a);
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        start.Environment["NO_COLOR"] = "1";
        var lines = new List<string>();
        double? markerAt = null;
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
            {
                return;
            }
            lock (lines)
            {
                if (markerAt is null && marker is not null && e.Data.Contains(marker, StringComparison.Ordinal))
                {
                    markerAt = clock.Elapsed.TotalSeconds;
                }
                lines.Add(e.Data);
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (lines)
                {
                    lines.Add(e.Data);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        long? peak = null;
        MemoryBreakdown? atPeak = null;
        long brokenDownAt = 0;
        while (!process.WaitForExit(20))
        {
            if (followMemory)
            {
                peak = ReadHighWaterMark(process.Id) ?? peak;
                // Where the memory sits, read again each time the peak has grown by a megabyte.
                if (peak is { } p && p - brokenDownAt >= 1 << 20)
                {
                    atPeak = MemoryBreakdown.Read(process.Id) ?? atPeak;
                    brokenDownAt = p;
                }
            }
            if (clock.Elapsed > timeout)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new ChildResult(null, Snapshot(lines), markerAt, peak, $"timed out after {timeout.TotalSeconds:F0} s");
            }
        }
        process.WaitForExit();
        return new ChildResult(process.ExitCode, Snapshot(lines), markerAt, peak, null, atPeak);
    }

    private static List<string> Snapshot(List<string> lines)
    {
        lock (lines)
        {
            return [.. lines];
        }
    }

    private static long? ReadHighWaterMark(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    var kb = line["VmHWM:".Length..].Trim().Split(' ')[0];
                    return long.Parse(kb, System.Globalization.CultureInfo.InvariantCulture) * 1024;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // The process is gone between two reads, or this is not Linux.
        }
        return null;
    }
}
