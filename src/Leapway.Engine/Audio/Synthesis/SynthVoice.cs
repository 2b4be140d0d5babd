namespace Leapway.Engine.Audio.Synthesis;

/// <summary>The shape of one oscillator cycle.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>Seeded noise; the frequency is how often a new random value is drawn (high = hiss, low = rumble).</summary>
    Noise,
}

/// <summary>How a pitch slide moves from start to end frequency.</summary>
public enum SlideShape
{
    /// <summary>Even steps in musical pitch (the natural sounding one).</summary>
    Exponential,

    /// <summary>Even steps in hertz.</summary>
    Linear,
}

/// <summary>
/// Attack, decay and release in seconds and the sustain level in [0, 1]. The note is held
/// (attack, decay, then sustain) for its gate time, then released from wherever it got to.
/// </summary>
public sealed record Envelope(float Attack = 0.005f, float Decay = 0.05f, float Sustain = 0.8f, float Release = 0.08f)
{
    public static Envelope Default { get; } = new();

    /// <summary>A struck sound that dies away by itself.</summary>
    public static Envelope Pluck { get; } = new(0.002f, 0.2f, 0f, 0.05f);

    /// <summary>Level at <paramref name="t"/> seconds after the start of a note held for <paramref name="gate"/> seconds.</summary>
    public float Level(float t, float gate)
    {
        if (t < gate)
        {
            return Held(t);
        }
        var release = t - gate;
        return release >= Release ? 0f : Held(gate) * (1f - release / Release);
    }

    private float Held(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        return t < Decay ? 1f + (Sustain - 1f) * (t / Decay) : Sustain;
    }
}

/// <summary>
/// One synthesised voice: an oscillator with a pitch slide, vibrato, an envelope and one-pole
/// filters. Sounds layer several; music tracks play one per note (the note sets the pitch,
/// keeping the slide's ratio).
/// </summary>
public sealed record SynthVoice
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in hertz (for a music instrument: the pitch of a plain hit).</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>End of the pitch slide in hertz; none holds <see cref="Frequency"/>.</summary>
    public float? EndFrequency { get; init; }

    public SlideShape Slide { get; init; } = SlideShape.Exponential;

    /// <summary>Seconds the slide takes; 0 slides over the whole gate.</summary>
    public float SlideTime { get; init; }

    /// <summary>Gate: seconds the voice is held before its release.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Seconds after the start of the sound that this layer begins.</summary>
    public float Delay { get; init; }

    public float Volume { get; init; } = 0.5f;

    /// <summary>Share of a square cycle spent high, in (0, 1).</summary>
    public float Duty { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Default;

    /// <summary>Vibrato speed in hertz (0 = none).</summary>
    public float VibratoRate { get; init; }

    /// <summary>Vibrato swing in semitones either way.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Low-pass cutoff in hertz; 0 leaves the voice unfiltered.</summary>
    public float LowPass { get; init; }

    /// <summary>High-pass cutoff in hertz; 0 leaves the voice unfiltered.</summary>
    public float HighPass { get; init; }

    /// <summary>Seed of the noise, so a recipe always sounds the same.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Seconds from the voice's start to the end of its release.</summary>
    public float Length => Math.Max(0f, Duration) + Math.Max(0f, Envelope.Release);
}

/// <summary>A sound effect: layered voices mixed into one mono clip.</summary>
public sealed record SoundRecipe(string Name, ValueList<SynthVoice> Voices)
{
    /// <summary>Gain applied to the finished sound.</summary>
    public float Volume { get; init; } = 1f;
}
