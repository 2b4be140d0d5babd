/*
 * Checks how the stored audio, music and vibration switches reach the mixer and the Sfx component.
 * Each test exposes the two attenuation parameters under the names the game looks up, spawns Sfx
 * and Bgm, fills the Settings record and then applies it. The first test compares the two routes,
 * the settings panel and the SettingsLoader; the second adds the session's mute option and the
 * sound key.
 */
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
        // Starts as the opposite of the expected value, so the final check fails unless the
        // setting is really copied.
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
            // The loader applies the settings when it starts, which takes a frame; the panel route
            // works at once.
            t.Frames(1);
        }

        Assert.True(mixer.GetFloat("SfxAttenuation", out var sfxDb));
        Assert.True(mixer.GetFloat("MusicAttenuation", out var musicDb));
        Assert.Equal(audio ? 0f : -100f, sfxDb);
        Assert.Equal(music ? 0f : -100f, musicDb);
        Assert.Equal(vibration, sfx.vibrationEnabled);
        // A level of -100 dB must give a gain of exactly 0; the plain formula would leave 0.00001.
        Assert.Equal(audio ? 1f : 0f, mixer.Sfx.ChainGain);
    }

    /// <summary>
    /// A press silences both channels if either can be heard, and otherwise turns both on. With
    /// audio on and music off, one press therefore gives silence and stores false. In a muted
    /// session nothing is heard, so the first press gives sound.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, string, bool> MuteCases => new()
    {
        // muted for the session, stored audio, stored music, presses of M → what is heard, what is stored
        { true, true, true, 0, "silent", true },
        { true, true, true, 1, "both", true },
        { false, true, true, 1, "silent", false },
        { false, true, true, 2, "both", true },
        { false, false, false, 1, "both", true },
        { true, false, false, 1, "both", true },
        { false, true, false, 1, "silent", false },
    };

    [Theory]
    [MemberData(nameof(MuteCases))]
    public void MuteFlagAndKeyM_SilenceOrRestoreThroughTheSettingsRecord(bool mute, bool audio, bool music, int presses, string heard, bool storedOn)
    {
        using var t = new GameTestRuntime();
        var mixer = t.Runtime.Audio.Mixer;
        mixer.ExposeAttenuation("SfxAttenuation", mixer.Sfx);
        mixer.ExposeAttenuation("MusicAttenuation", mixer.Music);
        t.Spawn<Sfx>("Sfx", s => s.audioMixerGroup = mixer.Sfx);
        t.Spawn<Bgm>("Bgm", b => b.audioMixerGroup = mixer.Music);
        // The session options must be in place before the loader runs, because the mute is taken
        // into account when the settings are applied.
        t.Runtime.SetState(new SessionOptions { mute = mute });
        Settings.Instance.audio = audio;
        Settings.Instance.music = music;
        // Saved up front so that the rows without a press also have a stored record to compare.
        Settings.Instance.Save();
        t.Spawn<SettingsLoader>("SettingsLoader");
        t.Frames(1);

        for (var i = 0; i < presses; i++)
        {
            SoundToggleKey.Toggle();
        }

        mixer.GetFloat("SfxAttenuation", out var sfxDb);
        mixer.GetFloat("MusicAttenuation", out var musicDb);
        Assert.Equal(heard == "both" ? (0f, 0f) : (-100f, -100f), (sfxDb, musicDb));
        // --mute never reaches the store; M does.
        var stored = t.Store.GetString(Settings.FILE_NAME, string.Empty);
        Assert.Contains(storedOn ? "\"audio\":true" : "\"audio\":false", stored, StringComparison.Ordinal);
    }
}
