/*
 * Checks the sound content that AudioContent.Install sets up: the effect records and their clips,
 * the pool of effect sources, the music player, the mixer's attenuation parameters and the two
 * music loops. The tests that need an engine build their own EngineRuntime, install the content
 * into it, and only then warm up Sfx or Bgm or touch the mixer. The loops are read straight from
 * AudioContent with no runtime. Loudness is judged by Peak, on the clip's raw samples.
 */
using Leapway.Content.Audio;
using Leapway.Engine;
using Leapway.Engine.Audio;

namespace Leapway.Content.Tests.Audio;

public class AudioContentTests
{
    /// <summary>
    /// Reads the enum at run time, so a newly added identifier becomes a test case without an edit
    /// here.
    /// </summary>
    public static TheoryData<Sfx.SfxID> AllIds()
    {
        var data = new TheoryData<Sfx.SfxID>();
        foreach (var id in Enum.GetValues<Sfx.SfxID>())
        {
            data.Add(id);
        }
        return data;
    }

    /// <summary>
    /// Installs before WarmUp, the order the effect tests rely on. WarmUp can return null, and the
    /// assert reports that here instead of as a null reference later in the test.
    /// </summary>
    private static Sfx InstallAndGetSfx(EngineRuntime runtime)
    {
        AudioContent.Install(runtime);
        var sfx = Sfx.WarmUp();
        Assert.NotNull(sfx);
        return sfx;
    }

    [Theory]
    [MemberData(nameof(AllIds))]
    public void SfxTemplate_EveryIdentifier_HasOneAudibleShortClipWithSaneSettings(Sfx.SfxID id)
    {
        using var runtime = new EngineRuntime();
        var sfx = InstallAndGetSfx(runtime);

        var sound = sfx.FindSfxSound(id);

        Assert.NotNull(sound);
        Assert.NotEmpty(sound.clips);
        Assert.InRange(sound.volume, 0.1f, 1f);
        // Together with the next check this demands 0.5 <= pitchStart <= pitchEnd <= 2. A start of
        // 1.2 with an end of 0.9 fails on this line.
        Assert.InRange(sound.pitchStart, 0.5f, sound.pitchEnd);
        Assert.InRange(sound.pitchEnd, sound.pitchStart, 2f);
        foreach (var clip in sound.clips)
        {
            Assert.InRange(clip.Length, 0.01f, 2f);
            // Audible, and never flattened against full scale.
            Assert.InRange(Peak(clip), 0.05f, 0.99f);
        }
    }

    [Fact]
    public void SfxTemplate_Records_AreOnePerIdentifierInIdentifierOrder()
    {
        using var runtime = new EngineRuntime();
        var sfx = InstallAndGetSfx(runtime);

        var ids = sfx.sfxSounds.Select(s => s.sfxID).ToArray();

        // Compares whole sequences, so a missing, repeated or misplaced record fails.
        // Enum.GetValues sorts by value, not by place in the declaration.
        Assert.Equal(Enum.GetValues<Sfx.SfxID>(), ids);
    }

    [Theory]
    [InlineData(Sfx.SfxID.Hit, true)]
    [InlineData(Sfx.SfxID.LevelCompleted, true)]
    [InlineData(Sfx.SfxID.TrackCompleted, true)]
    [InlineData(Sfx.SfxID.CoinIn, false)]
    [InlineData(Sfx.SfxID.Button, false)]
    [InlineData(Sfx.SfxID.Landing, false)]
    public void SfxTemplate_Vibrate_BuzzesOnHitsAndCompletionOnly(Sfx.SfxID id, bool vibrate)
    {
        using var runtime = new EngineRuntime();
        var sfx = InstallAndGetSfx(runtime);

        Assert.Equal(vibrate, sfx.FindSfxSound(id)!.vibrate);
    }

    [Fact]
    public void SfxTemplate_Pool_PlaysThroughTheEffectsGroupAndSurvivesLoads()
    {
        using var runtime = new EngineRuntime();
        var sfx = InstallAndGetSfx(runtime);

        Assert.Same(runtime.Audio.Mixer.Sfx, sfx.audioMixerGroup);
        // The product, 230, is written out rather than read from Sfx, so a change in the pool's
        // size shows up here. It also keeps the next check from passing on an empty pool.
        Assert.Equal(46 * 5, sfx.AudioSources.Count);
        Assert.All(sfx.AudioSources, s => Assert.Same(runtime.Audio.Mixer.Sfx, s.OutputGroup));
        Assert.True(sfx.GameObject.SurvivesSceneLoads);
    }

    [Fact]
    public void BgmTemplate_Created_HoldsTheLevelMusicSilentThroughTheMusicGroupAndSurvivesLoads()
    {
        using var runtime = new EngineRuntime();
        AudioContent.Install(runtime);

        var bgm = Bgm.WarmUp();
        // Runs one frame first, so that a player set to start by itself would be playing by the
        // time IsPlaying is read.
        runtime.RunFrame(1f / 60f);

        Assert.NotNull(bgm?.audioSource);
        var source = bgm.audioSource;
        Assert.Same(AudioContent.LevelMusic, source.Clip);
        Assert.True(source.Loop);
        // The game scene starts it; the player made at boot stays silent.
        Assert.False(source.IsPlaying);
        Assert.True(bgm.GameObject.SurvivesSceneLoads);
        Assert.Same(runtime.Audio.Mixer.Music, source.OutputGroup);
        Assert.Same(runtime.Audio.Mixer.Music, bgm.audioMixerGroup);
    }

    [Theory]
    [InlineData(SettingsLoader.SFX_ATTENUATION)]
    [InlineData(SettingsLoader.MUSIC_ATTENUATION)]
    public void Install_Mixer_ExposesTheSwitchableAttenuation(string parameter)
    {
        using var runtime = new EngineRuntime();
        AudioContent.Install(runtime);

        // Both calls must report that they know the parameter, and -100 must come back exactly,
        // neither clamped nor rounded.
        Assert.True(runtime.Audio.Mixer.SetFloat(parameter, -100f));
        Assert.True(runtime.Audio.Mixer.GetFloat(parameter, out var db));
        Assert.Equal(-100f, db);
    }

    [Fact]
    public void MusicLoops_Frenzy_IsFasterStereoLoopsThatDoNotClip()
    {
        var level = AudioContent.LevelMusic;
        var frenzy = AudioContent.FrenzyMusic;

        Assert.Equal(2, level.Channels);
        Assert.Equal(2, frenzy.Channels);
        Assert.True(frenzy.Length < level.Length, "the frenzy loop plays the same steps faster");
        // The lower bound rejects a silent loop and the upper one keeps the samples short of full
        // scale.
        Assert.InRange(Peak(level), 0.1f, 0.99f);
        Assert.InRange(Peak(frenzy), 0.1f, 0.99f);
    }

    /// <summary>
    /// Takes absolute values, so a downward swing counts as much as an upward one: samples 0.2,
    /// -0.7 and 0.5 give 0.7. A clip without samples gives 0, which fails the lower bounds used
    /// here.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        var peak = 0f;
        foreach (var s in clip.Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }
}
