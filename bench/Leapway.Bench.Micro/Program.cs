using BenchmarkDotNet.Running;

namespace Leapway.Bench.Micro;

/// <summary>
/// Nanosecond-scale measures of single calls, run by the benchmark library (warm-up, pilot,
/// outlier removal, allocation counts): the hub event and the sound-effect call. The
/// whole-process measures stay in the harness next door.
/// </summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
