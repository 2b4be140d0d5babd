namespace Leapway.Engine.Audio;

/// <summary>
/// The software mix: every playing source, resampled by its pitch with linear interpolation and
/// scaled by its volume and its group chain, summed into interleaved stereo at 48 kHz and
/// soft-limited to [−1, 1]. Rendering is what moves playback positions, so they always match
/// the samples that were produced. Outputs call <see cref="Render"/>; nothing here allocates.
/// </summary>
public sealed class AudioRenderer
{
    // Below the knee samples pass untouched; above it they bend smoothly towards ±1.
    private const float LimiterKnee = 0.9f;
    private const float LimiterRange = 1f - LimiterKnee;

    private readonly List<AudioSource> _sources;

    internal AudioRenderer(List<AudioSource> sources) => _sources = sources;

    /// <summary>Frames the mix has moved on since the runtime started, rendered or skipped.</summary>
    public long FramesRendered { get; private set; }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, …) with the next frames of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        var frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsPlaying && source.Clip is { } clip)
            {
                SourceVoice.Mix(source, clip, stereo, frames, TargetGain(source));
            }
        }
        Limit(stereo);
        FramesRendered += frames;
    }

    /// <summary>
    /// Moves every playing source on by <paramref name="frames"/> as <see cref="Render"/> would,
    /// to the same positions and ends, without producing the samples: for an output that drops
    /// them unheard (headless runs spend a fifth of their frame mixing otherwise).
    /// </summary>
    public void Skip(int frames)
    {
        if (frames <= 0)
        {
            return;
        }
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.IsPlaying && source.Clip is { } clip)
            {
                SourceVoice.Advance(source, clip, frames, TargetGain(source));
            }
        }
        FramesRendered += frames;
    }

    private static float TargetGain(AudioSource source) =>
        source.Mute ? 0f : source.Volume * (source.OutputGroup?.ChainGain ?? 1f);

    private static void Limit(Span<float> stereo)
    {
        for (var i = 0; i < stereo.Length; i++)
        {
            var v = stereo[i];
            if (v > LimiterKnee)
            {
                stereo[i] = LimiterKnee + LimiterRange * MathF.Tanh((v - LimiterKnee) / LimiterRange);
            }
            else if (v < -LimiterKnee)
            {
                stereo[i] = -LimiterKnee - LimiterRange * MathF.Tanh((-v - LimiterKnee) / LimiterRange);
            }
            else if (float.IsNaN(v))
            {
                stereo[i] = 0f;
            }
        }
    }
}
