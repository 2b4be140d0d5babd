using Leapway.Engine;
using Leapway.Engine.Core;
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Storage;

namespace Leapway.Game.Tests;

/// <summary>A fresh runtime with a captured log and an in-memory store; dispose it with <c>using</c>.</summary>
internal sealed class GameTestRuntime : IDisposable
{
    public GameTestRuntime(MemoryKeyValueStore? store = null, int seed = 1)
    {
        Store = store ?? new MemoryKeyValueStore();
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed, Store = Store });
        Runtime.Log.AddSink(LogSink);
    }

    public EngineRuntime Runtime { get; }

    public MemoryKeyValueStore Store { get; }

    public MemoryLogSink LogSink { get; } = new();

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame(dt);
        }
    }

    /// <summary>A new root object carrying one component of type T.</summary>
    public T Spawn<T>(string name = "Object", Action<T>? configure = null) where T : Component, new()
    {
        var go = new GameObject(Runtime, name);
        return configure is null ? go.AddComponent<T>() : go.AddComponent(configure);
    }

    public void Dispose() => Runtime.Dispose();
}
