using System.Diagnostics;
using Leapway.Bench.Report;
using Leapway.Bench.Support;
using Leapway.Content;
using Leapway.Engine;
using Leapway.Engine.Audio;

namespace Leapway.Bench.Measures;

/// <summary>
/// One call of the sound-effect player with every pooled source busy (another clip plays on
/// each, so the whole pool is searched and the call gives up) against the same call on an idle
/// pool (a free source is found and started, then stopped so that the next call finds the pool
/// idle again). Bytes allocated per call are shown with the time.
/// </summary>
internal static class SfxMeasure
{
    private const string RowName = "Sfx.play per call: full pool busy vs idle";
    private const Sfx.SfxID Measured = Sfx.SfxID.Coins;

    public static ResultRow Run(BenchOptions options)
    {
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        GameContent.Install(runtime);
        // Reading a singleton never makes it; the boot starter does, and this measure has no boot scene.
        var sfx = Sfx.WarmUp() ?? throw new InvalidOperationException("The game has no sound-effect player.");
        var sound = sfx.FindSfxSound(Measured);
        var other = FindOtherClip(sfx, sound);
        if (sound is null || sound.clips.Length == 0 || other is null || sfx.AudioSources.Count == 0)
        {
            return ResultRow.Missing(RowName, "-", "no sounds or no pool");
        }
        var calls = options.Quick ? 5_000 : 20_000;
        var rounds = options.Quick ? 7 : 21;
        var busy = new List<double>(rounds);
        var idle = new List<double>(rounds);
        double busyBytes = 0, idleBytes = 0;
        for (var r = -1; r < rounds; r++)
        {
            var (bt, bb) = Busy(sfx, other, calls);
            var (it, ib) = Idle(sfx, calls);
            if (r >= 0)
            {
                busy.Add(bt);
                idle.Add(it);
                busyBytes = Math.Max(busyBytes, bb);
                idleBytes = Math.Max(idleBytes, ib);
            }
        }
        var b = Samples.Median(busy);
        var i = Samples.Median(idle);
        return new ResultRow($"{RowName} ({sfx.AudioSources.Count} sources)", $"{Figures.Ns(b)}, {Figures.Bytes(busyBytes)}",
            $"{Figures.Ns(i)}, {Figures.Bytes(idleBytes)} idle", b / i, "-", null);
    }

    private static (double Seconds, double Bytes) Busy(Sfx sfx, AudioClip other, int calls)
    {
        foreach (var source in sfx.AudioSources)
        {
            source.Clip = other;
            source.Play();
        }
        // The byte counter is read outside the timed span at both ends, and covers this thread's
        // allocations only.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var n = 0; n < calls; n++)
        {
            sfx.play(Measured);
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        StopAll(sfx);
        return (seconds / calls, (double)allocated / calls);
    }

    private static (double Seconds, double Bytes) Idle(Sfx sfx, int calls)
    {
        StopAll(sfx);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var n = 0; n < calls; n++)
        {
            // Stop is inside the timed loop, so the idle figure is play plus stop; a null result
            // is passed over.
            sfx.play(Measured)?.Stop();
        }
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (seconds / calls, (double)allocated / calls);
    }

    private static void StopAll(Sfx sfx)
    {
        foreach (var source in sfx.AudioSources)
        {
            source.Stop();
        }
    }

    /// <summary>
    /// Returns the first clip that is not among the measured sound's own, or null when there is
    /// none.
    /// </summary>
    private static AudioClip? FindOtherClip(Sfx sfx, Sfx.SfxSound? measured)
    {
        foreach (var s in sfx.sfxSounds)
        {
            foreach (var clip in s.clips)
            {
                if (measured is null || Array.IndexOf(measured.clips, clip) < 0)
                {
                    return clip;
                }
            }
        }
        return null;
    }
}
