using Leapway.Engine.Audio;
using Leapway.Engine.Audio.Synthesis;
using Leapway.Engine.Core;

namespace Leapway.Tools.Dev;

/// <summary>A short synthesised click on an audio source in the effects group, played by the panel's controls.</summary>
internal sealed class DevClickSound : Behaviour
{
    /// <summary>A square blip falling an octave, over a soft noise tick.</summary>
    public static readonly SoundRecipe Recipe = new("Dev Click",
    [
        new SynthVoice { Wave = Waveform.Square, Frequency = 1400f, EndFrequency = 700f, SlideTime = 0.04f, Duration = 0.04f, Volume = 0.35f, Envelope = Envelope.Pluck, Duty = 0.3f },
        new SynthVoice { Wave = Waveform.Noise, Frequency = 9000f, Duration = 0.015f, Volume = 0.2f, Envelope = new Envelope(0.001f, 0.01f, 0f, 0.01f), LowPass = 6000f },
    ]);

    public AudioSource? Source { get; private set; }

    public int PlayCount { get; private set; }

    protected override void Awake() => Source = GameObject.AddComponent<AudioSource>(s =>
    {
        s.Clip = Synthesizer.Render(Recipe);
        s.PlayOnAwake = false;
        s.OutputGroup = Runtime.Audio.Mixer.Sfx;
        s.Volume = 0.8f;
    });

    public void Play()
    {
        PlayCount++;
        Source?.Play();
    }
}
