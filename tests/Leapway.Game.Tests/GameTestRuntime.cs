using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Storage;
using Leapway.Testing;

namespace Leapway.GameTests;

/// <summary>A fresh runtime with a captured log and an in-memory store; dispose it with <c>using</c>.</summary>
internal sealed class GameTestRuntime(MemoryKeyValueStore? store = null, int seed = 1) : EngineHarness(Options(store, seed))
{
    public MemoryKeyValueStore Store => (MemoryKeyValueStore)Runtime.Store;

    /// <summary>A new root object carrying one component of type T.</summary>
    public T Spawn<T>(string name = "Object", Action<T>? configure = null) where T : Component, new()
    {
        var go = new GameObject(Runtime, name);
        return configure is null ? go.AddComponent<T>() : go.AddComponent(configure);
    }

    // Without a store of the test's own, the runtime makes one that warns through its log.
    private static EngineOptions Options(MemoryKeyValueStore? store, int seed) =>
        new() { Seed = seed, Store = store };
}
