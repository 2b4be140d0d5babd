using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Leapway.Bench.Support;

/// <summary>CPU seconds spent by the calling thread (Linux); elsewhere falls back to wall time.</summary>
internal static class ThreadCpuTime
{
    private const int ClockThreadCpuTimeId = 3;

    public static double Now()
    {
        if (OperatingSystem.IsLinux() && clock_gettime(ClockThreadCpuTimeId, out var t) == 0)
        {
            return t.Seconds + t.Nanoseconds * 1e-9;
        }
        return Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    // A plain import: the struct is blittable, so no marshalling code (and no unsafe block) is needed.
    [DllImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static extern int clock_gettime(int clock, out TimeSpec time);
}
