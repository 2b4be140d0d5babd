/*
 * Times batches of raises through the hub's event and batches of calls to a multicast delegate
 * holding the same targets, then compares the medians. Run builds a hub in its own runtime,
 * registers each sink's method with both sides, and hands them to RaiseHub and RaisePlain, which
 * return seconds per call. The ratio of the medians decides whether the goal is met.
 */
using System.Diagnostics;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Bench.Measures;

/// <summary>
/// Raising one of the hub's events with ten listeners against invoking a plain multicast
/// delegate made of the same ten targets; batches of the two alternate so drift hits both.
/// </summary>
internal static class HubEventMeasure
{
    private const int Listeners = 10;

    public static ResultRow Run(BenchOptions options)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        var hub = new GameObject(runtime, "Hub").AddComponent<GameEvents>();
        var sinks = new CountingSink[Listeners];
        Action<int>? multicast = null;
        for (var i = 0; i < Listeners; i++)
        {
            sinks[i] = new CountingSink();
            Action<int> target = sinks[i].OnValue;
            hub.onCoinsChanged.AddListener(target);
            multicast += target;
        }
        var plain = multicast!;
        var calls = options.Quick ? 20_000 : 100_000;
        // Odd counts leave one middle sample for the median.
        var rounds = options.Quick ? 15 : 41;
        var ours = new List<double>(rounds);
        var reference = new List<double>(rounds);
        // The results of this first pair are dropped, keeping first-call costs such as JIT
        // compilation out of the samples.
        RaiseHub(hub, calls);
        RaisePlain(plain, calls);
        for (var r = 0; r < rounds; r++)
        {
            ours.Add(RaiseHub(hub, calls));
            reference.Add(RaisePlain(plain, calls));
        }
        var a = Samples.Median(ours);
        var b = Samples.Median(reference);
        // Medians of 24 ns and 20 ns give 1.2, which meets the goal.
        var ratio = a / b;
        return new ResultRow("P7 hub event, 10 listeners (per raise)", Figures.Ns(a), Figures.Ns(b) + " delegate", ratio, "<= 1.3x", ratio <= 1.3);
    }

    private static double RaiseHub(GameEvents hub, int calls)
    {
        // Fetched before the clock starts, so only the raises and the loop are timed. A batch of
        // 100,000 raises taking 0.002 s returns 2e-8, or 20 ns.
        var e = hub.onCoinsChanged;
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++)
        {
            e.Invoke(i);
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds / calls;
    }

    private static double RaisePlain(Action<int> plain, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++)
        {
            plain(i);
        }
        return Stopwatch.GetElapsedTime(start).TotalSeconds / calls;
    }

    private sealed class CountingSink
    {
        public long Sum;

        public void OnValue(int value) => Sum += value;
    }
}
