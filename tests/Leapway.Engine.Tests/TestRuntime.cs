using Leapway.Testing;

namespace Leapway.Engine.Tests;

/// <summary>A fresh runtime with a captured log; dispose it with <c>using</c>.</summary>
internal sealed class TestRuntime(int seed = 1) : EngineHarness(new EngineOptions { Seed = seed });
