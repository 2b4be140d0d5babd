using Leapway.Engine.Core;

/// <summary>
/// Applies the sound, music and vibration switches when the game starts. The switches never touch
/// the players: they set the mixer's two exposed attenuations to full volume or silence, and the
/// vibration switch is copied into the sound-effect player. A session started with --mute is
/// silent whatever the switches say.
/// </summary>
public class SettingsLoader : Behaviour
{
    public const string SFX_ATTENUATION = "SfxAttenuation";
    public const string MUSIC_ATTENUATION = "MusicAttenuation";
    public const float ATTENUATION_ON = 0f;
    public const float ATTENUATION_OFF = -100f;

    protected override void Start() => ApplySettings();

    /// <summary>The apply-settings rule, shared with the settings panel.</summary>
    public static void ApplySettings()
    {
        var settings = Settings.Instance;
        // A --mute session silences both without touching the stored switches.
        var muted = SessionOptions.Instance.mute;
        var sfx = Sfx.Instance;
        var bgm = Bgm.Instance;
        sfx?.audioMixerGroup?.Mixer.SetFloat(SFX_ATTENUATION, settings.audio && !muted ? ATTENUATION_ON : ATTENUATION_OFF);
        bgm?.audioMixerGroup?.Mixer.SetFloat(MUSIC_ATTENUATION, settings.music && !muted ? ATTENUATION_ON : ATTENUATION_OFF);
        if (sfx is not null)
        {
            sfx.vibrationEnabled = settings.vibration;
        }
    }
}
