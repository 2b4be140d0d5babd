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

    /// <summary>Frames rendered since the runtime started.</summary>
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
                var gain = source.Mute ? 0f : source.Volume * (source.OutputGroup?.ChainGain ?? 1f);
                SourceVoice.Mix(source, clip, stereo, frames, gain);
            }
        }
        Limit(stereo);
        FramesRendered += frames;
    }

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
