using Leapway.Engine.Core;

namespace Leapway.GameTests.Services;

public class ApplySettingsTests
{
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, false, false, true)]
    public void ApplySettings_Switches_SetTheMixerToZeroOrMinusHundredAndCopyVibration(bool audio, bool music, bool vibration, bool fromPanel)
    {
        using var t = new GameTestRuntime();
        var mixer = t.Runtime.Audio.Mixer;
        mixer.ExposeAttenuation("SfxAttenuation", mixer.Sfx);
        mixer.ExposeAttenuation("MusicAttenuation", mixer.Music);
        var sfx = t.Spawn<Sfx>("Sfx", s => s.audioMixerGroup = mixer.Sfx);
        sfx.vibrationEnabled = !vibration;
        t.Spawn<Bgm>("Bgm", b => b.audioMixerGroup = mixer.Music);
        var settings = Settings.Instance;
        settings.audio = audio;
        settings.music = music;
        settings.vibration = vibration;

        if (fromPanel)
        {
            PanelSettings.UpdateSettings();
        }
        else
        {
            t.Spawn<SettingsLoader>("SettingsLoader");
            t.Frames(1);
        }

        Assert.True(mixer.GetFloat("SfxAttenuation", out var sfxDb));
        Assert.True(mixer.GetFloat("MusicAttenuation", out var musicDb));
        Assert.Equal(audio ? 0f : -100f, sfxDb);
        Assert.Equal(music ? 0f : -100f, musicDb);
        Assert.Equal(vibration, sfx.vibrationEnabled);
        Assert.Equal(audio ? 1f : 0f, mixer.Sfx.ChainGain);
    }
}
