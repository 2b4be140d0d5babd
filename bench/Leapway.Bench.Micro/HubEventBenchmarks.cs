/*
 * Compares one raise of onCoinsChanged with one call of a multicast delegate. Setup gives both the
 * same ten sink targets, so either benchmark ends in the same ten additions and the gap between
 * them is what the event itself costs. Both read fields that Setup fills, and Cleanup disposes the
 * runtime that the hub's object was created in.
 */
using BenchmarkDotNet.Attributes;
using Leapway.Engine;
using Leapway.Engine.Core;

namespace Leapway.Bench.Micro;

/// <summary>Raising a hub event with ten listeners against a plain multicast delegate of the same ten targets.</summary>
[MemoryDiagnoser]
public class HubEventBenchmarks
{
    private const int Listeners = 10;
    private readonly List<Sink> _sinks = [];
    private EngineRuntime? _runtime;
    private GameEvents? _hub;
    private Action<int>? _plain;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        _hub = new GameObject(_runtime, "Hub").AddComponent<GameEvents>();
        for (var i = 0; i < Listeners; i++)
        {
            var sink = new Sink();
            _sinks.Add(sink);
            Action<int> target = sink.OnValue;
            _hub.onCoinsChanged.AddListener(target);
            // Starts out null; combining null with the first target yields that target alone.
            _plain += target;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();

    [Benchmark(Baseline = true)]
    public void PlainDelegate() => _plain!(7);

    [Benchmark]
    public void HubEvent() => _hub!.onCoinsChanged.Invoke(7);

    private sealed class Sink
    {
        public long Sum;

        public void OnValue(int value) => Sum += value;
    }
}
