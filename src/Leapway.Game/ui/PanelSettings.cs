using Leapway.Engine.Core;
using Leapway.Engine.UI;

/// <summary>
/// The settings panel: the sound, music and vibration switches and the no-ads button. The
/// switches are set from the stored record before the panel listens to them, so opening it saves
/// nothing; each change is stored, saved and applied to the mixer at once. Two desktop switches
/// sit beside them: reduced motion, and the colour-blind-safe hazard colours, which the next
/// level is built with (a run in progress keeps the colours it started with); and the tutorial,
/// which the third level turns off and a player may turn on again.
/// </summary>
public class PanelSettings : Behaviour
{
    public Toggle? toggleSound;
    public Toggle? toggleMusic;
    public Toggle? toggleVibration;
    public Toggle? toggleReducedMotion;
    public Toggle? toggleColorBlind;
    public Toggle? toggleTutorial;
    public Button? buttonNoAds;

    private Action<bool>? _onSoundChanged;
    private Action<bool>? _onMusicChanged;
    private Action<bool>? _onVibrationChanged;
    private Action<bool>? _onReducedMotionChanged;
    private Action<bool>? _onColorBlindChanged;
    private Action<bool>? _onTutorialChanged;

    /// <summary>Applies the stored switches to the mixer and the sound-effect player after a change.</summary>
    public static void UpdateSettings() => SettingsLoader.ApplySettings();

    public void OnSoundChanged(bool isOn) => Change(s => s.audio = isOn);

    public void OnMusicChanged(bool isOn) => Change(s => s.music = isOn);

    public void OnVibrationChanged(bool isOn) => Change(s => s.vibration = isOn);

    // The switch shows what is in effect, a session flag included; once the player flips it, the
    // stored choice is what holds, so the flag of this session is dropped.
    public void OnReducedMotionChanged(bool isOn)
    {
        SessionOptions.Instance.reducedMotion = false;
        Change(s => s.reducedMotion = isOn);
    }

    public void OnColorBlindChanged(bool isOn)
    {
        SessionOptions.Instance.colorBlindPalette = false;
        Change(s => s.colorBlindPalette = isOn);
    }

    // Turning the tutorial back on teaches every move again, from the next level on.
    public void OnTutorialChanged(bool isOn)
    {
        if (isOn)
        {
            TutorialProgress.Instance.Forget();
        }
        Change(s => s.showTutorial = isOn);
    }

    protected override void OnEnable()
    {
        var settings = Settings.Instance;
        _onSoundChanged ??= OnSoundChanged;
        _onMusicChanged ??= OnMusicChanged;
        _onVibrationChanged ??= OnVibrationChanged;
        _onReducedMotionChanged ??= OnReducedMotionChanged;
        _onColorBlindChanged ??= OnColorBlindChanged;
        _onTutorialChanged ??= OnTutorialChanged;
        Listen(toggleSound, settings.audio, _onSoundChanged);
        Listen(toggleMusic, settings.music, _onMusicChanged);
        Listen(toggleVibration, settings.vibration, _onVibrationChanged);
        Listen(toggleReducedMotion, SessionOptions.ReducedMotion, _onReducedMotionChanged);
        Listen(toggleColorBlind, SessionOptions.ColorBlindPalette, _onColorBlindChanged);
        Listen(toggleTutorial, settings.showTutorial, _onTutorialChanged);
        if (buttonNoAds is not null)
        {
            buttonNoAds.Interactable = !settings.noAds;
        }
    }

    // The record can change while the panel is open (M turns sound and music off, the pause
    // panel's motion button): the switches follow, their knobs sliding, without storing anything.
    protected override void Update()
    {
        var settings = Settings.Instance;
        Follow(toggleSound, settings.audio, _onSoundChanged!);
        Follow(toggleMusic, settings.music, _onMusicChanged!);
        Follow(toggleVibration, settings.vibration, _onVibrationChanged!);
        Follow(toggleReducedMotion, SessionOptions.ReducedMotion, _onReducedMotionChanged!);
        Follow(toggleColorBlind, SessionOptions.ColorBlindPalette, _onColorBlindChanged!);
        Follow(toggleTutorial, settings.showTutorial, _onTutorialChanged!);
        if (buttonNoAds is not null)
        {
            buttonNoAds.Interactable = !settings.noAds;
        }
    }

    protected override void OnDisable()
    {
        toggleSound?.OnValueChanged.RemoveListener(_onSoundChanged!);
        toggleMusic?.OnValueChanged.RemoveListener(_onMusicChanged!);
        toggleVibration?.OnValueChanged.RemoveListener(_onVibrationChanged!);
        toggleReducedMotion?.OnValueChanged.RemoveListener(_onReducedMotionChanged!);
        toggleColorBlind?.OnValueChanged.RemoveListener(_onColorBlindChanged!);
        toggleTutorial?.OnValueChanged.RemoveListener(_onTutorialChanged!);
    }

    // Set first, then listen: the switch's own dressing (knob, sound) still hears the change.
    private static void Listen(Toggle? toggle, bool value, Action<bool> handler)
    {
        if (toggle is null)
        {
            return;
        }
        toggle.IsOn = value;
        toggle.OnValueChanged.AddListener(handler);
    }

    private static void Follow(Toggle? toggle, bool value, Action<bool> handler)
    {
        if (toggle is null || toggle.IsOn == value)
        {
            return;
        }
        toggle.OnValueChanged.RemoveListener(handler);
        toggle.IsOn = value;
        toggle.OnValueChanged.AddListener(handler);
    }

    private static void Change(Action<Settings> set)
    {
        var settings = Settings.Instance;
        set(settings);
        settings.Save();
        UpdateSettings();
    }
}
