using BenchmarkDotNet.Attributes;
using Leapway.Content;
using Leapway.Engine;
using Leapway.Engine.Audio;

namespace Leapway.Bench.Micro;

/// <summary>
/// One call of the sound-effect player on an idle pool (a free source is found and started,
/// then stopped for the next call) and on a pool whose every source plays another clip (the
/// whole pool is searched and the call gives up).
/// </summary>
[MemoryDiagnoser]
public class SfxBenchmarks
{
    private const Sfx.SfxID Measured = Sfx.SfxID.Coins;
    private EngineRuntime? _runtime;
    private Sfx? _sfx;
    private AudioClip? _other;

    [GlobalSetup(Target = nameof(PoolIdle))]
    public void SetupIdle() => Build();

    // Nothing advances the clock here, so the sources stay busy for the whole run.
    [GlobalSetup(Target = nameof(PoolBusy))]
    public void SetupBusy()
    {
        Build();
        foreach (var source in _sfx!.AudioSources)
        {
            source.Clip = _other;
            source.Play();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime?.Dispose();

    [Benchmark(Baseline = true)]
    public void PoolIdle() => _sfx!.play(Measured)?.Stop();

    [Benchmark]
    public void PoolBusy() => _sfx!.play(Measured);

    private void Build()
    {
        _runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        GameContent.Install(_runtime);
        _sfx = Sfx.Instance ?? throw new InvalidOperationException("The game has no sound-effect player.");
        var measured = _sfx.FindSfxSound(Measured);
        _other = _sfx.sfxSounds.SelectMany(s => s.clips).FirstOrDefault(c => measured is null || Array.IndexOf(measured.clips, c) < 0)
            ?? throw new InvalidOperationException("The game has no other clip to fill the pool with.");
    }
}
