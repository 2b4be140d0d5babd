/*
 * Checks the mixer by playing clips that hold one constant value and reading the output's history,
 * so a gain shows up directly as a sample level. The tests cover attenuation by group and at the
 * master, muting, limiting of loud sums and smoothing of volume changes. The last one covers
 * exposed parameters, which have to be registered under a name before SetFloat or GetFloat can
 * reach them.
 */
using Leapway.Engine.Audio;

namespace Leapway.Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    [Theory]
    // Sfx plays 0.25, music 0.5; what reaches the output:
    [InlineData(0f, 0f, 0f, false, 0.75f)]
    [InlineData(-100f, 0f, 0f, false, 0.5f)]
    [InlineData(-180f, 0f, 0f, false, 0.5f)]
    [InlineData(0f, -100f, 0f, false, 0.25f)]
    [InlineData(-6.0206f, 0f, 0f, false, 0.625f)]
    [InlineData(0f, 0f, -100f, false, 0f)]
    [InlineData(0f, 0f, 0f, true, 0.5f)]
    public void Mix_GroupAttenuations_ScaleEachGroupAlone(float sfxDb, float musicDb, float masterDb, bool muteSfx, float expected)
    {
        using var f = new AudioFixture();
        f.Mixer.ExposeAttenuation("SfxAttenuation", f.Mixer.Sfx);
        f.Mixer.ExposeAttenuation("MusicAttenuation", f.Mixer.Music);
        Assert.True(f.Mixer.SetFloat("SfxAttenuation", sfxDb));
        Assert.True(f.Mixer.SetFloat("MusicAttenuation", musicDb));
        // Decibels become a factor of 10^(dB/20): −6.0206 dB halves the effects, giving 0.125 +
        // 0.5 = 0.625. At −100 dB the factor is 0.00001, too little to show in four decimals.
        f.Mixer.Master.AttenuationDecibels = masterDb;
        var sfx = f.AddSource(AudioFixture.Constant(0.25f, 1f, "sfx"), f.Mixer.Sfx);
        var music = f.AddSource(AudioFixture.Constant(0.5f, 1f, "music"), f.Mixer.Music);
        sfx.Mute = muteSfx;
        sfx.Play();
        music.Play();

        f.Frames(2);

        Assert.All(f.LastMixed(1600), s => Assert.Equal(expected, s, 4));
        // A muted source keeps playing; only its sound is left out.
        Assert.True(sfx.IsPlaying);
    }

    [Fact]
    public void Mix_LoudSum_IsSoftLimitedBelowOne()
    {
        using var f = new AudioFixture();
        f.AddSource(AudioFixture.Constant(0.8f, 1f, "a")).Play();
        f.AddSource(AudioFixture.Constant(0.8f, 1f, "b")).Play();

        f.Frames(1);

        // The plain sum would be 1.6. The 0.75 mix in the test above passes unaltered, so limiting
        // must only act on louder levels.
        Assert.All(f.LastMixed(800), s => Assert.InRange(s, 0.95f, 1f));
    }

    [Fact]
    public void Mix_VolumeChange_RampsOverOneBlockWithoutAJump()
    {
        using var f = new AudioFixture();
        var source = f.AddSource(AudioFixture.Constant(0.5f, 1f));
        source.Play();
        // Plays a block at full volume first, so the ramp has a settled 0.5 to start from.
        f.Frames(1);

        source.Volume = 0f;
        f.Frames(1);

        var mixed = f.LastMixed(800);
        Assert.Equal(0.5f, mixed[0], 2);
        Assert.Equal(0f, mixed[^1], 2);
        for (var i = 2; i < mixed.Length; i += 2)
        {
            // Steps of two stay on one channel of the interleaved stereo. An even ramp falls by
            // 0.5 / 800 = 0.000625 per frame, within the limit, and may not rise.
            Assert.InRange(mixed[i - 2] - mixed[i], 0f, 0.001f);
        }
    }

    [Fact]
    public void Parameters_UnknownOrNaN_AreRefusedWithAWarning()
    {
        using var t = new TestRuntime();
        var mixer = t.Runtime.Audio.Mixer;
        mixer.ExposeAttenuation("MusicAttenuation", mixer.Music);

        Assert.False(mixer.SetFloat("Nope", -10f));
        Assert.False(mixer.GetFloat("Nope", out _));
        Assert.False(mixer.SetFloat("MusicAttenuation", float.NaN));
        // Three refused calls, but two warnings.
        Assert.Equal(2, t.Runtime.Log.WarningCount);

        Assert.True(mixer.SetFloat("MusicAttenuation", -100f));
        Assert.True(mixer.GetFloat("MusicAttenuation", out var db));
        // The value reads back as it was set, even this far down.
        Assert.Equal(-100f, db);
        Assert.Same(mixer.Master, mixer.Music.Parent);
        Assert.Same(mixer.Master, mixer.Sfx.Parent);
    }
}
