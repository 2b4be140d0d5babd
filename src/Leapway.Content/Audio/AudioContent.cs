using Leapway.Engine;
using Leapway.Engine.Audio;
using Leapway.Engine.Audio.Synthesis;
using Leapway.Engine.Core;

namespace Leapway.Content.Audio;

/// <summary>
/// The game's sound: the mixer's two switchable attenuations, and the "Sfx" and "Bgm" templates
/// with every effect and both music loops synthesised from their recipes (once per process).
/// </summary>
public static class AudioContent
{
    public const string SfxTemplate = "Sfx";
    public const string BgmTemplate = "Bgm";

    /// <summary>Seconds of game time of the music's fades.</summary>
    public const float MusicFadeTime = 0.5f;

    // Pure memos of immutable clips: a request made while the background render runs waits for it
    // instead of rendering the loop a second time.
    private static readonly Lazy<AudioClip> Level = new(static () => Synthesizer.Render(MusicRecipes.Level));
    private static readonly Lazy<AudioClip> Frenzy = new(static () => Synthesizer.Render(MusicRecipes.Frenzy));

    /// <summary>The run's music; the game scene asks the one music player for it.</summary>
    public static AudioClip LevelMusic => Level.Value;

    /// <summary>The frenzy's music, for the run controller's frenzy clip.</summary>
    public static AudioClip FrenzyMusic => Frenzy.Value;

    /// <summary>
    /// Starts rendering the music loops and the effects' clips in the background: the window's
    /// opening and the boot scene's pause cover most of it. Safe to call more than once.
    /// </summary>
    public static void RenderAhead()
    {
        if (!Level.IsValueCreated || !Frenzy.IsValueCreated)
        {
            _ = Task.Run(static () => (Level.Value, Frenzy.Value));
        }
        SfxCatalogue.RenderAhead();
    }

    /// <summary>Exposes the mixer parameters and registers the two templates; starts <see cref="RenderAhead"/>.</summary>
    public static void Install(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        RenderAhead();
        ExposeMixerParameters(runtime.Audio.Mixer);
        runtime.Templates.Register(SfxTemplate, BuildSfx);
        runtime.Templates.Register(BgmTemplate, BuildBgm);
    }

    /// <summary>The settings' sound and music switches act on these two attenuations.</summary>
    public static void ExposeMixerParameters(AudioMixer mixer)
    {
        ArgumentNullException.ThrowIfNull(mixer);
        mixer.ExposeAttenuation(SettingsLoader.SFX_ATTENUATION, mixer.Sfx);
        mixer.ExposeAttenuation(SettingsLoader.MUSIC_ATTENUATION, mixer.Music);
    }

    private static GameObject BuildSfx(EngineRuntime runtime)
    {
        var go = new GameObject(runtime, SfxTemplate);
        go.AddComponent<Sfx>(sfx =>
        {
            // Made once at boot and kept: the pool and the records outlive every level.
            sfx.dontDestroyOnLoad = true;
            sfx.audioMixerGroup = runtime.Audio.Mixer.Sfx;
            sfx.sfxSounds = SfxCatalogue.CreateSounds();
        });
        return go;
    }

    private static GameObject BuildBgm(EngineRuntime runtime)
    {
        var go = new GameObject(runtime, BgmTemplate);
        var source = go.AddComponent<AudioSource>(s =>
        {
            s.OutputGroup = runtime.Audio.Mixer.Music;
            s.Clip = LevelMusic;
            s.Loop = true;
            // The game scene asks for the music; the player made at boot stays silent until then.
            s.PlayOnAwake = false;
        });
        go.AddComponent<Bgm>(bgm =>
        {
            // One player for the whole game: a level change must not cut the music or kill a fade.
            bgm.dontDestroyOnLoad = true;
            bgm.audioMixerGroup = runtime.Audio.Mixer.Music;
            bgm.audioSource = source;
            bgm.fadeTime = MusicFadeTime;
        });
        return go;
    }
}
