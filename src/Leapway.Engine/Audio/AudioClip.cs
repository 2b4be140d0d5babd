namespace Leapway.Engine.Audio;

/// <summary>
/// Sound samples ready to mix: 32-bit float PCM at <see cref="AudioClip.SampleRate"/>, one or two
/// interleaved channels. A clip never changes once made, so one clip may be shared by any number
/// of sources and runtimes.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The one sample rate of every clip and of the mixer, in frames per second.</summary>
    public const int SampleRate = 48000;

    private readonly float[] _samples;

    /// <summary>Takes ownership of <paramref name="samples"/>, which must already be at 48 kHz.</summary>
    internal AudioClip(string name, float[] samples, int channels)
    {
        Name = name;
        _samples = samples;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>1 (mono) or 2 (stereo, left first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => FrameCount / (float)SampleRate;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> Samples => _samples;

    internal float[] Data => _samples;

    /// <summary>
    /// Makes a clip from interleaved samples (copied). Other sample rates are resampled to 48 kHz
    /// by linear interpolation.
    /// </summary>
    public static AudioClip FromSamples(string name, float[] interleaved, int channels, int sampleRate = SampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip has one or two channels.");
        }
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        }
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples do not make whole frames of {channels} channels.", nameof(interleaved));
        }
        var samples = sampleRate == SampleRate
            ? (float[])interleaved.Clone()
            : LinearResampler.Resample(interleaved, channels, sampleRate, SampleRate);
        return new AudioClip(name, samples, channels);
    }

    /// <summary>
    /// Reads a RIFF/WAVE file: 16-bit integer or 32-bit float PCM, mono or stereo, any rate
    /// (resampled to 48 kHz). Throws <see cref="InvalidDataException"/> naming the clip and the
    /// fault for anything else.
    /// </summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> wav)
    {
        ArgumentNullException.ThrowIfNull(name);
        return WavCodec.Decode(name, wav);
    }

    /// <summary>Like <see cref="FromWav"/>, but reports a bad file as an error text instead of throwing.</summary>
    public static bool TryFromWav(string name, ReadOnlySpan<byte> wav, out AudioClip? clip, out string? error)
    {
        try
        {
            clip = FromWav(name, wav);
            error = null;
            return true;
        }
        catch (InvalidDataException e)
        {
            clip = null;
            error = e.Message;
            return false;
        }
    }

    public override string ToString() => $"{Name} ({Channels} ch, {Length:0.###} s)";
}
