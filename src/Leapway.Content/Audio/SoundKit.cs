using Leapway.Engine.Audio.Synthesis;

namespace Leapway.Content.Audio;

/// <summary>Small builders for the voices the sound recipes layer: pings, sweeps, thuds and noise bursts.</summary>
internal static class SoundKit
{
    /// <summary>A struck tone that dies away by itself.</summary>
    public static SynthVoice Ping(Waveform wave, float hz, float seconds, float volume = 0.5f, float delay = 0f, float duty = 0.5f) => new()
    {
        Wave = wave,
        Frequency = hz,
        Duration = seconds,
        Volume = volume,
        Delay = delay,
        Duty = duty,
        Envelope = new Envelope(0.002f, seconds, 0f, 0.03f),
    };

    /// <summary>A note of a tune: held at a steady level, then released.</summary>
    public static SynthVoice Note(Waveform wave, string note, float seconds, float volume = 0.4f, float delay = 0f, float lowPass = 0f) => new()
    {
        Wave = wave,
        Frequency = Notes.Frequency(note),
        Duration = seconds,
        Volume = volume,
        Delay = delay,
        LowPass = lowPass,
        Envelope = new Envelope(0.005f, 0.08f, 0.6f, 0.12f),
    };

    /// <summary>A tone gliding from one pitch to another over its whole length.</summary>
    public static SynthVoice Sweep(Waveform wave, float fromHz, float toHz, float seconds, float volume = 0.5f, float delay = 0f, float lowPass = 0f) => new()
    {
        Wave = wave,
        Frequency = fromHz,
        EndFrequency = toHz,
        Duration = seconds,
        Volume = volume,
        Delay = delay,
        LowPass = lowPass,
        Envelope = new Envelope(0.003f, seconds * 0.5f, 0.5f, seconds * 0.3f),
    };

    /// <summary>A low body blow: a sine that drops fast and fades.</summary>
    public static SynthVoice Thud(float fromHz, float toHz, float seconds, float volume = 0.8f, float delay = 0f) => new()
    {
        Wave = Waveform.Sine,
        Frequency = fromHz,
        EndFrequency = toHz,
        SlideTime = seconds * 0.6f,
        Duration = seconds,
        Volume = volume,
        Delay = delay,
        Envelope = new Envelope(0.001f, seconds, 0f, 0.04f),
    };

    /// <summary>A burst of filtered noise: hiss with a high cutoff, rumble with a low one.</summary>
    public static SynthVoice Noise(float seconds, float volume = 0.4f, float lowPass = 0f, float highPass = 0f, float delay = 0f, int seed = 1, float attack = 0.001f) => new()
    {
        Wave = Waveform.Noise,
        Frequency = 24000f,
        Duration = seconds,
        Volume = volume,
        Delay = delay,
        LowPass = lowPass,
        HighPass = highPass,
        Seed = seed,
        Envelope = new Envelope(attack, seconds, 0f, 0.03f),
    };

    /// <summary>A breathy rush of noise that swells and fades (whooshes and swipes).</summary>
    public static SynthVoice Whoosh(float seconds, float volume, float lowPass, float highPass, int seed = 7) => new()
    {
        Wave = Waveform.Noise,
        Frequency = 24000f,
        Duration = seconds * 0.5f,
        Volume = volume,
        LowPass = lowPass,
        HighPass = highPass,
        Seed = seed,
        Envelope = new Envelope(seconds * 0.4f, seconds * 0.1f, 0.8f, seconds * 0.5f),
    };
}
