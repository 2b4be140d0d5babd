using Leapway.Engine.Rendering;

namespace Leapway.Engine.Platform;

/// <summary>
/// Runs frames without a window or the native library: every frame lasts the same real time,
/// so a run is the same every time. Used by tests, benchmarks and <c>--headless</c>.
/// </summary>
public sealed class HeadlessHost : IHost
{
    private readonly IRenderer _renderer;

    public HeadlessHost(IRenderer? renderer = null) => _renderer = renderer ?? new NullRenderer();

    /// <summary>Called after each frame (tests and tools look at the state here).</summary>
    public Action<EngineRuntime>? AfterFrame { get; set; }

    public int Run(EngineRuntime runtime, HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(options);
        if (options.MaxFrames <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(options), "A headless run needs a frame limit.");
        }
        var frames = 0;
        while (frames < options.MaxFrames && !runtime.QuitRequested)
        {
            runtime.RunFrame(options.FixedFrameTime);
            using (runtime.BeginDraw())
            {
                _renderer.Render(runtime);
            }
            frames++;
            AfterFrame?.Invoke(runtime);
        }
        return frames;
    }
}
