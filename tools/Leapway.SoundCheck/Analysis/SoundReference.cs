using Leapway.Content;
using Leapway.Content.Audio;
using Leapway.Engine;
using Leapway.Engine.Audio;

namespace Leapway.SoundCheck.Analysis;

/// <summary>
/// What the game can play, made by the game's own content: the two music loops as mono samples,
/// and how long each effect can sound (its longest clip at its lowest pitch).
/// </summary>
internal sealed class SoundReference
{
    private readonly Dictionary<string, double> _effectSeconds = [];

    public SoundReference()
    {
        LevelMusic = new MusicLoop(AudioContent.LevelMusic);
        FrenzyMusic = new MusicLoop(AudioContent.FrenzyMusic);
        using var runtime = new EngineRuntime(new EngineOptions { Seed = 1 });
        GameContent.Install(runtime);
        // The player's records as the boot scene makes them, from the content's template.
        var sfx = runtime.Instantiate(AudioContent.SfxTemplate)?.GetComponent<Sfx>()
            ?? throw new InvalidOperationException("the content has no sound-effect player");
        foreach (var sound in sfx.sfxSounds)
        {
            var longest = sound.clips.Length == 0 ? 0 : sound.clips.Max(c => c.Length);
            _effectSeconds[sound.sfxID.ToString()] = longest / Math.Max(0.1f, sound.pitchStart);
        }
    }

    public MusicLoop LevelMusic { get; }

    public MusicLoop FrenzyMusic { get; }

    /// <summary>How long the effect named <paramref name="id"/> can be heard after its start, in seconds.</summary>
    public double EffectSeconds(string id) => _effectSeconds.TryGetValue(id, out var s) ? s : 1.0;
}

/// <summary>A music clip as the checks use it: its name as the log gives it, mono samples, length.</summary>
internal sealed class MusicLoop
{
    public MusicLoop(AudioClip clip)
    {
        Name = clip.Name;
        var samples = clip.Samples;
        Mono = new float[clip.FrameCount];
        for (var i = 0; i < Mono.Length; i++)
        {
            Mono[i] = clip.Channels == 1 ? samples[i] : 0.5f * (samples[2 * i] + samples[2 * i + 1]);
        }
    }

    public string Name { get; }

    public float[] Mono { get; }

    public double Seconds => Mono.Length / (double)AudioClip.SampleRate;
}
