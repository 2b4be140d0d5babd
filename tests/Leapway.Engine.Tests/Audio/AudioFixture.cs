using Leapway.Engine.Audio;
using Leapway.Engine.Core;

namespace Leapway.Engine.Tests.Audio;

/// <summary>A runtime whose null output keeps the last second of the mix.</summary>
internal sealed class AudioFixture : IDisposable
{
    private readonly TestRuntime _test = new();

    public AudioFixture()
    {
        Output = new NullAudioOutput(historySeconds: 1f);
        Runtime.Audio.Output = Output;
    }

    public EngineRuntime Runtime => _test.Runtime;

    public NullAudioOutput Output { get; }

    public AudioMixer Mixer => Runtime.Audio.Mixer;

    /// <summary>A mono clip holding one value throughout: its level in the mix is easy to read.</summary>
    public static AudioClip Constant(float value, float seconds, string name = "dc")
    {
        var samples = new float[(int)(seconds * AudioClip.SampleRate)];
        Array.Fill(samples, value);
        return AudioClip.FromSamples(name, samples, 1);
    }

    public AudioSource AddSource(AudioClip clip, AudioMixerGroup? group = null, bool loop = false, float pitch = 1f)
    {
        var go = new GameObject(clip.Name);
        return go.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
            s.OutputGroup = group;
            s.Loop = loop;
            s.Pitch = pitch;
        });
    }

    public void Frames(int count, float dt = 1f / 60f) => _test.Frames(count, dt);

    /// <summary>The last <paramref name="frames"/> mixed frames, interleaved stereo.</summary>
    public float[] LastMixed(int frames)
    {
        var buffer = new float[frames * 2];
        Assert.Equal(frames, Output.CopyHistory(buffer));
        return buffer;
    }

    public void Dispose() => _test.Dispose();
}
