using Leapway.Engine.Core;

namespace Leapway.Engine.Audio;

/// <summary>
/// Plays one <see cref="AudioClip"/> at a time through a mixer group, in plain 2D (no position).
/// Playback runs in real time: the position moves with the mixed samples, whatever the time
/// scale. The source takes part in the mix while it is active and enabled; switching it or its
/// object off stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>The fastest playback rate accepted.</summary>
    public const float MaxPitch = 8f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    /// <summary>Playback position in clip frames; the mixer moves it.</summary>
    internal double Position;

    /// <summary>The gain the last mixed sample had; negative right after a start (no fade-in ramp).</summary>
    internal float AppliedGain = -1f;

    internal bool Registered;

    /// <summary>The clip to play. Changing it stops the current playback.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (!ReferenceEquals(_clip, value))
            {
                Stop();
                _clip = value;
            }
        }
    }

    /// <summary>Linear volume in [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// Playback rate in [0, 8]: 2 plays an octave up in half the time. There is no reverse
    /// playback; negative values count as 0.
    /// </summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, MaxPitch);
    }

    public bool Loop { get; set; }

    /// <summary>A muted source plays on in silence.</summary>
    public bool Mute { get; set; }

    /// <summary>Start the clip whenever the source becomes enabled (true unless set otherwise).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The mixer group this source feeds; none means the master group.</summary>
    public AudioMixerGroup? OutputGroup { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Position in the clip in seconds; setting it seeks (wrapped for a looping source).</summary>
    public float Time
    {
        get => (float)(Position / AudioClip.SampleRate);
        set
        {
            var frames = _clip?.FrameCount ?? 0;
            var target = float.IsNaN(value) ? 0.0 : Math.Max(0.0, value * (double)AudioClip.SampleRate);
            if (frames > 0 && target >= frames)
            {
                target = Loop ? target % frames : frames;
            }
            Position = target;
        }
    }

    /// <summary>Starts the clip from its beginning; a source that is switched off logs a warning instead.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Runtime.Log.Warning($"The audio source on '{Name}' can't play while it is disabled.");
            return;
        }
        Position = 0;
        AppliedGain = -1f;
        IsPlaying = _clip is not null;
    }

    /// <summary>Stops playback and rewinds to the start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Position = 0;
    }

    /// <summary>The mixer reached the end of a clip that does not loop.</summary>
    internal void ReachEnd() => Stop();

    protected internal override void OnEnable()
    {
        Runtime.Audio.Register(this);
        if (PlayOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Runtime.Audio.Unregister(this);
    }

    protected internal override void OnCloned(Component source)
    {
        IsPlaying = false;
        Position = 0;
        AppliedGain = -1f;
        Registered = false;
    }
}
