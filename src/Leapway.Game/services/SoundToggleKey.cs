using Leapway.Engine.Core;
using Leapway.Engine.Input;

/// <summary>
/// M turns sound and music off or on in the running game. It goes through the settings record
/// and its apply rule like the settings panel's switches, so the choice is kept; a session that
/// started with --mute is made audible again without the stored switches having changed.
/// </summary>
public class SoundToggleKey : Behaviour
{
    protected override void Update()
    {
        if (Runtime.Input.WasKeyPressed(Key.M) && !InputHold.IsOn(Runtime))
        {
            Toggle();
        }
    }

    /// <summary>True when something can be heard: not muted for the session, and sound or music on.</summary>
    public static bool IsAudible => !SessionOptions.Instance.mute && (Settings.Instance.audio || Settings.Instance.music);

    public static void Toggle()
    {
        var session = SessionOptions.Instance;
        var settings = Settings.Instance;
        if (IsAudible)
        {
            settings.audio = false;
            settings.music = false;
            settings.Save();
        }
        else
        {
            session.mute = false;
            if (!settings.audio && !settings.music)
            {
                settings.audio = true;
                settings.music = true;
                settings.Save();
            }
        }
        PanelSettings.UpdateSettings();
        Leapway.Engine.EngineRuntime.Current.Log.Info(IsAudible ? "Sound on (M turns it off)." : "Sound off (M turns it on).");
    }
}
