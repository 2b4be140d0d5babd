using Leapway.Engine.Diagnostics;

namespace Leapway.Engine.Audio;

/// <summary>
/// The runtime's audio: the <see cref="Mixer"/>, the sources that are switched on, and the
/// <see cref="Output"/> the mix goes to.
/// </summary>
/// <remarks>
/// <para>The mix is driven by sample count, never by a clock of its own. Each frame
/// <see cref="Advance"/> turns the frame's real time into frames owed at 48 kHz (carrying the
/// fraction to the next frame) and hands them to the output, which decides what to render:
/// the <see cref="NullAudioOutput"/> renders exactly what is owed, a device output renders
/// what the device has played. Rendering moves the playback positions, so a source's time and
/// its end always agree with what was heard, and the time scale plays no part.</para>
/// <para>Sources join the mix when enabled and leave it when disabled; nothing is allocated
/// per frame.</para>
/// </remarks>
public sealed class AudioSystem : IDisposable
{
    private readonly Log _log;
    private readonly List<AudioSource> _sources = new(256);
    private IAudioOutput _output = new NullAudioOutput();
    private double _owedFrames;

    internal AudioSystem(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        Mixer = new AudioMixer(log);
        Renderer = new AudioRenderer(_sources);
    }

    public AudioMixer Mixer { get; }

    /// <summary>The mix that outputs pull from.</summary>
    public AudioRenderer Renderer { get; }

    /// <summary>Where the mix goes; a silent <see cref="NullAudioOutput"/> until a host sets another. Setting one disposes the old.</summary>
    public IAudioOutput Output
    {
        get => _output;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _output))
            {
                return;
            }
            _output.Dispose();
            _output = value;
        }
    }

    /// <summary>Sources that are switched on (playing or not).</summary>
    public int SourceCount => _sources.Count;

    internal void Register(AudioSource source)
    {
        if (!source.Registered)
        {
            source.Registered = true;
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source)
    {
        if (source.Registered)
        {
            source.Registered = false;
            _sources.Remove(source);
        }
    }

    /// <summary>Advances playback by a frame's real time.</summary>
    internal void Advance(float realDelta)
    {
        if (!(realDelta > 0f))
        {
            return;
        }
        _owedFrames += realDelta * (double)AudioClip.SampleRate;
        var frames = (int)_owedFrames;
        _owedFrames -= frames;
        try
        {
            _output.Pump(Renderer, frames);
        }
        catch (Exception e)
        {
            // A failing device must not take the game down: carry on silent.
            _log.Exception(e, "Audio output");
            _output.Dispose();
            _output = new NullAudioOutput();
        }
    }

    public void Dispose()
    {
        foreach (var source in _sources)
        {
            source.Registered = false;
        }
        _sources.Clear();
        _output.Dispose();
        _output = new NullAudioOutput();
    }
}
