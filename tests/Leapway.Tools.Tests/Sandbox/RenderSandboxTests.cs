/*
 * Builds the render sandbox headless, runs it through a NullRenderer, and checks that its camera
 * is the main one, particles are alive and the log holds only Info entries.
 */
using Leapway.Engine.Diagnostics;
using Leapway.Engine.Particles;
using Leapway.Engine.Rendering;
using Leapway.Testing;
using Leapway.Tools.Sandbox;

namespace Leapway.Tools.Tests.Sandbox;

public sealed class RenderSandboxTests
{
    [Fact]
    public void Sandbox_RunsHeadless_WithAMainCameraAndLiveParticles()
    {
        using var t = new EngineHarness();
        var camera = RenderSandbox.Build(t.Runtime);
        using var renderer = new NullRenderer();
        for (var i = 0; i < 30; i++)
        {
            // Thirty of these steps make half a second, time for particles to appear before they
            // are counted.
            t.Runtime.RunFrame(1f / 60f);
            renderer.Render(t.Runtime);
        }
        Assert.Same(camera, Camera.Main);
        Assert.True(t.Runtime.FindObjectOfType<ParticleSystem>()!.ParticleCount > 0);
        Assert.Equal(0, t.LogSink.Entries.Count(e => e.Level != LogLevel.Info));
    }
}
