using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Tests;

/// <summary>A fresh runtime with a captured log; dispose it with <c>using</c>.</summary>
internal sealed class TestRuntime : IDisposable
{
    public TestRuntime(int seed = 1)
    {
        Runtime = new EngineRuntime(new EngineOptions { Seed = seed });
        Runtime.Log.AddSink(LogSink);
    }

    public EngineRuntime Runtime { get; }

    public MemoryLogSink LogSink { get; } = new();

    public void Frames(int count, float dt = 1f / 60f)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.RunFrame(dt);
        }
    }

    public void Dispose() => Runtime.Dispose();
}
